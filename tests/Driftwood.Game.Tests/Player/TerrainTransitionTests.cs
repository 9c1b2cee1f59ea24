using System.Numerics;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning;
using Driftwood.Game.Player;
using Driftwood.Platform.Maths;
using Xunit;

namespace Driftwood.Game.Tests.Player;

/// <summary>Every way between raft, water and island, each seen from the frame it happens in.</summary>
public class TerrainTransitionTests : GameTest
{
    /// <summary>How a row of the table starts: the world, and what the player does until the change.</summary>
    public static TheoryData<string> Rows() =>
    [
        "raft to water", "raft to island", "water to raft", "water to dock", "water to island", "island to water", "island to raft",
    ];

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachChangeOfModeRaisesItsEventsAndPlaysItsSound(string row)
    {
        (PlayerWorld world, string from, string to, string[] events, bool outOfWater) = Start(row);
        using (world)
        {
            Assert.Equal(from, world.Mode);
            world.Events.Clear();
            world.StepUntilMode(to);

            Assert.Equal(events, world.Events.ToArray());
            Assert.Equal(outOfWater, world.Sounding("outOfWaterSfx"));
            Assert.Equal(to == "raft", world.Root.Parent == world.Raft.Transform);
        }
    }

    [Theory]
    [InlineData("water to island")]
    [InlineData("water to dock")]
    public void ClimbingOutOfTheWaterWithTheStickHeldStopsTheSwimmingLoop(string row)
    {
        (PlayerWorld world, _, string to, _, _) = Start(row);
        using (world)
        {
            world.Host.StepFrames(2);
            Assert.True(world.Source("extraSfxSource").IsPlaying);

            // The stick stays held all the way up the beach or the dock.
            world.StepUntilMode(to);
            world.Host.StepFrames(1);

            Assert.False(world.Source("extraSfxSource").IsPlaying);
        }
    }

    [Fact]
    public void TheJumpOffTheRaftHoldsTheJoystickForAMomentAndLandsOnTheWaterLine()
    {
        using PlayerWorld world = PlayerWorld.Build(onRaft: new Vector3(0f, PlayerMovement.RaftStandHeight, 1.3f));
        world.Hold(0f, 1f);
        world.StepUntilMode("water");
        world.Release();
        world.Events.Clear();
        Vector3 takeOff = world.Root.Position;
        Assert.False(world.Player.canMove);
        Assert.Null(world.Root.Parent);

        world.Host.StepSeconds(0.3f);
        Assert.False(world.Player.canMove);
        Assert.Empty(world.Events);

        world.Host.StepSeconds(0.15f);
        Assert.True(world.Player.canMove);
        Assert.Equal(["EnableCollection()"], world.Events);
        Assert.True(world.Sounding("jumpToWaterSfx"));
        Assert.True(world.Player.jumpToWaterParticle.IsPlaying);
        Assert.InRange(world.Root.Position.Y, -0.01f, 0.01f);
        // By the end of the take-off frame the linear 0.4 s jump has gone one frame of its 24.
        Assert.Equal(takeOff.Z + PlayerTuning.JumpSpeed * 23f / 24f, world.Root.Position.Z, 3);
        Assert.Equal(takeOff.X, world.Root.Position.X, 3);
    }

    [Fact]
    public void ASwimmerThatEndsUpInsideAnIslandStandsUpOnItsGround()
    {
        // In the water well inside the shore, where a look ahead from inside sees no beach.
        using PlayerWorld world = SwimmerInsideTheIsland();

        Assert.True(world.Player.isOnIsland);
        Assert.False(world.Player.isInWater);
        Assert.Equal(IslandPrefab.GroundTop + PlayerMovement.IslandStandHeight, world.Root.Position.Y, 3);
    }

    [Fact]
    public void ACastawayWhoseFeetAreUnderTheGroundStaysOnTheIslandAndStandsOnIt()
    {
        // Ashore in the middle of the island; then its feet come under the ground's surface, as where
        // the ground rises under a rock: the ray down from there sees no ground below.
        using PlayerWorld world = SwimmerInsideTheIsland();
        world.Hold(0f, 0f);
        world.Host.StepFrames(5);
        Assert.True(world.Player.isOnIsland);

        world.Player.Transform.Position = new Vector3(0f, IslandPrefab.GroundTop - 0.2f, 10.5f);
        for (int frame = 0; frame < 30; frame++)
        {
            world.Host.StepFrames(1);
            Assert.False(world.Player.isInWater, $"in the water at frame {frame}");
        }

        Assert.True(world.Player.isOnIsland);
        Assert.Equal(IslandPrefab.GroundTop + PlayerMovement.IslandStandHeight, world.Root.Position.Y, 3);
    }

    [Fact]
    public void WalkingOffTheRaftOntoAnIslandSetsTheHeightInTheSameFrame()
    {
        using PlayerWorld world = PlayerWorld.Build(
            onRaft: new Vector3(0f, PlayerMovement.RaftStandHeight, 1.3f),
            extra: () => PlayerWorld.Island(new Vector3(0f, 0f, 10.5f)));
        world.Hold(0f, 1f);
        world.StepUntilMode("island");

        Assert.Equal(IslandPrefab.GroundTop + PlayerMovement.IslandStandHeight, world.Root.Position.Y, 3);
    }

    [Fact]
    public void WhileTheRaftHasTheJoystickTheCharacterHangingOverTheWaterStaysOnTheRaft()
    {
        using PlayerWorld world = PlayerWorld.Build();
        EventHandler.Instance.ONOnRaftButtonClick();
        world.Root.LocalPosition = new Vector3(5f, PlayerMovement.RaftStandHeight, 0f);
        world.Host.StepFrames(30);

        Assert.Equal("raft", world.Mode);
        Assert.Equal(world.Raft.Transform, world.Root.Parent);
    }

    private static (PlayerWorld World, string From, string To, string[] Events, bool OutOfWater) Start(string row)
    {
        // Climbing ashore also loses the swimmer's log bundle (it says so with MaxCarry(false)), and a
        // swimmer's bundle reaches the raft's catch before the character climbs aboard.
        // The raft's deck ends 1.5 ahead of its middle; an island of radius 10 centred 20 ahead has
        // the corner of its ground 9.7 ahead and a dock, when it has one, reaching back to 2.5 ahead.
        var beforeTheDeckEnd = new Vector3(0f, PlayerMovement.RaftStandHeight, 1.3f);
        var farIsland = new Vector3(0f, 0f, 20f);
        var nearIsland = new Vector3(0f, 0f, 10.5f);
        PlayerWorld world;
        switch (row)
        {
            case "raft to water":
                world = PlayerWorld.Build(onRaft: beforeTheDeckEnd);
                world.Hold(0f, 1f);
                // Walking to the deck's end leaves the raft's build area first.
                return (world, "raft", "water", ["StopFishing()", "UpgradeAreaExit()", "JumpToWater()", "StopFishing()"], false);
            case "raft to island":
                world = PlayerWorld.Build(onRaft: beforeTheDeckEnd, extra: () => PlayerWorld.Island(nearIsland));
                world.Hold(0f, 1f);
                return (world, "raft", "island", ["StopFishing()", "UpgradeAreaExit()", "MoveToIsland()", "MaxCarry(False)"], false);
            case "water to raft":
                world = PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 2f), swimmerYaw: 180f);
                world.Hold(0f, -1f);
                return (world, "water", "raft", ["StopFishing()", "RaftApproach()", "JumpToRaft()", "DisableCollection()"], true);
            case "water to dock":
                world = PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 2f), extra: () => PlayerWorld.Island(farIsland, 180f));
                world.Hold(0f, 1f);
                return (world, "water", "island", ["StopFishing()", "MoveToIsland()", "MaxCarry(False)", "DisableCollection()"], true);
            case "water to island":
                world = PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 9f), extra: () => PlayerWorld.Island(farIsland));
                world.Hold(0f, 1f);
                return (world, "water", "island", ["StopFishing()", "MoveToIsland()", "MaxCarry(False)"], false);
            case "island to water":
                world = PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 9f), extra: () => PlayerWorld.Island(farIsland));
                world.Hold(0f, 1f);
                world.StepUntilMode("island");
                TurnBack(world);
                return (world, "island", "water", ["StopFishing()", "JumpToWater()", "EnableCollection()", "StopFishing()"], false);
            default:
                world = PlayerWorld.Build(onRaft: beforeTheDeckEnd, extra: () => PlayerWorld.Island(nearIsland));
                world.Hold(0f, 1f);
                world.StepUntilMode("island");
                world.Host.StepSeconds(0.2f);
                TurnBack(world);
                return (world, "island", "raft", ["StopFishing()", "JumpToRaft()", "DisableCollection()"], false);
        }
    }

    /// <summary>Stops, faces back toward the raft (down -z) and holds the stick that way.</summary>
    /// <summary>A swimmer put well inside an island's shore, where a look ahead from inside sees no beach, ten frames on.</summary>
    private static PlayerWorld SwimmerInsideTheIsland()
    {
        PlayerWorld world = PlayerWorld.Build(
            swimmerAt: new Vector3(0f, 0f, 4f),
            extra: () => PlayerWorld.Island(new Vector3(0f, 0f, 10.5f)));
        world.Host.StepFrames(2);
        world.Player.Transform.Position = new Vector3(0f, 0f, 8f);
        world.Hold(1f, 0f);
        world.Host.StepFrames(10);
        return world;
    }

    private static void TurnBack(PlayerWorld world)
    {
        world.Release();
        world.Host.StepFrames(1);
        world.Root.Rotation = Quat.Euler(0f, 180f, 0f);
        world.Hold(0f, -1f);
    }
}
