/*
 * Plays real swings in a stepped island world and checks what the blows leave behind. The first
 * test sends the swimmer ashore to a tree or a rock, lets the character's own swing drive the clip
 * events, and reads the target's phase and the tool's visibility. The second calls the collider
 * switches on AnimationEvents directly. Both go through AnimationEvents.instance, so each builds
 * its PlayerWorld before touching it.
 */
using System.Numerics;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Player;
using Xunit;

namespace Driftwood.Game.Tests.Gathering;

/// <summary>The character's real swings against grove trees and chop rocks on an island.</summary>
public class ToolBlowTests : GameTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WalkingUpToAGroveTreeOrRockTheSwingsLandBlowsUntilItIsSpentAndTheToolGoesAway(bool rock)
    {
        // The scene callback fills just one of these two, picked by rock, so each later choice
        // between them must test the same flag.
        TreeController? tree = null;
        RockController? stone = null;
        var spot = new Vector3(0f, IslandPrefab.GroundTop, 14f);
        using PlayerWorld world = PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 9f), extra: () =>
        {
            PlayerWorld.Island(new Vector3(0f, 0f, 20f));
            if (rock)
            {
                stone = ChopRockPrefab.Build(null, spot);
            }
            else
            {
                tree = GroveTreePrefab.Build(null, spot);
            }
        });
        if (rock)
        {
            world.Inventory.hasPickAxe = true;
        }
        else
        {
            world.Inventory.hasAxe = true;
        }

        world.Hold(0f, 1f);
        world.StepUntilMode("island");
        // Multiplying by (1, 0, 1) drops the height, so the distance is measured along the ground.
        // With the spot at z = 14, a straight walk stops at about z = 12.7.
        world.Host.StepUntil(() => Vector3.Distance(world.Root.Position * new Vector3(1, 0, 1), spot * new Vector3(1, 0, 1)) < 1.3f, 120);
        world.Release();

        // Nothing has handed the clip events any chips: the blows must still land without a fault.
        Assert.Null(AnimationEvents.instance!.barkParticle);
        world.Host.StepUntil(() => rock ? stone!._cantMine : tree!._cantChop, 60 * 5);
        AnimationEvents events = AnimationEvents.instance;
        Assert.True(rock ? events.pickAxeScript.soundPlayed : events.axeScript.soundPlayed);
        Assert.Equal(1, rock ? stone!._phaseIndex : tree!._phaseIndex);

        // The spent one's box is off, so the character's reach finds nothing and the tool goes away.
        world.Host.StepSeconds(0.4f);
        Assert.False(rock ? world.Player.pickaxe.ActiveSelf : world.Player.woodAxe.ActiveSelf);
    }

    [Fact]
    public void EachSwingThatGoesLiveSoundsAgainAfterAnIgnoredBlowOnASpentTree()
    {
        using PlayerWorld world = PlayerWorld.Build();
        AnimationEvents events = AnimationEvents.instance!;
        world.Player.woodAxe.SetActive(true);
        world.Host.StepFrames(1);
        // Set by hand, as an earlier blow would leave it, so that the false read below can only
        // come from EnableAxeCollider.
        events.axeScript.soundPlayed = true;

        events.EnableAxeCollider();
        Assert.True(events.axeCollider.Enabled);
        Assert.False(events.axeScript.soundPlayed);
        events.DisableAxeCollider();

        world.Player.pickaxe.SetActive(true);
        world.Host.StepFrames(1);
        events.pickAxeScript.soundPlayed = true;
        events.EnablePickAxeCollider();
        Assert.False(events.pickAxeScript.soundPlayed);
    }
}
