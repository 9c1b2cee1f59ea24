/*
 * Starts the game once per scene or probe as a child process and passes its printed figures
 * through. Run settles on a display first, then hands each argument list from Scenes to RunGame,
 * and finally stops the X server if it started one. StartXvfb is also used by the startup
 * benchmark, so a change to what it returns or who stops the server affects both.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Driftwood.Content.Scenes;

namespace Driftwood.Bench;

/// <summary>
/// The renderer's frame rate and draw calls at 540×960 under X (an Xvfb started here when there is
/// no display), for the gallery, every level of the build list, the renderer's showcase probe and
/// Open Sea without fish and with 2,000, five jointed models animated and still, each against a bare raylib loop replaying the same mesh draws. The game executable measures
/// itself with --bench.
/// </summary>
internal static class RenderRateBench
{
    private static string[][] Scenes()
    {
        var scenes = new List<string[]>();
        // The count comes from the scene list itself, so a scene appended to it is measured
        // without a change here.
        int count = GameScenes.Create().Count;
        for (int index = GameScenes.Gallery; index < count; index++)
        {
            scenes.Add(["--scene", index.ToString(CultureInfo.InvariantCulture)]);
        }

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

            foreach (string[] scene in Scenes())
            {
                RunGame(display, scene);
            }
        }
        finally
        {
            // Null when DISPLAY was already set, so a display that belongs to the user is left
            // running.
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
