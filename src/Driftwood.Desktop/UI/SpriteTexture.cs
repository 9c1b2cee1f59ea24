using Raylib_cs;

namespace Driftwood.Desktop.UI;

/// <summary>A painted sprite: the texture it lies in and the rectangle of it, in pixels, that holds its picture.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Rectangle Source)
{
    /// <summary>Where a point of the picture (0 to 1 across, 0 to 1 down) lies in the texture's own coordinates.</summary>
    public System.Numerics.Vector2 At(float across, float down)
        => new((Source.X + across * Source.Width) / Texture.Width, (Source.Y + down * Source.Height) / Texture.Height);

    /// <summary>The picture cut in nine, its corners <paramref name="border"/> pixels on each side.</summary>
    public NPatchInfo NinePatch(int border) => new()
    {
        Source = Source,
        Left = border,
        Top = border,
        Right = border,
        Bottom = border,
        Layout = NPatchLayout.NinePatch,
    };
}
