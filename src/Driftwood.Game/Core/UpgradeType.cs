namespace Driftwood.Game.Core;

/// <summary>What is fitted to the raft; also the order they are bought in and their index.</summary>
public enum UpgradeType
{
    sail = 0,
    rudder = 1,
    wheel = 2,
}
