using System;
using System.Collections.Generic;
using System.Globalization;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Driftwood.Content.Scenes;
using Driftwood.Pilots;

namespace Driftwood.Bench;

/// <summary>
/// The renderer's frame rate and draw calls at 540×960 under X (an Xvfb started here when there is
/// no display), each against a bare raylib loop replaying the same mesh draws: every level of the
/// build list played from its first frame to its win by the input its pilot wins it with, and, as they
/// stand, the gallery, the renderer's showcase probe, Open Sea without fish and with 2,000, and five
/// jointed models animated and still. The levels are played at both graphics settings, the rest at High
/// (the bare loop draws at the window's full size either way, so game/bare compares like with like at
/// High). The game executable measures itself with --bench (and --replay).
/// </summary>
internal static class RenderRateBench
{
    /// <summary>What is measured as it stands, without input.</summary>
    private static string[][] Scenes()
    {
        var scenes = new List<string[]>();
        scenes.Add(["--scene", GameScenes.Gallery.ToString(CultureInfo.InvariantCulture)]);
        scenes.Add(["--probe", "showcase"]);
        scenes.Add(["--probe", "school-none"]);
        scenes.Add(["--probe", "school-2000"]);
        scenes.Add(["--probe", "skinned"]);
        scenes.Add(["--probe", "skinned-still"]);
        return [.. scenes];
    }

    public static void Run()
    {
        Process? xvfb = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            if (string.IsNullOrEmpty(display))
            {
                (xvfb, display) = StartXvfb();
            }

            // DRIFTWOOD_RENDER_LEVELS=2,3 plays only those levels (by build index) and nothing else.
            string? only = Environment.GetEnvironmentVariable("DRIFTWOOD_RENDER_LEVELS");
            foreach (Playthrough level in Playthroughs.Levels)
            {
                if (!BenchFilter.Wanted(only, level.Scene))
                {
                    continue;
                }

                string recording = PlaythroughRecordings.Write(level);
                RunGame(display, ["--replay", recording, "--graphics", "high"]);
                RunGame(display, ["--replay", recording, "--graphics", "low"]);
            }

            foreach (string[] scene in only == null ? Scenes() : [])
            {
                RunGame(display, [.. scene, "--graphics", "high"]);
            }
        }
        finally
        {
            PlaythroughRecordings.Forget();
            if (xvfb is { HasExited: false })
            {
                xvfb.Kill();
                xvfb.WaitForExit(2000);
            }

            xvfb?.Dispose();
        }
    }

    private static void RunGame(string display, string[] scene)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Driftwood.dll"));
        start.ArgumentList.Add("--bench");
        start.ArgumentList.Add("--width");
        start.ArgumentList.Add("540");
        start.ArgumentList.Add("--height");
        start.ArgumentList.Add("960");
        foreach (string arg in scene)
        {
            start.ArgumentList.Add(arg);
        }

        // Set for the child only; this process keeps its own DISPLAY.
        start.Environment["DISPLAY"] = display;
        using Process game = Process.Start(start)!;
        string output = game.StandardOutput.ReadToEnd();
        string errors = game.StandardError.ReadToEnd();
        game.WaitForExit();
        Console.Write(output);
        // A failed scene is reported and the method returns normally, so the remaining scenes
        // still run.
        if (game.ExitCode != 0)
        {
            Console.Error.Write(errors);
            Console.Error.WriteLine($"render benchmark of '{string.Join(' ', scene)}' failed with exit code {game.ExitCode}");
        }
    }

    /// <summary>
    /// Returns a running server with its display name; the caller owns the process and must kill
    /// and dispose it.
    /// </summary>
    internal static (Process Server, string Display) StartXvfb()
    {
        // The process id spreads the first try over 150 to 249, so that benchmarks running side by
        // side seldom collide: id 1234 tries 184, then 195, 206 and so on below 500.
        for (int number = 150 + Environment.ProcessId % 100; number < 500; number += 11)
        {
            string socket = $"/tmp/.X11-unix/X{number}";
            if (File.Exists(socket) || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb", $":{number} -screen 0 1280x1024x24 -nolisten tcp") { RedirectStandardError = true };
            Process server = Process.Start(start)!;
            // Reading and dropping the redirected errors keeps the pipe from filling up and
            // blocking the server.
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            // The socket file appearing is the sign that the server is up; the wait is at most 100
            // sleeps of 50 ms, about 5 seconds, and stops early if the server exits.
            for (int wait = 0; wait < 100 && !server.HasExited; wait++)
            {
                if (File.Exists(socket))
                {
                    return (server, $":{number}");
                }

                Thread.Sleep(50);
            }

            server.Dispose();
        }

        throw new InvalidOperationException("No display, and Xvfb could not be started: install the xvfb package.");
    }
}
