using System;
using System.Diagnostics;
using System.IO;
using Driftwood.Desktop.Library;
using Driftwood.Platform.Audio;
using Raylib_cs;

namespace Driftwood.Desktop.Audio;

/// <summary>
/// Hands the mixer's stereo stream to the sound card through a Raylib audio stream, refilled from
/// the frame loop whenever the card has drained a buffer; a sound whose clip is still being made on
/// another thread (a level's music, about a second) starts once it is made, while the rest plays on.
/// Without a sound card the output is silent: it says so once and goes on pulling
/// the mixer in step with the clock, so sounds still end when they would have.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    /// <summary>Frames per buffer: two of them (about 93 ms) sit between the mixer and the speakers.</summary>
    public const int BufferFrames = 2048;

    /// <summary>Raylib streams through two buffers; a pump refills at most both.</summary>
    private const int StreamBuffers = 2;

    /// <summary>A silent output catches up at most this far after a stall, then lets the rest go.</summary>
    private const double MaxCatchUpSeconds = 0.25;

    private readonly Mixer mixer;
    private readonly short[] buffer = new short[BufferFrames * 2];
    private readonly Func<TimeSpan>? clock;
    private AudioStream stream;
    private bool disposed;

    private AudioOutput(Mixer mixer, bool hasDevice, Func<TimeSpan>? clock)
    {
        this.mixer = mixer;
        mixer.StartsSoundsWhenMade = true;
        HasDevice = hasDevice;
        this.clock = clock;
        if (hasDevice)
        {
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 16, 2);
            Raylib.PlayAudioStream(stream);
        }
    }

    /// <summary>True when a sound card plays the mix; false for the silent output.</summary>
    public bool HasDevice { get; }

    /// <summary>Stereo frames accounted for so far: handed to the card, or (silent, after a stall) let go.</summary>
    public long FramesWritten { get; private set; }

    /// <summary>Opens the sound card, or the silent output when there is none (saying so in one line on <paramref name="log"/>).</summary>
    public static AudioOutput Open(Mixer mixer, TextWriter? log = null)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        AlsaErrors.Silence();

        // Without a device the library warns; the game says so itself, once, below.
        RaylibLog.ErrorsOnly(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady())
        {
            return new AudioOutput(mixer, hasDevice: true, clock: null);
        }

        (log ?? Console.Error).WriteLine("driftwood: no audio device; the game plays on without sound.");
        return Silent(mixer, StartClock());
    }

    /// <summary>An output with no sound card that pulls the mixer as the clock runs.</summary>
    internal static AudioOutput Silent(Mixer mixer, Func<TimeSpan> clock) => new(mixer, hasDevice: false, clock);

    /// <summary>Called once a frame: gives the card what it has drained, or keeps the silent mix in step with the clock.</summary>
    public unsafe void Pump()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!HasDevice)
        {
            CatchUp();
            return;
        }

        for (int i = 0; i < StreamBuffers && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Mix(buffer);
            fixed (short* samples = buffer)
            {
                Raylib.UpdateAudioStream(stream, samples, BufferFrames);
            }

            FramesWritten += BufferFrames;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (HasDevice)
        {
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }

    private static Func<TimeSpan> StartClock()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed;
    }

    private void CatchUp()
    {
        long due = (long)(clock!().TotalSeconds * mixer.SampleRate);
        long behind = due - FramesWritten;
        long limit = (long)(MaxCatchUpSeconds * mixer.SampleRate);
        if (behind > limit)
        {
            FramesWritten += behind - limit;
            behind = limit;
        }

        while (behind > 0)
        {
            int frames = (int)Math.Min(behind, BufferFrames);
            mixer.Mix(buffer.AsSpan(0, frames * 2));
            FramesWritten += frames;
            behind -= frames;
        }
    }
}
