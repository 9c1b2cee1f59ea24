using System.Numerics;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Sharks;
using Driftwood.Game.Survival;

namespace Driftwood.Content.Goals;

/// <summary>
/// Shark Waters' objective line: the raft's three upgrades for wood alone; a hunting shark closing
/// in on the swimmer, or a low water meter, comes first, and an almost empty water meter before the shark.
/// </summary>
public sealed class SharkWatersObjectives : LevelObjectives
{
    /// <summary>Nearer than this (world units) a hunting shark sends the swimmer home.</summary>
    internal const float DangerDistance = 14f;

    /// <summary>Once sent home, the line keeps saying so until the shark is this much further off, so it does not flicker.</summary>
    internal const float DangerMargin = 4f;

    /// <summary>Below this share of the thirst meter, water comes before the shark: a bite costs the logs, thirst the level.</summary>
    internal const float CriticalThirst = 0.15f;

    internal BuyButton[] cards = [];
    internal LogAligner bundle = null!;
    internal SharkMovement shark = null!;

    private Purchase[] upgrades = [];

    private const string Flee = "Swim back to the raft\nbefore the shark reaches you!";
    private const string Thirst = "Thirsty! Grab a bottle of water\nfloating near the raft";
    private const string Done = "The raft is ready!";
    private const string BackToRaft = "Swim back to the raft to build";

    protected override void Start() => upgrades = RaftObjectives.Upgrades(cards, string.Empty);

    private bool fleeing;

    protected override string Now()
    {
        fleeing = player.isInWater && SharkWithin(fleeing ? DangerDistance + DangerMargin : DangerDistance);
        bool parched = LifeSystem.instance is { } life && life.thirstTimer < CriticalThirst * life.maxThirstTimer;
        if (fleeing && !parched)
        {
            return Flee;
        }

        if (Thirsty)
        {
            return Thirst;
        }

        return RaftObjectives.Next(upgrades, bundle, player.isOnRaft, string.Empty, BackToRaft) ?? Done;
    }

    private bool SharkWithin(float distance)
    {
        Vector3 apart = shark.Transform.Position - player.Transform.Position;
        return shark._canMove && !shark._playerBitten && apart.X * apart.X + apart.Z * apart.Z < distance * distance;
    }
}
