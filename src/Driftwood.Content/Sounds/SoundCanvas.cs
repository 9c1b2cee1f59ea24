using System;
using Driftwood.Platform.Audio;

namespace Driftwood.Content.Sounds;

/// <summary>
/// A sound being made: one or two channels of float samples that instruments add into. A looping
/// canvas is circular, so whatever rings past its end comes round to its start and the loop has
/// no seam.
/// </summary>
internal sealed class SoundCanvas
{
    public const int Rate = Mixer.DefaultSampleRate;

    /// <summary>A sound this long or longer (the music, the seas) is kept packed without loss: under half the memory, played the same.</summary>
    public const float PackedFromSeconds = 4f;

    public SoundCanvas(float seconds, bool stereo, bool loops)
    {
        Length = Frames(seconds);
        Stereo = stereo;
        Loops = loops;
        Left = new float[Length];
        Right = stereo ? new float[Length] : Left;
    }

    public int Length { get; }

    public bool Stereo { get; }

    public bool Loops { get; }

    public float[] Left { get; }

    /// <summary>The right channel; the same array as <see cref="Left"/> on a mono canvas.</summary>
    public float[] Right { get; }

    public static int Frames(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>Adds a sample at a frame, panned from -1 (left) to 1 (right) at constant power.</summary>
    public void Add(int frame, float value, float pan = 0f)
    {
        if (!Stereo)
        {
            Add(frame, value, 0f, mono: true);
            return;
        }

        (float left, float right) = PanGains(pan);
        Add(frame, value * left, value * right, mono: false);
    }

    /// <summary>Adds a left and a right sample at a frame (a mono canvas takes their mean).</summary>
    public void AddStereo(int frame, float left, float right)
    {
        if (Stereo)
        {
            Add(frame, left, right, mono: false);
        }
        else
        {
            Add(frame, 0.5f * (left + right), 0f, mono: true);
        }
    }

    public static (float Left, float Right) PanGains(float pan)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    /// <summary>The finished sound as a clip of 16-bit samples, interleaved when stereo; packed when it is long.</summary>
    public AudioClip ToClip(string name)
    {
        if (Length >= Frames(PackedFromSeconds))
        {
            return new AudioClip(name, PackedPcm.Pack(Left, Stereo ? Right : null));
        }

        if (!Stereo)
        {
            var mono = new short[Length];
            Pcm.ToInt16(Left, mono);
            return new AudioClip(name, mono);
        }

        var samples = new short[Length * 2];
        for (int i = 0; i < Length; i++)
        {
            samples[2 * i] = Pcm.ToInt16(Left[i]);
            samples[2 * i + 1] = Pcm.ToInt16(Right[i]);
        }

        return new AudioClip(name, samples, channels: 2);
    }

    private void Add(int frame, float left, float right, bool mono)
    {
        if (Loops)
        {
            frame %= Length;
            if (frame < 0)
            {
                frame += Length;
            }
        }
        else if ((uint)frame >= (uint)Length)
        {
            return;
        }

        Left[frame] += left;
        if (!mono)
        {
            Right[frame] += right;
        }
    }
}
