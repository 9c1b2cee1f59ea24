/*
 * Keeps one 32-bit row per layer in which a set bit marks an ignored partner, so the zeroed array
 * lets every pair collide.
 */
using System;

namespace Driftwood.Platform.Dynamics;

/// <summary>Which pairs of layers collide with each other; every pair does until told otherwise.</summary>
internal sealed class LayerMatrix
{
    private const int Layers = 32;

    private readonly uint[] ignored = new uint[Layers];

    /// <summary>
    /// Skips Check, so callers must pass layers from 0 to 31.
    /// </summary>
    public bool Collides(int a, int b) => (ignored[a] & (1u << b)) == 0;

    public void SetIgnored(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (ignore)
        {
            // Both rows change together so argument order never matters: ignoring 2 and 5 sets bit
            // 5 in row 2 and bit 2 in row 5.
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public bool IsIgnored(int a, int b)
    {
        Check(a);
        Check(b);
        return !Collides(a, b);
    }

    private static void Check(int layer)
    {
        if (layer is < 0 or >= Layers)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
