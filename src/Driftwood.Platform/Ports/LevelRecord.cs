using System.Collections.Generic;

namespace Driftwood.Platform.Ports;

/// <summary>
/// What a player has achieved, kept between runs: the level Continue opens (null before the first
/// win: the first level) and the best winning time of every level won, in seconds, by level name.
/// </summary>
public sealed record LevelRecord(string? Reached, IReadOnlyDictionary<string, float> BestTimes)
{
    /// <summary>A first run: nothing reached, nothing won.</summary>
    public static readonly LevelRecord Fresh = new(null, new Dictionary<string, float>());
}
