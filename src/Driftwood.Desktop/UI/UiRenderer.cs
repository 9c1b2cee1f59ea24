using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Raylib_cs;
using GameColor = Driftwood.Platform.Rendering.Color;
using UiImage = Driftwood.Platform.UI.Image;

namespace Driftwood.Desktop.UI;

/// <summary>
/// Draws the interface over the 3D view: world-space canvases first (seen through the camera's
/// world-to-clip matrix), then every overlay canvas from the lowest sorting order up, each element
/// in hierarchy order with its canvas groups' alpha and its button's tint. Images are drawn whole,
/// nine-sliced or filled (horizontal, vertical, radial) from sprites painted at their on-screen size;
/// texts in the bundled font. On a world-space canvas whole and filled images are drawn as their
/// projected quads; nine-sliced panels and texts as upright rectangles along the projected top edge,
/// which is all a label facing the camera needs. An image faded out to nothing is not drawn, but its
/// picture is painted and kept, so a panel fading in (the map) costs its first frame nothing. Call <see cref="Draw"/> between BeginDrawing and
/// EndDrawing, after the 3D pass.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly SpriteTextures textures = new();
    // Room for the most graphics a canvas shows, so a panel opening mid-game does not grow it.
    private readonly List<UiElement> elements = new(1024);
    private readonly bool ownsFont;
    private UiFont? font;
    private bool colourSafe;

    /// <param name="font">The interface font, kept by whoever gave it; null loads the bundled font at the first draw, kept by this renderer.</param>
    public UiRenderer(UiFont? font = null)
    {
        this.font = font;
        ownsFont = font == null;

        // The first frame of the game paints the splash's sea across the whole window.
        textures.StartPaintersEarly();
    }

    private const float ContrastGain = 1.4f;

    public int TextureCount => textures.Count;

    /// <param name="worldToClip">The main camera's view × projection for game-world points (row vectors), or null to skip world-space canvases.</param>
    public void Draw(Engine engine, int screenWidth, int screenHeight, Matrix4x4? worldToClip = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        font ??= UiFont.Load();
        textures.BeginFrame();
        engine.Ui.LayOut();
        colourSafe = engine.Ui.ColourSafe;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        IReadOnlyList<Canvas> canvases = engine.Ui.DrawOrder();
        // Indexed loops: a foreach over the read-only list would box its enumerator every frame.
        if (worldToClip.HasValue)
        {
            for (int i = 0; i < canvases.Count; i++)
            {
                Canvas canvas = canvases[i];
                if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
                {
                    DrawCanvas(engine, canvas, screenWidth, screenHeight, worldToClip.Value, true);
                }
            }
        }

        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                DrawCanvas(engine, canvas, screenWidth, screenHeight, Matrix4x4.Identity, false);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        textures.Dispose();
        if (ownsFont)
        {
            font?.Dispose();
            font = null;
        }
    }

    private static Color ToRaylib(GameColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Colour-safe contrast: every tint pushed away from the middle grey, so that a meter's warning, a
    /// greyed button or a filled bar stands apart from what surrounds it even where hues are hard to tell.
    /// </summary>
    private static GameColor Stronger(GameColor c) => new(Contrast(c.R), Contrast(c.G), Contrast(c.B), c.A);

    private static float Contrast(float v) => Math.Clamp(0.5f + (v - 0.5f) * ContrastGain, 0f, 1f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>A screen point (pixels, y up) in raylib's coordinates (y down).</summary>
    private static Vector2 Flip(Vector2 p, int screenHeight) => new(p.X, screenHeight - p.Y);

    private static bool Project(Vector3 world, Matrix4x4 worldToClip, int width, int height, out Vector2 screen)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), worldToClip);
        if (clip.W <= 1e-5f)
        {
            screen = default;
            return false;
        }

        screen = new Vector2((clip.X / clip.W + 1f) * 0.5f * width, (clip.Y / clip.W + 1f) * 0.5f * height);
        return true;
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    private void DrawCanvas(Engine engine, Canvas canvas, int width, int height, Matrix4x4 worldToClip, bool world)
    {
        engine.Ui.Collect(canvas, elements);
        foreach (UiElement element in elements)
        {
            element.RectTransform.GetWorldCorners(out Vector3 bl, out Vector3 tl, out Vector3 tr, out Vector3 br);
            Quad quad;
            if (world)
            {
                if (!Project(bl, worldToClip, width, height, out Vector2 sbl) || !Project(tl, worldToClip, width, height, out Vector2 stl)
                    || !Project(tr, worldToClip, width, height, out Vector2 str) || !Project(br, worldToClip, width, height, out Vector2 sbr))
                {
                    continue;
                }

                quad = new Quad(sbl, stl, str, sbr);
            }
            else
            {
                quad = new Quad(XY(bl), XY(tl), XY(tr), XY(br));
            }

            if (quad.Width < 0.5f || quad.Height < 0.5f)
            {
                continue;
            }

            if (element.Color.A <= 0f)
            {
                // Faded out (a closed panel): its picture is painted now and kept, so the frame it
                // fades in on paints nothing.
                if (element.Graphic is UiImage hidden)
                {
                    PictureOf(hidden, quad, out _);
                }

                continue;
            }

            Color tint = ToRaylib(colourSafe ? Stronger(element.Color) : element.Color);
            switch (element.Graphic)
            {
                case UiImage image:
                    DrawImage(image, quad, tint, height);
                    break;
                case Text text:
                    DrawText(text, quad, tint, height);
                    break;
            }
        }

        elements.Clear();
    }

    private void DrawImage(UiImage image, Quad quad, Color tint, int screenHeight)
    {
        SpriteTexture texture = PictureOf(image, quad, out int border);
        if (border > 0)
        {
            NPatchInfo info = texture.NinePatch(border);
            Vector2 topLeft = Flip(quad.TopLeft, screenHeight);
            Vector2 along = Flip(quad.TopRight, screenHeight) - topLeft;
            float degrees = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
            Raylib.DrawTextureNPatch(texture.Texture, info, new Rectangle(topLeft.X, topLeft.Y, quad.Width, quad.Height), Vector2.Zero, degrees, tint);
            return;
        }

        Span<Vector2> polygon = stackalloc Vector2[FillGeometry.MaxPoints];
        int count = FillGeometry.Build(image, polygon);
        if (count < 3)
        {
            return;
        }

        // Quads, as raylib's own textured drawing uses: switching the batch to another mode would drop
        // the texture. Each triangle of the fan is a quad with its last corner doubled.
        Rlgl.CheckRenderBatchLimit((count - 2) * 4);
        Rlgl.SetTexture(texture.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i + 1 < count; i++)
        {
            Vertex(quad, texture, polygon[0], screenHeight);
            Vertex(quad, texture, polygon[i], screenHeight);
            Vertex(quad, texture, polygon[i + 1], screenHeight);
            Vertex(quad, texture, polygon[i + 1], screenHeight);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The painted picture an image shows at the size of its quad; <paramref name="border"/> is its corners' width when nine-sliced, else 0.</summary>
    private SpriteTexture PictureOf(UiImage image, Quad quad, out int border)
    {
        Sprite? sprite = image.Sprite;
        if (image.Type == ImageType.Sliced && sprite is { IsSliced: true })
        {
            float pixelsPerUnit = quad.Height / MathF.Max(image.RectTransform.Size.Y, 1e-3f);
            border = Math.Clamp((int)MathF.Round(sprite.Border * pixelsPerUnit), 1, SpriteTextures.MaxSize / 2 - 2);
            return textures.Sliced(sprite, border);
        }

        border = 0;
        return sprite == null ? textures.White : textures.Whole(sprite, quad.Width, quad.Height);
    }

    /// <summary>A point of the unit square of the element (y up), on screen and in the texture.</summary>
    private static void Vertex(Quad quad, SpriteTexture texture, Vector2 unit, int screenHeight)
    {
        Vector2 p = Flip(quad.At(unit), screenHeight);
        Vector2 uv = texture.At(unit.X, 1f - unit.Y);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawText(Text text, Quad quad, Color tint, int screenHeight)
    {
        if (text.Value.Length == 0)
        {
            return;
        }

        float pixelsPerUnit = quad.Height / MathF.Max(text.RectTransform.Size.Y, 1e-3f);
        float size = text.FontSize * pixelsPerUnit;
        if (size < 1f)
        {
            return;
        }

        Font f = font!.Font;
        float spacing = size * 0.02f;
        ReadOnlySpan<string> lines = text.Lines;
        float blockHeight = lines.Length * size;
        int column = (int)text.Alignment % 3;
        int row = (int)text.Alignment / 3;
        float top = row switch
        {
            0 => 0f,
            1 => (quad.Height - blockHeight) * 0.5f,
            _ => quad.Height - blockHeight,
        };

        Vector2 topLeft = Flip(quad.TopLeft, screenHeight);
        Vector2 along = Flip(quad.TopRight, screenHeight) - topLeft;
        float degrees = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            float lineWidth = Raylib.MeasureTextEx(f, line, size, spacing).X;
            float left = column switch
            {
                0 => 0f,
                1 => (quad.Width - lineWidth) * 0.5f,
                _ => quad.Width - lineWidth,
            };
            Raylib.DrawTextPro(f, line, topLeft, new Vector2(-left, -(top + i * size)), degrees, size, spacing, tint);
        }
    }

    /// <summary>An element's corners on screen, pixels with y up.</summary>
    private readonly record struct Quad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
    {
        public float Width => Vector2.Distance(TopLeft, TopRight);

        public float Height => Vector2.Distance(BottomLeft, TopLeft);

        public Vector2 At(Vector2 unit)
            => BottomLeft + (BottomRight - BottomLeft) * unit.X + (TopLeft - BottomLeft) * unit.Y;
    }
}
