namespace Driftwood.Game.Core;

/// <summary>The markers the map shows.</summary>
public enum MapMembers
{
    islandFirst = 0,
    islandSecond = 1,
    player = 2,
    raft = 3,
}
