/*
 * Checks when a card can be bought and what a purchase sets off. The tests fill the counter
 * through BuildWorld.Give, open a menu, click cards and step time, then compare the buttons'
 * Interactable flags, the counter and the recorded events. Two conditions must hold together for a
 * button: its turn has come, and the counter covers its price. Upgrades have one order of their
 * own, while the campfire, tent, dock and bigger raft share another across two menus, so purchases
 * must be made in sequence.
 */
using System.Linq;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Xunit;

namespace Driftwood.Game.Tests.Building;

/// <summary>Buy buttons in their fixed order, gated by the counter, and the managers they set going.</summary>
public class PurchaseTests : GameTest
{
    /// <summary>
    /// Prices of sail, rudder and wheel; what the counter holds; how many upgrades were bought before;
    /// which of the three buttons can then be pressed.
    /// </summary>
    public static TheoryData<string, int, int, int, bool[]> Turns() => new()
    {
        { "the counter exactly at the sail's price", 10, 0, 0, [true, false, false] },
        { "one log short of the sail", 9, 0, 0, [false, false, false] },
        { "wood for everything, but the sail comes first", 500, 50, 0, [true, false, false] },
        { "after the sail, the rudder's turn", 500, 50, 1, [false, true, false] },
        { "the wheel's turn, its metal one short", 500, 4, 2, [false, false, false] },
        { "the wheel's turn, its metal exactly there", 500, 5, 2, [false, false, true] },
    };

    /// <summary>
    /// Earlier upgrades are bought through the menu itself, so the turn moves on as it does in
    /// play. The rows sit on the edges of the price: 10 wood is enough for the sail and 9 is not, 5
    /// metal is enough for the wheel and 4 is not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Turns))]
    public void AnUpgradeCanBePressedOnlyOnItsTurnAndWithItsPriceInTheCounter(string story, int wood, int metal, int boughtBefore, bool[] pressable)
    {
        using BuildWorld world = BuildWorld.Build();
        BuyButton[] buttons = world.Buttons<BuyButton>(world.UpgradeMenu);
        for (int i = 0; i < boughtBefore; i++)
        {
            // Exactly the price, which the purchase spends: the counter is empty again after it.
            world.Give(buttons[i].woodUpgradeCost, 0);
            // A purchase closes the menu, so it is opened again for the next one.
            world.OpenMenu(BuildAreaType.raft);
            buttons[i].button.Click();
            world.Host.StepSeconds(0.5f);
        }

        world.Give(wood, metal);
        world.OpenMenu(BuildAreaType.raft);

        // Compares the three flags as a whole, so a button that is on out of turn fails too; the
        // story names the failing row.
        Assert.True(pressable.SequenceEqual(buttons.Select(b => b.button.Interactable)), story);
    }

    /// <summary>
    /// The menu stays closed here, since a button's own flag is separate from the canvas group's.
    /// The rudder is free as well but stays off until the sail is bought, which shows that turn and
    /// price are tested separately.
    /// </summary>
    [Fact]
    public void APriceOfNothingIsPressableOnItsTurnWithAnEmptyCounter()
    {
        using BuildWorld world = BuildWorld.Build(upgradePrices: [(0, 0), (0, 0), (0, 0)]);
        BuyButton[] buttons = world.Buttons<BuyButton>(world.UpgradeMenu);
        Assert.True(buttons[0].button.Interactable);
        Assert.False(buttons[1].button.Interactable);
    }

    /// <summary>
    /// The three cost 10, 15 and 20 wood, so 55 of the 100 remain. The wheel also asks for 5 metal,
    /// but only as a condition: the 9 in the counter stay 9.
    /// </summary>
    [Fact]
    public void BuyingTheThreeInOrderCompletesTheRaftOnceSpendsTheirLogsAndLeavesTheMetal()
    {
        using BuildWorld world = BuildWorld.Build();
        BuyButton[] buttons = world.Buttons<BuyButton>(world.UpgradeMenu);
        world.Give(100, 9);
        world.OpenMenu(BuildAreaType.raft);
        buttons[0].button.Click();

        // The sail's spend is announced at once: the rudder, next in turn, is ready before the menu reopens.
        Assert.True(buttons[1].button.Interactable);
        Assert.False(buttons[0].button.Interactable);
        Assert.False(buttons[0].isActive);
        // The log hears a raise after the game's own listeners, so the start is written first.
        Assert.Equal(["UpgradeStart(<0, 0, 5>, 10)", "UpgradeSelect(0)"], world.Events.FindAll(e => e.StartsWith("UpgradeS", System.StringComparison.Ordinal)));
        world.Host.StepSeconds(1f);
        world.OpenMenu(BuildAreaType.raft);
        buttons[1].button.Click();
        world.Host.StepSeconds(1f);
        Assert.DoesNotContain("RaftComplete()", world.Events);
        world.OpenMenu(BuildAreaType.raft);
        buttons[2].button.Click();
        world.Host.StepSeconds(1f);

        Assert.Single(world.Events, "RaftComplete()");
        Assert.Single(world.Events, "WheelUpgrade()");
        Assert.Equal(100 - 10 - 15 - 20, world.Hud.Counter.woodCount);
        Assert.Equal(9, world.Hud.Counter.metalCount);
        Assert.All(buttons, b => Assert.False(b.button.Interactable));
        // More than any price here, so a button that stays off is off because its upgrade has been
        // bought.
        world.Give(500, 500);
        world.OpenMenu(BuildAreaType.raft);
        Assert.All(buttons, b => Assert.False(b.button.Interactable));
    }

    /// <summary>
    /// Sail passes over turns and counter alike: the three upgrades start together at full price
    /// although the counter holds 5 wood, which leaves it at -40.
    /// </summary>
    [Fact]
    public void SettingSailStartsEveryUpgradeAndAnnouncesTheCompleteRaftFourTimes()
    {
        using BuildWorld world = BuildWorld.Build();
        world.Give(5, 0);
        SetSail sail = new Platform.Objects.GameObject("SetSail").AddComponent<SetSail>();
        sail.upgradeManager = world.Upgrades;
        sail.Sail();
        // The wheel's 20 is the highest price, so waiting for it covers the sail and the rudder
        // too.
        world.Host.StepSeconds(BuildTiming.FillTime(20) + 0.1f);

        Assert.Equal(4, world.Events.Count(e => e == "RaftComplete()"));
        // The first argument is the place BuildWorld gave the construction, the second its wood
        // price.
        Assert.Equal(["UpgradeStart(<0, 0, 5>, 10)", "UpgradeStart(<1, 0, 5>, 15)", "UpgradeStart(<2, 0, 5>, 20)"], world.Events.Where(e => e.StartsWith("UpgradeStart", System.StringComparison.Ordinal)));
        Assert.All(world.Upgrades.raftUpgrades, u => Assert.Equal($"{u.totalMaterialCount}/{u.totalMaterialCount}", u.countText.Value));

        // Spent whether the counter held it or not.
        Assert.Equal(5 - 45, world.Hud.Counter.woodCount);
    }

    /// <summary>
    /// One turn count runs through both menus: campfire, tent, dock, raft. The four cost 35 of the
    /// 100 wood, so wood holds no card back and the turn alone decides.
    /// </summary>
    [Fact]
    public void TheConstructionsFollowOneOrderAcrossTheIslandAndDockMenus()
    {
        using BuildWorld world = BuildWorld.Build();
        BuildButton[] island = world.Buttons<BuildButton>(world.BuildMenu);
        BuildButton[] dock = world.Buttons<BuildButton>(world.DockMenu);
        world.Give(100, 0);
        world.OpenMenu(BuildAreaType.dock);
        // The dock's 10 wood is there, but campfire and tent come before it.
        Assert.False(dock[0].button.Interactable);
        EventHandler.Instance.ONOnUpgradeAreaExit();
        world.Host.StepSeconds(0.5f);

        string[] selections = ["BuildSelect(0)", "BuildSelect(1)", "DockBuildSelect()", "RaftBuildSelect()"];
        BuildButton[] order = [island[0], island[1], dock[0], dock[1]];
        for (int i = 0; i < order.Length; i++)
        {
            world.OpenMenu(i < 2 ? BuildAreaType.island : BuildAreaType.dock);
            // Looks at the cards of both menus together: Single throws unless exactly one can be
            // pressed, and its place in the order must be i.
            Assert.Equal(i, order.Select((b, k) => (b, k)).Single(p => p.b.button.Interactable).k);
            order[i].button.Click();
            Assert.Contains(selections[i], world.Events);
            world.Host.StepSeconds(1.5f);
        }

        Assert.Single(world.Events, "CampfireBuild()");
        Assert.Equal(100 - 5 - 8 - 10 - 12, world.Hud.Counter.woodCount);
        // Cards of either menu have counted the four purchases, including those made in the other
        // menu.
        Assert.All(order, b => Assert.Equal(4, b.buildTurn));
    }
}
