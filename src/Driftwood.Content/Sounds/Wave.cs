using System;
using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>The raw shapes every sound is made of: a table-driven sine, white noise, note pitches.</summary>
internal static class Wave
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildSineTable();

    /// <summary>sin(2π·phase), for a phase counted in turns.</summary>
    public static float Sine(double phase)
    {
        double turns = phase - Math.Floor(phase);
        double index = turns * TableSize;
        int i = (int)index;
        float t = (float)(index - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * t;
    }

    /// <summary>Uniform white noise in [-1, 1].</summary>
    public static float Noise(RandomGenerator random) => random.Value * 2f - 1f;

    /// <summary>The frequency of a note number (69 is the A at 440 Hz, 60 the middle C).</summary>
    public static float NoteFrequency(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A smooth attack then an exponential fall: the shape of most struck or plucked things.</summary>
    public static float Strike(float time, float attack, float decay)
    {
        if (time < 0f)
        {
            return 0f;
        }

        float rise = time < attack ? time / attack : 1f;
        return rise * MathF.Exp(-time / decay);
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        }

        return table;
    }
}
