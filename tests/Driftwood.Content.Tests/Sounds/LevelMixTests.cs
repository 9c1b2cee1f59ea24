using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Driftwood.Content.Sounds;
using Driftwood.Pilots;
using Driftwood.Platform.Audio;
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

    /// <summary>
    /// Every sound of the game answers something a player does or sees in the levels' playthroughs,
    /// bar the loss's music (the pilots win) and the splash's (it plays before the first level): a
    /// sound no playthrough starts is a cue that nothing calls.
    /// </summary>
    [Fact]
    public void The_playthroughs_between_them_sound_every_cue_of_the_game()
    {
        var heard = new HashSet<string>(StringComparer.Ordinal);
        foreach (string level in Playthroughs.Levels.Select(l => l.Name))
        {
            heard.UnionWith(mixes.Cues(level).Select(c => c.Sound));
        }

        foreach ((double time, string sound) in mixes.Cues("Open Sea"))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{time,7:0.00} s  {sound}"));
        }

        string[] unheard = [.. SoundBank.Shared.All.Select(c => c.Name).Where(n => !heard.Contains(n)).Order(StringComparer.Ordinal)];
        Assert.Equal(["failMusic", "mavelinSfx"], unheard);
    }

    /// <summary>
    /// A click is a jump from one sample to the next that stands out of the steps around it: a loop cut
    /// off, a sound started or stopped away from rest, a volume that steps. A struck sound's attack
    /// rings on with steps of its size; a cut does not. Every clip of the bank, with silence before and
    /// after, sets the most a clean sound stands out; a playthrough, where an attack may land on the
    /// tail of another sound, may stand out half as much again and no more. A loop cut off stands out
    /// about six times, a volume dropped by two thirds in one step about four.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_playthrough_has_no_click(string level)
    {
        WavSamples mix = WavSamples.Read(mixes[level]);
        float[] samples = [.. mix.Samples.Select(v => v / 32768f)];
        (float score, int frame) = Clicks.Worst(samples, mix.Channels);

        output.WriteLine($"{level}: the sharpest step stands {score:0.0} times above its neighbours, at {frame / (double)mix.SampleRate:0.000} s; a clean clip at most {Clicks.Clean.Value:0.0} times");
        Assert.True(score <= Clicks.Threshold, $"{level}: a click at {frame / (double)mix.SampleRate:0.000} s ({score:0.0} times its neighbours)");
    }

    [Fact]
    public void The_click_scan_hears_a_loop_cut_off_and_a_volume_that_steps()
    {
        AudioClip music = SoundBank.Shared.MusicClip;
        int second = 2 * Mixer.DefaultSampleRate;
        float[] cut = music.ToFloats()[..(2 * second)];
        Array.Clear(cut, second, second);
        float[] stepped = music.ToFloats()[..(2 * second)];
        for (int i = second; i < stepped.Length; i++)
        {
            stepped[i] *= 0.3f;
        }

        output.WriteLine($"a cut stands out {Clicks.Worst(cut, 2).Score:0.0} times, a step {Clicks.Worst(stepped, 2).Score:0.0} times; a click is beyond {Clicks.Threshold:0.0}");
        Assert.True(Clicks.Worst(cut, 2).Score > Clicks.Threshold);
        Assert.True(Clicks.Worst(stepped, 2).Score > Clicks.Threshold);
    }

    private static class Clicks
    {
        /// <summary>Steps smaller than this are too small to hear as a click, whatever surrounds them.</summary>
        private const float Audible = 0.02f;

        /// <summary>The neighbourhood a step is compared with: a millisecond each side.</summary>
        private const int Neighbours = Mixer.DefaultSampleRate / 1000;

        public static readonly Lazy<float> Clean = new(() =>
        {
            float worst = 0f;
            foreach (AudioClip clip in SoundBank.Shared.All)
            {
                int pad = SoundBank.Shared.Loops.Contains(clip) ? 0 : 4 * Neighbours * clip.Channels;
                var padded = new float[clip.SampleCount + 2 * pad];
                clip.ToFloats().CopyTo(padded.AsSpan(pad));
                float[] played = pad == 0 ? [.. padded, .. padded[..(4 * Neighbours * clip.Channels)]] : padded;
                for (int i = 0; i < played.Length; i++)
                {
                    played[i] *= Mastering.MixLevel;
                }

                worst = MathF.Max(worst, Worst(played, clip.Channels).Score);
            }

            return worst;
        });

        public static float Threshold => 1.5f * Clean.Value;

        public static (float Score, int Frame) Worst(float[] samples, int channels)
        {
            int frames = samples.Length / channels;
            var steps = new float[frames];
            float worst = 0f;
            int at = 0;
            for (int c = 0; c < channels; c++)
            {
                for (int f = 1; f < frames; f++)
                {
                    steps[f] = MathF.Abs(samples[f * channels + c] - samples[(f - 1) * channels + c]);
                }

                for (int f = 1; f < frames; f++)
                {
                    if (steps[f] < Audible)
                    {
                        continue;
                    }

                    float around = 0f;
                    for (int k = Math.Max(1, f - Neighbours); k <= Math.Min(frames - 1, f + Neighbours); k++)
                    {
                        if (k != f)
                        {
                            around = MathF.Max(around, steps[k]);
                        }
                    }

                    float score = steps[f] / (around + 0.002f);
                    if (score > worst)
                    {
                        worst = score;
                        at = f;
                    }
                }
            }

            return (worst, at);
        }
    }
}
