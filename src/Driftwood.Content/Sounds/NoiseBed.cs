using System;
using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>
/// Endless textures (surf, water around a swimmer) made to loop: the filtered noise runs on past the
/// loop's end and that overrun is cross-faded into the loop's start, so the last sample leads into
/// the first as if the sound went on. Whatever shapes the texture over time must repeat with the loop.
/// </summary>
internal static class NoiseBed
{
    /// <summary>Makes <paramref name="frames"/> + <paramref name="overlap"/> samples of one channel, then folds the overrun in.</summary>
    public static float[] Seamless(int frames, int overlap, Func<int, float> sampleAt)
    {
        var raw = new float[frames + overlap];
        for (int i = 0; i < raw.Length; i++)
        {
            raw[i] = sampleAt(i);
        }

        var loop = new float[frames];
        Array.Copy(raw, loop, frames);
        for (int i = 0; i < overlap; i++)
        {
            // Equal power for uncorrelated noise: the level holds steady through the fold.
            float t = (i + 0.5f) / overlap;
            loop[i] = raw[i] * MathF.Sin(t * MathF.PI / 2f) + raw[frames + i] * MathF.Cos(t * MathF.PI / 2f);
        }

        return loop;
    }

    /// <summary>Runs a freshly made filter on noise for a while so it starts in its steady state.</summary>
    public static void Settle(ref StateVariableFilter filter, RandomGenerator random, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            filter.Process(Wave.Noise(random));
        }
    }
}
