/*
 * Follows constructions against the simulated clock, from StartFilling to the finished state. A
 * test starts one directly or through its manager, steps to a moment just before or after
 * something is due, and reads the balloon, the reveal value, the holder's scale and position, or
 * the event log. Due times count from the start and grow by 0.1 s per unit of price, so changing a
 * price moves the checks. The price is passed in directly or comes from the cards, and no test
 * here fills the counter first.
 */
using System.Numerics;
using Driftwood.Game.Building;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Game.Tests.Building;

/// <summary>A construction materialising: the reveal, the balloon counting up, the pop and what finishing does.</summary>
public class ConstructionTests : GameTest
{
    /// <summary>
    /// The tolerances below are measured in this step, so it has to agree with the host's frame
    /// length.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Unit k is due 0.1 + 0.1 * k s after the start, and the end 0.5 + 0.1 * price s after it. At
    /// price 3 the units land at 0.2, 0.3 and 0.4 s and the balloon goes at 0.8 s. At price 0 the
    /// loop is skipped and only the end at 0.5 s is checked.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(10)]
    public void TheBalloonCountsEachUnitATenthApartAndTheRevealEndsHalfASecondAfterTheLast(int price)
    {
        using BuildWorld world = BuildWorld.Build();
        RaftUpgrade sail = world.Upgrades.raftUpgrades[0];
        // Kept in a local because the renderer has a different material at the end, while the
        // cutoff is still read from this one.
        Material reveal = sail.raftShader;
        float start = world.Host.Time;
        float Since() => world.Host.Time - start;
        sail.StartFilling(BuildTiming.FillTime(price), price);
        Assert.True(sail.canvas.GameObject.ActiveSelf);
        Assert.Equal($"0/{price}", sail.countText.Value);

        float lastValue = sail.minShaderValue;
        for (int k = 1; k <= price; k++)
        {
            float due = 0.1f + 0.1f * k;
            // Frames need not fall exactly on the due time, so the old count is read about a frame
            // and a half before it and the new one at least half a frame after it.
            world.Host.StepUntil(() => Since() >= due - Frame * 1.5f, 60);
            Assert.Equal($"{k - 1}/{price}", sail.countText.Value);
            world.Host.StepUntil(() => Since() >= due + Frame * 0.5f, 60);
            Assert.Equal($"{k}/{price}", sail.countText.Value);
            float value = reveal.GetFloat(Material.CutoffProperty);
            Assert.True(value > lastValue, $"the reveal rose by unit {k}");
            lastValue = value;
        }

        world.Host.StepUntil(() => Since() >= 0.5f + 0.1f * price - Frame * 1.5f, 120);
        Assert.True(sail.canvas.GameObject.ActiveSelf);
        Assert.Equal(ShaderKind.Reveal, sail.rend.Material.Shader);
        world.Host.StepFrames(2);
        Assert.False(sail.canvas.GameObject.ActiveSelf);
        Assert.Equal(ShaderKind.Lit, sail.rend.Material.Shader);
        Assert.InRange(reveal.GetFloat(Material.CutoffProperty), sail.maxShaderValue - 0.2f * (sail.maxShaderValue - sail.minShaderValue), sail.maxShaderValue);
    }

    /// <summary>
    /// At price 2 the last unit lands at 0.3 s. The checks fall at 0.4 s for the squash to about
    /// 0.6 of the height, 0.5 s for the hop, 0.6 s for the stretch and the sound, and 1.1 s for the
    /// rest, where scale and position must equal the values read before the start.
    /// </summary>
    [Fact]
    public void ThePopSquashesStretchesAndBouncesTheWholeConstructionBackAndThenItSounds()
    {
        using BuildWorld world = BuildWorld.Build();
        RaftUpgrade rudder = world.Upgrades.raftUpgrades[1];
        Platform.Objects.Transform holder = rudder.upgradeParent;
        Vector3 rest = holder.LocalScale;
        Vector3 home = holder.LocalPosition;
        rudder.StartFilling(BuildTiming.FillTime(2), 2);

        world.Host.StepSeconds(0.3f + 0.1f);
        Assert.InRange(holder.LocalScale.Y, 0.55f * rest.Y, 0.65f * rest.Y);
        Assert.Equal(rest.X, holder.LocalScale.X, 4);
        world.Host.StepSeconds(0.1f);
        Assert.True(holder.LocalPosition.Y > home.Y);
        world.Host.StepSeconds(0.1f);
        Assert.True(holder.LocalScale.Y > 1.05f * rest.Y);
        Assert.True(BuildWorld.Sounding("upgradeCompleteSfx"));
        world.Host.StepSeconds(0.5f);
        Assert.Equal(rest, holder.LocalScale);
        Assert.Equal(home, holder.LocalPosition);
    }

    /// <summary>
    /// Tent and dock start together and finish 0.35 + 0.1 * price s later: the tent at 1.15 s, the
    /// dock at 1.35 s. The checks at 1.1, 1.2 and 1.4 s lie on either side of both.
    /// </summary>
    [Fact]
    public void TheDockCannotBeWalkedOnUntilItIsFinishedAndTheFinishedTentShowsItsSecondChild()
    {
        using BuildWorld world = BuildWorld.Build();
        BoxCollider dock = world.DockBuilds.Dock.GetComponent<BoxCollider>()!;
        Platform.Objects.GameObject furnishings = world.Buildings.IslandBuilds[1].upgradeParent.GetChild(1).GameObject;
        Assert.False(dock.Enabled);
        world.DockBuilds.ConstructDock();
        world.Buildings.ConstructBuilding(1);

        // Price 10 and 8, their cards': the completion comes 0.35 s after the last unit.
        world.Host.StepSeconds(0.35f + 0.1f * 8 - 0.05f);
        Assert.False(furnishings.ActiveSelf);
        world.Host.StepSeconds(0.1f);
        Assert.True(furnishings.ActiveSelf);
        Assert.False(dock.Enabled);
        world.Host.StepSeconds(0.2f);
        Assert.True(dock.Enabled);
        Assert.DoesNotContain("RaftBuild()", world.Events);

        world.DockBuilds.ConstructRaft();
        // At price 12 the raft is done 1.55 s after its own start, just before this step ends.
        world.Host.StepSeconds(0.35f + 0.1f * 12 + 0.05f);
        Assert.Single(world.Events, "RaftBuild()");
    }

    /// <summary>
    /// The first filling leaves the count at 2, and the second call changes only the total. A new
    /// count to 7 would be through after 0.8 s, so the same text after 2 s shows that none is
    /// running.
    /// </summary>
    [Fact]
    public void ASecondStartOnlyShowsTheBalloonWithItsNewTotal()
    {
        using BuildWorld world = BuildWorld.Build();
        RaftUpgrade wheel = world.Upgrades.raftUpgrades[2];
        wheel.StartFilling(BuildTiming.FillTime(2), 2);
        world.Host.StepSeconds(1f);
        Assert.False(wheel.canvas.GameObject.ActiveSelf);

        wheel.StartFilling(BuildTiming.FillTime(7), 7);
        Assert.True(wheel.canvas.GameObject.ActiveSelf);
        Assert.Equal("2/7", wheel.countText.Value);
        world.Host.StepSeconds(2f);
        Assert.Equal("2/7", wheel.countText.Value);
        Assert.Equal(2, wheel.materialCount);
    }

    /// <summary>
    /// Price 0 ends at 0.5 s, so 0.6 s is past the end. With no material to change to, the renderer
    /// keeps the reveal material and its cutoff stays where the last step put it, above 90 % of the
    /// range but below the maximum.
    /// </summary>
    [Fact]
    public void WithoutAFinalMaterialTheRevealStaysAtItsLastValueJustUnderTheTop()
    {
        using BuildWorld world = BuildWorld.Build();
        IslandBuildings campfire = world.Buildings.IslandBuilds[0];
        campfire.finalMaterial = null;
        campfire.StartFilling(BuildTiming.FillTime(0), 0);
        world.Host.StepSeconds(0.6f);

        Assert.False(campfire.canvas.GameObject.ActiveSelf);
        Assert.Same(campfire.raftShader, campfire.rend.Material);
        float last = campfire.raftShader.GetFloat(Material.CutoffProperty);
        Assert.Equal(campfire.shaderValue, last);
        Assert.True(last < campfire.maxShaderValue);
        Assert.True(last > campfire.minShaderValue + 0.9f * (campfire.maxShaderValue - campfire.minShaderValue));
    }
}
