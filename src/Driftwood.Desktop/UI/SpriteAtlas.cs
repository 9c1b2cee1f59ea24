using System;
using Raylib_cs;

namespace Driftwood.Desktop.UI;

/// <summary>
/// One large texture the interface's small sprites are painted into side by side, in shelves, so
/// that the interface draws in a few batches instead of one per picture. Each picture is ringed by a
/// copy of its own edge pixels, so smooth sampling at its rim sees what a texture of its own would.
/// When the atlas is full it is emptied and pictures are painted into it again as they are drawn.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    public const int Size = 2048;

    /// <summary>Pictures up to this size go in; a larger one gets a texture of its own.</summary>
    public const int MaxPicture = 512;

    private const int Gutter = 1;

    private int shelfX;
    private int shelfY;
    private int shelfHeight;
    private byte[] padded = [];

    public Texture2D Texture { get; private set; }

    public static bool Fits(int width, int height) => width <= MaxPicture && height <= MaxPicture;

    /// <summary>
    /// Copies a picture of straight RGBA bytes in and says where it went; false when the atlas is full
    /// (empty it with <see cref="Clear"/> and place again).
    /// </summary>
    public bool TryPlace(ReadOnlySpan<byte> rgba, int width, int height, out Rectangle source)
    {
        EnsureTexture();
        int w = width + 2 * Gutter;
        int h = height + 2 * Gutter;
        if (shelfX + w > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (shelfY + h > Size)
        {
            source = default;
            return false;
        }

        Pad(rgba, width, height);
        Raylib.UpdateTextureRec(Texture, new Rectangle(shelfX, shelfY, w, h), padded.AsSpan(0, w * h * 4));
        source = new Rectangle(shelfX + Gutter, shelfY + Gutter, width, height);
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }

    /// <summary>Empties the atlas: pictures placed before are gone. What raylib's batch still holds from it is drawn first, with the pictures it was drawn with.</summary>
    public void Clear()
    {
        Rlgl.DrawRenderBatchActive();
        shelfX = 0;
        shelfY = 0;
        shelfHeight = 0;
    }

    public void Dispose()
    {
        if (Texture.Id != 0)
        {
            Raylib.UnloadTexture(Texture);
            Texture = default;
        }
    }

    private void EnsureTexture()
    {
        if (Texture.Id != 0)
        {
            return;
        }

        Texture = MakeEmptyTexture();
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        padded = new byte[(MaxPicture + 2 * Gutter) * (MaxPicture + 2 * Gutter) * 4];
    }

    /// <summary>
    /// The atlas's texture with nothing uploaded into it: only the places pictures are copied to (and
    /// their rims) are ever sampled, so clearing 16 MB first would only cost the first frame its time.
    /// </summary>
    private static unsafe Texture2D MakeEmptyTexture()
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        uint id = Rlgl.LoadTexture(null, Size, Size, format, 1);
        return new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = format };
    }

    /// <summary>The picture with its edge pixels repeated once all round, as clamped sampling would repeat them.</summary>
    private void Pad(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int w = width + 2 * Gutter;
        int h = height + 2 * Gutter;
        if (padded.Length < w * h * 4)
        {
            padded = new byte[w * h * 4];
        }

        for (int row = 0; row < h; row++)
        {
            int from = Math.Clamp(row - Gutter, 0, height - 1);
            ReadOnlySpan<byte> source = rgba.Slice(from * width * 4, width * 4);
            Span<byte> into = padded.AsSpan(row * w * 4, w * 4);
            source.CopyTo(into[(Gutter * 4)..]);
            source[..4].CopyTo(into);
            source[^4..].CopyTo(into[((w - 1) * 4)..]);
        }
    }
}
