namespace Driftwood.Desktop.Settings;

/// <summary>How much the camera shakes at blows, bites and strikes.</summary>
internal enum ShakeLevel
{
    Full,
    Reduced,
    Off,
}
