/*
 * Lands the castaway beside a fishing school and follows the catch through three views: the
 * inventory's count, the fish left in the school and the events raised. Each test builds an
 * IslandWorld, lands, then steps time, mostly measuring from the moment isGettingFished turns
 * true. The count of FishingEnd() is taken beforehand and compared as a difference, so ends raised
 * earlier do not matter.
 */
using System.Numerics;
using Driftwood.Game.Gathering;
using Xunit;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>Standing still at a school off the beach: fish flying into the bucket, and what ends it.</summary>
public class FishingTests : GameTest
{
    /// <summary>
    /// Four is the most carried. From 0, four fish are taken and 2 of the 6 stay; from 3, one is
    /// taken and 5 stay; at 4 fishing never starts and the bucket stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false)]
    [InlineData(3, 4, false)]
    [InlineData(4, 4, true)]
    public void FishingStopsAtFourCarriedWithTheRodLeftOut(int carried, int carriedAfter, bool neverStarts)
    {
        using IslandWorld island = IslandWorld.Build();
        island.Inventory.collectedFish = carried;
        island.Land();
        int ended = island.Count("FishingEnd()");
        // Three fish take about 3.55 seconds, so at that pace there is time for a fifth if the
        // limit did not hold.
        island.World.Host.StepSeconds(7f);

        Assert.Equal(carriedAfter, island.Inventory.collectedFish);
        Assert.Equal(neverStarts ? 0 : 1, island.Count("FishingStart()"));
        Assert.Equal(ended, island.Count("FishingEnd()"));
        Assert.Equal(6 - (carriedAfter - carried), island.School.containingFish);
        Assert.Equal(!neverStarts, island.Player.bucket.ActiveSelf);
    }

    /// <summary>
    /// At 1.3 seconds the first fish is still in the air, so moving leaves 0 counted and 6 in the
    /// school. At 1.7 it has landed and the next is flying, so 1 stays counted and 5 remain.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 0)]
    [InlineData(1.7f, 1)]
    public void MovingWhileAFishFliesPutsItBackUncountedAndALandedOneStaysCounted(float moveAt, int kept)
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        island.World.Host.StepUntil(() => island.School.isGettingFished, 60);
        int ended = island.Count("FishingEnd()");
        island.World.Host.StepSeconds(moveAt);
        // Makes sure a fish really is in flight when the player moves, or the test would not cover
        // the interruption.
        Assert.True(island.School.fishToBucket.ActiveSelf);
        island.World.Hold(0f, 1f);
        island.World.Host.StepFrames(2);

        Assert.Equal(kept, island.Inventory.collectedFish);
        Assert.Equal(6 - kept, island.School.containingFish);
        Assert.False(island.School.fishToBucket.ActiveSelf);
        // The flying fish is a single object that is reused, so it has to be back under the school
        // at its centre, ready for the next catch.
        Assert.Equal(island.School.Transform, island.School.fishToBucket.Transform.Parent);
        Assert.Equal(Vector3.Zero, island.School.fishToBucket.Transform.LocalPosition);
        Assert.Equal(ended + 1, island.Count("FishingEnd()"));
        Assert.False(island.Player.bucket.ActiveSelf);
    }

    [Fact]
    public void ASchoolOfThreeIsEmptyThreeAndAHalfSecondsInThenShrinksAwayAndComesBack()
    {
        using IslandWorld island = IslandWorld.Build(schoolFish: 3, schoolRespawn: 4f);
        FishingSchool school = island.School;
        island.Land();
        island.World.Host.StepUntil(() => school.isGettingFished, 60);
        float start = island.World.Host.Time;
        int ended = island.Count("FishingEnd()");
        island.World.Host.StepUntil(() => school.containingFish == 0, 60 * 5);
        Assert.InRange(island.World.Host.Time - start, 3.53f, 3.57f);
        Assert.Equal(3, island.Inventory.collectedFish);
        Assert.False(school.col.Enabled);
        Assert.Equal(ended + 1, island.Count("FishingEnd()"));
        island.World.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, school.Transform.LocalScale);
        // The school's collider going off is not the player leaving: the fishing ended once.
        Assert.Equal(ended + 1, island.Count("FishingEnd()"));

        island.World.Host.StepUntil(() => school.col.Enabled, 60 * 6);
        // The four-second respawn and about a quarter second more run from the emptying at 3.55,
        // which puts the return 7.75 to 7.85 seconds after the start.
        Assert.InRange(island.World.Host.Time - start, 3.55f + 4.2f, 3.55f + 4.3f);
        Assert.Equal(3, school.containingFish);
        Assert.Equal(Vector3.One, school.Transform.LocalScale);
    }

    [Fact]
    public void AfterTheRaftHadTheJoystickTheSchoolIsFishedAgainOnceTheCharacterHasItBack()
    {
        using IslandWorld island = IslandWorld.Build();
        island.Land();
        FishingSchool school = island.School;
        Game.Core.EventHandler.Instance.ONOnRaftButtonClick();
        Assert.False(school.canBeFished);
        // Long enough for a first fish to land, were the school still open to fishing.
        island.World.Host.StepSeconds(2f);
        Assert.False(school.isGettingFished);

        Game.Core.EventHandler.Instance.ONOnPlayerButtonClick();
        Assert.True(school.canBeFished);
        // The player has stood still throughout, so fishing must begin again without leaving and
        // re-entering the school.
        island.World.Host.StepSeconds(1.7f);
        Assert.True(school.isGettingFished);
        Assert.Equal(1, island.Inventory.collectedFish);
    }
}
