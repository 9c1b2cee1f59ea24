using System;
using System.Collections.Generic;

namespace Driftwood.Game.Tests.Player;

/// <summary>Numbers equal within a margin, for comparing sampled curves.</summary>
internal sealed class FloatTolerance(float within) : IEqualityComparer<float>
{
    public bool Equals(float x, float y) => MathF.Abs(x - y) <= within;

    public int GetHashCode(float obj) => 0;
}
