using System;
using System.Collections.Generic;
using System.Numerics;

namespace Driftwood.Platform.Animating;

/// <summary>
/// A smooth curve of three values through keys at phases 0 to 1 of a clip. Between keys it follows a
/// Hermite spline whose tangents come from the neighbouring keys, flattened where a value turns
/// round, so a swing eases into its extremes without overshooting them. A looping curve wraps from
/// its last key back to its first.
/// </summary>
public sealed class KeyCurve
{
    private readonly List<float> phases = [];
    private readonly List<Vector3> values = [];

    /// <summary>Adds a key; keys may come in any order.</summary>
    public void Add(float phase, Vector3 value)
    {
        if (phase is < 0f or > 1f || float.IsNaN(phase))
        {
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "Key phases run from 0 to 1.");
        }

        int index = 0;
        while (index < phases.Count && phases[index] <= phase)
        {
            index++;
        }

        phases.Insert(index, phase);
        values.Insert(index, value);
    }

    /// <summary>The value at <paramref name="phase"/> (0 to 1).</summary>
    public Vector3 Evaluate(float phase, bool loop)
    {
        int count = phases.Count;
        if (count == 0)
        {
            return Vector3.Zero;
        }

        if (count == 1)
        {
            return values[0];
        }

        // Find the segment [k, k+1] that holds the phase; a looping curve has one more segment,
        // from the last key to the first key one cycle later.
        if (!loop)
        {
            if (phase <= phases[0])
            {
                return values[0];
            }

            if (phase >= phases[count - 1])
            {
                return values[count - 1];
            }
        }
        else if (phase < phases[0])
        {
            phase += 1f;
        }

        int k = count - 1;
        for (int i = 0; i < count - 1; i++)
        {
            if (phase < phases[i + 1])
            {
                k = i;
                break;
            }
        }

        float t0 = KeyPhase(k, loop);
        float t1 = KeyPhase(k + 1, loop);
        Vector3 p0 = KeyValue(k, loop);
        Vector3 p1 = KeyValue(k + 1, loop);
        float width = t1 - t0;
        if (width <= 1e-6f)
        {
            return p1;
        }

        Vector3 m0 = Tangent(k, loop) * width;
        Vector3 m1 = Tangent(k + 1, loop) * width;
        float s = (phase - t0) / width;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * p0 + h10 * m0 + h01 * p1 + h11 * m1;
    }

    /// <summary>The phase of key <paramref name="i"/>, extended past both ends for a looping curve.</summary>
    private float KeyPhase(int i, bool loop)
    {
        int count = phases.Count;
        if (!loop)
        {
            return phases[Math.Clamp(i, 0, count - 1)];
        }

        int cycles = (int)MathF.Floor((float)i / count);
        return phases[i - cycles * count] + cycles;
    }

    private Vector3 KeyValue(int i, bool loop)
    {
        int count = phases.Count;
        if (!loop)
        {
            return values[Math.Clamp(i, 0, count - 1)];
        }

        int wrapped = ((i % count) + count) % count;
        return values[wrapped];
    }

    /// <summary>The slope at key <paramref name="i"/>: flat at the ends of an open curve and wherever a value turns round.</summary>
    private Vector3 Tangent(int i, bool loop)
    {
        int count = phases.Count;
        if (!loop && (i <= 0 || i >= count - 1))
        {
            return Vector3.Zero;
        }

        Vector3 before = KeyValue(i - 1, loop);
        Vector3 here = KeyValue(i, loop);
        Vector3 after = KeyValue(i + 1, loop);
        float span = KeyPhase(i + 1, loop) - KeyPhase(i - 1, loop);
        if (span <= 1e-6f)
        {
            return Vector3.Zero;
        }

        Vector3 slope = (after - before) / span;
        return new Vector3(
            Turns(before.X, here.X, after.X) ? 0f : slope.X,
            Turns(before.Y, here.Y, after.Y) ? 0f : slope.Y,
            Turns(before.Z, here.Z, after.Z) ? 0f : slope.Z);
    }

    private static bool Turns(float before, float here, float after) => (here - before) * (after - here) <= 0f;
}
