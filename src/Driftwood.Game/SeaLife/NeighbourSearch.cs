namespace Driftwood.Game.SeaLife;

/// <summary>How a fish finds the others of its school near enough to follow.</summary>
public enum NeighbourSearch
{
    /// <summary>Measures the whole school from its table, several fish at a time.</summary>
    Table = 0,

    /// <summary>Measures the distance to every other fish of the school, one by one.</summary>
    AllPairs = 1,
}
