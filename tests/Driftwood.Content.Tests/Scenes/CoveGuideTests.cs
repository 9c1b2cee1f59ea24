/*
 * Drives the cove's guide through a headless scene and compares what it shows with where the
 * things it speaks of really are. One test has the castaway fell the first tree and expects the
 * pointer to move to another; the other ends the tutorial by hand and walks the voyage guide
 * through a table of game states. Both read the TutorialNavigator's point, line and arrow, which
 * the voyage guide goes on using after the tutorial.
 */
using System;
using System.Numerics;
using Driftwood.Content.Goals;
using Driftwood.Content.Scenes;
using Driftwood.Game.Gathering;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>Castaway Cove's guide: where its arrow and line point, through the tutorial's steps and after them to the win.</summary>
public class CoveGuideTests : ContentTest
{
    [Fact]
    public void TheArrowFloatsOverTheTreesCrownAndLeavesItOnceItIsFelled()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.CastawayCove);
        host.StepFrames(2);
        TutorialNavigator guide = TutorialNavigator.instance!;
        guide.index = 1;
        guide.ChangeLine();
        // The frame after ChangeLine lets the guide move its arrow before the position is read.
        host.StepFrames(1);

        TreeController first = guide.point.At.GetComponent<TreeController>()!;
        Assert.True(guide.arrow.tutorialArrow.Position.Y > HighestVertex(first.GameObject), "the arrow sits inside the crown");

        // Felled by the castaway's own blows, from where it stands at the trunk.
        GatheringManager.instance!.hasAxe = true;
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        host.Input.GamepadStick = Vector2.UnitY;
        // The castaway starts in the water, so the stick is held forward until it is ashore, then
        // released and given half a second to come to rest.
        host.StepUntil(() => player.isOnIsland, 600);
        host.Input.GamepadStick = Vector2.Zero;
        host.StepFrames(30);
        Vector3 at = first.Transform.Position + new Vector3(0f, 0f, -1.2f);
        // Only X and Z are set, 1.2 units from the trunk along negative Z; the castaway keeps its
        // own height, so it is neither lifted nor sunk.
        player.Transform.Position = new Vector3(at.X, player.Transform.Position.Y, at.Z);
        host.StepUntil(() => first._cantChop, 60 * 15);
        // The guide needs a moment after the tree is felled to choose its next target.
        host.StepFrames(2);

        Transform now = guide.point.At;
        // A different tree is not enough: the next line also requires that the new one can still
        // be chopped.
        Assert.NotSame(first.Transform, now);
        Assert.False(now.GetComponent<TreeController>()!._cantChop);
        Vector3 end = guide.line.GetPosition(1);
        Vector3 arrow = guide.arrow.tutorialArrow.Position;
        Assert.Equal(now.Position.X, end.X, 3);
        Assert.Equal(now.Position.Z, end.Z, 3);
        // The line's end and the arrow are placed separately, so each is compared with the new
        // tree.
        Assert.Equal(now.Position.X, arrow.X, 3);
        Assert.True(arrow.Y > HighestVertex(now.GameObject));
    }

    [Fact]
    public void AfterTheDockTheGuideLeadsToTheRaftItsFittingsTheWheelAndTheBuoys()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.CastawayCove);
        host.StepFrames(2);
        TutorialNavigator guide = TutorialNavigator.instance!;
        CoveVoyageGuide voyage = GameObject.FindObjectOfType<CoveVoyageGuide>()!;
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        MaterialCounter counter = MaterialCounter.instance!;
        GatheringManager inventory = GatheringManager.instance!;
        host.StepSeconds(1f);
        // While the tutorial runs, the voyage guide must say nothing, or the two would compete for
        // the same text.
        Assert.Equal(string.Empty, voyage.Said);

        // The dock bought: the tutorial's steps are over.
        guide.index = 13;
        guide.DisableTutorial();
        (Action Then, string Says, Transform Target)[] story =
        [
            (() => { }, CoveVoyageGuide.BuildRaft, voyage.dockSite),
            (() => voyage.raftCard.isBought = true, CoveVoyageGuide.RaftRising, voyage.raft),
            (() => Driftwood.Game.Core.EventHandler.Instance.ONOnRaftBuild(), "store 10 logs", voyage.tree),
            (() => counter.woodCount = 10, "fit the sail", voyage.raft),
            (() => { voyage.upgrades[0].isBought = true; counter.woodCount = 0; }, CoveVoyageGuide.GetPickaxe, voyage.pickaxe),
            (() => inventory.hasPickAxe = true, "the rudder needs 3", voyage.rock),
            (() => voyage.pile.logIndex = 2, CoveVoyageGuide.FreeHands, voyage.hut),
            (() => { voyage.pile.logIndex = -1; counter.metalCount = 5; counter.woodCount = 14; }, "fit the rudder", voyage.raft),
            (() => { voyage.upgrades[1].isBought = true; voyage.upgrades[2].isBought = true; }, CoveVoyageGuide.BoardRaft, voyage.raft),
            (() => player.isOnRaft = true, CoveVoyageGuide.TakeWheel, voyage.raft),
            (() => { player.isOnRaft = true; voyage.anchor.isPlayer = false; }, CoveVoyageGuide.SailOut, voyage.buoys),
            (() => { player.isOnRaft = false; LifeSystem.instance!.thirstTimer = 0.2f * LifeSystem.instance.maxThirstTimer; }, CoveVoyageGuide.Drink, voyage.spring),
        ];

        // The entries build on one another, so their order matters. Wood set to 10 pays for the
        // sail and is zeroed in the next entry; a logIndex of 2 means three logs carried and -1
        // none; 14 wood and 5 metal cover the rudder's 14 and 3. The last entry leaves 0.2 of the
        // cove's 480 seconds of thirst, 96 seconds, which sends the guide to the spring.
        foreach ((Action then, string says, Transform target) in story)
        {
            // Held for a third of a second, past the guide's next look; the castaway's own state is
            // held too (it would find itself back off the raft it was put on).
            for (int frame = 0; frame < 20; frame++)
            {
                // The action runs on each of the 20 frames, so an entry has to bear repetition, as
                // setting a fixed value does.
                then();
                host.StepFrames(1);
            }

            Assert.Contains(says, guide.tutorialText.Value, StringComparison.Ordinal);
            Assert.True(guide.tutorialText.GameObject.ActiveInHierarchy && guide.line.Enabled && guide.arrow.arrowRenderer.Enabled, says);
            // The target must be the very same transform; the line's end is then compared in X to
            // show that the drawing follows it.
            Assert.Same(target, guide.point.Target);
            Assert.Equal(target.Position.X, guide.line.GetPosition(1).X, 3);
        }

        // The voyage guide borrows the tutorial's display without switching the tutorial back on
        // or moving its index.
        Assert.False(guide.isTutorial);
        Assert.Equal(13, guide.index);
    }

    /// <summary>
    /// Finds the world height of the topmost vertex drawn, by carrying each mesh point through its
    /// renderer's matrix, so scale and tilt count. With nothing drawn it returns float.MinValue.
    /// </summary>
    private static float HighestVertex(GameObject thing)
    {
        float top = float.MinValue;
        foreach (MeshRenderer renderer in thing.GetComponentsInChildren<MeshRenderer>())
        {
            // Hidden meshes are passed over, so that parts which are present but not shown do not
            // raise the crown's measured top.
            if (!renderer.Enabled || !renderer.GameObject.ActiveInHierarchy || renderer.Mesh == null)
            {
                continue;
            }

            foreach (Vector3 v in renderer.Mesh.Positions)
            {
                top = MathF.Max(top, Vector3.Transform(v, renderer.Transform.LocalToWorldMatrix).Y);
            }
        }

        return top;
    }
}
