using System;
using System.Collections.Generic;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// The swell of the sea: a few travelling sine waves summed. The water shader raises the sea surface by
/// exactly this height, so anything that must ride the visible waves can ask for it here.
/// </summary>
public static class SeaWaves
{
    /// <summary>The scale of the swell a level has unless it sets its own (see <see cref="Swell"/>).</summary>
    public const float DefaultHeight = 0.15f;

    /// <summary>The waves: the phase is <c>x × AlongX + z × AlongZ + time × Speed</c>, the wave's share of the height is its weight.</summary>
    public static IReadOnlyList<SeaWave> Components { get; } =
    [
        new(0.55f, 0f, 1.1f, 0.55f),
        new(0f, 0.43f, -0.9f, 0.45f),
        new(1.3f, 1.3f, 1.9f, 0.2f),
    ];

    /// <summary>The height of the highest crest above the still water line for a swell scale of <paramref name="waveHeight"/>.</summary>
    public static float Crest(float waveHeight)
    {
        float sum = 0f;
        foreach (SeaWave wave in Components)
        {
            sum += wave.Weight;
        }

        return sum * MathF.Abs(waveHeight);
    }

    /// <summary>How far the surface stands above (or below) the still water line at world (x, z) at game time <paramref name="time"/>.</summary>
    public static float Height(float x, float z, float time, float waveHeight = DefaultHeight)
    {
        float sum = 0f;
        IReadOnlyList<SeaWave> waves = Components;
        for (int i = 0; i < waves.Count; i++)
        {
            SeaWave wave = waves[i];
            sum += MathF.Sin(x * wave.AlongX + z * wave.AlongZ + time * wave.Speed) * wave.Weight;
        }

        return sum * waveHeight;
    }
}
