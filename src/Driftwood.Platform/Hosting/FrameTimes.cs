using System;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// The times of a run of frames, kept in a buffer sized up front so that adding one allocates
/// nothing, and summed up as a player feels them: the median, the slow tail, the worst frame and the
/// hitches, the frames that missed a 60 Hz display's refresh.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>A frame longer than this (one refresh of a 60 Hz display, 16.7 ms) is a hitch.</summary>
    public const double HitchMilliseconds = 1000.0 / 60.0;

    private readonly double[] milliseconds;
    private int worstAt;

    public FrameTimes(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        milliseconds = new double[capacity];
    }

    public int Count { get; private set; }

    public int Capacity => milliseconds.Length;

    /// <summary>Adds a frame's time; a full buffer throws rather than drop frames unseen.</summary>
    public void Add(double frameMilliseconds)
    {
        if (Count == milliseconds.Length)
        {
            throw new InvalidOperationException($"Only {milliseconds.Length} frame times fit.");
        }

        if (Count == 0 || frameMilliseconds > milliseconds[worstAt])
        {
            worstAt = Count;
        }

        milliseconds[Count++] = frameMilliseconds;
    }

    public void Clear() => Count = worstAt = 0;

    /// <summary>The summary of the frames added so far; they are left sorted by time, and only <see cref="Clear"/> takes more.</summary>
    public FrameSummary Summarise()
    {
        if (Count == 0)
        {
            throw new InvalidOperationException("No frames were timed.");
        }

        int worst = worstAt;
        Span<double> times = milliseconds.AsSpan(0, Count);
        times.Sort();
        int hitches = 0;
        for (int i = times.Length - 1; i >= 0 && times[i] > HitchMilliseconds; i--)
        {
            hitches++;
        }

        return new FrameSummary(Count, Rank(times, 0.50), Rank(times, 0.95), Rank(times, 0.99), times[^1], worst, hitches);
    }

    /// <summary>The nearest-rank percentile: the fastest frame that at least <paramref name="share"/> of the frames are no slower than.</summary>
    private static double Rank(ReadOnlySpan<double> sorted, double share)
        => sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Length) - 1)];
}
