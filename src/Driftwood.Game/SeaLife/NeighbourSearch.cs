namespace Driftwood.Game.SeaLife;

/// <summary>How a fish finds the others of its school near enough to follow.</summary>
public enum NeighbourSearch
{
    /// <summary>Looks only in the cubes of space next to its own (the school keeps them up to date).</summary>
    Grid = 0,

    /// <summary>Measures the distance to every other fish of the school.</summary>
    AllPairs = 1,
}
