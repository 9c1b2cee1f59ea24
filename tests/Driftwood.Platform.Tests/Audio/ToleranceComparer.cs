/*
 * Lets sequences of mixed samples be compared with rounding error allowed.
 */
using System;
using System.Collections.Generic;

namespace Driftwood.Platform.Tests.Audio;

/// <summary>Compares samples within a tolerance.</summary>
internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

    /// <summary>
    /// Constant, because values that count as equal must share a hash.
    /// </summary>
    public int GetHashCode(float obj) => 0;
}
