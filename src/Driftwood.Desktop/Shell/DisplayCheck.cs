using System;
using System.Runtime.InteropServices;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// Whether there is a screen to open a window on. The windowing library crashes the process inside
/// window creation when it finds none, so the host asks first: on Linux the window needs an X server
/// (a Wayland desktop provides one through Xwayland), and one must answer on the display DISPLAY names.
/// </summary>
internal static partial class DisplayCheck
{
    public const string Message = "driftwood: no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set). "
        + "Run it on a desktop, under Xvfb (xvfb-run), or with --headless for the game logic alone.";

    private const string Remedy = "Start the display, run under Xvfb (xvfb-run), or use --headless for the game logic alone.";

    /// <summary>Null when a window can open; otherwise the one line that says why not.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return string.IsNullOrEmpty(wayland)
                ? Message
                : $"driftwood: WAYLAND_DISPLAY={wayland} but DISPLAY is not set: the window opens through X (Xwayland on a Wayland desktop). {Remedy}";
        }

        return XServerAnswers() ? null : NoWindowMessage();
    }

    /// <summary>What to say when a display is named but no window opens on it.</summary>
    public static string NoWindowMessage()
        => $"driftwood: could not open a window: no X server answered on DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}. {Remedy}";

    private static bool XServerAnswers()
    {
        try
        {
            IntPtr display = OpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = CloseDisplay(display);
            return true;
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X client library the window library cannot open a window either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial IntPtr OpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(IntPtr display);
}
