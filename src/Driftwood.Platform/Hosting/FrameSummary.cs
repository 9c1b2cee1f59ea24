using System.Globalization;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// A run of frames as a player feels it (times in milliseconds): the median, the 95th and 99th
/// percentiles, the worst frame and which it was (counted from 0 in the order timed: a worst frame
/// that comes back at the same place run after run is the game's, one that wanders is the machine's),
/// and how many frames were hitches (longer than <see cref="FrameTimes.HitchMilliseconds"/>).
/// </summary>
public readonly record struct FrameSummary(int Frames, double P50, double P95, double P99, double Worst, int WorstFrame, int Hitches)
{
    /// <summary>"p50 0.110 p95 0.208 p99 0.251 worst 0.402 ms (frame 17), 0 hitches over 16.7 ms in 1200 frames".</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"p50 {P50:0.000} p95 {P95:0.000} p99 {P99:0.000} worst {Worst:0.000} ms (frame {WorstFrame}), {Hitches} {(Hitches == 1 ? "hitch" : "hitches")} over {FrameTimes.HitchMilliseconds:0.0} ms in {Frames} frames");
}
