using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;

namespace Driftwood.Bench;

/// <summary>
/// How long the game takes to start: the executable that <c>dotnet run -c Release</c> plays, started
/// again and again under X (an Xvfb started here when there is no display), each time until its first
/// frame is on the screen (as it says under --verbose) and until the process has ended; and without
/// a window. Beside each windowed start, a bare program that opens the same window with the same flags
/// and draws one frame is started too, so that the game's start is told as a multiple of the least a
/// window takes on this machine at that moment. Prints the medians, the fastest and the slowest, the
/// game over the bare program, and where the time of the median start went.
/// </summary>
internal static partial class StartupBench
{
    private const int Runs = 10;

    public static void Run()
    {
        string game = GamePath();
        string bare = BarePath();
        Console.Error.WriteLine($"startup: timing {game} beside {bare}");
        Process? xvfb = null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            if (string.IsNullOrEmpty(display))
            {
                (xvfb, display) = RenderRateBench.StartXvfb();
            }

            // One start not counted: the files come into the disk cache.
            Start(game, display, window: true);
            Start(bare, display, window: true, bare: true);
            var firstFrames = new List<(double Ms, string Steps)>();
            var windowed = new List<double>();
            var headless = new List<double>();
            var bareFirstFrames = new List<double>();
            var bareWindowed = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                (double whole, string log) = Start(game, display, window: true);
                windowed.Add(whole);
                Match shown = FirstFrame().Match(log);
                if (shown.Success)
                {
                    firstFrames.Add((double.Parse(shown.Groups[1].Value, CultureInfo.InvariantCulture), Steps().Match(log).Groups[1].Value));
                }

                (double bareWhole, string bareLog) = Start(bare, display, window: true, bare: true);
                bareWindowed.Add(bareWhole);
                Match bareShown = FirstFrame().Match(bareLog);
                if (bareShown.Success)
                {
                    bareFirstFrames.Add(double.Parse(bareShown.Groups[1].Value, CultureInfo.InvariantCulture));
                }

                headless.Add(Start(game, display, window: false).Milliseconds);
            }

            if (firstFrames.Count == 0)
            {
                Console.Error.WriteLine($"startup benchmark: the game never said when its first frame was shown ({game})");
                return;
            }

            firstFrames.Sort((a, b) => a.Ms.CompareTo(b.Ms));
            (double medianFirst, string steps) = firstFrames[firstFrames.Count / 2];
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"startup at 540x960 over {Runs} runs: first frame {medianFirst:0} ms median ({firstFrames[0].Ms:0}–{firstFrames[^1].Ms:0}), "
                + $"whole process {Median(windowed):0} ms ({windowed.Min():0}–{windowed.Max():0}), headless {Median(headless):0} ms ({headless.Min():0}–{headless.Max():0})"));
            if (bareFirstFrames.Count > 0)
            {
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"startup, the bare window program beside it: first frame {Median(bareFirstFrames):0} ms median ({bareFirstFrames.Min():0}–{bareFirstFrames.Max():0}), "
                    + $"whole process {Median(bareWindowed):0} ms ({bareWindowed.Min():0}–{bareWindowed.Max():0}); game/bare {medianFirst / Median(bareFirstFrames):0.00}× to the first frame, {Median(windowed) / Median(bareWindowed):0.00}× the whole process"));
            }

            Console.WriteLine($"startup, the median run: {steps}");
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

    /// <summary>
    /// The game as `dotnet run` builds it in this benchmark's configuration (Release: compiled ahead of
    /// time), built with this benchmark; this benchmark's own copy when that is missing.
    /// </summary>
    private static string GamePath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = output.Parent!.Name;
        string built = Path.GetFullPath(Path.Combine(output.FullName, "..", "..", "..", "..", "..", "src", "Driftwood.Desktop", "bin", configuration, output.Name, "Driftwood"));
        return File.Exists(built) ? built : Path.Combine(output.FullName, "Driftwood");
    }

    /// <summary>The bare window program built beside this benchmark in its configuration.</summary>
    private static string BarePath()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = output.Parent!.Name;
        return Path.GetFullPath(Path.Combine(output.FullName, "..", "..", "..", "..", "Driftwood.BareWindow", "bin", configuration, output.Name, "Driftwood.BareWindow"));
    }

    private static (double Milliseconds, string Log) Start(string program, string display, bool window, bool bare = false)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        string[] args = bare ? [] : window ? ["--frames", "1", "--verbose", "--width", "540", "--height", "960"] : ["--headless", "--frames", "1"];
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        var clock = Stopwatch.StartNew();
        using Process run = Process.Start(start)!;
        string errors = run.StandardError.ReadToEnd();
        run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        return (clock.Elapsed.TotalMilliseconds, errors);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    [GeneratedRegex(@"first frame was on the screen (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"start-up: (.*)")]
    private static partial Regex Steps();
}
