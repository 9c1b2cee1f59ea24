using System;

namespace Driftwood.Platform.Audio;

/// <summary>Conversions between float samples and the 16-bit samples sound cards and WAV files take.</summary>
public static class Pcm
{
    /// <summary>A float sample in [-1, 1] as a 16-bit sample, clamped, rounded to the nearest step.</summary>
    public static short ToInt16(float sample)
    {
        float scaled = Math.Clamp(sample, -1f, 1f) * short.MaxValue;
        return (short)MathF.Round(scaled);
    }

    public static void ToInt16(ReadOnlySpan<float> source, Span<short> destination)
    {
        if (destination.Length < source.Length)
        {
            throw new ArgumentException("The destination is shorter than the source.", nameof(destination));
        }

        for (int i = 0; i < source.Length; i++)
        {
            destination[i] = ToInt16(source[i]);
        }
    }
}
