using System;

namespace Driftwood.Desktop.Shell;

/// <summary>Whether there is a screen to open a window on (creating a window without one crashes inside the windowing library).</summary>
internal static class DisplayCheck
{
    public static bool HasDisplay()
        => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string Message = "driftwood: no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set). "
        + "Run it on a desktop, under Xvfb (xvfb-run), or with --headless for the game logic alone.";
}
