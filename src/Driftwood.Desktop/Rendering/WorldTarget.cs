using System;
using Driftwood.Desktop.Settings;
using Driftwood.Platform;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Where the 3D pass draws. On High, straight into the window. On Low, into a kept texture at
/// <see cref="LowScale"/> of the window's size in each direction (without smoothed edges), which is then
/// stretched over the window, filtered, before the interface is drawn over it at full resolution, and the
/// sea is drawn without its glints: under a software renderer or a weak GPU the world costs by the pixel,
/// and less than half of them are drawn, each for less. A frame without a camera (the splash) has no
/// world, only the plain sky, which is drawn straight into the window at either setting.
/// </summary>
internal sealed class WorldTarget : IDisposable
{
    /// <summary>The share of the window's width and height the world is drawn at on Low.</summary>
    public const float LowScale = 0.67f;

    private RenderTexture2D texture;

    /// <summary>Draws the world at the window's size on High, or at the lower size scaled up on Low.</summary>
    public void Draw(SceneRenderer renderer, Engine engine, int width, int height, GraphicsQuality quality)
    {
        renderer.Shaders.PlainWater = quality == GraphicsQuality.Low;
        if (quality == GraphicsQuality.High)
        {
            Release();
            renderer.Render(engine, width, height);
            return;
        }

        if (engine.Cameras.Main == null)
        {
            // The kept texture stays for the next frame with a camera.
            renderer.Render(engine, width, height);
            return;
        }

        (int lowWidth, int lowHeight) = LowSize(width, height);
        if (texture.Id == 0 || texture.Texture.Width != lowWidth || texture.Texture.Height != lowHeight)
        {
            Release();
            texture = Raylib.LoadRenderTexture(lowWidth, lowHeight);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture.Texture, TextureWrap.Clamp);
        }

        Raylib.BeginTextureMode(texture);
        renderer.Render(engine, lowWidth, lowHeight);
        Raylib.EndTextureMode();

        // A render texture's rows run bottom to top: the source is read upside down. The picture is laid
        // over the window as it is, not blended: where the see-through sea left its alpha below one, a
        // blend would let the last frame show through, and reading the window back costs a pass of its own.
        var source = new Rectangle(0, 0, lowWidth, -lowHeight);
        var target = new Rectangle(0, 0, width, height);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture.Texture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The size the world is drawn at on Low for a window of <paramref name="width"/> × <paramref name="height"/>: never below one pixel.</summary>
    public static (int Width, int Height) LowSize(int width, int height)
        => (Math.Max(1, (int)MathF.Round(width * LowScale)), Math.Max(1, (int)MathF.Round(height * LowScale)));

    public void Dispose() => Release();

    private void Release()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }
}
