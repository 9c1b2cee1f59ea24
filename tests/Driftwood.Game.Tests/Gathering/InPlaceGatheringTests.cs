/*
 * Walks the castaway to a tree or rock and checks the work through the raised events, the target's
 * stock and its look. WalkIn and WalkOut steer until the matching Start or End event is raised, so
 * the timings that follow are measured from that event and not from a guessed walking time. One
 * test follows a target from first unit to regrowth; the other passes through it without the tool.
 */
using System.Linq;
using System.Numerics;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Player;
using Xunit;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>Standing at a tree or rock on an island with the right tool, and walking away from it.</summary>
public class InPlaceGatheringTests : GameTest
{
    private static readonly Vector3 Spot = new(0f, IslandPrefab.GroundTop, 14f);

    /// <summary>
    /// A unit comes every step seconds: after 3 steps and 0.1 over, 3.1 seconds for wood or 4.6 for
    /// metal, three are picked and 7 of 10 remain. The stage changes at the sixth wood or the
    /// eighth metal, counted over both visits.
    /// </summary>
    [Theory]
    [InlineData(false, "Wood", "WoodCutting", 1f, 6, 5.25f)]
    [InlineData(true, "Metal", "Mining", 1.5f, 8, 5.5f)]
    public void WorkingPausesOnLeavingResumesWithTheStockLeftAndTheEmptiedOneGrowsBack(bool rock, string unit, string work, float step, int unitsToChangeStage, float regrowth)
    {
        Collectible? target = null;
        using PlayerWorld world = PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 9f), extra: () =>
        {
            PlayerWorld.Island(new Vector3(0f, 0f, 20f));
            target = rock ? InPlacePrefab.Rock(null, Spot) : InPlacePrefab.Tree(null, Spot);
        });
        // Only the tool that fits the target is given.
        world.Inventory.hasAxe = !rock;
        world.Inventory.hasPickAxe = rock;
        int Units() => world.Events.Count(e => e == $"MaterialPick({unit})");
        int Stock() => rock ? target!.containingMetal : target!.containingWood;

        WalkIn(world, work);
        world.Host.StepSeconds(3f * step + 0.1f);
        WalkOut(world, work);
        Assert.Equal(3, Units());
        Assert.Equal(7, Stock());
        // Time for two more units, so a count still at 3 shows that the work really stopped on
        // leaving.
        world.Host.StepSeconds(2f * step);
        Assert.Equal(3, Units());

        WalkIn(world, work);
        // Stops one unit short of the change, to show that the first mesh holds until exactly the
        // given unit.
        world.Host.StepUntil(() => Units() == unitsToChangeStage - 1, 600);
        Assert.True(target!.meshVersions[0].ActiveSelf);
        world.Host.StepUntil(() => Units() == unitsToChangeStage, 120);
        Assert.False(target.meshVersions[0].ActiveSelf);
        if (!rock)
        {
            // After the stage change the shared animation events must hold this tree's bark
            // particles and no leaf particles.
            Assert.Null(AnimationEvents.instance!.leafParticle);
            Assert.Same(target.barkParticle, AnimationEvents.instance.barkParticle);
        }

        // Emptied while the player stands in it: the work ends and it grows back after a while.
        world.Host.StepUntil(() => Stock() == 0, 600);
        float emptied = world.Host.Time;
        Assert.Equal(10, Units());
        // Looks at the last few events only, because WalkOut already caused an earlier end that
        // would satisfy a search of the whole list.
        Assert.Contains($"{work}End()", world.Events.TakeLast(4));
        Assert.False(target.col.Enabled);

        // Its collider going off is not the player walking away: the work ends once, and an emptied
        // rock shrinks away over 0.25 s rather than vanishing at the end of it.
        int ends = world.Events.Count(e => e == $"{work}End()");
        world.Host.StepSeconds(0.125f);
        if (rock)
        {
            // Half of the shrink time has passed, so the scale should be near half; the wide range
            // avoids relying on the exact curve.
            Assert.InRange(target.Transform.LocalScale.X / target.initialScale.X, 0.3f, 0.7f);
        }

        world.Host.StepSeconds(0.25f);
        Assert.Equal(ends, world.Events.Count(e => e == $"{work}End()"));
        world.Host.StepUntil(() => target.col.Enabled, 600);
        // Regrowth is measured from the frame the stock reached 0, with 0.03 seconds either way
        // for the frame steps.
        Assert.InRange(world.Host.Time - emptied, regrowth - 0.03f, regrowth + 0.03f);
        Assert.Equal(10, Stock());
        Assert.True(target.meshVersions[0].ActiveSelf);
    }

    [Theory]
    [InlineData(false, "WoodCutting")]
    [InlineData(true, "Mining")]
    public void WithoutTheToolEnteringDoesNothingAndLeavingRaisesNothing(bool rock, string work)
    {
        using PlayerWorld world = PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 9f), extra: () =>
        {
            PlayerWorld.Island(new Vector3(0f, 0f, 20f));
            _ = rock ? InPlacePrefab.Rock(null, Spot) : InPlacePrefab.Tree(null, Spot);
        });
        world.Hold(0f, 1f);
        world.Host.StepSeconds(4f);
        world.Release();
        world.Host.StepSeconds(2f);

        // Without this check the test could pass with a player who never reached the target:
        // ending beyond it shows that the walk went both in and out.
        Assert.True(world.Root.Position.Z > Spot.Z + 1.5f, "the walk did not pass through");
        // The prefix matches both the Start and the End event of the work.
        Assert.DoesNotContain(world.Events, e => e.StartsWith(work) || e.StartsWith("MaterialPick"));
    }

    /// <summary>
    /// The events from an earlier visit stay in the list, so it waits for the count to grow, not
    /// merely for a Start to exist. Releasing at once leaves the player standing within reach of
    /// the target.
    /// </summary>
    private static void WalkIn(PlayerWorld world, string work)
    {
        int before = world.Events.Count(e => e == $"{work}Start()");
        world.Hold(0f, 1f);
        world.Host.StepUntil(() => world.Events.Count(e => e == $"{work}Start()") > before, 300);
        world.Release();
    }

    /// <summary>
    /// Steers back the way the player came, toward lower z, until a new End is raised, then stops
    /// just outside.
    /// </summary>
    private static void WalkOut(PlayerWorld world, string work)
    {
        int before = world.Events.Count(e => e == $"{work}End()");
        world.Hold(0f, -1f);
        world.Host.StepUntil(() => world.Events.Count(e => e == $"{work}End()") > before, 300);
        world.Release();
    }
}
