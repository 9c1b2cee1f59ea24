/*
 * Tests the state in which levels start and how the tutorial guide answers build choices. Each
 * test loads a real scene into its own headless host and steps a frame or more before it reads the
 * guide, the castaway and the raft. The selection test then puts the guide at a chosen step and
 * only afterwards raises an event on the game's event bus, because the outcome depends on the step
 * the event meets.
 */
using Driftwood.Content.Scenes;
using Driftwood.Game.Player;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class CastawayCoveSceneTests : ContentTest
{
    [Theory]
    [InlineData(GameScenes.CastawayCove, true)]
    [InlineData(GameScenes.OpenSea, false)]
    [InlineData(GameScenes.SharkWaters, false)]
    [InlineData(GameScenes.NightWatch, false)]
    public void EveryLevelHoldsAGuideThatLeadsOnlyInTheTutorial(int scene, bool tutorial)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(scene);
        host.StepFrames(2);
        TutorialNavigator guide = TutorialNavigator.instance!;
        Assert.Equal(tutorial, guide.isTutorial);
        Assert.Equal(0, guide.index);
        // Text, line and arrow are checked apart from the isTutorial flag, since a guide that is
        // off must also show nothing.
        Assert.Equal(tutorial, guide.tutorialText.GameObject.ActiveSelf);
        Assert.Equal(tutorial, guide.line.Enabled);
        Assert.Equal(tutorial, guide.arrow.arrowRenderer.Enabled);

        // The tutorial starts in the water with the raft still to be built: nothing to board or fit out.
        // (The night cinematic has no castaway to steer.)
        PlayerMovement? player = GameObject.FindObjectOfType<PlayerMovement>();
        if (player == null)
        {
            // Only the night scene may lack a castaway. In another level a missing one fails here
            // instead of quietly skipping the raft checks below.
            Assert.Equal(GameScenes.NightWatch, scene);
            return;
        }

        Movement raft = GameObject.FindObjectOfType<Movement>()!;
        Assert.Equal(tutorial, player.isInWater);
        Assert.Equal(!tutorial, player.isOnRaft);
        // The raft's collider, its collider parent and its upgrade area go together: all off while
        // the raft is unbuilt, all on in levels that start aboard.
        Assert.Equal(!tutorial, raft.col.Enabled);
        Assert.Equal(!tutorial, raft.colliderParent.ActiveSelf);
        Assert.Equal(!tutorial, raft.upgradeArea.ActiveSelf);
        if (tutorial)
        {
            // The guide's index picks both a message and a target, so the two arrays must stay
            // equal in length when a step is added or removed.
            Assert.Equal(CastawayCoveScene.Messages.Length, guide.targets.Length);
            Assert.Equal(CastawayCoveScene.Messages[0], guide.tutorialText.Value);
        }
    }

    [Theory]
    [InlineData(GameScenes.CastawayCove)]
    [InlineData(GameScenes.OpenSea)]
    [InlineData(GameScenes.ShipwreckIsland)]
    public void TheFirstFrameIsAlreadySettled(int scene)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(scene);
        // A single frame, where the other tests step two: anything that settles only on the second
        // frame would go unseen there but shows up here.
        host.StepFrames(1);

        // The prepared logs and ore wait out of sight until the first blow, even before their tree or rock hides them.
        foreach (Game.Gathering.TreeController tree in GameObject.FindObjectsOfType<Game.Gathering.TreeController>())
        {
            foreach (Game.Gathering.ChoppedLog log in tree.GameObject.GetComponentsInChildren<Game.Gathering.ChoppedLog>())
            {
                // Heights are compared with the log's own tree, not with zero, so the check holds
                // wherever the tree stands.
                Assert.True(log.Transform.Position.Y < tree.Transform.Position.Y, $"a log of {tree.GameObject.Name} stands above the ground");
            }
        }

        foreach (Game.Gathering.RockController rock in GameObject.FindObjectsOfType<Game.Gathering.RockController>())
        {
            foreach (Game.Gathering.MinedOre ore in rock.GameObject.GetComponentsInChildren<Game.Gathering.MinedOre>())
            {
                Assert.True(ore.Transform.Position.Y < rock.Transform.Position.Y, $"ore of {rock.GameObject.Name} stands above the ground");
            }
        }

        // The castaway is already in the pose its start set, not fading into it from standing.
        Platform.Animating.Animator pose = GameObject.FindObjectOfType<PlayerMovement>()!.anim;
        Assert.False(pose.IsInTransition, $"fading from {pose.CurrentStateName} to {pose.NextStateName}");
        if (scene == GameScenes.CastawayCove)
        {
            Assert.Equal(Driftwood.Content.Animations.CharacterAnimator.SwimIdleState, pose.CurrentStateName);
        }
    }

    /// <summary>
    /// Columns are the step entered, the event raised, the step expected afterwards and whether the
    /// guide is still on. A build choice moves step 6 to 7 and step 11 to 12 but leaves 12 alone; a
    /// dock choice does nothing at 6, while at 13 a dock or raft choice switches the guide off
    /// without changing the index.
    /// </summary>
    [Theory]
    [InlineData(6, "build", 7, true)]
    [InlineData(11, "build", 12, true)]
    [InlineData(12, "build", 12, true)]
    [InlineData(6, "dock", 6, true)]
    [InlineData(13, "dock", 13, false)]
    [InlineData(13, "raft", 13, false)]
    public void ABuildSelectionSeenByEveryBuildButtonMovesTheGuideOnAtMostOnce(int step, string selection, int stepAfter, bool stillOn)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.CastawayCove);
        host.StepFrames(2);
        TutorialNavigator guide = TutorialNavigator.instance!;
        // With several buttons hearing the same event, a guide that moved once per listener would
        // run past step 7 from step 6. With a single button the test could not tell the
        // difference.
        Assert.True(GameObject.FindObjectsOfType<Game.Building.BuildButton>().Length > 1);
        guide.index = step - 1;
        // Starting one short and letting ChangeLine advance enters the step as play does, with its
        // line and text set up: for step 6 the index goes from 5 to 6.
        guide.ChangeLine();

        Game.Core.EventHandler bus = Game.Core.EventHandler.Instance;
        switch (selection)
        {
            case "build":
                bus.ONOnBuildSelect(0);
                break;
            case "dock":
                bus.ONOnDockBuildSelect();
                break;
            default:
                bus.ONOnRaftBuildSelect();
                break;
        }

        Assert.Equal(stepAfter, guide.index);
        Assert.Equal(stillOn, guide.isTutorial);
        Assert.Equal(stillOn, guide.line.Enabled);
        Assert.Equal(stillOn, guide.tutorialText.GameObject.ActiveSelf);
        if (!stillOn)
        {
            Assert.False(guide.arrow.arrowRenderer.Enabled);
        }
    }
}
