/*
 * Drives whole chop cycles on the tree and rock that ChopWorld builds: a blow hides one stage and
 * releases up to two free pieces along arcs, and the second blow leaves the target spent until it
 * regrows. The tests strike through ChopWood or MineRock, step the host's clock, and compare stage
 * objects and piece flags with the arrivals ChopWorld counts from EventManager events. Pieces are
 * reused between blows, so how long a test waits decides which of them are free.
 */
using System.Linq;
using System.Numerics;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Ports;
using Xunit;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>Blows on grove trees and chop rocks: the stages they take, the pieces that fly, the regrowth.</summary>
public class ChopSequenceTests : GameTest
{
    [Fact]
    public void TwoBlowsFellATreeAndItsLogsFlyAlongTheirOwnArcsToWhereThePlayerStoodEachLandingOnce()
    {
        using ChopWorld world = ChopWorld.Build(logs: 2, respawnTime: 3f);
        TreeController tree = world.Tree;
        ChoppedLog[] logs = tree._choppedLogs;
        Assert.Equal(2, logs.Length);
        Assert.All(logs, log => Assert.False(log.GameObject.ActiveSelf));

        tree.ChopWood();
        // The phase index rests at -1, so the first blow moves it to 0 and hides phase 0, and the
        // second moves it to 1 and hides phase 1.
        Assert.False(tree._treePhases[0].ActiveSelf);
        Assert.True(tree._treeBarkParticle.IsPlaying);
        Assert.True(tree._treeLeaveParticle.IsPlaying);

        // The first log leaves on the next frame, the second a random 0.15 to 0.25 s after it.
        world.Host.StepFrames(2);
        Assert.True(logs[0].HasChopped);
        float firstOut = world.Host.Time;
        // StepUntil returns the frames it took. At 60 frames a second the gap is 9 to 15 frames,
        // and the range lets one extra frame through: 16 / 60 is about 0.267.
        int gapFrames = world.Host.StepUntil(() => logs[1].HasChopped, 30);
        Assert.InRange(gapFrames / 60f, 0.14f, 0.27f);

        // Mid-flight each log is on its own arc: log 0 on arc 0, log 1 on arc 1.
        world.Host.StepSeconds(0.3f);
        for (int i = 0; i < 2; i++)
        {
            Vector3 at = logs[i].Transform.LocalPosition;
            Assert.True(ChopWorld.DistanceToArc(tree.moveArcs[i], at) < 0.05f, $"log {i} is off its arc");
            // Being far from the other arc is what gives the check above its meaning; if the arcs
            // lay close together, a log on the wrong one would pass too.
            Assert.True(ChopWorld.DistanceToArc(tree.moveArcs[1 - i], at) > 0.3f, $"log {i} is on the other arc");
        }

        // Once it has turned for the player (0.75 s), the player walks away: the log lands where it stood.
        Vector3 stood = world.Player.Position;
        world.Host.StepUntil(() => world.Host.Time - firstOut >= 0.8f, 60);
        world.Player.Position += new Vector3(5f, 0f, 0f);
        world.Host.StepUntil(() => world.WoodChopped == 1, 60);
        // A flight takes about 1.25 s from release to landing, and the range adds up to three
        // frames.
        Assert.InRange(world.Host.Time - firstOut, 1.25f, 1.3f);
        // The landing point is one unit above where the player stood. A log that still followed
        // the player would end five units away.
        Assert.True(Vector3.Distance(logs[0].Transform.Position, stood + Vector3.UnitY) < 0.05f);
        Assert.False(logs[0].GameObject.ActiveSelf);
        world.Host.StepUntil(() => world.WoodChopped == 2, 30);
        Assert.Equal(2, world.Haptics.Count(HapticKind.Pop));

        // The second blow takes the trunk and spends the tree; its logs go out along the next arcs.
        tree.ChopWood();
        Assert.False(tree._treePhases[1].ActiveSelf);
        // The tree is closed to further blows by the blow itself, while its logs have yet to fly.
        Assert.True(tree._cantChop);
        Assert.False(tree.col.Enabled);
        world.Host.StepFrames(2);
        // Only the first log of this blow has left so far. The earlier blow used arcs 0 and 1, so
        // this one is on arc 2.
        Assert.Equal(2, tree._arcIndex);
        // Long enough for both logs: a gap of at most 0.25 s plus a flight of up to 1.3 s makes
        // 1.55 s.
        world.Host.StepSeconds(1.6f);
        Assert.Equal(4, world.WoodChopped);

        // A third blow on the spent tree changes nothing.
        tree.ChopWood();
        world.Host.StepSeconds(0.5f);
        Assert.Equal(1, tree._phaseIndex);
        Assert.All(logs, log => Assert.False(log.HasChopped));
        Assert.True(tree._treePhases[2].ActiveSelf);
    }

    /// <summary>
    /// A blow wants two logs but takes only those not in flight. With two logs the second blow
    /// finds none; with three it finds one, making three in the air.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void ABlowWhileLogsAreInFlightReleasesOnlyTheFreeOnes(int logs, int releasedBySecondBlow)
    {
        using ChopWorld world = ChopWorld.Build(logs: logs);
        TreeController tree = world.Tree;
        tree.ChopWood();
        // The wait is past the longest gap of 0.25 s, so both logs are out, and far short of the
        // 1.25 s flight, so none has landed even after the same wait is repeated below.
        world.Host.StepSeconds(0.3f);
        Assert.Equal(2, tree._choppedLogs.Count(log => log.HasChopped));

        tree.ChopWood();
        world.Host.StepSeconds(0.3f);
        Assert.Equal(2 + releasedBySecondBlow, tree._choppedLogs.Count(log => log.HasChopped));

        world.Host.StepSeconds(1.6f);
        Assert.Equal(2 + releasedBySecondBlow, world.WoodChopped);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFlightLeavesNothingRunningOnItsPieceOnceItHasLandedAndSpun(bool ore)
    {
        using ChopWorld world = ChopWorld.Build();
        for (int blow = 0; blow < 2; blow++)
        {
            if (ore)
            {
                world.Rock.MineRock();
            }
            else
            {
                world.Tree.ChopWood();
            }

            // All pieces must be down before the next blow or it would find none free. Two blows
            // with two pieces each then give the four arrivals checked below.
            world.Host.StepSeconds(1.8f);
        }

        Platform.Objects.Transform[] pieces = ore
            ? world.Rock._crackedPieces.Select(p => p.Transform).ToArray()
            : world.Tree._choppedLogs.Select(l => l.Transform).ToArray();
        Assert.Equal(4, ore ? world.RockMined : world.WoodChopped);
        // A tween left running could still act on the piece when a later blow sends it out again.
        Assert.All(pieces, piece => Assert.False(Platform.Tweening.Tweens.IsTweening(piece)));
    }

    [Fact]
    public void ASpentTreeGrowsItsCrownBackAtRespawnTimeAndCanBeCutAgainAMomentLater()
    {
        using ChopWorld world = ChopWorld.Build(respawnTime: 3f);
        TreeController tree = world.Tree;
        tree.ChopWood();
        tree.ChopWood();
        float spent = world.Host.Time;

        world.Host.StepUntil(() => tree._treePhases[0].ActiveSelf, 400);
        Assert.InRange(world.Host.Time - spent, 2.98f, 3.03f);
        Assert.True(tree._cantChop);
        world.Host.StepSeconds(0.5f);
        // The crown comes back before the tree is whole: half a second later the trunk is still
        // hidden and blows are still refused.
        Assert.Equal(0.15f, tree._treePhases[0].Transform.LocalScale.X, 3);
        Assert.False(tree._treePhases[1].ActiveSelf);

        world.Host.StepUntil(() => !tree._cantChop, 30);
        // The tree opens again about 0.6 s after the crown appears, so 3 + 0.6 = 3.6 s after it
        // was spent.
        Assert.InRange(world.Host.Time - spent, 3.58f, 3.63f);
        Assert.True(tree._treePhases[1].ActiveSelf);
        Assert.True(tree.col.Enabled);
        // Back at -1, the next blow starts again from phase 0.
        Assert.Equal(-1, tree._phaseIndex);
    }

    [Fact]
    public void MinedOreFliesTumblingAndLandsOnTheRockPileWithoutABuzz()
    {
        using ChopWorld world = ChopWorld.Build(ores: 2);
        RockController rock = world.Rock;
        rock.MineRock();
        Assert.False(rock._rockFormations[0].ActiveSelf);
        Assert.True(rock._rockPieceParticle.IsPlaying);
        world.Host.StepUntil(() => rock._crackedPieces[0].HasMined, 5);
        Assert.Equal(new Vector3(38f, 48f, 60f), Platform.Maths.Quat.ToEuler(rock._crackedPieces[0].Transform.Rotation), new VectorTolerance(0.5f));

        world.Host.StepSeconds(1.8f);
        Assert.Equal(2, world.RockMined);
        Assert.Equal(0, world.WoodChopped);
        // Ore lands without a Pop, whereas each log that lands gives one.
        Assert.Equal(0, world.Haptics.Count(HapticKind.Pop));

        rock.MineRock();
        Assert.True(rock._cantMine);
        Assert.False(rock._rockFormations[1].ActiveSelf);
        // Counted from the second blow, 3.3 s is past the 3 s respawn time and the growth of the
        // first formation. The 0.4 s added below reaches 3.7 s, when the rock can be mined again.
        world.Host.StepSeconds(3.3f);
        Assert.True(rock._rockFormations[0].ActiveSelf);
        Assert.Equal(Vector3.One, rock._rockFormations[0].Transform.LocalScale, new VectorTolerance(0.001f));
        world.Host.StepSeconds(0.4f);
        Assert.False(rock._cantMine);
    }
}
