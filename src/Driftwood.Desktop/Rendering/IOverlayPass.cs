using Driftwood.Platform;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Something drawn flat over the finished 3D picture, in screen pixels (the interface, say). The frame
/// loop calls every pass in order after the 3D pass, inside the frame's drawing and before the pause
/// panel, with raylib's 2D state (origin at the top-left, y down).
/// </summary>
internal interface IOverlayPass
{
    void Draw(Engine engine, int width, int height);
}
