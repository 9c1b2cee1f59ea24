/*
 * Drives the tutorial's guide through a simulated island, frame by frame, and checks which step it
 * is on and what it shows. A typical test builds an IslandWorld, adds the guide with
 * TutorialRig.Add, jumps to a step with TutorialRig.Enter and then has the castaway land, receive
 * logs, walk or swim. Enter goes through ChangeLine, so a step's entry effects happen, whereas
 * writing guide.index directly skips them. TutorialRig.Targets is static and replaced by each Add,
 * so it is read only after the guide is added. The raft test alone uses a PlayerWorld and builds
 * its guide by hand.
 */
using System.Numerics;
using Driftwood.Content;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Tests.Gathering;
using Driftwood.Game.Tests.Player;
using Driftwood.Game.UI;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Game.Tests.UI;

/// <summary>The tutorial's guide: what each step shows, and which of the castaway's deeds move it on.</summary>
public class TutorialTests : GameTest
{
    /// <summary>
    /// Dry ground away from the storage spot, where the castaway goes between visits.
    /// </summary>
    private static readonly Vector3 Beach = new(0f, IslandPrefab.GroundTop, 14f);
    private static readonly Vector3 Lift = new(0f, TutorialNavigator.LineLift, 0f);

    [Fact]
    public void EachStepPointsTheLineAndArrowAtItsTargetAndTheArrowShowsOnlyFromTheStepsThatSaySo()
    {
        using IslandWorld island = IslandWorld.Build();
        TutorialNavigator guide = TutorialRig.Add(island);
        // Hidden by hand first, so that seeing it at step 1 proves that step turned it on. Entry 0
        // of the table below is never checked, as the loop starts at 1.
        guide.arrow.DeactivateArrow();

        // Shown at 1, 5 and 8, hidden at 4 and 7, left as it was everywhere else.
        bool[] shownAfter = [false, true, true, true, false, true, true, false, true, true, true, true, true, true];
        for (int step = 1; step < TutorialRig.Steps; step++)
        {
            // No frame runs inside the loop, so the bob cannot move the arrow and its position can
            // be compared exactly.
            guide.ChangeLine();
            Vector3 target = TutorialRig.Targets[step].Position;
            Assert.Equal(step, guide.index);
            Assert.Equal(target + Lift, guide.line.GetPosition(1));
            Assert.Equal($"step {step}", guide.tutorialText.Value);
            Assert.Equal(shownAfter[step], TutorialRig.ArrowShown(guide));
            // Step 2 holds the arrow higher than the rest: its target at (-6, 0.5, 2) puts the
            // arrow at height 2.5, while step 3's target, also at 0.5, puts it at 1.5.
            Assert.Equal(target + new Vector3(0f, step == 2 ? 2f : 1f, 0f), guide.arrow.tutorialArrow.Position);
        }

        // The arrow bobs 0.3 up and back, 0.6 s each way.
        Vector3 rest = guide.arrow.tutorialArrow.Position;
        island.World.Host.StepSeconds(0.6f);
        Assert.Equal(rest.Y + 0.3f, guide.arrow.tutorialArrow.Position.Y, 2);
        island.World.Host.StepSeconds(0.6f);
        Assert.Equal(rest.Y, guide.arrow.tutorialArrow.Position.Y, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(0.9f)]
    [InlineData(3f)]
    public void TheArrowPassesOverTheCastawaysHeadAndSitsWhereItPointsOnceTheCastawayIsAway(float away)
    {
        using IslandWorld island = IslandWorld.Build();
        TutorialNavigator guide = TutorialRig.Add(island);
        island.Land();
        TutorialRig.Enter(guide, 1);
        Transform feet = island.Player.Transform;
        // Taken after landing, so that the offset is from where the castaway really stands.
        Vector3 pointedAt = feet.Position + new Vector3(away, 1f, 0f);
        guide.arrow.MoveArrow(pointedAt);

        // Through a whole bob, as the castaway walks into what the arrow points at.
        GameObject head = feet.GetChild(0).Find($"{HumanoidModels.RigName}/{Bones.Head}")!.GameObject;
        // 72 frames at 60 a second are 1.2 s, one full bob of 0.6 s up and 0.6 s down, so the
        // lowest point is covered too.
        for (int frame = 0; frame < 72; frame++)
        {
            island.World.Host.StepFrames(1);
            (Vector3 headMin, Vector3 headMax) = ModelBounds.Of(head);
            (Vector3 arrowMin, Vector3 arrowMax) = ModelBounds.Of(guide.arrow.arrowLift.GameObject);
            // Two boxes overlap only if their ranges cross on all three axes. The comparisons are
            // strict, so an arrow whose tip just touches the top of the head still passes.
            bool overlaps = arrowMin.X < headMax.X && arrowMax.X > headMin.X && arrowMin.Z < headMax.Z && arrowMax.Z > headMin.Z
                && arrowMin.Y < headMax.Y && arrowMax.Y > headMin.Y;
            Assert.False(overlaps, $"{away} m away, frame {frame}: the arrow ({arrowMin.Y:0.00} to {arrowMax.Y:0.00}) passes through the head ({headMin.Y:0.00} to {headMax.Y:0.00})");
        }

        // Nearer than this the arrow may be raised to clear the head, so only the overlap is
        // checked there; from this distance on it must have no extra lift.
        if (away >= TutorialArrow.ClearOfIt)
        {
            Assert.Equal(guide.arrow.tutorialArrow.Position, guide.arrow.arrowLift.Position);
        }
    }

    [Fact]
    public void TheLineRunsAlongTheWaterFromTheSwimmersFeetToTheTarget()
    {
        using IslandWorld island = IslandWorld.Build();
        TutorialNavigator guide = TutorialRig.Add(island);
        Assert.True(guide.tutorialText.GameObject.ActiveSelf);
        Assert.True(guide.line.Enabled);
        island.World.Hold(1f, 0f);
        island.World.Host.StepFrames(30);
        island.World.Release();
        island.World.Host.StepFrames(1);

        // Swimming, the feet are at the water line: the line starts under the castaway, not ahead of it.
        Vector3 player = island.Player.Transform.Position;
        // The expected height is LineLift alone, not the castaway's own height plus the lift,
        // because the water line is at zero.
        Assert.Equal(new Vector3(player.X, TutorialNavigator.LineLift, player.Z), guide.line.GetPosition(0), new VectorTolerance(1e-4f));
        Assert.Equal(TutorialRig.Targets[0].Position + Lift, guide.line.GetPosition(1), new VectorTolerance(1e-4f));
    }

    [Fact]
    public void OutsideTheTutorialTheGuideEntersItsFirstStepAndNothingTheCastawayDoesMovesItOn()
    {
        using IslandWorld island = IslandWorld.Build();
        TutorialNavigator guide = TutorialRig.Add(island, isTutorial: false);
        Assert.Equal(0, guide.index);
        Assert.Equal(TutorialRig.Targets[0].Position + Lift, guide.line.GetPosition(1));
        Assert.Equal("step 0", guide.tutorialText.Value);
        Assert.False(guide.tutorialText.GameObject.ActiveSelf);
        Assert.False(guide.line.Enabled);

        // The deeds of steps 0, 2 and 3 at a guide that would take them if it were the tutorial's.
        foreach (int step in new[] { 0, 2, 3 })
        {
            // Set directly, so the guide sits at the step without running its entry effects; each
            // pass then performs the same landing, filling and storing.
            guide.index = step;
            island.Land();
            island.LogsArrive(10);
            island.WalkTo(IslandWorld.StorageSpot);
            island.World.Host.StepSeconds(1.2f);
            island.WalkTo(Beach);
            Assert.Equal(step, guide.index);
        }

        // Still zero after all that walking: outside the tutorial the line's start is not moved
        // along with the castaway.
        Assert.Equal(Vector3.Zero, guide.line.GetPosition(0));
    }

    [Fact]
    public void ThePileStepsAdvanceOnlyOnTheirOwnDeedFillThenStoreTwice()
    {
        using IslandWorld island = IslandWorld.Build();
        TutorialNavigator guide = TutorialRig.Add(island);
        island.Land();
        TutorialRig.Enter(guide, 2);

        // Storing a part-filled pile at step 2 is not filling it.
        island.LogsArrive(5);
        StoreAndComeBack(island);
        Assert.Equal(2, guide.index);
        island.LogsArrive(10);
        Assert.Equal(3, guide.index);

        // A pile filled again at step 3, before it was stored, is not storing it.
        StoreAndComeBack(island);
        Assert.Equal(4, guide.index);
        island.LogsArrive(10);
        Assert.Equal(5, guide.index);
        StoreAndComeBack(island);
        Assert.Equal(6, guide.index);
        // Step 6 is not a pile step, so a full pile leaves it alone. These ten logs stay in hand
        // for the storing below.
        island.LogsArrive(10);
        Assert.Equal(6, guide.index);

        TutorialRig.Enter(guide, 3);
        StoreAndComeBack(island);
        Assert.Equal(4, guide.index);
        // The pile was just stored, so these ten logs fill an empty one: a real filling, but step
        // 3 waits for a storing.
        TutorialRig.Enter(guide, 3);
        island.LogsArrive(10);
        Assert.Equal(3, guide.index);
    }

    [Fact]
    public void FillingForTheFireLightingItCatchingFourAndCookingThemAreStepsSevenToTen()
    {
        using IslandWorld island = IslandWorld.Build(schoolFish: 4);
        // Matches one full pile, so a single visit with ten logs is enough to light the fire.
        island.Campfire.requiredWoodToFire = 10;
        TutorialNavigator guide = TutorialRig.Add(island);
        TutorialRig.Enter(guide, 7);
        island.Land();
        Vector3 landing = island.Player.Transform.Position;
        Assert.Equal(7, guide.index);
        // The castaway fishes from the landing spot while the guide is still at step 7. The limit
        // is in frames: 60 * 6 is six seconds.
        island.World.Host.StepUntil(() => island.School.containingFish == 0, 60 * 6);
        Assert.Equal(7, guide.index);

        island.LogsArrive(10);
        Assert.Equal(8, guide.index);
        island.WalkTo(IslandWorld.CampfireSpot, 0.5f);
        island.World.Host.StepSeconds(1f);
        Assert.Equal(9, guide.index);

        // The school was emptied before its step: the next emptying, four carried, is the one.
        island.Inventory.collectedFish = 0;
        island.WalkTo(landing);
        island.World.Host.StepUntil(() => guide.index == 10, 60 * 12);
        Assert.Equal(4, island.Inventory.collectedFish);
        island.WalkTo(IslandWorld.CampfireSpot, 0.5f);
        island.World.Host.StepUntil(() => guide.index == 11, 60 * 8);
        Assert.Equal(0, island.Inventory.collectedFish);
    }

    /// <summary>
    /// Traced from step 9: six fish leave two behind once four are carried, so it stays; three with
    /// none carried make only three, so it stays; three plus one carried, or four plus none, empty
    /// the school at four and move it to 10.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 9)]
    [InlineData(3, 0, 9)]
    [InlineData(3, 1, 10)]
    [InlineData(4, 0, 10)]
    public void TheCatchStepWantsTheSchoolEmptiedWithExactlyFourCarried(int schoolFish, int carried, int stepAfter)
    {
        using IslandWorld island = IslandWorld.Build(schoolFish: schoolFish);
        TutorialNavigator guide = TutorialRig.Add(island);
        TutorialRig.Enter(guide, 9);
        island.Inventory.collectedFish = carried;
        // Landing comes last because it puts the castaway within reach of the school; the step and
        // the carried count must be in place before the first catch.
        island.Land();
        island.World.Host.StepSeconds(6f);

        // A school of six stops at four carried and is not empty; three caught are not four.
        Assert.Equal(stepAfter, guide.index);
    }

    [Fact]
    public void StepTwelveDoublesThePileShowsTheBannerForFourSecondsAndPopsTheLabelOverTheCastaway()
    {
        using IslandWorld island = IslandWorld.Build();
        TutorialNavigator guide = TutorialRig.Add(island);
        island.Land();
        Assert.Equal(10, island.Logs.currentMaxStack);
        TutorialRig.Enter(guide, 12);
        Assert.Equal(20, island.Logs.currentMaxStack);
        Assert.True(guide.levelUpText.ActiveSelf);
        // The label should sit at the screen point one unit above the castaway's position, with
        // the depth from the projection dropped to zero.
        Vector3 screen = guide.cam.WorldToScreenPoint(island.Player.Transform.Position + Vector3.UnitY);
        Assert.Equal(new Vector3(screen.X, screen.Y, 0f), guide.levelUpOnPlayer.Position, new VectorTolerance(0.01f));

        // Time since entering the step: at 0.8 s the label is full size, at 1.3 s it has shrunk to
        // nothing, at 3.9 s the banner is still up and at 4.1 s it is gone.
        island.World.Host.StepSeconds(0.8f);
        Assert.Equal(1f, guide.levelUpOnPlayer.Transform.LocalScale.X, 2);
        island.World.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, guide.levelUpOnPlayer.Transform.LocalScale);
        island.World.Host.StepSeconds(2.6f);
        Assert.True(guide.levelUpText.ActiveSelf);
        island.World.Host.StepSeconds(0.2f);
        Assert.False(guide.levelUpText.ActiveSelf);

        // Nineteen would have overfilled the old limit of ten; the twentieth log is now the one
        // that fills the pile.
        island.LogsArrive(19);
        Assert.False(island.Logs.isFull);
        island.LogsArrive(1);
        Assert.True(island.Logs.isFull);
    }

    [Fact]
    public void TheTutorialPointFinishesStepZeroOnTheFirstEntryOnly()
    {
        using IslandWorld island = IslandWorld.Build();
        GameObject point = new("TutorialPoint") { Layer = 0 };
        point.Transform.Position = new Vector3(0f, 0f, 9f);
        SphereCollider volume = point.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 1f;
        point.AddComponent<TutorialPoint>();
        TutorialNavigator guide = TutorialRig.Add(island);
        Assert.Equal(0, guide.index);

        island.World.Hold(0f, 1f);
        island.World.Host.StepUntil(() => guide.index == 1, 120);
        // The point turns its own trigger off once used, which is why the second entry below has
        // no effect.
        Assert.False(volume.Enabled);

        // Back out of it and in again, even with the guide put back to its first step.
        guide.index = 0;
        island.World.Hold(0f, -1f);
        island.World.Host.StepSeconds(1.5f);
        island.World.Hold(0f, 1f);
        island.World.Host.StepSeconds(1.5f);
        Assert.Equal(0, guide.index);
    }

    [Fact]
    public void InTheTutorialTheRaftStartsWithNothingToStandOnOrUpgradeUntilItIsBuilt()
    {
        using PlayerWorld world = PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, -6f), extra: () =>
        {
            var target = new GameObject("Target").Transform;
            // Built inside the world's own setup, so the guide is there when the raft starts. One
            // target and one message are enough, since only step 0 is entered, and no log pile is
            // involved.
            TutorialPrefab.Build(GameObject.FindObjectOfType<Driftwood.Game.Player.PlayerMovement>()!.Transform, [target], ["Swim"], null, isTutorial: true);
        });
        Assert.False(world.Raft.col.Enabled);
        Assert.False(world.Raft.colliderParent.ActiveSelf);
        Assert.False(world.Raft.upgradeArea.ActiveSelf);

        // Raises the raft-built event directly, so the change is tested without gathering
        // materials or using a menu.
        EventHandler.Instance.ONOnRaftBuild();
        Assert.True(world.Raft.col.Enabled);
        Assert.True(world.Raft.colliderParent.ActiveSelf);
        Assert.True(world.Raft.upgradeArea.ActiveSelf);
        Assert.Equal(Layers.Raft, world.Raft.colliderParent.Transform.GetChild(0).GameObject.Layer);
    }

    /// <summary>
    /// Needs the castaway ashore. The 1.2 s wait gives a full pile of ten time to unload, and
    /// walking back to the beach leaves the storage spot so that the next call enters it anew.
    /// </summary>
    private static void StoreAndComeBack(IslandWorld island)
    {
        island.WalkTo(IslandWorld.StorageSpot);
        island.World.Host.StepSeconds(1.2f);
        island.WalkTo(Beach);
    }
}
