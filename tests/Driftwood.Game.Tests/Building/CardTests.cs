using System.Linq;
using System.Numerics;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Xunit;

namespace Driftwood.Game.Tests.Building;

/// <summary>The menu cards telling where each item stands by marks and words, not by colour alone.</summary>
public class CardTests : GameTest
{
    /// <summary>
    /// Upgrades bought before, the counter's wood and metal, then for sail, rudder and wheel the mark
    /// each card wears ("tick", "next", "lock"), whether its picture is grey, and its missing line.
    /// </summary>
    public static TheoryData<int, int, int, string[], bool[], string[]> Cards() => new()
    {
        { 0, 10, 0, ["next", "lock", "lock"], [false, true, true], ["", "", ""] },
        { 0, 4, 0, ["next", "lock", "lock"], [true, true, true], ["6 more wood", "", ""] },
        { 1, 15, 0, ["tick", "next", "lock"], [false, false, true], ["", "", ""] },
        { 2, 20, 2, ["tick", "tick", "next"], [false, false, true], ["", "", "3 more metal"] },
        { 2, 12, 0, ["tick", "tick", "next"], [false, false, true], ["", "", "8 wood, 5 metal to go"] },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void EachCardShowsItsStandingByItsMarkItsPictureAndWhatIsMissing(int boughtBefore, int wood, int metal, string[] marks, bool[] grey, string[] missing)
    {
        using BuildWorld world = BuildWorld.Build();
        BuyButton[] buttons = world.Buttons<BuyButton>(world.UpgradeMenu);
        for (int i = 0; i < boughtBefore; i++)
        {
            // What the purchase spends, so that the counter holds only what the case gives it.
            world.Give(buttons[i].woodUpgradeCost, 0);
            EventHandler.Instance.ONOnUpgradeSelect(i);
            buttons[i].DisableButton();
        }

        world.Give(wood, metal);
        world.Host.StepFrames(1);

        PriceTag[] tags = [.. buttons.Select(b => b.GetComponent<PriceTag>()!)];
        Assert.Equal(marks, tags.Select(Mark));
        Assert.Equal(grey, tags.Select(t => t.picture.Sprite == t.greyPicture));
        Assert.Equal(missing, tags.Select(t => t.missing.GameObject.ActiveSelf ? t.missing.Value : string.Empty));
    }

    [Fact]
    public void WoodArrivingWhileTheMenuIsOpenReadiesTheCardAndItsButtonTogether()
    {
        using BuildWorld world = BuildWorld.Build();
        world.Give(9, 0);
        world.OpenMenu(BuildAreaType.raft);
        BuyButton sail = world.Buttons<BuyButton>(world.UpgradeMenu)[0];
        Assert.False(sail.button.Interactable);

        // The tenth log is picked up and its icon lands on the counter.
        world.Hud.Feedback.MoveMaterialToUI(Vector3.Zero, CollectibleType.Wood);
        world.Host.StepSeconds(1f);
        Assert.Equal(10, world.Hud.Counter.woodCount);
        Assert.Equal("next", Mark(sail.GetComponent<PriceTag>()!));
        Assert.Equal(sail.GetComponent<PriceTag>()!.colourPicture, sail.GetComponent<PriceTag>()!.picture.Sprite);
        Assert.True(sail.button.Interactable, "the card says ready but its button cannot be pressed");
    }

    private static string Mark(PriceTag tag)
    {
        string[] shown = [.. new[] { ("tick", tag.tick), ("next", tag.nextRibbon), ("lock", tag.lockMark) }.Where(m => m.Item2.ActiveSelf).Select(m => m.Item1)];
        return string.Join("+", shown);
    }
}
