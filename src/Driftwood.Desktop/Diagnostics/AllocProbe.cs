/*
 * Charges the bytes the current thread has allocated since the last Begin or Mark to a label, and
 * prints the totals per frame in order of first use. Begin and Mark share one baseline, so they
 * must run on the same thread.
 */
using System;
using System.Collections.Generic;

namespace Driftwood.Desktop.Diagnostics;

internal static class AllocProbe
{
    private static readonly Dictionary<string, long> Totals = new(64);
    private static readonly List<string> Order = new(64);
    private static long last;
    public static bool On;

    public static void Begin() => last = GC.GetAllocatedBytesForCurrentThread();

    public static void Mark(string label)
    {
        if (!On) return;
        long now = GC.GetAllocatedBytesForCurrentThread();
        if (!Totals.TryGetValue(label, out long t)) { Order.Add(label); t = 0; }
        Totals[label] = t + (now - last);
        // Read afresh so that the bookkeeping above is not charged to the next label.
        last = GC.GetAllocatedBytesForCurrentThread();
    }

    public static void Print(int frames)
    {
        foreach (string l in Order)
        {
            if (Totals[l] > 0) Console.WriteLine($"alloc {l}: {(double)Totals[l] / frames:0.#} B/frame");
        }
    }
}
