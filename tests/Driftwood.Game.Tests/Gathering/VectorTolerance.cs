/*
 * Compares vectors axis by axis, with a difference of exactly the margin still equal.
 */
using System.Collections.Generic;
using System.Numerics;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>Vectors equal within a margin on every axis.</summary>
internal sealed class VectorTolerance(float within) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y)
    {
        Vector3 d = Vector3.Abs(x - y);
        return d.X <= within && d.Y <= within && d.Z <= within;
    }

    /// <summary>
    /// Vectors that compare equal must share a hash, so one value serves for all.
    /// </summary>
    public int GetHashCode(Vector3 obj) => 0;
}
