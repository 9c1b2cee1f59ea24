using System;

namespace Driftwood.Platform.Audio;

/// <summary>
/// The mixer's output written to a WAV file instead of a sound card: after every frame of the game it
/// mixes the samples that frame's time was worth, so the file holds, sample for sample at the mixer's
/// rate, what the speakers would have played over the run. Nothing is dropped after a slow frame, and
/// a clip still being made is made where it is first mixed.
/// </summary>
public sealed class OfflineMix : IDisposable
{
    private readonly Mixer mixer;
    private readonly WavWriter writer;
    /// <summary>Stereo frames mixed at a time.</summary>
    private const int ChunkFrames = 2048;

    private readonly short[] buffer = new short[ChunkFrames * 2];
    private double seconds;

    public OfflineMix(Mixer mixer, string path)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        this.mixer = mixer;
        writer = new WavWriter(path, channels: 2, mixer.SampleRate);
    }

    /// <summary>Stereo frames written so far.</summary>
    public long FramesWritten { get; private set; }

    /// <summary>Mixes what <paramref name="deltaTime"/> more seconds of play sound like.</summary>
    public void Advance(float deltaTime)
    {
        seconds += Math.Max(0f, deltaTime);
        long behind = (long)Math.Round(seconds * mixer.SampleRate) - FramesWritten;
        while (behind > 0)
        {
            int frames = (int)Math.Min(behind, ChunkFrames);
            Span<short> part = buffer.AsSpan(0, frames * 2);
            mixer.Mix(part);
            writer.Write(part);
            FramesWritten += frames;
            behind -= frames;
        }
    }

    public void Dispose() => writer.Dispose();
}
