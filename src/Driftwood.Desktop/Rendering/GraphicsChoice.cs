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

    /// <summary>The window's flags: resizable, high-DPI, and smoothed edges unless the run is known to play on Low.</summary>
    public static ConfigFlags WindowFlags(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        GraphicsQuality? kept = options.ResetSettings ? null : new SettingsFile(SettingsFile.DefaultPath(), TextWriter.Null).Load().Graphics;
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        return (options.Graphics ?? kept) == GraphicsQuality.Low ? flags : flags | ConfigFlags.Msaa4xHint;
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
