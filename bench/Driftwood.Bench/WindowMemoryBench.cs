using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using Driftwood.Content.Scenes;
using Driftwood.Desktop.CommandLine;
using Driftwood.Desktop.Diagnostics;
using Driftwood.Desktop.Shell;

namespace Driftwood.Bench;

/// <summary>
/// The memory the game holds in the window, level by level: each level opened directly in a window
/// under X (an Xvfb started here when there is no display) and played without input for a number of
/// frames, then the process's resident memory, its managed heap as the run left it, and what of the heap
/// is live after a full collection, the highest resident memory and the time the garbage collector
/// paused the game for in all. Each level runs in a process of its own that starts with the game's
/// own runtime settings (its garbage collector's settings included), so the figures are the game's.
/// Quicker than the render benchmark's full playthroughs; three rounds, the median of each figure.
/// </summary>
internal static class WindowMemoryBench
{
    private const int Frames = 900;
    private const int Rounds = 3;

    private static readonly int[] LevelScenes = [GameScenes.CastawayCove, GameScenes.OpenSea, GameScenes.SharkWaters, GameScenes.ShipwreckIsland, GameScenes.NightWatch];

    public static void Run()
    {
        Process? xvfb = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            if (string.IsNullOrEmpty(display))
            {
                (xvfb, display) = RenderRateBench.StartXvfb();
            }

            // DRIFTWOOD_MEMORY_LEVELS=3,6 measures only those levels (by build index).
            string? only = Environment.GetEnvironmentVariable("DRIFTWOOD_MEMORY_LEVELS");
            int[] scenes = only == null ? LevelScenes : [.. only.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))];
            var figures = new Dictionary<int, List<double[]>>();
            for (int round = 0; round < Rounds; round++)
            {
                foreach (int scene in scenes)
                {
                    if (Child(display, scene) is { } measured)
                    {
                        (figures.TryGetValue(scene, out List<double[]>? list) ? list : figures[scene] = []).Add(measured);
                    }
                }
            }

            foreach (int scene in scenes)
            {
                if (!figures.TryGetValue(scene, out List<double[]>? runs))
                {
                    continue;
                }

                double Median(int i) => runs.Select(r => r[i]).Order().ElementAt(runs.Count / 2);
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"memory scene {scene} in the window after {Frames} frames at High (median of {runs.Count}): resident {Median(0):0} MB, "
                    + $"managed heap {Median(1):0.0} MiB ({Median(2):0.0} MiB live), peak resident {Median(3):0} MB, the collector's pauses {Median(4):0} ms in all; resident of each run: {string.Join(", ", runs.Select(r => r[0].ToString("0", CultureInfo.InvariantCulture)))} MB"));
            }
        }
        finally
        {
            if (xvfb is { HasExited: false })
            {
                xvfb.Kill();
                xvfb.WaitForExit(2000);
            }

            xvfb?.Dispose();
        }
    }

    /// <summary>In the child: plays the scene in the window and prints the four figures on one line.</summary>
    public static int Measure(string[] args)
    {
        StartupTimeline.Begin();
        LaunchOptions options = CommandLineParser.Parse(["--scene", args[0], "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--width", "540", "--height", "960", "--graphics", "high", "--mute"]);
        using var session = new GameSession(options, new ProbeList(Probes.Find, Probes.Names));
        using var window = new GameWindow(session);
        window.Run();
        double paused = GC.GetTotalPauseDuration().TotalMilliseconds;
        (long resident, long heap, long live) = RenderBench.MemoryNow();
        long peak = PeakResident();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{resident / 1e6:0.0} {heap / 1048576.0:0.00} {live / 1048576.0:0.00} {peak / 1e6:0.0} {paused:0.0}"));
        return 0;
    }

    private static long PeakResident()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
            }
        }

        return 0;
    }

    private static double[]? Child(string display, int scene)
    {
        // The benchmark's own code, run under the game's runtime settings.
        string folder = AppContext.BaseDirectory;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])["exec", "--runtimeconfig", Path.Combine(folder, "Driftwood.runtimeconfig.json"), "--depsfile", Path.Combine(folder, "Driftwood.Bench.deps.json"), Path.Combine(folder, "Driftwood.Bench.dll"), "memory-child", scene.ToString(CultureInfo.InvariantCulture)])
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        using Process child = Process.Start(start)!;
        string errors = string.Empty;
        child.ErrorDataReceived += (_, e) => errors += e.Data + "\n";
        child.BeginErrorReadLine();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        string? last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
        if (child.ExitCode != 0 || last == null)
        {
            Console.Error.Write(errors);
            Console.Error.WriteLine($"memory benchmark of scene {scene} failed with exit code {child.ExitCode}");
            return null;
        }

        return [.. last.Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture))];
    }
}
