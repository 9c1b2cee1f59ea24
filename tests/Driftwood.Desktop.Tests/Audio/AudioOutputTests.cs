/*
 * Tests the output that pulls sound from the engine's mixer, once through a real Raylib stream on
 * an ALSA device that discards what it gets, and twice through the silent output, which follows a
 * clock given to it. The silent tests keep the time in a local variable that the clock's lambda
 * captures, so assigning to it moves the clock. Each step then sets the time, calls Pump, and only
 * afterwards asks the source whether it still plays.
 */
using System;
using System.IO;
using System.Threading;
using Driftwood.Content.Sounds;
using Driftwood.Desktop.Audio;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Desktop.Tests.Audio;

public sealed class AudioOutputTests
{
    [Fact]
    public void The_mix_reaches_a_real_raylib_stream_on_a_null_alsa_device_without_a_window()
    {
        string directory = Path.Combine(Path.GetTempPath(), "driftwood-alsa-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(directory);
        string config = Path.Combine(directory, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // Must come before AudioOutput.Open, which brings ALSA up. On Unix, .NET's own
        // Environment.SetEnvironmentVariable is not seen by native code that reads the process
        // environment.
        NativeEnvironment.Set("ALSA_CONFIG_PATH", config);
        using var host = new HeadlessHost();

        // Made first (another test may be making them this moment), so the pumps below measure the stream alone.
        SoundBank.Shared.MusicClip.Prepare();
        SoundBank.Shared.ButtonClickSfx.Prepare();
        AudioSource source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = SoundBank.Shared.MusicClip;
        source.Loop = true;
        source.Play();
        // A short one-shot over looping music: after enough frames the first must have ended and
        // the second must not.
        source.PlayOneShot(SoundBank.Shared.ButtonClickSfx);
        using var log = new StringWriter();

        try
        {
            using AudioOutput output = AudioOutput.Open(host.Engine.Audio, log);
            Assert.True(output.HasDevice, "Raylib found no audio device through the null ALSA configuration (is libasound2 installed?). It said: " + log);
            // The sleep gives the device time to consume what it was handed. The limit of 400
            // pumps ends the wait after some two seconds or more if the stream never moves, and
            // the assertion after the loop then reports it.
            for (int pump = 0; pump < 400 && output.FramesWritten < 8 * AudioOutput.BufferFrames; pump++)
            {
                output.Pump();
                System.Threading.Thread.Sleep(5);
            }

            Assert.True(output.FramesWritten >= 8 * AudioOutput.BufferFrames, $"Only {output.FramesWritten} frames went to the device.");
            Assert.False(source.IsSounding(SoundBank.Shared.ButtonClickSfx));
            Assert.True(source.IsPlaying);
            Assert.Equal(string.Empty, log.ToString());
        }
        finally
        {
            // The output is declared inside the try, so it is closed before its configuration is
            // deleted.
            Directory.Delete(directory, recursive: true);
        }
    }

    [Fact]
    public void Without_a_sound_card_the_silent_output_pulls_the_mix_as_the_clock_runs()
    {
        using var host = new HeadlessHost();
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        // Half the sample rate in mono samples is half a second.
        var oneShot = new AudioClip("half a second", new float[Mixer.DefaultSampleRate / 2]);
        TimeSpan now = TimeSpan.Zero;
        using AudioOutput output = AudioOutput.Silent(host.Engine.Audio, () => now);
        source.PlayOneShot(oneShot);

        // A stall of 0.4 s: the output keeps up with the clock but plays only the last 0.25 s of it.
        now = TimeSpan.FromSeconds(0.4);
        output.Pump();
        // The count follows the clock for the whole 0.4 s, including the part that was skipped and
        // not played.
        Assert.Equal((long)(0.4 * Mixer.DefaultSampleRate), output.FramesWritten);
        Assert.True(source.IsPlaying);

        // 0.45 s of the half-second clip have now played.
        now = TimeSpan.FromSeconds(0.6);
        output.Pump();
        Assert.True(source.IsPlaying);

        // Another 0.3 s pass, of which 0.25 s are played. With the 0.45 s before, that is beyond
        // the clip's 0.5 s.
        now = TimeSpan.FromSeconds(0.9);
        output.Pump();
        Assert.False(source.IsPlaying);
        Assert.False(output.HasDevice);
    }

    [Fact]
    public void A_clip_still_being_made_waits_at_its_start_while_the_output_goes_on_and_then_plays_whole()
    {
        using var host = new HeadlessHost();
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        // The first event tells the test that the making has begun, and the second holds it there
        // until the test lets go. Together they fix the moment at which the clip is unfinished,
        // without relying on sleeps.
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        AudioClip slow = AudioClip.Deferred("half a second", () =>
        {
            entered.Set();
            // The wait is bounded, so a test that fails before releasing does not leave the thread
            // waiting for ever.
            release.Wait(TimeSpan.FromSeconds(10));
            return new AudioClip("half a second", new float[Mixer.DefaultSampleRate / 2]);
        });
        TimeSpan now = TimeSpan.Zero;
        using AudioOutput output = AudioOutput.Silent(host.Engine.Audio, () => now);
        source.PlayOneShot(slow);
        // Prepare runs the making on its caller's thread and would block the test itself here,
        // hence a thread of its own.
        var maker = new Thread(slow.Prepare);
        maker.Start();
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)), "the making never started");

        // The frame loop goes on while the clip is made elsewhere: the output goes on mixing without
        // waiting, and the clip waits at its first sample.
        now = TimeSpan.FromSeconds(0.1);
        output.Pump();
        Assert.Equal((long)(0.1 * Mixer.DefaultSampleRate), output.FramesWritten);
        Assert.True(source.IsPlaying);

        release.Set();
        // Waiting for the thread to end makes sure the clip is ready before the next pump, which
        // fixes its start at 0.1 s.
        Assert.True(maker.Join(TimeSpan.FromSeconds(10)));

        // Made: the clip starts from its first sample as the mix goes on (0.1 s in), so it sounds for its whole half second.
        now = TimeSpan.FromSeconds(0.2);
        output.Pump();
        Assert.Equal((long)(0.2 * Mixer.DefaultSampleRate), output.FramesWritten);
        // The clock moves in steps below 0.25 s so that no sound is skipped. Starting at 0.1 s,
        // the clip ends at 0.6 s: at 0.55 s it has played 0.45 s and still sounds, at 0.65 s it is
        // over.
        now = TimeSpan.FromSeconds(0.4);
        output.Pump();
        now = TimeSpan.FromSeconds(0.55);
        output.Pump();
        Assert.True(source.IsPlaying);
        now = TimeSpan.FromSeconds(0.65);
        output.Pump();
        Assert.False(source.IsPlaying);
    }
}
