using System;
using System.Diagnostics;
using System.Threading;
using Driftwood.Content.Sounds;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;

namespace Driftwood.Bench;

/// <summary>
/// The sound bank's synthesis time and the memory its clips hold, then the mixer under a busy moment of play: the music, the sea
/// and the swimming loop, with an effect started every few buffers at a lowered pitch.
/// </summary>
internal static class AudioMixBench
{
    private const int BufferFrames = 2048;

    public static void Run()
    {
        var watch = Stopwatch.StartNew();
        SoundBank bank = SoundBank.Shared;
        double synthesisMs = watch.Elapsed.TotalMilliseconds;
        long clipBytes = 0;
        foreach (AudioClip clip in bank.All)
        {
            clip.Prepare();
            clipBytes += clip.SampleBytes;
        }

        long heapBytes = GC.GetTotalMemory(forceFullCollection: true);

        using var host = new HeadlessHost(seed: 3);
        AudioSource music = Loop(bank.MusicClip, AudioGroup.Music);
        Loop(bank.BackgroundSoundSfx, AudioGroup.Effects);
        Loop(bank.SwimmingSoundSfx, AudioGroup.Effects);
        AudioSource effects = new GameObject("effects").AddComponent<AudioSource>();
        effects.Pitch = 0.75f;
        var stereo = new short[BufferFrames * 2];
        int buffer = 0;
        Mixer mixer = host.Engine.Audio;

        FrameReport report = FrameMeter.Measure(() =>
        {
            if (buffer++ % 4 == 0)
            {
                effects.PlayOneShot(bank.All[7 + buffer / 4 % 15]);
            }

            mixer.Mix(stereo);
        });

        FrameMeter.Print(
            $"audio mix ({BufferFrames}-frame buffers, 3 loops + one-shots, {mixer.ActiveVoiceCount} voices at the end)",
            report,
            $"sound bank synthesised in {synthesisMs:0} ms, its clips hold {clipBytes / 1e6:0.0} MB (managed heap {heapBytes / 1e6:0.0} MB); a buffer lasts {1000.0 * BufferFrames / mixer.SampleRate:0.0} ms; music playing: {music.IsPlaying}; "
            + $"blocks of the packed loops the mixer unpacked itself (mixing far faster than they play, the unpacking thread is often behind): {mixer.LateBlocks}");

        // As a sound card takes them: a pause after each buffer (2 ms here, 46 ms in play), in which the
        // unpacking thread unpacks the blocks ahead, so the mixer only mixes.
        int lateBefore = mixer.LateBlocks;
        var paced = new FrameTimes(1200);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1200; i++)
        {
            long start = Stopwatch.GetTimestamp();
            if (buffer++ % 4 == 0)
            {
                effects.PlayOneShot(bank.All[7 + buffer / 4 % 15]);
            }

            mixer.Mix(stereo);
            paced.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Thread.Sleep(2);
        }

        FrameMeter.Print(
            $"audio mix paced (the same loops and one-shots, a 2 ms pause after each buffer)",
            new FrameReport(paced.Summarise(), (double)(GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1200),
            $"blocks the mixer unpacked itself: {mixer.LateBlocks - lateBefore}");
    }

    private static AudioSource Loop(AudioClip clip, AudioGroup group)
    {
        AudioSource source = new GameObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Group = group;
        // Played last, once the clip, loop flag and group are in place.
        source.Play();
        return source;
    }
}
