using System.Globalization;

namespace Driftwood.Platform.Hosting;

/// <summary>
/// A run of frames as a player feels it (times in milliseconds): the median, the 95th and 99th
/// percentiles, the worst frame, and how many frames were hitches (longer than <see cref="FrameTimes.HitchMilliseconds"/>).
/// </summary>
public readonly record struct FrameSummary(int Frames, double P50, double P95, double P99, double Worst, int Hitches)
{
    /// <summary>"p50 0.110 p95 0.208 p99 0.251 worst 0.402 ms, 0 hitches over 16.7 ms in 1200 frames".</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"p50 {P50:0.000} p95 {P95:0.000} p99 {P99:0.000} worst {Worst:0.000} ms, {Hitches} {(Hitches == 1 ? "hitch" : "hitches")} over {FrameTimes.HitchMilliseconds:0.0} ms in {Frames} frames");
}
