using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
/// good part of a second on one), on kept band canvases unless it is bigger than they are.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int MaxSize = 2048;
    private const int KeepFrames = 300;
    private const int TrimAbove = 16;

    /// <summary>Room for the pictures kept, and for a picture as large as the interface usually paints, made with the first frame.</summary>
    private const int KeptPictures = 256;
    private const int PaintedSide = 384;

    /// <summary>Below about this many pixels a band is not worth a thread of its own.</summary>
    private const int PixelsPerBand = 16_384;

    /// <summary>The most bands a kept picture is painted in: no more than its pixels make worth it.</summary>
    private const int MaxKeptBands = PaintedSide * PaintedSide / PixelsPerBand;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height, int Border), Entry> cache = new(KeptPictures);
    private readonly List<(Sprite, int, int, int)> stale = new(KeptPictures);
    private readonly SpriteAtlas atlas = new();
    private readonly Action<int> paintBand;
    private readonly BandCrew crew = new(Math.Clamp(Environment.ProcessorCount, 1, MaxKeptBands) - 1);
    private SpriteCanvas canvas = null!;
    private SpriteCanvas[] bandCanvases = [];
    private byte[] rgba = [];
    private (Sprite Sprite, int Width, int Height, int Border, int Bands) banding;
    private int ownTextures;
    private long frame;

    public SpriteTextures() => paintBand = PaintBand;

    public int Count => cache.Count;

    /// <summary>Plain white, for untextured quads.</summary>
    public SpriteTexture White { get; private set; }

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

    /// <summary>Starts a frame: the white and the painting canvas exist, and old textures of their own go when there are many.</summary>
    public void BeginFrame()
    {
        frame++;
        if (White.Texture.Id == 0)
        {
            PlaceWhite();
            canvas = new SpriteCanvas(PaintedSide, PaintedSide);
            rgba = new byte[PaintedSide * PaintedSide * 4];
            bandCanvases = new SpriteCanvas[Math.Clamp(Environment.ProcessorCount, 1, MaxKeptBands)];
            for (int i = 0; i < bandCanvases.Length; i++)
            {
                // A kept picture is cut into as many bands as there are canvases, so each holds a share of
                // its pixels and one more row, of a picture up to the widest painted.
                int rows = (PaintedSide * PaintedSide / bandCanvases.Length + MaxSize - 1) / MaxSize + 1;
                bandCanvases[i] = new SpriteCanvas(MaxSize, MaxSize, 0, 0, rows);
            }
        }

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
        crew.Dispose();
        atlas.Dispose();
        White = default;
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

        ReadOnlySpan<byte> picture = width * height <= PaintedSide * PaintedSide
            ? PaintKept(sprite, width, height, border)
            : Paint(sprite, width, height, border);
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

        Image image = Raylib.GenImageColor(width, height, Color.Blank);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, picture);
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

    /// <summary>The sprite's pixels in a new buffer, painted in bands of rows on every core once it is big: the same bytes as painted whole.</summary>
    internal static byte[] Paint(Sprite sprite, int width, int height, int border)
    {
        int bands = Math.Min(Environment.ProcessorCount, width * height / PixelsPerBand);
        if (bands < 2)
        {
            return sprite.Rasterise(width, height, border);
        }

        byte[] rgba = new byte[width * height * 4];
        Parallel.For(0, bands, band =>
        {
            int first = height * band / bands;
            int rows = height * (band + 1) / bands - first;
            sprite.RasteriseRows(width, height, border, first, rows, rgba.AsSpan(first * width * 4, rows * width * 4));
        });
        return rgba;
    }

    /// <summary>The sprite painted on the kept canvases into the kept buffer, in bands when it is big enough.</summary>
    private ReadOnlySpan<byte> PaintKept(Sprite sprite, int width, int height, int border)
    {
        if (bandCanvases.Length < 2 || width * height / PixelsPerBand < 2)
        {
            canvas.Reset(width, height, border);
            sprite.Paint(canvas);
            canvas.CopyRgba(rgba);
            return rgba.AsSpan(0, canvas.RgbaLength);
        }

        int bands = Math.Min(bandCanvases.Length, height);
        banding = (sprite, width, height, border, bands);
        crew.Run(bands, paintBand);
        banding = default;
        return rgba.AsSpan(0, width * height * 4);
    }

    private void PaintBand(int band)
    {
        (Sprite sprite, int width, int height, int border, int bands) = banding;
        int first = height * band / bands;
        int rows = height * (band + 1) / bands - first;
        SpriteCanvas rowsCanvas = bandCanvases[band];
        rowsCanvas.Reset(width, height, border, first, rows);
        sprite.Paint(rowsCanvas);
        rowsCanvas.CopyRgba(rgba.AsSpan(first * width * 4, rows * width * 4));
    }

    /// <summary>A small white square in the atlas; drawn from its middle, it is white through and through.</summary>
    private void PlaceWhite()
    {
        Span<byte> white = stackalloc byte[4 * 4 * 4];
        white.Fill(255);
        atlas.TryPlace(white, 4, 4, out Rectangle square);
        White = new SpriteTexture(atlas.Texture, new Rectangle(square.X + 1, square.Y + 1, 2, 2));
    }

    private struct Entry
    {
        public SpriteTexture Picture;
        public long LastUsed;
        public bool Own;
    }
}
