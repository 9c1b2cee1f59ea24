namespace Driftwood.Game.Core;

/// <summary>What is built on an island or at the dock; also the order they are bought in and their index.</summary>
public enum BuildType
{
    campfire = 0,
    tent = 1,
    dock = 2,
    raft = 3,
}
