using System;
using System.Numerics;
using Driftwood.Desktop.Rendering;
using Driftwood.Platform;

namespace Driftwood.Desktop.UI;

/// <summary>The interface over the 3D picture: world-space canvases through the main camera, then the screen-space ones.</summary>
internal sealed class InterfacePass(UiFont font) : IOverlayPass, IDisposable
{
    private readonly UiRenderer renderer = new(font);

    public void Draw(Engine engine, int width, int height)
    {
        Matrix4x4? worldToClip = null;
        if (engine.Cameras.Main is { } camera)
        {
            (Matrix4x4 view, Matrix4x4 projection) = SceneRenderer.GlMatrices(camera, width, height);
            worldToClip = view * projection;
        }

        renderer.Draw(engine, width, height, worldToClip);
    }

    public void Dispose() => renderer.Dispose();
}
