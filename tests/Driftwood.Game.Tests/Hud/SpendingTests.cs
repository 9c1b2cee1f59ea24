/*
 * Checks what spending does to the counts, their labels, the build flag and the minus labels that
 * slide out of the counter. Each test starts a HudRig, sets or leaves the counts, and spends
 * through MaterialCounter.DecreaseMaterial or MaterialToUI.MinusCount. Counts and number labels
 * change within the call, so they are checked before any stepping, while pulses, fades and slides
 * need the host to step.
 */
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Game.Tests.Hud;

public class SpendingTests : GameTest
{
    /// <summary>
    /// A spend of each kind, from given counts: what is left, what the labels show, whether the wood
    /// number pulses and whether material is still waiting to be spent. Every spend asks the buttons
    /// to look at their prices again, whatever its kind.
    /// </summary>
    [Theory]
    [InlineData(CollectibleType.Wood, 5, 0, 5, 0, 0, true, false)]
    [InlineData(CollectibleType.Wood, 5, 3, 5, 0, 3, true, true)]
    [InlineData(CollectibleType.Wood, 2, 0, 4, -2, 0, true, true)]
    [InlineData(CollectibleType.Metal, 0, 3, 3, 0, 0, false, false)]
    [InlineData(CollectibleType.Metal, 4, 3, 1, 4, 2, false, true)]
    [InlineData(CollectibleType.Water, 0, 0, 7, 0, 0, false, false)]
    [InlineData(CollectibleType.Fish, 2, 1, 7, 2, 1, false, true)]
    public void DecreaseMaterialSpendsOnlyWoodAndMetalButAlwaysRefreshesAndAsks(
        CollectibleType type, int wood, int metal, int spend, int woodLeft, int metalLeft, bool pulses, bool canBuild)
    {
        // Steps short enough to catch the label's pulse at its peak.
        using var host = new HeadlessHost(fixedDelta: 0.005f);
        HudRig rig = HudRig.Start(host);
        // Writing the counts goes past SetMaterialCount, so the label checks below rest on the
        // refresh made by the spend, even for a kind that spends nothing.
        rig.Counter.woodCount = wood;
        rig.Counter.metalCount = metal;
        // Starts true so that a false can only come from the spend. It falls when both counts are
        // exactly zero: 5 - 5 wood with no metal clears it, but 2 - 4 = -2 wood leaves it set.
        rig.Inventory.canBuild = true;

        rig.Counter.DecreaseMaterial(type, spend);

        Assert.Equal(woodLeft, rig.Counter.woodCount);
        Assert.Equal(metalLeft, rig.Counter.metalCount);
        Assert.Equal(woodLeft.ToString(), rig.WoodNumber.Value);
        Assert.Equal(metalLeft.ToString(), rig.MetalNumber.Value);
        Assert.Equal(canBuild, rig.Inventory.canBuild);
        Assert.Equal(["CheckUpgradeCondition"], rig.Raised);
        host.StepSeconds(0.01f);
        // The pulse peaks at 1.5 two steps in and is over by 0.03 s.
        Assert.Equal(pulses ? 1.5f : 1f, rig.WoodNumber.Transform.LocalScale.X, 2);
        host.StepSeconds(0.02f);
        Assert.Equal(Vector3.One, rig.WoodNumber.Transform.LocalScale);
    }

    [Theory]
    [InlineData(CollectibleType.Wood, 6)]
    [InlineData(CollectibleType.Metal, 4)]
    [InlineData(CollectibleType.Water, 0)]
    [InlineData(CollectibleType.Fish, 0)]
    [InlineData(CollectibleType.Tree, 0)]
    [InlineData(CollectibleType.Nothing, 0)]
    public void TheCounterAnswersOnlyForWoodAndMetal(CollectibleType type, int expected)
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);

        rig.Counter.SetMaterialCount(CollectibleType.Wood, 6);
        rig.Counter.SetMaterialCount(CollectibleType.Metal, 4);
        // SetMaterialCount adds to what is there, so wood goes from 6 to 106 and metal from 4 to
        // 104.
        rig.Counter.SetMaterialCount(type, 100);

        // An expected 0 marks a kind the counter does not hold: the 100 put in must leave no trace
        // in the answer.
        Assert.Equal(expected == 0 ? expected : expected + 100, rig.Counter.GetInventoryInfo(type));
        Assert.Equal(rig.Counter.woodCount.ToString(), rig.WoodNumber.Value);
    }

    [Fact]
    public void MinusCountSpendsAtOnceAndSlidesAFadingLabelOutOfTheCounter()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        rig.Counter.woodCount = 8;

        rig.Feedback.MinusCount(CollectibleType.Wood, 5);

        Assert.Equal(3, rig.Counter.woodCount);
        Assert.Equal("3", rig.WoodNumber.Value);
        RectTransform label = rig.Minus.minusPool[0].GetComponent<RectTransform>()!;
        Text text = label.GameObject.GetComponent<Text>()!;
        Assert.True(label.GameObject.ActiveSelf);
        Assert.Equal("-5", text.Value);
        // The label starts 50 below the target, at (-300, 750), and fully transparent.
        Assert.Equal(HudRig.WoodTargetSpot + new Vector2(0f, -50f), label.AnchoredPosition);
        Assert.Equal(0f, text.Color.A);

        // Alpha rises evenly over 0.2 s. The checks at 0.38 s and 0.42 s then bracket the moment
        // the label goes off, after sliding 220 to the right, from x = -300 to -80.
        host.StepSeconds(0.1f);
        Assert.Equal(0.5f, text.Color.A, 2);
        host.StepSeconds(0.1f);
        Assert.Equal(1f, text.Color.A);
        host.StepSeconds(0.18f);
        Assert.True(label.GameObject.ActiveSelf);
        host.StepSeconds(0.04f);
        Assert.False(label.GameObject.ActiveSelf);
        Assert.Equal(HudRig.WoodTargetSpot.X + 220f, label.AnchoredPosition.X, 2);
    }

    [Fact]
    public void WhenEveryLabelShowsASpareIsMadeButThePoolIsStillAskedFirst()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        int children = rig.Minus.Transform.ChildCount;

        // Runs once more than there are ready labels, with no step between, so both are still on
        // show when the third is asked for.
        for (int i = 0; i <= HudRig.PremadeMinusLabels; i++)
        {
            rig.Feedback.MinusCount(CollectibleType.Metal, 1);
        }

        Assert.Equal(children + 1, rig.Minus.Transform.ChildCount);
        // Child indexes start at zero, so the old count is the index of the added spare.
        Text spare = rig.Minus.Transform.GetChild(children).GameObject.GetComponent<Text>()!;
        Assert.True(spare.GameObject.ActiveSelf);
        Assert.Equal(HudRig.MetalTargetSpot + new Vector2(0f, -50f), spare.RectTransform.AnchoredPosition);
        // Three spends of one from an empty counter: the count is not held at zero.
        Assert.Equal(-3, rig.Counter.metalCount);
        Assert.Equal("-3", rig.MetalNumber.Value);

        // After half a second the labels have slid out and are free again, so the pool's first
        // label is handed out. The array still has its first length, so the spare never joined it.
        host.StepSeconds(0.5f);
        Assert.Equal(rig.Minus.minusPool[0].GetComponent<RectTransform>(), rig.Minus.GetFromPool());
        Assert.Equal(HudRig.PremadeMinusLabels, rig.Minus.minusPool.Length);
    }
}
