/*
 * Drives the on-screen guidance through real scenes in a headless host. Each test changes the
 * game's state, by stick input, button clicks, raised events or fields set directly, then steps a
 * few frames and reads what the player would be shown. Steps build on one another inside a test,
 * since materials, purchases and positions carry over, so their order can't be changed freely. The
 * objective texts are compared whole, line breaks included.
 */
using System.Linq;
using System.Numerics;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Scenes;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.Sharks;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>What tells the player what to do and where things are: the objective line, the raft marker, the island buttons.</summary>
public class GuidanceTests : ContentTest
{
    /// <summary>
    /// Looks the line up afresh on each call, so no test holds on to one from a scene that is gone.
    /// </summary>
    private static ObjectiveLine Line() => GameObject.FindObjectOfType<ObjectiveLine>()!;

    [Fact]
    public void OpenSeasLineFollowsTheRaftFromTheFirstLogsToTheFarIsland()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(3);
        Assert.Equal("Swim out and gather 12 logs for the sail", Line().Current);

        MaterialCounter counter = MaterialCounter.instance!;
        // SetMaterialCount adds to the count, as the texts show: 5 of the 12 logs leave 7 to
        // gather, and the 7 added below complete the sail's price.
        counter.SetMaterialCount(CollectibleType.Wood, 5);
        host.StepSeconds(0.3f);
        Assert.Equal("Gather 7 more logs for the sail", Line().Current);

        counter.SetMaterialCount(CollectibleType.Wood, 7);
        host.StepSeconds(0.3f);
        Assert.Equal("Tap BUILD and buy the sail", Line().Current);

        // Sorting by type gives the cards a fixed order whatever order the search returns them in;
        // the first one is clicked below as the sail.
        BuyButton[] cards = [.. GameObject.FindObjectsOfType<BuyButton>().OrderBy(b => b.type)];
        UpgradeButton area = GameObject.FindObjectOfType<UpgradeButton>()!;
        UpgradeWindow menu = GameObject.FindObjectOfType<UpgradeWindow>()!;
        host.StepUntil(() => area.button.Interactable, 60);
        area.button.Click();
        // The card is clicked only once the menu takes input, which is not at once after the build
        // button is pressed.
        host.StepUntil(() => menu.canvasGroup.Interactable, 60);
        cards[0].button.Click();
        host.StepSeconds(0.5f);
        Assert.Equal("Swim to Turtle Isle: the pickaxe\nlies on its beach, for metal", Line().Current);

        // Metal in hand, the rudder's wood is what is missing; then the raft is complete and the helm is next.
        Game.Gathering.GatheringManager.instance!.hasPickAxe = true;
        // Two metal with one more asked for puts the need at three. The four added next take the
        // count to six, past the need, so the line turns to wood.
        counter.SetMaterialCount(CollectibleType.Metal, 2);
        host.StepSeconds(0.3f);
        Assert.Equal("Mine 1 more metal at Turtle Isle's rock", Line().Current);
        counter.SetMaterialCount(CollectibleType.Metal, 4);
        host.StepSeconds(0.3f);
        Assert.Equal("Swim out and gather 16 logs for the rudder", Line().Current);

        // Raises the completion event directly instead of buying the remaining parts, so the line
        // must follow the event even though the rudder's logs were never gathered.
        EventHandler.Instance.ONOnRaftComplete();
        host.StepSeconds(0.3f);
        Assert.Equal("Tap the raft button (bottom right)\nto take the helm", Line().Current);
        GameObject.FindObjectOfType<AnchorButton>()!.button.Click();
        host.StepSeconds(0.3f);
        Assert.Equal("Tap WARRIOR ISLE to set your course", Line().Current);
        IslandButton far = GameObject.Find($"{OpenSeaScene.SecondIslandName}Button")!.GetComponent<IslandButton>()!;
        far.button.Click();
        host.StepSeconds(0.3f);
        Assert.Equal("Sail to Warrior Isle: follow the arrow", Line().Current);
        // A panel at least one font size high is the least that can hold the text.
        Assert.True(Line().panel.Size.Y >= GuidanceHud.ObjectiveFontSize, "the panel holds its line");
    }

    [Fact]
    public void SharkWatersSendsTheSwimmerHomeWhileTheSharkClosesInAndTheLineLeavesWithTheLevel()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.SharkWaters);
        host.StepFrames(3);
        Assert.Equal("Swim out and gather 8 logs for the sail", Line().Current);

        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        // Pulling the stick down walks the player off the raft. It is let go once in the water, so
        // the swimmer isn't steered any further while the shark is placed.
        host.Input.GamepadStick = new Vector2(0f, -1f);
        host.StepUntil(() => player.isInWater, 240);
        host.Input.GamepadStick = Vector2.Zero;
        SharkMovement shark = GameObject.FindObjectOfType<SharkMovement>()!;
        shark.Transform.Position = player.Transform.Position + new Vector3(0f, -0.6f, 8f);
        host.StepSeconds(0.3f);
        Assert.Equal("Swim back to the raft\nbefore the shark reaches you!", Line().Current);
        // The text has one line break of its own, so a third line would mean that the panel had
        // wrapped it.
        Assert.Equal(2, Line().text.Lines.Length);

        // Sent home, the line holds while the shark hovers about the danger's edge instead of flickering.
        shark.Transform.Position = player.Transform.Position + new Vector3(0f, -0.6f, Goals.SharkWatersObjectives.DangerDistance + 2f);
        host.StepSeconds(0.3f);
        Assert.Equal("Swim back to the raft\nbefore the shark reaches you!", Line().Current);

        // Almost out of water, the water comes first: a bite costs the logs, thirst the level.
        Game.Survival.LifeSystem life = Game.Survival.LifeSystem.instance!;
        life.thirstTimer = 0.1f * life.maxThirstTimer;
        host.StepSeconds(0.3f);
        Assert.StartsWith("Thirsty!", Line().Current, System.StringComparison.Ordinal);

        EventManager.Instance.OnONLevelEnd(false);
        // The level is lost here, and the panel has two frames to go.
        host.StepFrames(2);
        Assert.False(Line().panel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ShipwreckIslandsLineStartsAshoreAndAsksForTheHutWithAFullPile()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.ShipwreckIsland);
        host.StepFrames(3);
        Assert.Equal("Swim north to the beach", Line().Current);

        // The axe and the landing are set by hand, which spares the test the swim north and the
        // walk to the axe.
        Game.Gathering.GatheringManager.instance!.hasAxe = true;
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        player.isInWater = false;
        host.StepSeconds(0.3f);
        Assert.Equal("Chop trees: the campfire needs 5 logs", Line().Current);
        Game.Carrying.LogStack pile = player.GameObject.GetComponentInChildren<Game.Carrying.LogStack>(true)!;
        // logIndex points at the top log and counts from zero, so 4 stands for a pile of five, the
        // number the campfire asks for.
        pile.logIndex = 4;
        host.StepSeconds(0.3f);
        Assert.Equal("Store the logs in the hut", Line().Current);
    }

    [Fact]
    public void ASwimmerWhoLosesTheRaftFromViewIsShownTheWayBackAtTheScreensEdge()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(3);
        RaftMarker marker = GameObject.FindObjectOfType<RaftMarker>()!;
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        Assert.False(marker.IsShown);

        host.Input.GamepadStick = new Vector2(1f, 0f);
        host.StepUntil(() => player.isInWater, 240);
        // Just off the raft's edge the raft is still in view, so being in the water alone must not
        // bring up the marker.
        Assert.False(marker.IsShown);
        // Swimming on to the right with the stick still held, the raft drops out of view on the
        // left, within ten seconds at 60 frames a second.
        host.StepUntil(() => marker.IsShown, 600);
        AudioManager audio = AudioManager.Instance;
        Assert.True(audio.sfxSource.IsSounding(audio.markerSfx));

        // On the left edge, toward the raft, inside the window, with the distance written.
        Vector2 screen = host.Input.ScreenSize;
        // Opposite corners are enough to bound the marker; the other two are discarded.
        marker.marker.GetWorldCorners(out Vector3 bottomLeft, out _, out Vector3 topRight, out _);
        Assert.InRange(bottomLeft.X, 0f, screen.X * 0.5f);
        Assert.True(topRight.X <= screen.X && bottomLeft.Y >= 0f && topRight.Y <= screen.Y);
        Assert.EndsWith("m", marker.distanceText.Value);

        // The raft back in view hides it.
        Transform raft = GameObject.FindObjectOfType<Movement>()!.Transform;
        // The raft is brought to the swimmer rather than the swimmer back to the raft, with the
        // stick still held, so only two frames pass before the check.
        raft.Position = player.Transform.Position + new Vector3(0f, 0f, 4f);
        host.StepFrames(2);
        Assert.False(marker.IsShown);
    }

    [Fact]
    public void TheIslandButtonsPulseUntilOneIsChosenWhichThenLooksChosen()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepSeconds(0.4f);
        IslandButton[] buttons = GameObject.FindObjectsOfType<IslandButton>();
        // The moment matters: the scale is read 0.4 seconds in, when the pulse has it away from
        // one. A change to the pulse's timing could bring it through one here.
        Assert.All(buttons, b => Assert.NotEqual(Vector3.One, b.Transform.LocalScale));

        IslandButton far = buttons.Single(b => b.island.GameObject.Name == OpenSeaScene.SecondIslandName);
        far.button.Click();
        host.StepFrames(2);
        Assert.All(buttons, b =>
        {
            Assert.Equal(Vector3.One, b.Transform.LocalScale);
            Assert.Equal(b == far, b.IsChosen);
            Assert.Equal(b == far, b.chosenMark!.ActiveSelf);
            // NotEqual turns the test round: the chosen button must have lost its plain sprite,
            // and the others must still wear it.
            Assert.NotEqual(b == far, b.face!.Sprite == b.plainSprite);
        });
    }
}
