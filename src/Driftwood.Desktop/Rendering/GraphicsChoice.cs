using System;
using System.IO;
using System.Runtime.InteropServices;
using Driftwood.Desktop.CommandLine;
using Driftwood.Desktop.Settings;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Which graphics a run plays at: the command line's for this run, else the player's kept choice,
/// else the game's own pick for the machine (Low on a software renderer, High on a GPU); and the
/// window's flags for it, read before the window opens (Low opens it without smoothed edges).
/// </summary>
internal static partial class GraphicsChoice
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The graphics in force.</summary>
    public static GraphicsQuality Resolve(GraphicsQuality? commandLine, GraphicsQuality? kept, bool software)
        => commandLine ?? kept ?? (software ? GraphicsQuality.Low : GraphicsQuality.High);

    /// <summary>
    /// The window's flags: resizable, high-DPI, and smoothed edges unless the run is known to play on Low:
    /// chosen so, or not chosen at all on a machine that can only draw in software (the game's pick there).
    /// </summary>
    public static ConfigFlags WindowFlags(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        GraphicsQuality? kept = options.ResetSettings ? null : new SettingsFile(SettingsFile.DefaultPath(), TextWriter.Null).Load().Graphics;
        bool low = Resolve(options.Graphics, kept, SoftwareOnly(static path => Directory.Exists(path) || File.Exists(path), Environment.GetEnvironmentVariable)) == GraphicsQuality.Low;
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        return low ? flags : flags | ConfigFlags.Msaa4xHint;
    }

    /// <summary>
    /// Whether this machine can only draw in software, as far as can be told before a window opens: on
    /// Linux, GL told to draw in software, or no GPU device at all (neither a kernel graphics device nor
    /// NVIDIA's own). Anything else may have a GPU, and is found out from the open window.
    /// </summary>
    public static bool SoftwareOnly(Func<string, bool> exists, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(exists);
        ArgumentNullException.ThrowIfNull(environment);
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        string? forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (forced is { Length: > 0 } && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        if (environment("GALLIUM_DRIVER") is { } driver && IsSoftware(driver))
        {
            return true;
        }

        return !exists("/dev/dri") && !exists("/dev/nvidiactl");
    }

    /// <summary>Whether a GPU driver of this name draws on the processor.</summary>
    public static bool IsSoftware(string renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        foreach (string name in (ReadOnlySpan<string>)["llvmpipe", "softpipe", "swrast", "Software Rasterizer", "SwiftShader", "lavapipe"])
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The name of the open window's GPU driver, as OpenGL gives it; null when it cannot be asked.</summary>
    public static string? RendererName()
    {
        try
        {
            IntPtr name = GetString(GlRenderer);
            return name == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(name);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr GetString(uint name);
}
