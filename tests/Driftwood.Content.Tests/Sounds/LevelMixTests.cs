using System;
using System.Linq;
using Driftwood.Pilots;
using Driftwood.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Content.Tests.Sounds;

/// <summary>What a player hears over each level's playthrough, read from its mix.</summary>
public sealed class LevelMixTests(LevelMixes mixes, ITestOutputHelper output) : IClassFixture<LevelMixes>
{
    public static TheoryData<string> Levels => [.. Playthroughs.Levels.Select(l => l.Name)];

    [LoudnessTheory]
    [MemberData(nameof(Levels))]
    public void A_playthrough_sounds_at_minus_18_to_minus_14_LUFS_with_no_peak_above_minus_1_dBTP_and_no_clipped_sample(string level)
    {
        LoudnessReading reading = LoudnessMeter.Measure(mixes[level]);
        WavSamples mix = WavSamples.Read(mixes[level]);
        int clipped = mix.Samples.Count(s => s is short.MaxValue or short.MinValue or -short.MaxValue);
        output.WriteLine($"{level}: {reading}, {mix.FrameCount / (double)mix.SampleRate:0} s, {clipped} samples at full scale");

        Assert.InRange(reading.Integrated, -18d, -14d);
        Assert.InRange(reading.TruePeak, double.NegativeInfinity, -1d);
        Assert.Equal(0, clipped);
    }
}
