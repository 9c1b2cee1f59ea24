using System;
using System.Globalization;
using System.Net.Sockets;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// Whether there is a screen to open a window on. The windowing library crashes the process inside
/// window creation when it finds none, so the host asks first: on Linux the window needs an X server
/// (a Wayland desktop provides one through Xwayland), and one must be listening on the display
/// DISPLAY names.
/// </summary>
internal static class DisplayCheck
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

        return XServerListens(x) ? null : NoWindowMessage();
    }

    /// <summary>What to say when a display is named but no window opens on it.</summary>
    public static string NoWindowMessage()
        => $"driftwood: could not open a window: no X server answered on DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}. {Remedy}";

    /// <summary>
    /// Whether an X server listens where <paramref name="display"/> points: for a local display
    /// (":1", "unix:1") its socket; a display on another host is left for the window library to reach.
    /// Only a connection is made, nothing is said on it.
    /// </summary>
    private static bool XServerListens(string display)
    {
        int colon = display.LastIndexOf(':');
        string host = colon >= 0 ? display[..colon] : display;
        if (colon < 0 || (host.Length > 0 && host != "unix") || display.StartsWith('/'))
        {
            return true;
        }

        string number = display[(colon + 1)..];
        int dot = number.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            number = number[..dot];
        }

        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            return false;
        }

        string socket = $"/tmp/.X11-unix/X{n}";
        return Connects("\0" + socket) || Connects(socket);
    }

    private static bool Connects(string path)
    {
        try
        {
            using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            probe.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
