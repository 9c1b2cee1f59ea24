/*
 * Checks the bank's synthesised clips: their level, their ends, the seams of loops, and that
 * making them gives the same samples whatever the order or thread. Theories take clip names from
 * the shared bank, while tests about the making build their own bank from the same seed, so that
 * its clips start unmade. Samples are interleaved floats: channel c of frame f lies at f *
 * channels + c. The helpers at the end turn them into RMS levels and decibels.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Threading.Tasks;
using Driftwood.Content.Sounds;
using Driftwood.Platform.Audio;
using Xunit;

namespace Driftwood.Content.Tests.Sounds;

public sealed class SoundBankTests
{
    /// <summary>−1 dBFS.</summary>
    private const float PeakCeiling = 0.8913f;

    /// <summary>
    /// Cases carry names rather than clips, and each test looks its clip up again. Reading a name
    /// does not make the clip's sound.
    /// </summary>
    public static TheoryData<string> ClipNames => [.. SoundBank.Shared.All.Select(c => c.Name)];

    public static TheoryData<string> LoopNames => [.. SoundBank.Shared.Loops.Select(c => c.Name)];

    /// <summary>
    /// Whatever the bank does not list among its loops is tested as a one-shot, so a new clip falls
    /// under one rule or the other.
    /// </summary>
    public static TheoryData<string> OneShotNames => [.. SoundBank.Shared.All.Except(SoundBank.Shared.Loops).Select(c => c.Name)];

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_heard_and_peaks_at_most_at_minus_1_dBFS(string name)
    {
        AudioClip clip = SoundBank.Shared[name];

        float peak = 0f;
        foreach (float s in clip.ToFloats())
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        Assert.Equal(Mixer.DefaultSampleRate, clip.SampleRate);
        // The lower bound, about −26 dBFS, fails a clip that is silent or nearly so.
        Assert.InRange(peak, 0.05f, PeakCeiling);
        // A plain RMS reading, not the loudness meter's (that is read in ClipLoudnessTests): a hiss the
        // meter hears at the level of a thud reads a few decibels lower here.
        Assert.InRange(Decibels(LoudestTenthOfASecond(clip)), -34f, -10f);
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void A_one_shot_starts_and_ends_at_rest(string name)
    {
        AudioClip clip = SoundBank.Shared[name];
        float[] s = clip.ToFloats();

        for (int c = 0; c < clip.Channels; c++)
        {
            Assert.InRange(MathF.Abs(s[c]), 0f, 0.01f);
            // The last frame starts one frame's worth of samples before the end: in a stereo array
            // of 10 floats, channels 0 and 1 are at 8 and 9. The limit of 0.01 is −40 dBFS.
            Assert.InRange(MathF.Abs(s[s.Length - clip.Channels + c]), 0f, 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_joins_its_end_to_its_start_without_a_jump_or_a_fade(string name)
    {
        AudioClip clip = SoundBank.Shared[name];
        float[] s = clip.ToFloats();
        int channels = clip.Channels;

        for (int c = 0; c < channels; c++)
        {
            // Channels are judged apart, so a jump in one cannot hide behind large steps in the
            // other.
            var steps = new List<float>(clip.FrameCount);
            for (int f = 1; f < clip.FrameCount; f++)
            {
                steps.Add(MathF.Abs(s[f * channels + c] - s[(f - 1) * channels + c]));
            }

            steps.Sort();
            // Takes the step at 99.9% of the sorted list. A clip of 529200 frames has 529199
            // steps, so index 528669 is read and 529 larger steps are left above it. Using the
            // maximum instead would let one sharp attack excuse a bad seam.
            float ordinaryLargeStep = steps[(int)(steps.Count * 0.999)];
            // The step heard when the loop comes round, from the last frame back to the first.
            float seam = MathF.Abs(s[c] - s[(clip.FrameCount - 1) * channels + c]);
            Assert.True(seam <= ordinaryLargeStep, $"{name}, channel {c}: the seam steps {seam:0.0000}, more than all but the largest 0.1% of steps ({ordinaryLargeStep:0.0000}).");
        }

        // Neither end fades: the sound is as present at the loop point as anywhere else.
        int window = clip.SampleRate / 10;
        float average = Decibels(Rms(s, channels, 0, clip.FrameCount));
        // A difference of decibels is a ratio of levels: with an average of −20 dB, a last tenth
        // of a second at −32 dB gives −12 and fails. Pure silence gives negative infinity and
        // fails too.
        Assert.InRange(Decibels(Rms(s, channels, clip.FrameCount - window, window)) - average, -10f, 10f);
        Assert.InRange(Decibels(Rms(s, channels, 0, window)) - average, -10f, 10f);
    }

    [Fact]
    public void The_same_seed_makes_the_same_bank()
    {
        var again = new SoundBank(SoundBank.Seed);

        foreach (AudioClip clip in SoundBank.Shared.All)
        {
            Assert.True(clip.ToFloats().AsSpan().SequenceEqual(again[clip.Name].ToFloats()), $"{clip.Name} differs between two builds.");
        }
    }

    /// <summary>
    /// The bank as it was synthesised when these figures were taken: however and whenever its clips are
    /// made (all at once, one by one on first use, on another thread), every sample is bit for bit the same.
    /// </summary>
    [Theory]
    [InlineData("musicClip", 2, 4630500, "fbb347527ece3d33")]
    [InlineData("winMusic", 2, 123480, "31e58540e762ee4d")]
    [InlineData("failMusic", 2, 114660, "572d5e5501ebed5c")]
    [InlineData("buttonClickSfx", 1, 3528, "1961c46e1587cc55")]
    [InlineData("mavelinSfx", 2, 48510, "37ab00c459e0c596")]
    [InlineData("backgroundSoundSfx", 2, 529200, "9dd604b0ea3de459")]
    [InlineData("swimmingSoundSfx", 2, 70560, "79dac0b024a57a49")]
    [InlineData("pickUpSoundSfx", 1, 15435, "4453d92ae30b8bd2")]
    [InlineData("outOfWaterSfx", 1, 35280, "cdc00cf791c904ef")]
    [InlineData("jumpToWaterSfx", 1, 44100, "2941a579a464f3f1")]
    [InlineData("craftSfx", 1, 22050, "a63c826f49b4372b")]
    [InlineData("anchorSfx", 1, 52920, "f3611445fc08bff4")]
    [InlineData("mapSoundSfx", 1, 30870, "b45ed23f6e942f21")]
    [InlineData("miningSfx", 1, 19845, "fa8efaaa3a405264")]
    [InlineData("woodCuttingSfx", 1, 17640, "94d3d76734f3384f")]
    [InlineData("rodThrowSfx", 1, 24255, "016a59b0cf11e5a7")]
    [InlineData("fishCatchSfx", 1, 17640, "556c7564c0789383")]
    [InlineData("toolPickSfx", 2, 44100, "32005ccc2146b213")]
    [InlineData("logPickInWaterSfx", 1, 22050, "1d77f598de3fa111")]
    [InlineData("moveLogtoRaftSfx", 1, 15435, "cca00561a663d64d")]
    [InlineData("logToUpgradeSfx", 1, 15435, "045bee2eebecb80d")]
    [InlineData("upgradeCompleteSfx", 2, 70560, "dd627bff514fd91f")]
    [InlineData("cookingSoundSfx", 1, 66150, "f1e0f715433db5ad")]
    [InlineData("nightMusicClip", 2, 3342316, "4985a42e491df9c3")]
    [InlineData("nightBackgroundSfx", 2, 1058400, "a12b32413fea0340")]
    [InlineData("objectiveSfx", 1, 39690, "9fd9c6ac4d3e4093")]
    [InlineData("markerSfx", 1, 17640, "442b6e8c253748f8")]
    [InlineData("summarySfx", 2, 30870, "bb85cd4af8671b56")]
    [InlineData("warningSfx", 1, 30870, "a29fb6df657f7186")]
    [InlineData("sharkMusicClip", 2, 4490182, "9a33d15692daac29")]
    public void Every_clip_is_bit_for_bit_the_sound_it_has_always_been(string name, int channels, int frames, string sha256Prefix)
    {
        // A new bank for each case means the clip is made without the others before it, so a clip
        // whose samples depended on an earlier one would show here.
        AudioClip clip = new SoundBank(SoundBank.Seed)[name];

        Assert.Equal(channels, clip.Channels);
        Assert.Equal(frames, clip.FrameCount);
        // Hashes the raw bytes of the floats, so even 0 against −0 changes the result, which a
        // comparison of values would let pass.
        string hash = Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.ToFloats().AsSpan())));
        // ToHexString writes capitals, hence the lowering. Sixteen digits cover the first 8 bytes
        // of the hash.
        Assert.Equal(sha256Prefix, hash[..16].ToLowerInvariant());
    }

    [Fact]
    public void Clips_made_on_many_threads_at_once_in_any_order_are_the_clips_made_one_by_one()
    {
        var together = new SoundBank(SoundBank.Seed);
        // Reversing the order of first use and running up to eight at once makes clips meet in an
        // order unlike normal play. ForEach returns only when all are prepared, so IsReady must
        // hold below.
        Parallel.ForEach(together.ByFirstUse.Reverse(), new ParallelOptions { MaxDegreeOfParallelism = 8 }, clip => clip.Prepare());
        var oneByOne = new SoundBank(SoundBank.Seed);

        foreach (AudioClip clip in together.All)
        {
            Assert.True(clip.IsReady);
            // Asking the second bank for samples makes its clip here, on this thread, one at a
            // time.
            Assert.True(clip.ToFloats().AsSpan().SequenceEqual(oneByOne[clip.Name].ToFloats()), $"{clip.Name} made among others differs from {clip.Name} made alone.");
        }
    }

    [Fact]
    public void Making_the_bank_makes_no_sound_until_one_is_asked_for_and_the_order_of_first_use_holds_every_clip_once()
    {
        var bank = new SoundBank(SoundBank.Seed);

        Assert.All(bank.All, clip => Assert.False(clip.IsReady));
        // Both lists are sorted by name before comparing, so a clip missing from the order of
        // first use, or held twice, breaks the match.
        Assert.Equal(bank.All.OrderBy(c => c.Name, StringComparer.Ordinal), bank.ByFirstUse.OrderBy(c => c.Name, StringComparer.Ordinal));
        Assert.Same(bank.MavelinSfx, bank.ByFirstUse[0]);
        // Reading the frame count is enough to have the clip made. The next line checks that no
        // other clip was made along with it.
        _ = bank.MavelinSfx.FrameCount;
        Assert.Equal([bank.MavelinSfx], bank.All.Where(c => c.IsReady));
    }

    [Fact]
    public void An_unknown_clip_name_is_refused_with_the_name()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundBank.Shared["seagullSfx"]);

        Assert.Contains("seagullSfx", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Slides a window of a tenth of a second along the clip in quarter-window steps, so a short
    /// burst across the edge of one window falls well inside another. A clip shorter than that is
    /// read as one window. The clip needs at least four frames, or the step would be zero.
    /// </summary>
    private static float LoudestTenthOfASecond(AudioClip clip)
    {
        int window = Math.Min(clip.SampleRate / 10, clip.FrameCount);
        float[] samples = clip.ToFloats();
        float best = 0f;
        for (int start = 0; start + window <= clip.FrameCount; start += window / 4)
        {
            best = MathF.Max(best, Rms(samples, clip.Channels, start, window));
        }

        return best;
    }

    /// <summary>
    /// Pools all channels into one figure: samples 0.5 and −0.5 give 0.5. The sum is a double
    /// because millions of small squares would lose precision in a float. The frames asked for must
    /// lie within the clip and be more than zero.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples, int channels, int firstFrame, int frames)
    {
        double sum = 0d;
        for (int i = firstFrame * channels; i < (firstFrame + frames) * channels; i++)
        {
            sum += samples[i] * samples[i];
        }

        return (float)Math.Sqrt(sum / (frames * channels));
    }

    /// <summary>
    /// Full scale, 1, is 0 dB; 0.1 is −20 dB; 0 is negative infinity.
    /// </summary>
    private static float Decibels(float amplitude) => 20f * MathF.Log10(amplitude);
}
