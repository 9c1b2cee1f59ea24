using System;
using System.Globalization;
using System.IO;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// Whether there is a screen to open a window on. The windowing library crashes the process inside
/// window creation when it finds none, so the host asks first: on Linux the window needs an X server
/// (a Wayland desktop provides one through Xwayland), one must be listening on the display DISPLAY
/// names, and it must let the game in (a server that refuses the game's authorisation crashes the
/// window library just as no server does).
/// </summary>
internal static partial class DisplayCheck
{
    public const string Message = "driftwood: no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set). "
        + "Run it on a desktop, under Xvfb (xvfb-run), or with --headless for the game logic alone.";

    private const int StandardErrorFd = 2;

    /// <summary>The check's own connection to the X server, held open so the server does not reset under the window (see below).</summary>
    private static IntPtr heldConnection;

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

        // The probe's socket stays open until the real connection is made: a bare X server resets itself
        // when its last client leaves, and the connection would then wait for the reset (up to a few
        // hundredths of a second of the start).
        int probe = XServerListens(x, out bool listens);
        try
        {
            if (!listens)
            {
                return NoWindowMessage();
            }

            return XServerAccepts() == false
                ? $"driftwood: could not open a window: no X server accepted us on DISPLAY={x} (is XAUTHORITY right for it?). {Remedy}"
                : null;
        }
        finally
        {
            if (probe >= 0)
            {
                _ = Close(probe);
            }
        }
    }

    /// <summary>What to say when a display is named but no window opens on it.</summary>
    public static string NoWindowMessage()
        => $"driftwood: could not open a window: no X server answered on DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}. {Remedy}";

    /// <summary>
    /// Whether an X server listens where <paramref name="display"/> points: for a local display
    /// (":1", "unix:1") its socket; a display on another host is left for the window library to reach.
    /// Only a connection is made, nothing is said on it; its descriptor is handed back open (−1 when none was made).
    /// </summary>
    private static int XServerListens(string display, out bool listens)
    {
        listens = true;
        int colon = display.LastIndexOf(':');
        string host = colon >= 0 ? display[..colon] : display;
        if (colon < 0 || (host.Length > 0 && host != "unix") || display.StartsWith('/'))
        {
            return -1;
        }

        string number = display[(colon + 1)..];
        int dot = number.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0)
        {
            number = number[..dot];
        }

        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
        {
            listens = false;
            return -1;
        }

        string socket = $"/tmp/.X11-unix/X{n}";
        int connected = Connects("\0" + socket);
        if (connected < 0)
        {
            connected = Connects(socket);
        }

        listens = connected >= 0;
        return connected;
    }

    /// <summary>
    /// Whether the X server lets the game in: a connection is opened the way the window library's
    /// opens one (with the cookie XAUTHORITY names) and closed again, with what the X library prints
    /// about a refusal kept off standard error (the game says it in its own line). Null when the
    /// library cannot be loaded: the window library then finds out for itself.
    /// </summary>
    private static bool? XServerAccepts()
    {
        // The library stays loaded: the window library uses the same one.
        if (!NativeLibrary.TryLoad("libxcb.so.1", out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "xcb_connect", out IntPtr connect)
            || !NativeLibrary.TryGetExport(library, "xcb_connection_has_error", out IntPtr failed)
            || !NativeLibrary.TryGetExport(library, "xcb_disconnect", out IntPtr disconnect))
        {
            return null;
        }

        using SafeFileHandle nowhere = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write);
        int standardError = Duplicate(StandardErrorFd);
        _ = DuplicateOnto((int)nowhere.DangerousGetHandle(), StandardErrorFd);
        try
        {
            return ConnectsAndDisconnects(connect, failed, disconnect);
        }
        finally
        {
            _ = DuplicateOnto(standardError, StandardErrorFd);
            _ = Close(standardError);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Duplicate(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int DuplicateOnto(int fd, int onto);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    private static unsafe bool ConnectsAndDisconnects(IntPtr connect, IntPtr failed, IntPtr disconnect)
    {
        // A refused connection is still an object to ask and to free. An accepted one is kept open for
        // the life of the process: an X server whose last client leaves resets itself (Xvfb with no
        // desktop on it does), and the window opened a moment later, during the reset, fails to connect.
        IntPtr connection = ((delegate* unmanaged<IntPtr, IntPtr, IntPtr>)connect)(IntPtr.Zero, IntPtr.Zero);
        bool accepted = ((delegate* unmanaged<IntPtr, int>)failed)(connection) == 0;
        if (accepted)
        {
            heldConnection = connection;
        }
        else
        {
            ((delegate* unmanaged<IntPtr, void>)disconnect)(connection);
        }

        return accepted;
    }

    private const int UnixFamily = 1;
    private const int StreamSocket = 1;

    /// <summary>Room for a local socket's path in its address, after the two bytes of its family.</summary>
    private const int PathRoom = 108;

    /// <summary>
    /// The descriptor of a local socket connected to <paramref name="path"/> (one starting with a NUL
    /// is in the abstract namespace), or −1 when nothing listens there. Made with the C library's own
    /// calls: the runtime's socket classes took a few milliseconds of the start to load.
    /// </summary>
    private static unsafe int Connects(string path)
    {
        if (path.Length >= PathRoom)
        {
            return -1;
        }

        int fd = OpenSocket(UnixFamily, StreamSocket, 0);
        if (fd < 0)
        {
            return -1;
        }

        byte* address = stackalloc byte[2 + PathRoom];
        new Span<byte>(address, 2 + PathRoom).Clear();
        *(ushort*)address = UnixFamily;
        int length = System.Text.Encoding.UTF8.GetBytes(path, new Span<byte>(address + 2, PathRoom - 1));

        // An abstract name is exactly its bytes; a path ends at its NUL.
        int size = 2 + length + (path[0] == '\0' ? 0 : 1);
        if (ConnectSocket(fd, address, size) == 0)
        {
            return fd;
        }

        _ = Close(fd);
        return -1;
    }

    [LibraryImport("libc", EntryPoint = "socket")]
    private static partial int OpenSocket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect")]
    private static unsafe partial int ConnectSocket(int fd, byte* address, int length);
}
