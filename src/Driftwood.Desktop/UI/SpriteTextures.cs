using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading;
using System.Threading.Tasks;
using Driftwood.Platform.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Driftwood.Desktop.UI;

/// <summary>
/// Textures of the code-painted sprites, each painted at the size it shows on screen, so it stays
/// crisp at any scale. Sizes are rounded up to steps of about 9 %, so a sprite that grows in a tween
/// paints a handful of pictures rather than one per frame. Small pictures share one atlas, so the
/// interface draws in few batches; a large one has a texture of its own, let go when unused for a
/// while. Painting reuses kept canvases and one buffer, so a picture appearing mid-game allocates next to
/// nothing; a big one is painted in bands of rows on every core at once (a full-window backdrop takes a
/// good part of a second on one), each band a few rows at a time on its kept canvas, so that only its
/// bytes are new memory (fresh memory is dear at the start: every page is a fault). The canvases are
/// made with the first picture that needs them: a painter that shows nothing costs nothing.
/// </summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    public const int MaxSize = 2048;
    private const int KeepFrames = 300;
    private const int TrimAbove = 16;

    /// <summary>Room for the pictures kept, and for a picture as large as the interface usually paints.</summary>
    private const int KeptPictures = 256;
    private const int PaintedSide = 384;

    /// <summary>Below about this many pixels a band is not worth a thread of its own.</summary>
    private const int PixelsPerBand = 16_384;

    /// <summary>The most bands a picture is painted in: no more than a kept picture's pixels make worth it.</summary>
    private const int MaxKeptBands = PaintedSide * PaintedSide / PixelsPerBand;

    /// <summary>Rows of the widest picture a band canvas holds: a kept picture's band and one more row fit, and a big picture's band is painted that many pixels at a time.</summary>
    private static readonly int BandCanvasRows = (PaintedSide * PaintedSide / Math.Clamp(Environment.ProcessorCount, 1, MaxKeptBands) + MaxSize - 1) / MaxSize + 1;

    // Room for four times the kept pictures: a busy level holds more for a while, and growing the table is a big allocation in play.
    private readonly Dictionary<(Sprite Sprite, int Width, int Height, int Border), Entry> cache = new(4 * KeptPictures);
    private readonly List<(Sprite, int, int, int)> stale = new(KeptPictures);
    private readonly SpriteAtlas atlas = new();
    private readonly Action<int> paintBand;
    private readonly BandCrew crew = new(Math.Clamp(Environment.ProcessorCount, 1, MaxKeptBands) - 1);
    private SpriteCanvas? canvas;
    private SpriteTexture white;
    private SpriteCanvas[] bandCanvases = [];
    private Task? preparing;
    private Task? starting;
    private byte[] rgba = [];
    private (Sprite Sprite, int Width, int Height, int Border, int Bands, IntPtr Bytes) banding;
    private int ownTextures;
    private long frame;

    public SpriteTextures() => paintBand = PaintBand;

    public int Count => cache.Count;

    /// <summary>
    /// For a painter whose first frame paints a big picture (the splash's sea): its canvases are made
    /// (their memory touched) and then its threads started, now, on a pool thread. The first picture
    /// waits for the canvases if it comes sooner, but not for the threads: each start waits for the
    /// thread to run, which on a busy machine took the eight of them a sixth of a second; until they
    /// all run, pictures are painted band after band on the calling thread.
    /// </summary>
    public void StartPaintersEarly()
    {
        if (preparing == null)
        {
            preparing = Task.Run(MakeCanvases);
            starting = preparing.ContinueWith(_ => crew.Start(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        }
    }

    /// <summary>Plain white, for untextured quads: placed in the atlas when first asked for.</summary>
    public SpriteTexture White
    {
        get
        {
            if (white.Texture.Id == 0)
            {
                PlaceWhite();
            }

            return white;
        }
    }

    /// <summary>The size a texture is painted at for a span of <paramref name="pixels"/> on screen.</summary>
    public static int Bucket(float pixels)
    {
        if (!(pixels > 8f))
        {
            return 8;
        }

        float step = MathF.Ceiling(8f * MathF.Log2(pixels / 8f) - 1e-4f);
        return Math.Min(MaxSize, (int)MathF.Ceiling(8f * MathF.Pow(2f, step / 8f) - 1e-3f));
    }

    /// <summary>The sprite painted whole at (about) the given on-screen size.</summary>
    public SpriteTexture Whole(Sprite sprite, float widthPixels, float heightPixels)
        => Get(sprite, Bucket(widthPixels), Bucket(heightPixels), 0);

    /// <summary>A nine-sliced sprite painted with corners <paramref name="borderPixels"/> wide.</summary>
    public SpriteTexture Sliced(Sprite sprite, int borderPixels)
    {
        int size = Math.Min(MaxSize, borderPixels * 2 + 4);
        return Get(sprite, size, size, borderPixels);
    }

    /// <summary>Starts a frame: old textures of their own go when there are many.</summary>
    public void BeginFrame()
    {
        frame++;

        if (ownTextures <= TrimAbove)
        {
            return;
        }

        stale.Clear();
        foreach (KeyValuePair<(Sprite, int, int, int), Entry> pair in cache)
        {
            if (pair.Value.Own && frame - pair.Value.LastUsed > KeepFrames)
            {
                stale.Add(pair.Key);
            }
        }

        foreach ((Sprite, int, int, int) key in stale)
        {
            Raylib.UnloadTexture(cache[key].Picture.Texture);
            cache.Remove(key);
            ownTextures--;
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in cache.Values)
        {
            if (entry.Own)
            {
                Raylib.UnloadTexture(entry.Picture.Texture);
            }
        }

        cache.Clear();
        ownTextures = 0;
        (starting ?? preparing)?.Wait();
        crew.Dispose();
        atlas.Dispose();
        white = default;
    }

    private SpriteTexture Get(Sprite sprite, int width, int height, int border)
    {
        var key = (sprite, width, height, border);
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrNullRef(cache, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = frame;
            return entry.Picture;
        }

        ReadOnlySpan<byte> picture = Paint(sprite, width, height, border);
        if (SpriteAtlas.Fits(width, height))
        {
            if (!atlas.TryPlace(picture, width, height, out Rectangle source))
            {
                // Full: start it afresh; whatever is drawn next is painted into it again.
                atlas.Clear();
                ForgetAtlasPictures();
                PlaceWhite();
                atlas.TryPlace(picture, width, height, out source);
            }

            var placed = new SpriteTexture(atlas.Texture, source);
            cache[key] = new Entry { Picture = placed, LastUsed = frame };
            return placed;
        }

        Texture2D texture = Upload(picture, width, height);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var own = new SpriteTexture(texture, new Rectangle(0, 0, width, height));
        cache[key] = new Entry { Picture = own, LastUsed = frame, Own = true };
        ownTextures++;
        return own;
    }

    private void ForgetAtlasPictures()
    {
        stale.Clear();
        foreach (KeyValuePair<(Sprite, int, int, int), Entry> pair in cache)
        {
            if (!pair.Value.Own)
            {
                stale.Add(pair.Key);
            }
        }

        foreach ((Sprite, int, int, int) key in stale)
        {
            cache.Remove(key);
        }
    }

    /// <summary>
    /// The sprite's straight RGBA bytes, the same as painted whole on one canvas: a picture up to the kept
    /// size in the kept buffer (valid until the next picture), a bigger one in a buffer of its own; in
    /// bands of rows on the crew once it is big enough.
    /// </summary>
    internal ReadOnlySpan<byte> Paint(Sprite sprite, int width, int height, int border)
    {
        if (preparing != null)
        {
            preparing.GetAwaiter().GetResult();
            preparing = null;
        }

        bool kept = width * height <= PaintedSide * PaintedSide;
        if (kept && rgba.Length == 0)
        {
            rgba = new byte[PaintedSide * PaintedSide * 4];
        }

        Span<byte> into = kept ? rgba.AsSpan(0, width * height * 4) : new byte[width * height * 4];
        int bands = Math.Min(Math.Min(Environment.ProcessorCount, MaxKeptBands), Math.Min(height, width * height / PixelsPerBand));
        if (bands < 2)
        {
            // Small: on this thread, on a canvas with room for the largest such picture.
            canvas ??= new SpriteCanvas(2 * PixelsPerBand, 1);
            canvas.Reset(width, height, border);
            sprite.Paint(canvas);
            canvas.CopyRgba(into);
            return into;
        }

        MakeCanvases();

        unsafe
        {
            fixed (byte* bytes = into)
            {
                banding = (sprite, width, height, border, bands, (IntPtr)bytes);
                try
                {
                    if (starting is { IsCompleted: false })
                    {
                        for (int band = 0; band < bands; band++)
                        {
                            PaintBand(band);
                        }
                    }
                    else
                    {
                        starting?.GetAwaiter().GetResult();
                        starting = null;
                        crew.Run(bands, paintBand);
                    }
                }
                finally
                {
                    banding = default;
                }
            }
        }

        return into;
    }

    /// <summary>The band canvases and the kept buffer, cleared once so that their memory is in place before the first picture.</summary>
    private void MakeCanvases()
    {
        if (bandCanvases.Length != 0)
        {
            return;
        }

        if (rgba.Length == 0)
        {
            rgba = new byte[PaintedSide * PaintedSide * 4];
            Array.Clear(rgba);
        }

        var made = new SpriteCanvas[Math.Clamp(Environment.ProcessorCount, 1, MaxKeptBands)];
        for (int i = 0; i < made.Length; i++)
        {
            made[i] = new SpriteCanvas(MaxSize, MaxSize, 0, 0, BandCanvasRows);
            made[i].Reset(MaxSize, MaxSize, 0, 0, BandCanvasRows);
        }

        bandCanvases = made;
    }

    /// <summary>One band of the picture being painted, on its own canvas, as many of its rows at a time as the canvas holds.</summary>
    private unsafe void PaintBand(int band)
    {
        (Sprite sprite, int width, int height, int border, int bands, IntPtr bytes) = banding;
        int end = height * (band + 1) / bands;
        int step = Math.Max(1, BandCanvasRows * MaxSize / width);
        SpriteCanvas rowsCanvas = bandCanvases[band];
        for (int first = height * band / bands; first < end; first += step)
        {
            int rows = Math.Min(step, end - first);
            rowsCanvas.Reset(width, height, border, first, rows);
            sprite.Paint(rowsCanvas);
            rowsCanvas.CopyRgba(new Span<byte>((byte*)bytes + (first * width * 4), rows * width * 4));
        }
    }

    /// <summary>A texture of its own made straight from the painted bytes: one upload, no blank picture first.</summary>
    private static unsafe Texture2D Upload(ReadOnlySpan<byte> picture, int width, int height)
    {
        fixed (byte* bytes = picture)
        {
            var image = new Image { Data = bytes, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>A small white square in the atlas; drawn from its middle, it is white through and through.</summary>
    private void PlaceWhite()
    {
        Span<byte> square4 = stackalloc byte[4 * 4 * 4];
        square4.Fill(255);
        atlas.TryPlace(square4, 4, 4, out Rectangle square);
        white = new SpriteTexture(atlas.Texture, new Rectangle(square.X + 1, square.Y + 1, 2, 2));
    }

    private struct Entry
    {
        public SpriteTexture Picture;
        public long LastUsed;
        public bool Own;
    }
}
