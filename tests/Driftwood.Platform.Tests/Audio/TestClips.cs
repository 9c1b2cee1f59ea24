using Driftwood.Platform.Audio;

namespace Driftwood.Platform.Tests.Audio;

/// <summary>Clips whose samples say where playback is, so an offline mix can be read like a ruler.</summary>
internal static class TestClips
{
    /// <summary>Every frame holds the same value.</summary>
    public static AudioClip Constant(float value, int frames, string name = "constant")
    {
        var samples = new float[frames];
        System.Array.Fill(samples, value);
        return new AudioClip(name, samples);
    }

    /// <summary>Frame i holds i / 1000, so a mixed sample times 1000 is the read position.</summary>
    public static AudioClip Ramp(int frames, string name = "ramp")
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            samples[i] = i / 1000f;
        }

        return new AudioClip(name, samples);
    }

    /// <summary>A stereo clip with the value on one side only.</summary>
    public static AudioClip OneSided(float value, int frames, bool left, string name = "one-sided")
    {
        var samples = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            samples[2 * i + (left ? 0 : 1)] = value;
        }

        return new AudioClip(name, samples, channels: 2);
    }
}
