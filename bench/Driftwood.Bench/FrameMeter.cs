using System;
using System.Diagnostics;

namespace Driftwood.Bench;

/// <summary>Times frames after a warm-up and counts the bytes they allocate.</summary>
internal static class FrameMeter
{
    public static (double MedianMs, double BytesPerFrame) Measure(Action frame, int warmupFrames = 600, int measuredFrames = 1200)
    {
        for (int i = 0; i < warmupFrames; i++)
        {
            frame();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[measuredFrames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times[measuredFrames / 2], (double)allocated / measuredFrames);
    }

    public static void Print(string name, double medianMs, double bytesPerFrame, string detail = "")
        => Console.WriteLine($"{name}: median {medianMs:0.000} ms/frame, {bytesPerFrame:0.#} bytes allocated/frame{(detail.Length > 0 ? "; " + detail : "")}");
}
