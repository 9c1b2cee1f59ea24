/*
 * Raises the gathering, crafting and fishing events on a PlayerWorld and checks that tool objects,
 * animator flags, particles and the character's own flags follow. Some effects are due while the
 * event is being raised and others only after a delay, so it matters whether an assertion stands
 * before or after a step of the host. Two tests go further than the bus: one waits for the
 * chopping clip to strike its blow, and one walks ashore past a tree so that the character starts
 * and stops cutting by itself.
 */
using System.Numerics;
using Driftwood.Content;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Game.Tests.Player;

/// <summary>The tools, the rod and the work animations as the gathering events switch them.</summary>
public class WorkActionTests : GameTest
{
    [Fact]
    public void AFullPileWithBothToolsOutPutsAwayOnlyTheAxeAfterAMoment()
    {
        using PlayerWorld world = PlayerWorld.Build();
        PlayerMovement player = world.Player;
        // The state is set by hand to have both tools out together. Flag, tool object and animator
        // flag are set for each, so that whatever the event leaves alone can be told from what it
        // clears.
        player.isCutting = true;
        player.isMining = true;
        player.woodAxe.SetActive(true);
        player.pickaxe.SetActive(true);
        world.Anim.SetBool("isCutting", true);
        world.Anim.SetBool("isMining", true);

        EventHandler.Instance.ONOnMaxCarry(true);
        Assert.True(player.hasMaxCarry);
        Assert.False(player.isCutting);
        Assert.False(world.Anim.GetBool("isCutting"));
        // Cutting ends at once but the axe stays in the hand a little longer: still there at 0.25
        // s, gone by 0.25 + 0.1 = 0.35 s.
        world.Host.StepSeconds(0.25f);
        Assert.True(player.woodAxe.ActiveSelf);

        world.Host.StepSeconds(0.1f);
        Assert.False(player.woodAxe.ActiveSelf);
        Assert.False(player.axeCollider.Enabled);
        Assert.True(player.pickaxe.ActiveSelf);
        Assert.True(player.isMining);
        Assert.True(world.Anim.GetBool("isMining"));

        // Dropping the limit only clears hasMaxCarry; it must not bring the axe back.
        EventHandler.Instance.ONOnMaxCarry(false);
        Assert.False(player.hasMaxCarry);
        Assert.False(player.woodAxe.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WhenCuttingEndsAHeldJoystickRunsOnAndACentredOneStandsIdle(bool holding, bool runsOn)
    {
        using PlayerWorld world = PlayerWorld.Build();
        if (holding)
        {
            // Three frames with the stick held get the character moving first, so that the start
            // of cutting has a run to interrupt.
            world.Hold(0.7f, 0.2f);
            world.Host.StepFrames(3);
        }

        EventHandler.Instance.ONOnWoodCuttingStart();
        // True for both rows: cutting clears the run even though the stick is still held in the
        // first.
        Assert.False(world.Anim.GetBool("isRunning"));
        Assert.True(world.Anim.GetBool("isCutting"));
        Assert.True(world.Player.woodAxe.ActiveSelf);
        world.Host.StepFrames(2);

        EventHandler.Instance.ONOnWoodCuttingEnd();
        // The stick has not been touched since the start, and no frame runs after the event, so
        // the run flag has to match the stick by the time the event returns.
        Assert.Equal(runsOn, world.Anim.GetBool("isRunning"));
        Assert.False(world.Anim.GetBool("isCutting"));
        Assert.False(world.Player.woodAxe.ActiveSelf);
    }

    [Fact]
    public void MiningShowsThePickaxeForItsDuration()
    {
        using PlayerWorld world = PlayerWorld.Build();
        EventHandler.Instance.ONOnMiningStart();
        Assert.True(world.Player.pickaxe.ActiveSelf);
        Assert.True(world.Anim.GetBool("isMining"));

        EventHandler.Instance.ONOnMiningEnd();
        Assert.False(world.Player.pickaxe.ActiveSelf);
        Assert.False(world.Anim.GetBool("isMining"));
    }

    [Fact]
    public void CraftingHoldsTheCharacterStillAndShowsTheChips()
    {
        using PlayerWorld world = PlayerWorld.Build();
        EventHandler.Instance.ONOnCraftingStart();
        // The stick is pushed only after crafting has begun and is then left held. The same push
        // that does nothing for 20 frames moves the character once crafting ends, with no new
        // input.
        world.Hold(0f, 1f);
        Vector3 before = world.Root.Position;
        world.Host.StepFrames(20);
        Assert.Equal(before, world.Root.Position);
        Assert.True(world.Player.craftingParticle.GameObject.ActiveSelf);
        Assert.True(world.Anim.GetBool("isCrafting"));

        EventHandler.Instance.ONOnCraftingEnd();
        world.Host.StepFrames(5);
        Assert.NotEqual(before, world.Root.Position);
        Assert.False(world.Player.craftingParticle.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRodIsHiddenUntilFishingStartsAndBendsAllTheTime()
    {
        using PlayerWorld world = PlayerWorld.Build();
        // The search includes inactive objects. Hiding the rod means disabling its renderer, which
        // is why its blend shape can still be read and goes on changing.
        SkinnedMeshRenderer rod = world.Root.GetComponentInChildren<Rod>(true)!.rodRenderer;
        Assert.False(rod.Enabled);
        float[] bends = new float[4];
        // Readings fall at 0.5, 1, 1.5 and 2 s, one full bend and return. The tolerance of 3
        // leaves room for the frame Build has already run, worth about 100 / 60 = 1.7.
        for (int i = 0; i < bends.Length; i++)
        {
            world.Host.StepSeconds(0.5f);
            bends[i] = rod.GetBlendShapeWeight(0);
        }

        // Out to 100 over a second and back, again and again, seen while the rod is hidden.
        Assert.Equal([50f, 100f, 50f, 0f], bends, new FloatTolerance(3f));
        Assert.False(rod.Enabled);

        EventHandler.Instance.ONOnFishingStart();
        Assert.True(rod.Enabled);
        Assert.True(world.Player.bucket.ActiveSelf);
        Assert.True(world.Anim.GetBool("isFishing"));
        Assert.True(world.Sounding("rodThrowSfx"));

        EventHandler.Instance.ONOnFishingEnd();
        Assert.False(rod.Enabled);
        Assert.False(world.Player.bucket.ActiveSelf);
        // Hidden again, the rod must still be bending, so fishing's end may switch off the
        // renderer but not the animation.
        float before = rod.GetBlendShapeWeight(0);
        world.Host.StepSeconds(0.3f);
        Assert.NotEqual(before, rod.GetBlendShapeWeight(0));
    }

    [Fact]
    public void TheChopClipsBlowsSoundShakeTheViewAndThrowBarkEvenWithoutLeaves()
    {
        using PlayerWorld world = PlayerWorld.Build();
        ParticleSystem bark = new GameObject("Bark").AddComponent<ParticleSystem>();
        // Stopped and emptied, so that IsPlaying starts false and can serve below as the sign that
        // a blow has landed.
        bark.Stop();
        bark.Clear();
        AnimationEvents events = AnimationEvents.instance!;
        events.SetBarkParticle(bark);
        events.DisableLeafParticle();

        EventHandler.Instance.ONOnWoodCuttingStart();
        bool colliderWasOn = false;
        world.Host.StepUntil(() =>
        {
            // The collider may be on for only part of the swing, so it is sampled at every check
            // and remembered; a look after the loop could miss it.
            colliderWasOn |= world.Player.axeCollider.Enabled;
            return bark.IsPlaying;
        }, 180);

        Assert.True(colliderWasOn);
        Assert.True(world.Sounding("woodCuttingSfx"));
        Assert.True(world.Host.Engine.Cameras.IsShaking);
    }

    [Fact]
    public void OnAnIslandTheAxeComesOutNearATreeAndGoesAwayAMomentAfterLeavingIt()
    {
        using PlayerWorld world = PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 9f), extra: () =>
        {
            PlayerWorld.Island(new Vector3(0f, 0f, 20f));
            var tree = new GameObject("Tree") { Layer = Layers.Tree };
            // The island's ground begins about 10 ahead and the swimmer starts at 9, so a straight
            // walk along z lands first and then meets the tree at 12.5.
            tree.Transform.Position = new Vector3(0f, 0.6f, 12.5f);
            tree.AddComponent<SphereCollider>().Radius = 0.3f;
        });
        // The axe is granted directly, before landing, so it is already owned when the tree comes
        // within reach.
        world.Inventory.hasAxe = true;
        world.Hold(0f, 1f);
        world.StepUntilMode("island");
        world.Host.StepUntil(() => world.Player.isCutting, 120);
        Assert.True(world.Player.woodAxe.ActiveSelf);
        Assert.True(world.Anim.GetBool("isCutting"));

        // Walk on past the tree: 0.3 s after it is out of reach the axe goes away.
        world.Host.StepUntil(() => !world.Player.isCutting, 120);
        // isCutting drops first and the axe follows, so it must still be visible at this point;
        // 0.35 s then outlasts the 0.3 s delay.
        Assert.True(world.Player.woodAxe.ActiveSelf);
        world.Host.StepSeconds(0.35f);
        Assert.False(world.Player.woodAxe.ActiveSelf);
    }
}
