using System.Numerics;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Sharks;

namespace Driftwood.Content.Goals;

/// <summary>
/// Shark Waters' objective line: the raft's three upgrades for wood alone; a hunting shark closing
/// in on the swimmer, or a low water meter, comes first.
/// </summary>
public sealed class SharkWatersObjectives : LevelObjectives
{
    /// <summary>Nearer than this (world units) a hunting shark sends the swimmer home.</summary>
    internal const float DangerDistance = 14f;

    internal BuyButton[] cards = [];
    internal LogAligner bundle = null!;
    internal SharkMovement shark = null!;

    private Purchase[] upgrades = [];

    private const string Flee = "Swim back to the raft\nbefore the shark reaches you!";
    private const string Thirst = "Thirsty! Grab a bottle of water\nfloating near the raft";
    private const string Done = "The raft is ready!";
    private const string BackToRaft = "Swim back to the raft to build";

    protected override void Start() => upgrades = RaftObjectives.Upgrades(cards, string.Empty);

    protected override string Now()
    {
        if (player.isInWater && SharkNear())
        {
            return Flee;
        }

        if (Thirsty)
        {
            return Thirst;
        }

        return RaftObjectives.Next(upgrades, bundle, player.isOnRaft, string.Empty, BackToRaft) ?? Done;
    }

    private bool SharkNear()
    {
        Vector3 apart = shark.Transform.Position - player.Transform.Position;
        return shark._canMove && !shark._playerBitten && apart.X * apart.X + apart.Z * apart.Z < DangerDistance * DangerDistance;
    }
}
