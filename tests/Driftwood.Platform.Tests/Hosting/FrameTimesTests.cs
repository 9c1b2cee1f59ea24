using System;
using System.Linq;
using Driftwood.Platform.Hosting;
using Xunit;

namespace Driftwood.Platform.Tests.Hosting;

public class FrameTimesTests
{
    public static TheoryData<double[], FrameSummary> Runs => new()
    {
        // 1 ms to 100 ms shuffled (100 ms is the 30th): the percentiles are ranks of the sorted frames, and 17 ms and up missed the refresh.
        { Enumerable.Range(1, 100).Select(static i => (double)(i * 37 % 101)).ToArray(), new FrameSummary(100, 50, 95, 99, 100, 29, 84) },

        // One slow frame in a hundred is the worst and the only hitch, and still below the 99th percentile.
        { [.. Enumerable.Repeat(2.0, 60), 40.0, .. Enumerable.Repeat(2.0, 39)], new FrameSummary(100, 2, 2, 2, 40, 60, 1) },

        // A lone frame is every percentile; of equal worst frames the first is named.
        { [20.0], new FrameSummary(1, 20, 20, 20, 20, 0, 1) },
        { [3.0, 9.0, 9.0], new FrameSummary(3, 9, 9, 9, 9, 1, 0) },

        // A frame that fits the refresh to the last tick is not a hitch; 16.7 ms just does not.
        { [1000.0 / 60.0, 16.6, 16.7], new FrameSummary(3, 1000.0 / 60.0, 16.7, 16.7, 16.7, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ASummaryReadsTheRanksTheWorstAndTheHitches(double[] times, FrameSummary expected)
    {
        var frames = new FrameTimes(times.Length);
        foreach (double time in times)
        {
            frames.Add(time);
        }

        Assert.Equal(expected, frames.Summarise());
    }

    [Fact]
    public void AFullBufferRefusesAFrameAndAnEmptyOneHasNoSummary()
    {
        var frames = new FrameTimes(2);
        Assert.Throws<InvalidOperationException>(() => frames.Summarise());

        frames.Add(1.0);
        frames.Add(2.0);
        Assert.Throws<InvalidOperationException>(() => frames.Add(3.0));

        frames.Clear();
        frames.Add(5.0);
        Assert.Equal(new FrameSummary(1, 5, 5, 5, 5, 0, 0), frames.Summarise());
    }
}
