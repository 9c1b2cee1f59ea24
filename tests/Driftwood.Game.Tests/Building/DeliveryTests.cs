/*
 * Checks the builder's StartBuilding on its own, without any construction receiving the logs. The
 * call takes the price from the counter and raises the counter check immediately, while the logs
 * leave later as the host's clock is stepped. A log at zero scale counts as hidden, so the tests
 * follow flights by watching the scales in the builder's shared log array.
 */
using System.Linq;
using System.Numerics;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Game.Tests.Building;

/// <summary>The price leaving the counter at once, and one log a unit flying into the construction.</summary>
public class DeliveryTests : GameTest
{
    private static readonly Vector3 Site = new(5f, 0f, 20f);

    /// <summary>
    /// With price 3 the logs leave at 0.1, 0.2 and 0.3 s and each flies 0.4 s, so the last one
    /// lands at 0.7 s. The 0.005 s and 0.02 s added to the waits step just past those moments.
    /// </summary>
    [Fact]
    public void ThreeLogsLeaveATenthApartAndEachVanishesOnArrivalBackAtTheBuilder()
    {
        using BuildWorld world = BuildWorld.Build();
        world.Give(10, 2);
        Transform[] logs = world.Builder.logs;
        float start = world.Host.Time;
        world.Builder.StartBuilding(Site, 3);
        Assert.Equal(7, world.Hud.Counter.woodCount);
        Assert.Equal(2, world.Hud.Counter.metalCount);
        Assert.Contains("CheckUpgradeCondition", world.Hud.Raised);
        Assert.All(logs, l => Assert.Equal(Vector3.Zero, l.LocalScale));

        for (int k = 0; k < 3; k++)
        {
            world.Host.StepUntil(() => world.Host.Time - start >= 0.1f * (k + 1) + 0.005f, 60);
            Assert.True(logs[k].LocalScale.X > 0f, $"log {k} left by {0.1f * (k + 1)} s");
            // The logs behind this one must still be hidden, which proves they leave one by one in
            // array order.
            Assert.All(logs.Skip(k + 1), l => Assert.Equal(Vector3.Zero, l.LocalScale));
            Assert.True(Sounding());
        }

        Vector3 halfway = logs[2].Position;
        world.Host.StepSeconds(0.2f);
        Assert.NotEqual(halfway, logs[2].Position);
        Assert.True(Vector3.Distance(logs[2].Position, Site) < Vector3.Distance(halfway, Site));
        // The index is back at -1 while the third log is still in the air, so it follows
        // departures and says nothing about arrivals.
        Assert.Equal(-1, world.Builder.logIndex);
        world.Host.StepUntil(() => world.Host.Time - start >= 0.7f + 0.02f, 60);
        Assert.All(logs, l => Assert.Equal(Vector3.Zero, l.LocalScale));
        // A landed log returns to the builder's origin as well as shrinking, ready for the next
        // flight to start from there.
        Assert.All(logs, l => Assert.Equal(Vector3.Zero, l.LocalPosition));
    }

    [Fact]
    public void APriceOfNothingSpendsNothingFliesNoLogAndStillAnnouncesTheSpend()
    {
        using BuildWorld world = BuildWorld.Build();
        world.Give(4, 0);
        world.Builder.StartBuilding(Site, 0);
        // Well past 0.1 s, when a first log would have left.
        world.Host.StepSeconds(0.6f);

        Assert.Equal(4, world.Hud.Counter.woodCount);
        Assert.Single(world.Hud.Raised, "CheckUpgradeCondition");
        Assert.All(world.Builder.logs, l => Assert.Equal(Vector3.Zero, l.LocalScale));
        Assert.False(Sounding());
    }

    [Fact]
    public void DeliveriesThatOverlapBeyondThePoolStillFlyALogForEveryUnit()
    {
        using BuildWorld world = BuildWorld.Build();
        // The counter was given nothing, so the two prices of 8 take it to -16: StartBuilding does
        // not check what is there, and the gate has to sit with the caller.
        world.Builder.StartBuilding(Site, 8);
        world.Builder.StartBuilding(Site + Vector3.UnitX, 8);
        int mostInFlight = 0;
        // At 1/60 s a frame this covers 1.5 s; the last pair leaves at 0.8 s and lands at 1.2 s,
        // so all logs are hidden again by the end.
        for (int frame = 0; frame < 90; frame++)
        {
            world.Host.StepFrames(1);
            mostInFlight = System.Math.Max(mostInFlight, world.Builder.logs.Count(l => l.LocalScale != Vector3.Zero));
        }

        // Two logs leave every tenth of a second and each flies 0.4 s: eight in the air at once.
        Assert.Equal(8, mostInFlight);
        Assert.Equal(-16, world.Hud.Counter.woodCount);
        Assert.Equal(-1, world.Builder.logIndex);
        Assert.All(world.Builder.logs, l => Assert.Equal(Vector3.Zero, l.LocalScale));
    }

    private static bool Sounding() => BuildWorld.Sounding("logToUpgradeSfx");
}
