using System;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Driftwood.Desktop.Tests;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY when there is one, otherwise an Xvfb
/// server this process starts once (and stops when it exits).
/// </summary>
internal static class XDisplay
{
    private static readonly Lazy<string?> Shared = new(Start, LazyThreadSafetyMode.ExecutionAndPublication);
    private static Process? server;

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable
    {
        get
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbPath() != null)
            {
                return null;
            }

            return "no display (DISPLAY is unset) and no Xvfb to start one: install the xvfb package to run the window tests";
        }
    }

    /// <summary>The display name (":99") to hand to the game.</summary>
    public static string Name => Shared.Value ?? throw new InvalidOperationException(Unavailable ?? "Xvfb did not start.");

    private static string? Start()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            return existing;
        }

        string? xvfb = XvfbPath();
        if (xvfb == null)
        {
            return null;
        }

        if (XvfbServer.Start(xvfb, 1280, 1024) is not { } started)
        {
            return null;
        }

        server = started.Server;
        AppDomain.CurrentDomain.ProcessExit += static (_, _) => Stop();
        return started.Display;
    }

    private static void Stop()
    {
        if (server != null)
        {
            XServerStop.Stop(server);
        }
    }

    /// <summary>Where the Xvfb on PATH is, or null.</summary>
    public static string? XvfbPath()
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, "Xvfb");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
