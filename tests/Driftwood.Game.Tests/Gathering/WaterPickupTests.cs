/*
 * Follows a floating water bottle from pickup to return. The first test plays it through with a
 * swimmer, reading the collider's trigger flag, its enabled flag and the local scale as the
 * bottle's state, and the thirst timer as the effect. The second needs no swimmer: it calls
 * ActivateObject over and over to see how far the returns stray.
 */
using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Game.Tests.Player;
using Xunit;

namespace Driftwood.Game.Tests.Gathering;

public class WaterPickupTests : GameTest
{
    private static readonly Vector3 RaftFront = new(0f, PlayerMovement.RaftStandHeight, 1.3f);
    private static readonly Vector3 Spot = new(0f, 0f, 6f);
    /// <summary>
    /// Six units to the side of the swimmer's straight path along x = 0, so the log is what lies
    /// within reach of this bottle.
    /// </summary>
    private static readonly Vector3 BesideALog = new(-6f, 0f, 6f);

    [Fact]
    public void TheSwimmersBundleTakesTheWaterAndThirstIsQuenchedWhenItsIconLands()
    {
        Water? water = null;
        Water? byTheLog = null;
        using PlayerWorld world = PlayerWorld.Build(onRaft: RaftFront, extra: () =>
        {
            water = Bottle(Spot);
            byTheLog = Bottle(BesideALog);
            PlayerWorld.FloatingLog(BesideALog + new Vector3(0.3f, 0f, 0f));
        });
        LifeSystem life = LifeSystem.instance!;
        Assert.False(water!.col.IsTrigger);
        // Starting at 30 % leaves a wide gap between the slow drain, which stays above 25 %, and
        // the jump to nearly full when the icon lands.
        life.thirstTimer = 0.3f * life.maxThirstTimer;

        world.Hold(0f, 1f);
        world.StepUntilMode("water");
        Assert.False(water.col.IsTrigger);
        // The jump lands 0.4 s later, and the bottles can be taken from then on.
        world.Host.StepSeconds(0.45f);
        Assert.True(water.col.IsTrigger);
        world.Host.StepUntil(() => !water.col.Enabled, 120);
        // The moment the collider goes off is the zero for all the times below.
        float touched = world.Host.Time;
        world.Host.StepSeconds(0.5f);
        Assert.InRange(life.thirstTimer, 0.25f * life.maxThirstTimer, 0.3f * life.maxThirstTimer);
        Assert.Equal(Vector3.Zero, water.Transform.LocalScale);

        world.Host.StepSeconds(0.1f);
        Assert.InRange(life.thirstTimer, life.maxThirstTimer - 0.1f, life.maxThirstTimer);
        Assert.Equal(0, world.Inventory.collectedWood + world.Inventory.collectedMetal + world.Inventory.collectedFish);

        // The bottle grows back near its spot 5 s after the touch and can be taken again 0.27 s later.
        world.Release();
        // Counts from the touch, not from the last check: 0.6 s have been stepped since, so this
        // steps about 4.6 s more.
        world.Host.StepSeconds(touched + 5.2f - world.Host.Time);
        Assert.False(water.col.Enabled);
        world.Host.StepSeconds(0.1f);
        Assert.True(water.col.Enabled);
        Assert.InRange(Flat(water.Transform.Position - Spot).Length(), 0f, 1f);

        // The log lying against the other bottle never took it.
        Assert.True(byTheLog!.col.Enabled);
        Assert.Equal(Vector3.One, byTheLog.Transform.LocalScale);
    }

    [Fact]
    public void OverManyReturnsASeaBottleStaysWithinAUnitOfWhereItFirstFloated()
    {
        Water? water = null;
        using PlayerWorld world = PlayerWorld.Build(extra: () => water = Bottle(Spot));
        for (int i = 0; i < 40; i++)
        {
            // Were each return offset from the last position instead of the first, forty of them
            // could add up to more than a unit.
            water!.ActivateObject();
            Assert.InRange(Flat(water.Transform.Position - Spot).Length(), 0f, 1f);
            Assert.Equal(Spot.Y, water.Transform.Position.Y);
        }
    }

    private static Water Bottle(Vector3 at) => FloatingPickupPrefabs.Water(null, at, FloatingModels.WaterBottleMesh());

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
