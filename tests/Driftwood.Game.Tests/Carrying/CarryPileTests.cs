using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Tests.Gathering;
using Xunit;

namespace Driftwood.Game.Tests.Carrying;

/// <summary>The piles on the castaway's back: filling, the full marker, unloading into the hut and the fire.</summary>
public class CarryPileTests : GameTest
{
    /// <summary>
    /// The capacity is 10 here: nine logs reach slot 8 and leave the pile open, the tenth fills it,
    /// and three more change nothing and raise no second event.
    /// </summary>
    [Fact]
    public void AFullPileRefusesLogsShowsTheMarkerOnceAndPutsTheAxeAway()
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        // Taken from the stored size because the marker itself is at zero scale until the pile is
        // full.
        Vector3 markerSize = island.Marker.initialScale;
        island.LogsArrive(9);
        Assert.Equal(8, island.Logs.logIndex);
        Assert.True(island.Player.isHoldingWood);
        Assert.False(island.Logs.isFull);
        Assert.Equal(Vector3.Zero, island.Marker.Transform.LocalScale);

        island.LogsArrive(1);
        Assert.True(island.Logs.isFull);
        Assert.True(island.Player.hasMaxCarry);
        island.LogsArrive(3);
        Assert.Equal(9, island.Logs.logIndex);
        Assert.Equal(1, island.Count("MaxCarry(True)"));
        island.World.Host.StepSeconds(0.7f);
        Assert.Equal(markerSize, island.Marker.Transform.LocalScale, new VectorTolerance(0.001f));
        // The pile has slots beyond its present capacity, so slot 10 exists and must stay hidden,
        // while slot 9 has grown to its own start scale.
        Assert.Equal(Vector3.Zero, island.Logs.stackedLogs[10].LocalScale);
        Assert.Equal(island.Logs.startScales[9], island.Logs.stackedLogs[9].LocalScale, new VectorTolerance(0.001f));

        // The marker faces the view: it takes the camera's tilt and nothing else.
        float pitch = Platform.Cameras.Camera.Main!.Transform.EulerAngles.X;
        Assert.Equal(new Vector3(pitch, 0f, 0f), Platform.Maths.Quat.ToEuler(island.Marker.Transform.Rotation), new VectorTolerance(0.1f));
    }

    /// <summary>
    /// Being full is remembered rather than worked out afresh from the new capacity. A pile of 10
    /// is already full and refuses all 20 logs; a pile of 6 takes 14 of them and stops at 20.
    /// </summary>
    [Theory]
    [InlineData(10, 10)]
    [InlineData(6, 20)]
    public void RaisingTheCapacityLeavesAFullPileFullAndLetsAFillingOneGrowTo20(int before, int fullAt)
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        island.LogsArrive(before);
        island.Logs.currentMaxStack = 20;
        island.LogsArrive(20);
        Assert.Equal(fullAt, island.Logs.logIndex + 1);
        Assert.True(island.Logs.isFull);
    }

    [Fact]
    public void TheHutTakesTenLogsOneEvery3HundredthsCreditingWoodAsTheIconArrivesAndBounces()
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        island.WalkTo(IslandWorld.StorageSpot + new Vector3(3f, 0f, 0f));
        island.World.Host.StepFrames(5);
        Assert.Equal(-1, island.Logs.logIndex);
        Assert.Equal(Vector3.One, island.Storage.Transform.LocalScale);

        // Empty-handed, the hut does nothing; with ten logs it takes them all.
        island.WalkTo(IslandWorld.CampfireSpot + new Vector3(-3f, 0f, -1f));
        island.LogsArrive(10);
        // Baseline taken before unloading, so that events raised earlier do not count towards the
        // single one expected.
        int emptied = island.Count("MaxCarry(False)");
        var taken = new List<float>();
        int shown = island.Logs.logIndex;
        float start = 0f;
        bool bounced = false;
        island.World.Hold(-1f, 0f);
        // Runs until the hands are empty and a departure has been recorded, with 240 frames as a
        // cap so that a pile that never unloads fails the count below instead of hanging.
        for (int frame = 0; frame < 240 && (island.Player.isHoldingWood || taken.Count == 0); frame++)
        {
            island.World.Host.StepFrames(1);
            // Zero stands for "not started yet". The first unloading frame sets the clock and lets
            // go of the stick, so the castaway stays within reach of the hut.
            if (island.Logs.isUnloading && start == 0f)
            {
                start = island.World.Host.Time;
                island.World.Release();
            }

            // Records one time for each log gone, even if the index drops by more than one in a
            // frame.
            for (; shown > island.Logs.logIndex; shown--)
            {
                taken.Add(island.World.Host.Time - start);
            }

            // Latched, because the hut's bounce is over again before the loop ends or may fall
            // between departures.
            bounced |= island.Storage.Transform.LocalScale.X > 1.2f;
        }

        Assert.Equal(10, taken.Count);
        // Nine waits of 0.03 s, each ending on the frame that reaches it.
        Assert.InRange(taken[9] - taken[0], 0.27f, 0.31f);
        Assert.True(bounced);
        Assert.False(island.Logs.isFull);
        Assert.Equal(emptied + 1, island.Count("MaxCarry(False)"));
        Assert.Equal(0, island.Counter.woodCount);

        // The icons restart one after another; the last arrives 0.9 s after it left with all ten.
        island.World.Host.StepUntil(() => island.Counter.woodCount > 0, 120);
        // The first frame with any wood already shows all ten: the credit comes in one sum, not
        // log by log.
        Assert.Equal(10, island.Counter.woodCount);
        Assert.InRange(island.World.Host.Time - start - taken[9], 0.85f, 0.95f);
        Assert.Equal(0, island.Inventory.collectedWood);
    }

    [Fact]
    public void LogsThatLandWhileTheCastawayStandsInTheHutAreStoredToo()
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        island.LogsArrive(4);
        island.WalkTo(IslandWorld.StorageSpot);
        island.World.Host.StepSeconds(2f);
        Assert.Equal(4, island.Counter.woodCount);

        // More land on the pile while the castaway is still under the roof: they go in without walking out and back.
        island.LogsArrive(3);
        island.World.Host.StepSeconds(2f);
        Assert.Equal(-1, island.Logs.logIndex);
        Assert.Equal(7, island.Counter.woodCount);
    }

    /// <summary>
    /// The fire needs 10. From 12 it takes 10 and leaves 2, from 10 it leaves none, and from 6 it
    /// takes nothing and still needs all 10.
    /// </summary>
    [Theory]
    [InlineData(12, 2, true)]
    [InlineData(10, 0, true)]
    [InlineData(6, 6, false)]
    public void TheUnlitFireTakesExactlyTheLogsItNeedsOrNothing(int carried, int left, bool lit)
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        // Raised from 10, or the pile would refuse the last two logs of the row with 12.
        island.Logs.currentMaxStack = 20;
        island.LogsArrive(carried);
        island.WalkTo(IslandWorld.CampfireSpot, 0.5f);
        island.World.Host.StepSeconds(1f);

        Assert.Equal(left, island.Logs.logIndex + 1);
        Assert.Equal(lit, island.Campfire.flameParticle.IsPlaying);
        Assert.Equal(lit ? 0 : 10, island.Campfire.requiredWoodToFire);
        Assert.Equal(left > 0, island.Player.isHoldingWood);
        // Holds for the row with too few logs as well: the pile knows the fire even when it hands
        // nothing over.
        Assert.Same(island.Campfire, island.Logs.campfire);
        // A wood icon needs 0.9 s to land, so by now any credit would show; logs burnt are not
        // counted as stored wood.
        island.World.Host.StepSeconds(1f);
        Assert.Equal(0, island.Counter.woodCount);
    }

    /// <summary>
    /// Leaving the island drops a full pile: the piece that had just popped in stays hidden, and
    /// back ashore the pile takes the next piece rather than refusing it with no sign up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APileDroppedWhileFullTakesTheNextPiece(bool rocks)
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        CarryPile pile = rocks ? island.Rocks : island.Logs;
        int Top() => rocks ? island.Rocks.rockIndex : island.Logs.logIndex;
        void Arrive(int count)
        {
            for (int i = 0; i < count; i++)
            {
                if (rocks)
                {
                    EventManager.Instance.OnONRockMined();
                }
                else
                {
                    EventManager.Instance.OnONWoodChopped();
                }
            }
        }

        Arrive(rocks ? island.Rocks.stackedRocks.Count : 10);
        Assert.True(pile.isFull);
        EventHandler.Instance.ONOnJumpToRaft();
        island.World.Host.StepSeconds(1f);
        Assert.All(rocks ? island.Rocks.stackedRocks : island.Logs.stackedLogs, slot => Assert.Equal(Vector3.Zero, slot.LocalScale));

        Arrive(1);
        Assert.Equal(0, Top());
        Assert.False(pile.isFull);
    }

    /// <summary>Leaving while the logs are being laid into the fire: the laying stops, the fire stays unlit, and the pile takes logs again.</summary>
    [Fact]
    public void LeavingWhileLayingTheFireLeavesAPileThatTakesLogs()
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        island.LogsArrive(10);
        Vector3 way = IslandWorld.CampfireSpot - island.Player.Transform.Position;
        island.World.Hold(way.X / way.Length(), way.Z / way.Length());
        island.World.Host.StepUntil(() => island.Logs.isUnloading, 600);
        island.World.Release();
        island.World.Host.StepSeconds(0.1f);
        Assert.InRange(island.Logs.logIndex, 0, 8);

        EventHandler.Instance.ONOnMoveToWaterFromIsland();
        island.World.Host.StepSeconds(1f);
        Assert.False(island.Logs.isUnloading);
        Assert.Equal(-1, island.Logs.logIndex);
        Assert.False(island.Campfire.flameParticle.IsPlaying);

        island.LogsArrive(1);
        Assert.Equal(0, island.Logs.logIndex);
    }
}
