using System;
using System.Threading;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Audio;

public sealed class PackedPcmTests
{
    public static TheoryData<string, int, int> Shapes => new()
    {
        // What the packer has to take whole: quiet and loud waves, noise at full scale (misses too big
        // for their Rice code), steps from one extreme to the other, two sides nearly alike, a single
        // frame, a block and a bit.
        { "sine", 1, 3 * PackedPcm.BlockFrames },
        { "sine", 2, 2 * PackedPcm.BlockFrames + 7 },
        { "noise", 2, PackedPcm.BlockFrames + 1 },
        { "extremes", 1, 5000 },
        { "extremes", 2, 5000 },
        { "twins", 2, 2 * PackedPcm.BlockFrames },
        { "silence", 2, 1 },
        { "noise", 1, 3 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Samples_come_back_exactly_as_they_were_packed(string shape, int channels, int frames)
    {
        short[] samples = Make(shape, channels, frames);

        PackedPcm packed = PackedPcm.Pack(samples, channels);

        Assert.Equal((frames, channels), (packed.FrameCount, packed.Channels));
        Assert.Equal(samples, packed.UnpackAll());
        Assert.Equal(samples.AsSpan(0, Math.Min(frames, PackedPcm.BlockFrames) * channels).ToArray(), packed.FirstBlock.ToArray());
    }

    [Fact]
    public void Float_samples_pack_as_the_16_bit_samples_they_round_to()
    {
        // Past a block, over full scale on one side (clamped as a sound card's samples are).
        var left = new float[PackedPcm.BlockFrames + 50];
        var right = new float[left.Length];
        for (int i = 0; i < left.Length; i++)
        {
            left[i] = 1.3f * MathF.Sin(i * 0.01f);
            right[i] = 0.4f * MathF.Cos(i * 0.02f);
        }

        var shorts = new short[2 * left.Length];
        for (int i = 0; i < left.Length; i++)
        {
            shorts[2 * i] = Pcm.ToInt16(left[i]);
            shorts[2 * i + 1] = Pcm.ToInt16(right[i]);
        }

        var mono = new short[left.Length];
        Pcm.ToInt16(left, mono);

        Assert.Equal(shorts, PackedPcm.Pack(left, right).UnpackAll());
        Assert.Equal(mono, PackedPcm.Pack(left).UnpackAll());
    }

    [Fact]
    public void A_smooth_sound_packs_into_well_under_half_its_bytes()
    {
        short[] samples = Make("sine", 2, 20 * PackedPcm.BlockFrames);

        PackedPcm packed = PackedPcm.Pack(samples, 2);

        Assert.InRange(packed.Bytes, 1, samples.Length * sizeof(short) * 4 / 10);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.7f, true)]
    [InlineData(2.6f, true)]
    public void A_packed_loop_mixes_exactly_as_its_plain_samples_whether_or_not_the_pool_keeps_ahead(float pitch, bool pause)
    {
        // Long enough to come round twice at the highest pitch, with a last block shorter than the others.
        short[] samples = Make("noise", 2, 3 * PackedPcm.BlockFrames + 123);
        AudioClip plain = new("plain", samples, channels: 2);
        AudioClip packed = new("packed", PackedPcm.Pack(samples, 2));

        float[] fromPlain = PlayLooped(plain, pitch, pause: false);
        float[] fromPacked = PlayLooped(packed, pitch, pause);

        Assert.True(packed.IsPacked);
        Assert.Equal(fromPlain, fromPacked);
    }

    private static float[] PlayLooped(AudioClip clip, float pitch, bool pause)
    {
        using var host = new HeadlessHost();
        AudioSource source = new GameObject("loop").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Pitch = pitch;
        source.Volume = 0.5f;
        source.Play();
        var mix = new float[2 * 8 * PackedPcm.BlockFrames];
        for (int at = 0; at < mix.Length; at += 2 * 512)
        {
            host.Engine.Audio.Mix(mix.AsSpan(at, 2 * 512));
            if (pause)
            {
                // As in play, where the sound card takes a buffer at a time: the pool has time to unpack ahead.
                Thread.Sleep(1);
            }
        }

        return mix;
    }

    private static short[] Make(string shape, int channels, int frames)
    {
        var random = new RandomGenerator(7);
        var samples = new short[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            int frame = i / channels;
            samples[i] = shape switch
            {
                "sine" => (short)(12000 * MathF.Sin(frame * 0.031f + i % channels)),
                "noise" => (short)random.NextUInt(),
                // The two sides at opposite extremes: their difference is twice full scale.
                "extremes" => (frame / 3 + i % channels) % 2 == 0 ? short.MaxValue : short.MinValue,

                // Nearly the same on both sides: kept as one side and their small difference.
                "twins" => (short)(12000 * MathF.Sin(frame * 0.031f) + (i % channels) * (frame % 5)),
                _ => 0,
            };
        }

        return samples;
    }
}
