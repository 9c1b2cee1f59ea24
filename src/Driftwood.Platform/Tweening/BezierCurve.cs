using System;
using System.Numerics;

namespace Driftwood.Platform.Tweening;

/// <summary>A cubic Bézier from four points: start, the control next to the start, the control next to the end, end.</summary>
public static class BezierCurve
{
    public static Vector3 Evaluate(ReadOnlySpan<Vector3> points, float u)
    {
        float v = 1f - u;
        return v * v * v * points[0] + 3f * v * v * u * points[1] + 3f * v * u * u * points[2] + u * u * u * points[3];
    }

    /// <summary>Fills a table of cumulative lengths at evenly spaced parameters, normalised to end at 1.</summary>
    public static void FillArcTable(ReadOnlySpan<Vector3> points, Span<float> table)
    {
        int samples = table.Length - 1;
        table[0] = 0f;
        Vector3 previous = points[0];
        for (int i = 1; i <= samples; i++)
        {
            Vector3 point = Evaluate(points, (float)i / samples);
            table[i] = table[i - 1] + Vector3.Distance(previous, point);
            previous = point;
        }

        float total = table[samples];
        for (int i = 1; i <= samples; i++)
        {
            table[i] = total > 0f ? table[i] / total : (float)i / samples;
        }
    }

    /// <summary>The curve parameter at which the given fraction of the length has been travelled.</summary>
    public static float ParameterAtFraction(ReadOnlySpan<float> table, float fraction)
    {
        int samples = table.Length - 1;
        if (fraction <= 0f)
        {
            return fraction;
        }

        if (fraction >= 1f)
        {
            return fraction;
        }

        int low = 0;
        int high = samples;
        while (high - low > 1)
        {
            int mid = (low + high) / 2;
            if (table[mid] < fraction)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        float span = table[high] - table[low];
        float within = span > 0f ? (fraction - table[low]) / span : 0f;
        return (low + within) / samples;
    }
}
