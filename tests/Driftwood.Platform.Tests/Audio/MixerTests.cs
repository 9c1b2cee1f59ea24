/*
 * Renders the mixer by hand into buffers and compares the samples with values worked out from
 * simple clips: constants for levels, ramps for positions. Buffers hold left and right in turn, so
 * frame i sits at 2i and 2i + 1. Each render moves the playing sounds on, so the order and length
 * of the renders are part of each test. Changes such as stopping, muting or restarting ramp over a
 * short time instead of jumping, so tests either render past that ramp before checking a settled
 * level or bound the largest step within it.
 */
using System;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Audio;

public sealed class MixerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The mixer belongs to the host's engine, and xUnit makes a new host for each test, so
    /// volumes, muting and voices do not carry over.
    /// </summary>
    private Mixer Mixer => host.Engine.Audio;

    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_one_shots_on_one_source_overlap_and_each_ends_on_its_own()
    {
        AudioSource source = NewSource();
        AudioClip clip = TestClips.Constant(0.25f, 100);

        source.PlayOneShot(clip);
        float[] head = Render(20);
        source.PlayOneShot(clip);
        float[] rest = Render(120);

        Assert.All(head, s => Assert.Equal(0.25f, s, 5));
        // The first shot has 80 of its 100 frames left, so both sound for 80 frames at 0.5. The
        // second then has 20 alone at 0.25, and the last 20 frames are silent.
        Assert.All(rest.AsSpan(0, 2 * 80).ToArray(), s => Assert.Equal(0.5f, s, 5));
        Assert.All(rest.AsSpan(2 * 80, 2 * 20).ToArray(), s => Assert.Equal(0.25f, s, 5));
        Assert.All(rest.AsSpan(2 * 100).ToArray(), s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_glides_to_a_pitch_set_while_it_sounds_and_ends_at_the_new_speed()
    {
        AudioSource source = NewSource();
        // Frame i holds i / 40000: long enough for the glide, and under the output's limiter throughout.
        var samples = new float[20000];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = i / 40000f;
        }

        AudioClip ramp = new("long ramp", samples);

        source.PlayOneShot(ramp);
        float[] normal = Render(10);
        source.Pitch = 2f;
        float[] gliding = Render(Mixer.DefaultSampleRate / 10);

        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i / 40000f, normal[2 * i], 6);
        }

        // How far the read position moves each frame: from 1, never by a step, to 2 within a tenth of a second.
        var speeds = new float[gliding.Length / 2 - 1];
        for (int i = 0; i < speeds.Length; i++)
        {
            // Neighbouring clip frames differ by 1 / 40000, so the difference between two output
            // frames times 40000 is how many clip frames were read in that step.
            speeds[i] = 40000f * (gliding[2 * i + 2] - gliding[2 * i]);
        }

        // Ten frames were read at normal speed, so the next read is at position 10: the pitch
        // change neither skips nor repeats anything.
        Assert.Equal(10 / 40000f, gliding[0], 6);
        Assert.InRange(speeds[0], 0.99f, 1.05f);
        float largestChange = 0f;
        for (int i = 1; i < speeds.Length; i++)
        {
            largestChange = MathF.Max(largestChange, MathF.Abs(speeds[i] - speeds[i - 1]));
        }

        Assert.InRange(largestChange, 0f, 0.01f);
        Assert.InRange(speeds[^1], 1.98f, 2.001f);

        // The rest of the clip goes by at the new speed (give or take the last of the glide).
        int left = (int)((ramp.FrameCount - 40000f * gliding[^2]) / 2f);
        Render(left - 10);
        Assert.True(source.IsSounding(ramp));
        Render(20);
        Assert.False(source.IsSounding(ramp));
    }

    [Fact]
    public void A_lowered_pitch_reads_between_samples()
    {
        AudioSource source = NewSource();
        // Set before playing, so the sound starts at this speed with no glide. Output frame 1
        // reads position 0.75, between samples 0 and 0.001, which gives 0.00075.
        source.Pitch = 0.75f;
        source.PlayOneShot(TestClips.Ramp(1000));

        float[] mix = Render(5);

        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(0.75f * i / 1000f, mix[2 * i], 5);
        }
    }

    [Fact]
    public void A_clip_kept_in_16_bits_plays_as_the_float_clip_it_was_made_from()
    {
        // A stereo wave, its two sides apart, read between samples and looped past its end.
        var floats = new float[2 * 300];
        for (int f = 0; f < 300; f++)
        {
            floats[2 * f] = 0.6f * MathF.Sin(f * 2f * MathF.PI / 300f);
            floats[2 * f + 1] = -0.3f * MathF.Sin(f * 4f * MathF.PI / 300f);
        }

        var shorts = new short[floats.Length];
        Pcm.ToInt16(floats, shorts);
        AudioClip precise = new("float", floats, channels: 2);
        AudioClip kept = new("16-bit", shorts, channels: 2);

        float[] fromFloats = PlayLooped(precise);
        float[] from16Bits = PlayLooped(kept);

        Assert.True(kept.Is16Bit);
        // 300 frames of two channels at two bytes each make 1200 bytes.
        Assert.Equal((precise.FrameCount, 2 * 300L * sizeof(short)), (kept.FrameCount, kept.SampleBytes));
        // Rounding to 16 bits can move a sample by half a step at most. The mixes below are
        // allowed a whole step.
        Assert.Equal(precise.ToFloats(), kept.ToFloats(), new ToleranceComparer(0.5f / short.MaxValue));
        Assert.Equal(fromFloats, from16Bits, new ToleranceComparer(1f / short.MaxValue));
        // Two silent mixes would also be equal, so these make sure that the wave was really heard.
        Assert.Contains(from16Bits, s => s > 0.5f);
        Assert.Contains(from16Bits, s => s < -0.25f);
    }

    private float[] PlayLooped(AudioClip clip)
    {
        AudioSource source = NewSource();
        source.Clip = clip;
        source.Loop = true;
        source.Pitch = 0.75f;
        source.Play();
        // 700 output frames at 0.75 cover 525 clip frames, which takes the 300-frame clip past its
        // end and round once.
        float[] mix = Render(700);
        source.Stop();
        // Stop leaves a short fade behind. Rendering past it keeps the end of this clip out of the
        // next clip's mix.
        Render(RampFrames + 1);
        return mix;
    }

    [Fact]
    public void A_loop_wraps_to_its_start_and_Play_restarts_it_from_there()
    {
        AudioSource source = NewSource();
        source.Clip = TestClips.Ramp(100);
        source.Loop = true;
        source.Play();

        float[] first = Render(250);
        // The clip has 100 frames, so frame 99 is its last, frame 100 is back at 0 and frame 249
        // is 49 into the third pass.
        Assert.Equal(99 / 1000f, first[2 * 99], 5);
        Assert.Equal(0f, first[2 * 100], 5);
        Assert.Equal(49 / 1000f, first[2 * 249], 5);

        source.Play();
        float[] restarted = Render(RampFrames + 3);

        // The old play fades out under the new one, which reads from the start.
        for (int f = RampFrames; f < RampFrames + 3; f++)
        {
            // Checked only once the old play has faded out. The new one has been reading from 0
            // since the restart, so its position is f modulo 100.
            Assert.Equal(f % 100 / 1000f, restarted[2 * f], 5);
        }

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_but_leaves_one_shots_sounding()
    {
        AudioSource source = NewSource();
        AudioClip oneShot = TestClips.Constant(0.1f, 2000, "one-shot");
        source.Clip = TestClips.Constant(0.2f, 2000, "own");
        source.Play();
        source.PlayOneShot(oneShot);
        Render(RampFrames + 10);

        source.Play();

        // The old play ramps out as the new one ramps in: the level holds.
        Assert.True(source.IsSounding(oneShot));
        // 0.2 and 0.1 add up to 0.3. The level stays there through the restart only if the two
        // ramps sum to one at every frame and the one-shot is left alone.
        Assert.All(Render(RampFrames + 10), s => Assert.Equal(0.3f, s, 4));
    }

    [Fact]
    public void Stop_silences_the_clip_and_its_one_shots()
    {
        AudioSource source = NewSource();
        source.Clip = TestClips.Constant(0.2f, 100);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(TestClips.Constant(0.3f, 1000));
        float[] before = Render(RampFrames + 10);

        source.Stop();

        // At once for the game; over a ramp for the ear, then nothing.
        Assert.False(source.IsPlaying);
        float[] tail = Render(RampFrames + 200);
        // The level of 0.5 has to fall evenly over the ramp, so no step may exceed 0.5 /
        // RampFrames, with one percent to spare for rounding. Starting from the last sample before
        // the stop also catches a jump between the two buffers.
        Assert.InRange(LargestStep(tail, before[^1]), 0f, 0.5f / RampFrames * 1.01f);
        Assert.All(tail.AsSpan(2 * RampFrames).ToArray(), s => Assert.Equal(0f, s));
        // The voices are given back once their fade is over, not just turned down to silence.
        Assert.Equal(0, Mixer.ActiveVoiceCount);
    }

    /// <summary>
    /// Each level is the clip's 0.4 times the master, group and source volumes. In the last row
    /// that is 0.4 × 0.5 × 0.5 × 0.5 = 0.05.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0.4f, 0.4f)]
    [InlineData(0.5f, 1f, 1f, 1f, 0.2f, 0.2f)]
    [InlineData(1f, 0.25f, 1f, 1f, 0.1f, 0.4f)]
    [InlineData(1f, 1f, 0f, 1f, 0.4f, 0f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.05f, 0.05f)]
    public void Master_group_and_source_volumes_scale_the_sources_they_should(
        float master, float music, float effects, float sourceVolume, float expectedMusic, float expectedEffects)
    {
        AudioSource musicSource = NewSource(AudioGroup.Music);
        AudioSource effectsSource = NewSource(AudioGroup.Effects);
        musicSource.Volume = sourceVolume;
        effectsSource.Volume = sourceVolume;
        Mixer.MasterVolume = master;
        Mixer.MusicVolume = music;
        Mixer.EffectsVolume = effects;

        // Music sounds on the left only and effects on the right only, so one rendered frame shows
        // both groups apart.
        musicSource.PlayOneShot(TestClips.OneSided(0.4f, 10, left: true));
        effectsSource.PlayOneShot(TestClips.OneSided(0.4f, 10, left: false));
        float[] mix = Render(1);

        Assert.Equal(expectedMusic, mix[0], 5);
        Assert.Equal(expectedEffects, mix[1], 5);
    }

    [Fact]
    public void A_one_shot_volume_scale_multiplies_the_source_volume()
    {
        AudioSource source = NewSource();
        source.Volume = 0.5f;

        source.PlayOneShot(TestClips.Constant(0.8f, 10), 0.5f);

        // 0.8 × 0.5 for the source × 0.5 for this shot gives 0.2.
        Assert.Equal(0.2f, Render(1)[0], 5);
    }

    [Fact]
    public void Muting_silences_the_output_while_sounds_play_on_underneath()
    {
        AudioSource source = NewSource();
        source.Volume = 0.25f;
        source.PlayOneShot(TestClips.Ramp(3000));

        Mixer.Muted = true;
        float[] muted = Render(1000);
        Mixer.Muted = false;
        float[] heard = Render(1000);

        Assert.All(muted.AsSpan(2 * RampFrames).ToArray(), s => Assert.Equal(0f, s));
        // The muted 1000 frames still count, so the last frame heard is number 1999 of the ramp,
        // at a quarter volume: about 0.49975.
        Assert.Equal(1999 * 0.25f / 1000f, heard[^1], 5);
        // The ramp alone climbs 0.00025 a frame. A hard unmute would jump by about 0.25 at the
        // join, so this bound shows that the sound glides back.
        Assert.InRange(LargestStep([.. muted, .. heard], 0f), 0f, 0.002f);
        Render(1000);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_mono_clip_sounds_on_both_sides_and_a_stereo_clip_keeps_its_sides()
    {
        AudioSource source = NewSource();
        source.PlayOneShot(TestClips.Constant(0.3f, 10));
        source.PlayOneShot(TestClips.OneSided(0.2f, 10, left: false));

        float[] mix = Render(1);

        Assert.Equal(0.3f, mix[0], 5);
        // The right side carries the mono clip's 0.3 as well as the stereo clip's 0.2.
        Assert.Equal(0.5f, mix[1], 5);
    }

    [Fact]
    public void The_output_level_scales_the_sum_and_the_limiter_holds_peaks_under_its_ceiling_then_lets_go()
    {
        AudioSource source = NewSource();
        Mixer.OutputLevel = 2f;
        source.PlayOneShot(TestClips.Constant(0.2f, 10));
        Assert.Equal(0.4f, Render(1)[0], 5);
        // Uses up the rest of the ten-frame clip so that it does not add to the next sum.
        Render(20);

        // Two loud one-shots at once, then a quiet one: the peak is held under −2.5 dBFS, the quiet one comes back.
        AudioClip loud = TestClips.Constant(0.35f, 100);
        source.PlayOneShot(loud);
        source.PlayOneShot(loud);
        // Two seconds long, so it is still sounding after the one-second render below, when the
        // 16-bit mix is checked.
        source.PlayOneShot(TestClips.Constant(0.1f, 2 * Mixer.DefaultSampleRate));
        float[] mix = Render(Mixer.DefaultSampleRate);
        Assert.All(mix, s => Assert.InRange(s, 0f, 0.7499f));
        // The sum is (0.35 + 0.35 + 0.1) × 2 = 1.6, and it is held down from the very first frame.
        // By the end of the second the limiter has let go and the quiet clip is back at 0.1 × 2 =
        // 0.2.
        Assert.Equal(0.7499f, mix[0], 3);
        Assert.Equal(0.2f, mix[^1], 3);

        var pcm = new short[2];
        Mixer.Mix(pcm);
        Assert.InRange(pcm[0], Pcm.ToInt16(0.199f), Pcm.ToInt16(0.201f));
    }

    [Fact]
    public void The_16_bit_mix_matches_the_float_mix_over_many_chunks()
    {
        AudioSource first = NewSource();
        AudioSource second = NewSource();
        AudioClip ramp = TestClips.Ramp(1000);
        first.Volume = second.Volume = 0.5f;
        first.Pitch = 0.9f;
        first.PlayOneShot(ramp);
        // At pitch 0.9 the 1000-frame ramp lasts about 1111 frames. It is over well before this
        // render ends, so the second source's 16-bit mix starts from the same silence and can be
        // compared sample by sample.
        float[] floats = Render(3000);

        second.Pitch = 0.9f;
        second.PlayOneShot(ramp);
        var pcm = new short[2 * 3000];
        Mixer.Mix(pcm);

        for (int i = 0; i < pcm.Length; i++)
        {
            Assert.Equal(Pcm.ToInt16(floats[i]), pcm[i]);
        }
    }

    [Fact]
    public void A_full_pool_gives_a_new_one_shot_the_oldest_one_shots_voice_and_keeps_the_loop()
    {
        AudioSource source = NewSource();
        AudioClip music = TestClips.Constant(0.01f, 100, "music");
        source.Clip = music;
        source.Loop = true;
        source.Play();
        AudioClip oldest = TestClips.Constant(0f, 1000, "oldest");
        source.PlayOneShot(oldest);
        // With the loop and the first one-shot already playing, this asks for two voices more than
        // the pool has. The loop is the oldest sound of all, yet a one-shot gives way in its
        // place.
        for (int i = 0; i < Mixer.VoiceCount; i++)
        {
            source.PlayOneShot(TestClips.Constant(0f, 1000));
        }

        Assert.Equal(Mixer.VoiceCount, Mixer.ActiveVoiceCount);
        Assert.True(source.IsSounding(music));
        Assert.False(source.IsSounding(oldest));
    }

    [Fact]
    public void A_source_goes_quiet_when_its_object_is_deactivated_or_destroyed()
    {
        AudioSource source = NewSource();
        AudioClip clip = TestClips.Constant(0.2f, 100);
        source.Clip = clip;
        source.Loop = true;
        source.Play();

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // While the object is inactive, both ways of playing are ignored and nothing is kept to
        // sound later.
        source.Play();
        source.PlayOneShot(clip);
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        source.Play();
        Assert.True(source.IsPlaying);
        GameObject.Destroy(source.GameObject);
        // Destruction takes effect when the frame is stepped. Nothing has been rendered yet in
        // this test, so there is no sounding level to fade and the output is silent from its first
        // frame.
        host.StepFrames(1);

        Assert.False(source.IsPlaying);
        Assert.All(Render(10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_copied_source_keeps_its_settings_and_plays_on_its_own()
    {
        AudioSource original = NewSource(AudioGroup.Music);
        original.Clip = TestClips.Constant(0.2f, 100);
        original.Loop = true;
        original.Volume = 0.5f;
        original.Play();

        AudioSource copy = GameObject.Instantiate(original);

        Assert.Same(original.Clip, copy.Clip);
        Assert.True(copy.Loop);
        Assert.Equal(0.5f, copy.Volume);
        Assert.Equal(AudioGroup.Music, copy.Group);
        // The copy takes over the settings but not the playback, even though the original is
        // playing when it is copied.
        Assert.False(copy.IsPlaying);
        copy.Play();
        original.Stop();
        Assert.True(copy.IsPlaying);
        // Only the copy is left, at 0.2 × 0.5 = 0.1.
        Assert.Equal(0.1f, Render(RampFrames + 1)[^1], 5);
    }

    [Fact]
    public void Changing_the_clip_stops_the_one_playing()
    {
        AudioSource source = NewSource();
        source.Clip = TestClips.Constant(0.2f, 100);
        source.Loop = true;
        source.Play();

        source.Clip = TestClips.Constant(0.4f, 100);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_buffer_of_half_a_frame_is_refused()
    {
        // A frame needs a left and a right sample, so a buffer of three holds one and a half.
        Assert.Throws<ArgumentException>(() => Mixer.Mix(new float[3]));
        Assert.Throws<ArgumentException>(() => Mixer.Mix(new short[3]));
    }

    private static AudioSource NewSource(AudioGroup group = AudioGroup.Effects)
    {
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Group = group;
        return source;
    }

    [Fact]
    public void A_volume_change_glides_to_its_new_level_within_a_few_hundredths_of_a_second()
    {
        AudioSource source = NewSource();
        source.PlayOneShot(TestClips.Constant(0.4f, Mixer.DefaultSampleRate));
        Render(10);

        source.Volume = 0.25f;
        float[] mix = Render(Mixer.DefaultSampleRate / 20);

        // The volume change takes the level from 0.4 to 0.1. The first sample is still near the
        // old level, and the step bound rules out a jump of 0.3 anywhere on the way.
        Assert.InRange(mix[0], 0.35f, 0.4f);
        Assert.InRange(LargestStep(mix, 0.4f), 0f, 0.01f);
        Assert.Equal(0.1f, mix[^1], 4);
    }

    [Fact]
    public void With_a_crossfade_Play_fades_everything_the_source_sounds_out_as_the_new_clip_fades_in()
    {
        AudioSource source = NewSource(AudioGroup.Music);
        source.CrossfadeSeconds = 1f;
        AudioClip day = TestClips.Constant(0.3f, 1000, "day");
        float[] before;
        // Ten seconds long, so its silence after the fade comes from the crossfade and not from
        // the clip running out.
        AudioClip jingle = TestClips.Constant(0.1f, 10 * Mixer.DefaultSampleRate, "jingle");
        AudioClip night = TestClips.Constant(0.1f, 1000, "night");
        source.Loop = true;
        source.Clip = day;
        source.Play();
        source.PlayOneShot(jingle);
        before = Render(RampFrames + 10);

        source.Clip = night;
        source.Play();
        Assert.True(source.IsSounding(night));
        // The outgoing sounds stop counting as sounding at once, although they can still be heard
        // fading.
        Assert.False(source.IsSounding(day));
        Assert.False(source.IsSounding(jingle));
        float[] fade = Render(Mixer.DefaultSampleRate + 100);

        // The day and the jingle (0.4 together) go to nothing while the night comes up to 0.1.
        Assert.Equal(0.25f, fade[Mixer.DefaultSampleRate], 2);
        Assert.Equal(0.1f, fade[^1], 4);
        Assert.InRange(LargestStep(fade, before[^1]), 0f, 0.0001f);
        Assert.Equal(1, Mixer.ActiveVoiceCount);
    }

    /// <summary>
    /// The length of the mixer's ramp in frames. A test that wants a settled level has to render at
    /// least this many after a change.
    /// </summary>
    private const int RampFrames = (int)(Mixer.RampSeconds * Mixer.DefaultSampleRate);

    /// <summary>The largest jump from one frame to the next on the left, counting from a sample of the level before the buffer.</summary>
    private static float LargestStep(float[] stereo, float before)
    {
        float largest = 0f;
        float previous = before;
        // Steps by two to stay on the left channel. Comparing neighbouring values would measure
        // the gap between the sides instead.
        for (int i = 0; i < stereo.Length; i += 2)
        {
            largest = MathF.Max(largest, MathF.Abs(stereo[i] - previous));
            previous = stereo[i];
        }

        return largest;
    }

    /// <summary>
    /// Mixes the next frames into a new buffer. Playback moves on even when the caller throws the
    /// result away, which tests use to let time pass.
    /// </summary>
    private float[] Render(int frames)
    {
        var stereo = new float[2 * frames];
        Mixer.Mix(stereo);
        return stereo;
    }
}
