namespace Driftwood.Game.Core;

/// <summary>Where a build area stands; also the index into the build managers' arrays.</summary>
public enum BuildAreaType
{
    raft = 0,
    island = 1,
    dock = 2,
}
