using System;
using System.Numerics;
using Driftwood.Desktop.UI;
using Driftwood.Platform.UI;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// Draws the shell's panels (pause, settings) and notices in the game's own style: its nine-sliced
/// panel and button sprites and its bundled font (the window's, kept by the window), sized to the window
/// and the player's interface scale.
/// </summary>
internal sealed class ShellPainter(UiFont font) : IDisposable
{
    public static readonly Color Ink = new(38, 48, 64, 255);
    public static readonly Color Shade = new(0, 0, 0, 120);

    private readonly SpriteTextures textures = new();

    /// <summary>Screen pixels per design pixel (the shell is laid out for a 540 × 960 window).</summary>
    public float Scale { get; private set; } = 1f;

    public void BeginFrame(int width, int height, float interfaceScale)
    {
        textures.BeginFrame();
        Scale = MathF.Max(0.5f, MathF.Min(width / 540f, height / 960f)) * interfaceScale;
    }

    public void Sliced(Sprite sprite, Rectangle rect, Color tint)
    {
        // Sprite borders are in units of the 1080-wide reference canvas: half a design pixel each.
        int border = Math.Clamp((int)MathF.Round(sprite.Border * 0.5f * Scale), 1, SpriteTextures.MaxSize / 2 - 2);
        border = Math.Min(border, (int)(MathF.Min(rect.Width, rect.Height) * 0.5f));
        SpriteTexture texture = textures.Sliced(sprite, Math.Max(1, border));
        NPatchInfo info = texture.NinePatch(border);
        Raylib.DrawTextureNPatch(texture.Texture, info, rect, Vector2.Zero, 0f, tint);
    }

    public void Picture(Sprite sprite, Rectangle rect, Color tint)
    {
        SpriteTexture texture = textures.Whole(sprite, rect.Width, rect.Height);
        Raylib.DrawTexturePro(texture.Texture, texture.Source, rect, Vector2.Zero, 0f, tint);
    }

    /// <summary>Text centred on a point (or, with <paramref name="left"/>, starting at it), in design pixels of size.</summary>
    public void Text(string text, Vector2 at, float size, Color color, bool left = false)
    {
        Font f = font.Font;
        float pixels = size * Scale;
        float spacing = pixels * 0.02f;
        Vector2 measured = Raylib.MeasureTextEx(f, text, pixels, spacing);
        var origin = new Vector2(left ? at.X : at.X - measured.X * 0.5f, at.Y - measured.Y * 0.5f);
        Raylib.DrawTextEx(f, text, origin, pixels, spacing, color);
    }

    public void Dispose()
    {
        textures.Dispose();
    }
}
