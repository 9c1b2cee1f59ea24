/*
 * Drives building in the Open Sea scene through a headless host, from the price paid in wood to
 * the finished raft. Each test loads the scene and steps three frames before it looks up objects
 * and sets up stock or listeners. Purchases follow a fixed path: the build area's button opens a
 * menu, the menu's canvas group becomes interactable, a card is clicked, and game time is stepped
 * while the reveal runs. Stock, the event handlers and the menus are reached through scene objects
 * and static instances, so they belong to the scene that was loaded last.
 */
using System.Linq;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Building;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>Building in Open Sea as the scene lays it out: the raft's menu, the island's, and the raft they complete.</summary>
public class OpenSeaBuildTests : ContentTest
{
    [Fact]
    public void BuyingTheSailRudderAndWheelFromTheRaftsMenuShowsTheAnchorAndTheRaftThenSails()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(3);
        MaterialCounter counter = MaterialCounter.instance!;
        counter.SetMaterialCount(Game.Core.CollectibleType.Wood, 48);
        counter.SetMaterialCount(Game.Core.CollectibleType.Metal, 6);
        UpgradeButton area = GameObject.FindObjectOfType<UpgradeButton>()!;
        UpgradeWindow menu = GameObject.FindObjectOfType<UpgradeWindow>()!;
        // Sorting by type puts the cards in the same order as upgrades.raftUpgrades, which the
        // loop below pairs with them by index.
        BuyButton[] cards = [.. menu.GetComponentsInChildren<BuyButton>(true).OrderBy(b => b.type)];
        UpgradeManager upgrades = GameObject.FindObjectOfType<UpgradeManager>()!;
        AnchorButton anchor = GameObject.FindObjectOfType<AnchorButton>()!;
        Movement raft = GameObject.FindObjectOfType<Movement>()!;

        // Standing on the raft is standing in its build area: the button is there at once.
        host.StepUntil(() => area.button.Interactable, 12);
        for (int i = 0; i < cards.Length; i++)
        {
            // This runs before every purchase, so the anchor button must still be hidden after the
            // first two and may appear only once the last upgrade is in.
            Assert.False(anchor.button.GameObject.ActiveSelf);
            host.StepUntil(() => area.button.Interactable, 120);
            area.button.Click();
            host.StepUntil(() => menu.canvasGroup.Interactable, 60);
            cards[i].button.Click();
            // Three seconds outlast the reveal, after which the upgrade's renderer must have the
            // lit shader.
            host.StepSeconds(3f);
            Assert.Equal(ShaderKind.Lit, upgrades.raftUpgrades[i].rend.Material.Shader);
        }

        // The three prices use up the wood exactly: 48 - 12 - 16 - 20 = 0. The metal must stay at
        // 6, so these purchases take none.
        Assert.Equal(48 - 12 - 16 - 20, counter.woodCount);
        Assert.Equal(6, counter.metalCount);
        Assert.True(anchor.button.GameObject.ActiveSelf);
        anchor.button.Click();
        Vector3 before = raft.Transform.Position;
        host.Input.GamepadStick = new Vector2(0f, 1f);
        host.StepSeconds(1f);
        Assert.True(raft.Transform.Position.Z - before.Z > 3f);
    }

    [Fact]
    public void TheIslandsCampfireIsBuiltBeforeItsTentAndOnlyThenTakesLogsToLight()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(3);
        MaterialCounter.instance!.SetMaterialCount(Game.Core.CollectibleType.Wood, 30);
        BuildWindow menu = GameObject.FindObjectOfType<BuildWindow>()!;
        BuildButton[] cards = [.. menu.GetComponentsInChildren<BuildButton>(true).OrderBy(b => b.type)];
        Campfire fire = GameObject.FindObjectOfType<Campfire>()!;
        UpgradeButton area = GameObject.FindObjectOfType<UpgradeButton>()!;
        Assert.False(fire.col.Enabled);

        // Raising the area event directly stands in for walking ashore. The same area button then
        // opens the island's BuildWindow instead of the raft's UpgradeWindow.
        Game.Core.EventHandler.Instance.ONOnUpgradeAreaEnter(Game.Core.BuildAreaType.island);
        host.StepSeconds(0.2f);
        area.button.Click();
        host.StepUntil(() => menu.canvasGroup.Interactable, 60);
        // Sorted by type, card 0 is the campfire and card 1 the tent, which stays locked until the
        // campfire has been bought.
        Assert.False(cards[1].button.Interactable);
        cards[0].button.Click();
        // No frame is stepped after the click, so the campfire's collider has to be switched on
        // within the purchase itself and not when its reveal ends.
        Assert.True(fire.col.Enabled);
        host.StepSeconds(2f);
        area.button.Click();
        host.StepUntil(() => menu.canvasGroup.Interactable, 60);
        cards[1].button.Click();
        host.StepSeconds(2.5f);

        IslandBuildings tent = GameObject.FindObjectsOfType<IslandBuildings>().Single(b => b.type == Game.Core.BuildType.tent);
        Assert.True(tent.upgradeParent.GetChild(1).GameObject.ActiveSelf);
        // Prices come from the tuning table in the same order as the cards, so this sum follows a
        // change of price.
        Assert.Equal(30 - OpenSeaTuning.IslandBuildings[0].Wood - OpenSeaTuning.IslandBuildings[1].Wood, MaterialCounter.instance.woodCount);
    }

    [Fact]
    public void TheCastawayHammersFromThePurchaseUntilTheRevealHasFilled()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(3);
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        MaterialCounter.instance!.SetMaterialCount(Game.Core.CollectibleType.Wood, 12);
        int starts = 0, ends = 0;
        // The listeners have to be in place before the purchase, because the start event is raised
        // inside the card's click.
        Game.Core.EventHandler.Instance.OnCraftingStart += () => starts++;
        Game.Core.EventHandler.Instance.OnCraftingEnd += () => ends++;

        UpgradeButton area = GameObject.FindObjectOfType<UpgradeButton>()!;
        UpgradeWindow menu = GameObject.FindObjectOfType<UpgradeWindow>()!;
        host.StepUntil(() => area.button.Interactable, 30);
        area.button.Click();
        host.StepUntil(() => menu.canvasGroup.Interactable, 60);
        menu.GetComponentsInChildren<BuyButton>(true).Single(b => b.type == Game.Core.UpgradeType.sail).button.Click();
        Assert.Equal((1, 0), (starts, ends));
        Assert.False(player.canMove);

        // Twelve logs: the reveal fills in 1.7 s.
        host.StepSeconds(1.65f);
        Assert.Equal(0, ends);
        host.StepSeconds(0.1f);
        Assert.Equal((1, 1), (starts, ends));
        Assert.True(player.canMove);
    }

    [Fact]
    public void ReachingTheSecondIslandWinsOnlyWithTheRaftCompleteAndOnlyOnce()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(3);
        int wins = 0;
        // A success adds 1 and a failure 100, so one number tells them apart: 0 is no ending, 1 a
        // single win, 2 a repeated win, 100 a loss.
        Game.Core.EventManager.Instance.ONLevelEnd += isSuccess => wins += isSuccess ? 1 : 100;
        Movement raft = GameObject.FindObjectOfType<Movement>()!;
        Vector3 island = GameObject.Find(OpenSeaScene.SecondIslandName)!.Transform.Position;
        // Sets the raft 17 units to the negative X side of the island. It stays there, so the
        // later win comes from completing the raft and not from a new arrival.
        raft.Transform.Position = island + new Vector3(-17f, raft.Transform.Position.Y, 0f);
        host.StepFrames(10);
        Assert.Equal(0, wins);

        Game.Core.EventHandler.Instance.ONOnRaftComplete();
        host.StepFrames(10);
        Assert.Equal(1, wins);
    }
}
