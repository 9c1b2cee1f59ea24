using System;
using System.Diagnostics;
using System.Globalization;
using Driftwood.Platform.Hosting;

namespace Driftwood.Bench;

/// <summary>
/// Times frames after a warm-up and counts the bytes they allocate, and prints them as one line: the
/// median, the 95th and 99th percentiles, the worst frame, the hitches (frames over 16.7 ms) and the
/// bytes a frame. The measuring loop itself allocates nothing.
/// </summary>
internal static class FrameMeter
{
    public static FrameReport Measure(Action frame, int warmupFrames = 600, int measuredFrames = 1200)
    {
        for (int i = 0; i < warmupFrames; i++)
        {
            frame();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new FrameTimes(measuredFrames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return new FrameReport(times.Summarise(), (double)allocated / measuredFrames);
    }

    /// <summary>"name: p50 … p95 … p99 … worst … ms, N hitches over 16.7 ms in N frames, N B/frame; detail".</summary>
    public static void Print(string name, FrameReport report, string detail = "")
        => Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name}: {report.Frames}, {report.BytesPerFrame:0.#} B/frame{(detail.Length > 0 ? "; " + detail : "")}"));
}

/// <summary>What a run of measured frames took: their times, and the bytes each allocated on average.</summary>
internal readonly record struct FrameReport(FrameSummary Frames, double BytesPerFrame);
