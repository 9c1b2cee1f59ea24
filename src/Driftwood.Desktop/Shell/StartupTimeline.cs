using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// Where the time to the first frame goes: each step of the start (the runtime itself, the game's
/// set-up, the window, the renderer, the sound, the interface, the first frame's logic and drawing)
/// is marked as it ends, and <c>--verbose</c> prints them on one line with the times from the start
/// of the process to the splash's sea in the window and to the first frame on the screen.
/// </summary>
internal static class StartupTimeline
{
    private static readonly long MainEntered = Stopwatch.GetTimestamp();
    private static readonly List<(string Step, long At)> Marks = new(16);
    private static long? firstFrame;
    private static long? backdrop;

    /// <summary>Called first thing in Main, so the runtime's own start is told apart from the game's.</summary>
    public static void Begin() => _ = MainEntered;

    /// <summary>The step of that name has just ended.</summary>
    public static void Mark(string step) => Marks.Add((step, Stopwatch.GetTimestamp()));

    /// <summary>The window has just shown the splash's sea, before the game draws its first frame.</summary>
    public static void BackdropShown()
    {
        Mark("backdrop");
        backdrop ??= Stopwatch.GetTimestamp();
    }

    /// <summary>The first frame has just been handed to the screen; later calls change nothing.</summary>
    public static void FirstFrameShown()
    {
        if (firstFrame == null)
        {
            Mark("first frame");
            firstFrame = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>One line: the runtime's start, each step's length, and the time to the first frame.</summary>
    public static string Summary()
    {
        double runtime = RuntimeMilliseconds();
        var line = new StringBuilder("driftwood: start-up: runtime ");
        line.Append(runtime.ToString("0", CultureInfo.InvariantCulture)).Append(" ms");
        long previous = MainEntered;
        foreach ((string step, long at) in Marks)
        {
            line.Append(", ").Append(step).Append(' ').Append(Milliseconds(previous, at).ToString("0", CultureInfo.InvariantCulture)).Append(" ms");
            previous = at;
        }

        if (backdrop is long sea)
        {
            line.Append("; the window showed the splash's sea ").Append((runtime + Milliseconds(MainEntered, sea)).ToString("0", CultureInfo.InvariantCulture)).Append(" ms");
        }

        if (firstFrame is long shown)
        {
            line.Append(backdrop == null ? "; " : " and ").Append("the first frame was on the screen ").Append((runtime + Milliseconds(MainEntered, shown)).ToString("0", CultureInfo.InvariantCulture)).Append(" ms after the process started");
        }

        return line.ToString();
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000d / Stopwatch.Frequency;

    /// <summary>From the process's start, as the system keeps it, to the first line of Main.</summary>
    private static double RuntimeMilliseconds()
    {
        using var self = Process.GetCurrentProcess();
        double sinceStart = (DateTime.Now - self.StartTime).TotalMilliseconds;
        return Math.Max(0d, sinceStart - Stopwatch.GetElapsedTime(MainEntered).TotalMilliseconds);
    }
}
