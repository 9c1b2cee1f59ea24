/*
 * Checks that OfflineMix writes to a WAV file exactly the sound its frames were worth. The first
 * test mixes the same clip under two HeadlessHosts in turn: MixInSteps pulls the mixer directly
 * for the expected samples, then OfflineMix writes its own to a file, and the two are compared one
 * by one. The second test runs the real game on a two-frame recording and checks the length of the
 * file. Both work in a temporary folder that Dispose deletes.
 */
using System;
using System.IO;
using Driftwood.Testing;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Desktop.Tests.Audio;

public sealed class OfflineMixTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"driftwood-mix-{Guid.NewGuid():N}");

    public OfflineMixTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_file_holds_every_sample_the_frames_were_worth_even_across_a_stall_and_a_pitch_change()
    {
        var ramp = new float[Mixer.DefaultSampleRate];
        for (int i = 0; i < ramp.Length; i++)
        {
            // The values climb from 0 to 399/800, just under 0.5, and start over, so a skipped or
            // repeated sample shows up as a different value.
            ramp[i] = (i % 400) / 800f;
        }

        var clip = new AudioClip("ramp", ramp);
        string path = Path.Combine(folder, "run.wav");
        // Only the 0.4 s stall is above the 0.1 s threshold, so it alone plays at pitch 0.75.
        // MixInSteps repeats that rule, and the two must change together.
        float[] steps = [1f / 60f, 1f / 60f, 0.4f, 1f / 30f, 1f / 60f];
        float[] expected;
        using (var reference = new HeadlessHost())
        {
            AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
            source.PlayOneShot(clip);
            expected = MixInSteps(reference.Engine.Audio, source, steps);
        }

        using (var host = new HeadlessHost())
        {
            AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
            source.PlayOneShot(clip);
            using var mix = new OfflineMix(host.Engine.Audio, path);
            foreach (float step in steps)
            {
                // The pitch changes between frames, as a run of put-down logs changes it.
                source.Pitch = step > 0.1f ? 0.75f : 1f;
                mix.Advance(step);
            }
        }

        // The mix is disposed at the end of the block above, ahead of its host, so the file is
        // read only once its writer is done.
        WavSamples wav = WavSamples.Read(path);
        Assert.Equal((2, Mixer.DefaultSampleRate), (wav.Channels, wav.SampleRate));
        Assert.Equal(expected.Length, wav.Samples.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(Pcm.ToInt16(expected[i]), wav.Samples[i]);
        }
    }

    [Fact]
    public void A_replay_mixed_to_a_file_plays_without_a_window_and_writes_its_whole_length()
    {
        string recording = Path.Combine(folder, "two-frames.rec");
        File.WriteAllText(recording, "seed 4\nscene 2\nbuild Driftwood 1.0.0\n0.016666668 0 0 0 540 960 - 0 0 -\n0.05 0 0 0 540 960 - 0 0 -\nend 2\n");
        string path = Path.Combine(folder, "run.wav");

        GameProcess.Result result = GameProcess.Run(display: null, "--replay", recording, "--mix-to", path);

        Assert.True(result.ExitCode == 0, result.StandardError);
        WavSamples wav = WavSamples.Read(path);
        Assert.Equal((2, Mixer.DefaultSampleRate), (wav.Channels, wav.SampleRate));
        // The first number of each frame line is its length in seconds; at 44100 Hz, for example,
        // the two would make 2940 frames.
        Assert.Equal((int)Math.Round((0.016666668 + 0.05) * Mixer.DefaultSampleRate), wav.FrameCount);
    }

    /// <summary>The mixer pulled directly for each step's worth of frames, at the pitch the loop above sets.</summary>
    private static float[] MixInSteps(Mixer mixer, AudioSource source, float[] steps)
    {
        double seconds = 0d;
        long written = 0;
        var all = new System.Collections.Generic.List<float>();
        foreach (float step in steps)
        {
            source.Pitch = step > 0.1f ? 0.75f : 1f;
            seconds += step;
            // The running total is rounded, not each step, so fractions of a frame carry over
            // instead of adding up to a drift.
            int frames = (int)(Math.Round(seconds * mixer.SampleRate) - written);
            // Two floats per frame, one for each channel.
            var part = new float[frames * 2];
            mixer.Mix(part);
            all.AddRange(part);
            written += frames;
        }

        return [.. all];
    }
}
