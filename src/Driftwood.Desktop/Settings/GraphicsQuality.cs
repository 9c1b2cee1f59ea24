namespace Driftwood.Desktop.Settings;

/// <summary>
/// How the world is drawn. High: at the window's full resolution, smoothed edges. Low: the world at a
/// lower resolution, scaled up under the interface (which stays sharp at full resolution), for a GPU
/// that cannot keep up, or none at all (a software renderer).
/// </summary>
internal enum GraphicsQuality
{
    High,
    Low,
}
