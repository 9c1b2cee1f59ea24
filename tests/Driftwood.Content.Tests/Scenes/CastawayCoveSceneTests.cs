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
    public void EveryLevelHoldsAGuideThatLeadsOnlyInTheTutorial(int scene, bool tutorial)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(scene);
        host.StepFrames(2);
        TutorialNavigator guide = TutorialNavigator.instance!;
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        Movement raft = GameObject.FindObjectOfType<Movement>()!;

        Assert.Equal(tutorial, guide.isTutorial);
        Assert.Equal(0, guide.index);
        Assert.Equal(tutorial, guide.tutorialText.GameObject.ActiveSelf);
        Assert.Equal(tutorial, guide.line.Enabled);
        Assert.Equal(tutorial, guide.arrow.arrowRenderer.Enabled);

        // The tutorial starts in the water with the raft still to be built: nothing to board or fit out.
        Assert.Equal(tutorial, player.isInWater);
        Assert.Equal(!tutorial, player.isOnRaft);
        Assert.Equal(!tutorial, raft.col.Enabled);
        Assert.Equal(!tutorial, raft.colliderParent.ActiveSelf);
        Assert.Equal(!tutorial, raft.upgradeArea.ActiveSelf);
        if (tutorial)
        {
            Assert.Equal(CastawayCoveScene.Messages.Length, guide.targets.Length);
            Assert.Equal(CastawayCoveScene.Messages[0], guide.tutorialText.Value);
        }
    }
}
