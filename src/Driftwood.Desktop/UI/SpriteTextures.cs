using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Driftwood.Platform.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Driftwood.Desktop.UI;

/// <summary>
/// Textures of the code-painted sprites, each painted at the size it shows on screen, so it stays
/// crisp at any scale. Sizes are rounded up to steps of about 9 %, so a sprite that grows in a tween
/// paints a handful of textures rather than one per frame; textures unused for a while are let go.
/// Painting reuses one canvas and one buffer, so a picture appearing mid-game allocates nothing.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int MaxSize = 2048;
    private const int KeepFrames = 300;
    private const int TrimAbove = 192;

    /// <summary>Room for the textures kept, and for a picture as large as the interface usually paints, made at the start.</summary>
    private const int KeptTextures = 256;
    private const int PaintedPixels = 384 * 384;

    private readonly Dictionary<(Sprite Sprite, int Width, int Height, int Border), Entry> cache = new(KeptTextures);
    private readonly List<(Sprite, int, int, int)> stale = new(KeptTextures);
    private readonly SpriteCanvas canvas = new(384, 384);
    private byte[] rgba = new byte[PaintedPixels * 4];
    private long frame;

    public int Count => cache.Count;

    /// <summary>A plain white pixel, for untextured quads.</summary>
    public Texture2D White { get; private set; }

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
    public Texture2D Whole(Sprite sprite, float widthPixels, float heightPixels)
        => Get(sprite, Bucket(widthPixels), Bucket(heightPixels), 0);

    /// <summary>A nine-sliced sprite painted with corners <paramref name="borderPixels"/> wide.</summary>
    public Texture2D Sliced(Sprite sprite, int borderPixels)
    {
        int size = Math.Min(MaxSize, borderPixels * 2 + 4);
        return Get(sprite, size, size, borderPixels);
    }

    /// <summary>Starts a frame: the white pixel exists, and old textures go when there are many.</summary>
    public void BeginFrame()
    {
        frame++;
        if (White.Id == 0)
        {
            Image image = Raylib.GenImageColor(1, 1, Color.White);
            White = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }

        if (cache.Count <= TrimAbove)
        {
            return;
        }

        stale.Clear();
        foreach (KeyValuePair<(Sprite, int, int, int), Entry> pair in cache)
        {
            if (frame - pair.Value.LastUsed > KeepFrames)
            {
                stale.Add(pair.Key);
            }
        }

        foreach ((Sprite, int, int, int) key in stale)
        {
            Raylib.UnloadTexture(cache[key].Texture);
            cache.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (Entry entry in cache.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        cache.Clear();
        if (White.Id != 0)
        {
            Raylib.UnloadTexture(White);
            White = default;
        }
    }

    private Texture2D Get(Sprite sprite, int width, int height, int border)
    {
        var key = (sprite, width, height, border);
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrNullRef(cache, key);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }

        canvas.Reset(width, height, border);
        sprite.Paint(canvas);
        if (rgba.Length < canvas.RgbaLength)
        {
            rgba = new byte[canvas.RgbaLength];
        }

        canvas.WriteRgba(rgba);
        Image image = Raylib.GenImageColor(width, height, Color.Blank);
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(texture, rgba);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        cache[key] = new Entry { Texture = texture, LastUsed = frame };
        return texture;
    }

    private struct Entry
    {
        public Texture2D Texture;
        public long LastUsed;
    }
}
