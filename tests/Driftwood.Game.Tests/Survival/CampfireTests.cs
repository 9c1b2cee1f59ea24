/*
 * Lights the campfire in a built island world and checks when it accepts fish, how fast it cooks
 * them and when it may go out. Each test lands the player, starts the fire and then steps the
 * host, because heating, cooking and burning out all depend on elapsed time. Results are read from
 * the fire, the inventory and the LifeSystem singleton, whose hunger timer shows when a cooked
 * fish has been eaten.
 */
using System.Collections.Generic;
using System.Linq;
using Driftwood.Game.Survival;
using Driftwood.Game.Tests.Gathering;
using Driftwood.Game.Tests.Player;
using Xunit;

namespace Driftwood.Game.Tests.Survival;

/// <summary>The campfire: lighting, cooking the carried fish into food, burning out.</summary>
public class CampfireTests : GameTest
{
    [Fact]
    public void ThreeFishCookAtOneAndAHalfTwoAndAHalfAndThreeAndAHalfSecondsEachFeedingAMomentLater()
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        Campfire fire = island.Campfire;
        fire.StartBurning();
        island.World.Host.StepSeconds(2.1f);
        Assert.True(fire.canCook);
        island.Inventory.collectedFish = 3;
        LifeSystem life = LifeSystem.instance!;
        // Hunger starts at a tenth so that three meals of a quarter each end near 0.85 of the
        // meter and none is cut off at the maximum.
        life.hungerTimer = 0.1f * life.maxHungerTimer;

        var cooked = new List<float>();
        var fed = new List<float>();
        float handedOver = 0f;
        int toCook = 0;
        float hunger = life.hungerTimer;
        island.World.Hold(1f, 0.6f);
        // The loop stops at the third meal; the 720-frame bound only keeps a broken fire from
        // hanging the test, and the list comparisons then fail.
        for (int frame = 0; frame < 60 * 12 && fed.Count < 3; frame++)
        {
            island.World.Host.StepFrames(1);
            float now = island.World.Host.Time;
            // Zero means not handed over yet. The moment the inventory empties becomes time zero
            // for both lists, and the held input is released.
            if (handedOver == 0f && island.Inventory.collectedFish == 0)
            {
                handedOver = now;
                island.World.Release();
                Assert.Equal(3, fire.fishesToCook);
                toCook = 3;
            }

            // toCook stays at 0 until the handover, so only drops from three downwards are counted
            // as cooked fish.
            if (fire.fishesToCook < toCook)
            {
                cooked.Add(now - handedOver);
                toCook = fire.fishesToCook;
            }

            // The timer otherwise only drains, so a rise of more than 1 within a frame can only be
            // a meal.
            if (life.hungerTimer > hunger + 1f)
            {
                fed.Add(now - handedOver);
            }

            hunger = life.hungerTimer;
        }

        Assert.Equal([1.5f, 2.5f, 3.5f], cooked, new FloatTolerance(0.02f));
        // Each meal follows its fish by 0.55 s, giving about 2.05, 3.05 and 4.05 s.
        Assert.Equal(cooked.Select(t => t + 0.55f), fed, new FloatTolerance(0.02f));
        Assert.False(fire.isCooking);
        Assert.False(fire.fishOnHook.ActiveSelf);
    }

    [Fact]
    public void ABurnOutThatFallsWhileFishCookWaitsInTwoSecondStepsUntilTheLastIsOut()
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        Campfire fire = island.Campfire;
        fire.StartBurning();
        float lit = island.World.Host.Time;
        island.World.Host.StepUntil(() => island.World.Host.Time - lit >= 43.5f, 60 * 50);
        island.Inventory.collectedFish = 4;
        fire.GetFishes(fire.Transform.Position, 4);

        // Cooking runs from 44 to 48 s; the burn-out due at 45 looks again at 47 and 49.
        island.World.Host.StepUntil(() => island.World.Host.Time - lit >= 48.9f, 60 * 6);
        // The fourth fish is done at about 43.5 + 4.5 = 48 s, yet the flame burns on until the
        // next look at 49 s.
        Assert.True(fire.flameParticle.IsPlaying);
        Assert.Equal(0, fire.requiredWoodToFire);
        island.World.Host.StepSeconds(0.2f);
        Assert.False(fire.flameParticle.IsPlaying);
        Assert.Equal(10, fire.requiredWoodToFire);
        Assert.False(fire.canCook);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void WalkingInWithFishTakesNothingUntilTheFireIsHot(bool hot, int fishLeft)
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        // The player walks away before the fire is lit, so the walk does not count towards its
        // heating time.
        island.WalkTo(IslandWorld.CampfireSpot + new System.Numerics.Vector3(-3f, 0f, 0f));
        island.Campfire.StartBurning();
        island.World.Host.StepSeconds(hot ? 2.1f : 0.5f);
        island.Inventory.collectedFish = 3;
        island.WalkTo(IslandWorld.CampfireSpot, 0.5f);
        // Checked after the walk in, this also proves that the cold fire did not become hot on the
        // way.
        Assert.Equal(hot, island.Campfire.canCook);
        Assert.Equal(fishLeft, island.Inventory.collectedFish);
    }
}
