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

        for (int number = 90 + Environment.ProcessId % 100; number < 400; number += 7)
        {
            string socket = $"/tmp/.X11-unix/X{number}";
            if (File.Exists(socket) || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var start = new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            Process process = Process.Start(start)!;
            process.ErrorDataReceived += static (_, _) => { };
            process.OutputDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            for (int wait = 0; wait < 100 && !process.HasExited; wait++)
            {
                if (File.Exists(socket))
                {
                    server = process;
                    AppDomain.CurrentDomain.ProcessExit += static (_, _) => Stop();
                    return $":{number}";
                }

                Thread.Sleep(50);
            }

            if (!process.HasExited)
            {
                process.Kill();
            }

            process.Dispose();
        }

        return null;
    }

    private static void Stop()
    {
        if (server != null)
        {
            XServerStop.Stop(server);
        }
    }

    private static string? XvfbPath()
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
