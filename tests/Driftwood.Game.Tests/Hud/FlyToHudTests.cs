using System.Linq;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Xunit;

namespace Driftwood.Game.Tests.Hud;

public class FlyToHudTests : GameTest
{
    private static readonly Vector3 Spot = new(1f, 0f, 10f);

    /// <summary>
    /// Pickups <paramref name="gap"/> seconds apart: the label each one shows, and the wood count just
    /// before the next pickup (the last entry: 0.95 s after the last pickup). A quick run restarts the
    /// one icon, so only the last flight arrives, with the whole streak; slower pickups within one
    /// streak show its running count but each adds only itself, however long the streak runs.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "+1 +2 +3", "0 0 3")]
    [InlineData(2.5f, "+1 +1", "1 2")]
    [InlineData(1.2f, "+1 +2", "1 2")]
    [InlineData(1f, "+1 +2 +3 +4 +5", "1 2 3 4 5")]
    public void WoodPickupsInAStreakShowTheRunningCountAndAddItOnArrival(float gap, string labels, string counts)
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        string[] expectedLabels = labels.Split(' ');
        int[] expectedCounts = [.. counts.Split(' ').Select(int.Parse)];

        for (int i = 0; i < expectedLabels.Length; i++)
        {
            rig.Feedback.MoveMaterialToUI(Spot, CollectibleType.Wood);
            Assert.Equal(expectedLabels[i], rig.WoodIconText.Value);
            Assert.Equal(new Vector3(1.5f), rig.WoodIcon.Transform.LocalScale);
            bool last = i == expectedLabels.Length - 1;
            host.StepSeconds(last ? 0.85f : gap - 0.02f);
            Assert.Equal(last ? (i == 0 ? 0 : expectedCounts[i - 1]) : expectedCounts[i], rig.Counter.woodCount);
            if (!last)
            {
                host.StepSeconds(0.02f);
            }
        }

        // The flight has reached the counter's spot; the arrival, 0.9 s after the pickup, hides it and counts.
        Assert.True(rig.WoodIcon.Transform.LocalPosition.LengthSquared() < 1f);
        host.StepSeconds(0.1f);
        Assert.Equal(expectedCounts[^1], rig.Counter.woodCount);
        Assert.Equal(expectedCounts[^1].ToString(), rig.WoodNumber.Value);
        Assert.Equal(Vector3.Zero, rig.WoodIcon.Transform.LocalScale);
    }

    [Fact]
    public void AnIconStartsOverTheWorldSpotAndBendsThroughTheArcOnItsWayToTheCounter()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);

        rig.Feedback.MoveMaterialToUI(Spot, CollectibleType.Metal);
        Vector3 screen = rig.Feedback.cam.WorldToScreenPoint(Spot + Vector3.UnitY);
        Assert.Equal(screen.X, rig.MetalIcon.Position.X, 2);
        Assert.Equal(screen.Y, rig.MetalIcon.Position.Y, 2);

        // Halfway through an in-quint flight the icon has barely left; near the end it swings in
        // from the side the arc points lie on (below and to the right of the counter).
        host.StepSeconds(0.05f + 0.6f);
        Vector3 late = rig.MetalIcon.Transform.LocalPosition;
        Assert.True(late.X > 0f && late.Y < 0f, $"late in the flight at {late}");
        host.StepSeconds(0.3f);
        Assert.Equal(1, rig.Counter.metalCount);
        Assert.Equal(0, rig.Counter.woodCount);
    }

    [Fact]
    public void AMetalFlightTakingOverFromAWoodOneCreditsBoth()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);

        rig.Feedback.MoveMaterialToUI(Spot, CollectibleType.Wood);
        host.StepSeconds(0.3f);
        rig.Feedback.MoveMaterialToUI(Spot, CollectibleType.Metal);
        Assert.Equal("+1", rig.WoodIconText.Value);
        host.StepSeconds(0.85f);
        Assert.Equal(0, rig.Counter.woodCount);

        host.StepSeconds(0.1f);
        Assert.Equal(1, rig.Counter.woodCount);
        Assert.Equal(1, rig.Counter.metalCount);
        Assert.Equal(Vector3.Zero, rig.WoodIcon.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, rig.MetalIcon.Transform.LocalScale);
    }

    [Fact]
    public void AFishPopsUpAndRisesAwayWithoutTouchingTheStreakOrTheCounter()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        rig.Feedback.MoveMaterialToUI(Spot, CollectibleType.Wood);
        host.StepSeconds(1.5f);

        rig.Feedback.MoveMaterialToUI(Spot, CollectibleType.Fish);
        Assert.True(rig.FishIcon.GameObject.ActiveSelf);
        float placedY = rig.FishIcon.AnchoredPosition.Y;
        host.StepSeconds(0.45f);
        Assert.True(rig.FishIcon.GameObject.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.False(rig.FishIcon.GameObject.ActiveSelf);
        Assert.Equal(placedY + 300f, rig.FishIcon.AnchoredPosition.Y, 2);

        // 2.05 s after the wood: the fish did not renew the streak, so the next wood starts again at +1.
        host.StepSeconds(0.1f);
        rig.Feedback.MoveMaterialToUI(Spot, CollectibleType.Wood);
        Assert.Equal("+1", rig.WoodIconText.Value);
        Assert.Equal(1, rig.Counter.woodCount);
        Assert.Equal(0, rig.Counter.metalCount);
    }

    [Theory]
    [InlineData(CollectibleType.Water)]
    [InlineData(CollectibleType.Tree)]
    [InlineData(CollectibleType.Nothing)]
    public void OtherKindsShowNothing(CollectibleType type)
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);

        rig.Feedback.MoveMaterialToUI(Spot, type);
        host.StepSeconds(1f);

        Assert.Equal(0, rig.Feedback.count);
        Assert.Equal(Vector3.Zero, rig.WoodIcon.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, rig.MetalIcon.Transform.LocalScale);
        Assert.Equal(0, rig.Counter.woodCount + rig.Counter.metalCount);
    }

    [Fact]
    public void AWaterRefillsThirstOnlyWhenItsIconArrives()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        host.StepSeconds(HudRig.MaxThirst * 0.75f);
        Assert.True(rig.Life.isThirsty);

        rig.Feedback.MoveWaterToUI(Spot);
        host.StepSeconds(0.5f);
        Assert.True(rig.Life.thirstTimer < HudRig.MaxThirst * 0.3f);
        Assert.True(rig.Life.isThirsty);

        host.StepSeconds(0.07f);
        Assert.False(rig.Life.isThirsty);
        Assert.True(rig.Life.thirstTimer > HudRig.MaxThirst - 0.05f);
        Assert.Equal(Vector3.Zero, rig.WaterIcon.Transform.LocalScale);
    }

    [Fact]
    public void TwoCookedFishCloseTogetherBothFeed()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        rig.Life.hungerTimer = 0.1f * HudRig.MaxHunger;

        rig.Feedback.MoveCookedFoodToUI(Spot);
        host.StepSeconds(0.2f);
        rig.Feedback.MoveCookedFoodToUI(Spot);
        host.StepSeconds(0.8f);

        // 10 % + 2 × 25 %, less the second that drained meanwhile.
        Assert.Equal(0.6f * HudRig.MaxHunger - 1f, rig.Life.hungerTimer, 1);
        Assert.False(rig.Life.isHungry);
    }
}
