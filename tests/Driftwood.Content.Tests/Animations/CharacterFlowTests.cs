/*
 * Drives the character's controller in simulated time and checks which state it reaches and which
 * clip events arrive. Character builds a rig with a CharacterEvents and an Animator on the same
 * object; each test then sets parameters, steps the host and reads the state name. Parameters set
 * between two steps are seen together by the next one, so the order of setting and stepping
 * matters. Step lengths are chosen to outlast a blend or a clip without running into the next
 * event.
 */
using Driftwood.Content.Animations;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Animations;

/// <summary>The character's state machine driven the way the game drives it, over a bare skeleton.</summary>
public sealed class CharacterFlowTests
{
    /// <summary>
    /// Builds the rig in the caller's host, which must stay undisposed while the animator is used.
    /// Without startIn the controller's own entry state applies, which the tests expect to be Idle.
    /// </summary>
    private static (Animator Animator, CharacterEvents Events) Character(HeadlessHost host, string? startIn = null)
    {
        (Animator animator, CharacterEvents events) = (null!, null!);
        host.LoadScene(() =>
        {
            GameObject rig = Skeletons.Humanoid();
            // Goes on the object that gets the Animator, because SetGetUp looks the Animator up
            // with GetComponent on its own object.
            events = rig.AddComponent<CharacterEvents>();
            animator = rig.AddComponent<Animator>();
            animator.Controller = CharacterAnimator.Controller;
            if (startIn != null)
            {
                animator.Play(startIn);
            }
        });
        // One frame lets the animator enter its first state before a test reads or changes
        // anything.
        host.StepFrames(1);
        return (animator, events);
    }

    [Fact]
    public void RaftToSeaAndBack()
    {
        using var host = new HeadlessHost();
        (Animator animator, _) = Character(host);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("isRunning", true);
        host.StepSeconds(0.3f);
        Assert.Equal("Run", animator.CurrentStateName);

        // Walking off the raft: the dive, then the crawl while the joystick is held.
        animator.SetTrigger("toWater");
        // After a single frame the blend is still under way, so the dive shows up as the next
        // state and not yet as the current one.
        host.StepFrames(1);
        Assert.Equal("Dive", animator.NextStateName);
        // With both isRunning and isSwimmingIdle false the dive still ends in Swim, so the crawl
        // does not depend on the running flag.
        animator.SetBool("isRunning", false);
        host.StepSeconds(1f);
        Assert.Equal("Swim", animator.CurrentStateName);

        animator.SetBool("isSwimmingIdle", true);
        host.StepSeconds(0.5f);
        Assert.Equal("SwimIdle", animator.CurrentStateName);

        // No step lies between the two calls, so the machine meets the cleared flag and the
        // trigger together while it is still in SwimIdle.
        animator.SetBool("isSwimmingIdle", false);
        animator.SetTrigger("toRaft");
        host.StepSeconds(0.2f);
        Assert.Equal("ClimbOut", animator.CurrentStateName);
        // No parameter changes here: the climb ends by itself, and in Idle because isRunning was
        // cleared earlier.
        host.StepSeconds(1.2f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void TheTutorialStartsTreadingWater()
    {
        using var host = new HeadlessHost();
        (Animator animator, _) = Character(host);

        // Only the flag is set, without toWater, so the character goes from Idle to treading water
        // with no dive asked for.
        animator.SetBool("isSwimmingIdle", true);
        host.StepSeconds(0.5f);

        Assert.Equal("SwimIdle", animator.CurrentStateName);
    }

    [Fact]
    public void ReachingAShoreRisesOntoItAndRunsOn()
    {
        using var host = new HeadlessHost();
        (Animator animator, _) = Character(host, "Swim");

        animator.SetTrigger("isOnIsland");
        host.StepSeconds(0.3f);
        Assert.Equal("RiseOnIsland", animator.CurrentStateName);

        // Set while the rise is still playing, so that when it ends the character goes to Run.
        animator.SetBool("isRunning", true);
        host.StepSeconds(1.2f);
        Assert.Equal("Run", animator.CurrentStateName);
    }

    [Theory]
    [InlineData("isCutting", "Chop", 1f, "EnableAxeCollider", "AxeHit", "DisableAxeCollider")]
    [InlineData("isMining", "Mine", 1.1f, "EnablePickAxeCollider", "PickAxeHit", "DisablePickAxeCollider")]
    public void EachSwingOpensHitsAndClosesOnceUntilTheWorkStops(string flag, string state, float swing, string enable, string hit, string disable)
    {
        using var host = new HeadlessHost();
        (Animator animator, CharacterEvents events) = Character(host);

        animator.SetBool(flag, true);
        // Three swings and a small margin: 3.05 s for Chop, 3.35 s for Mine. The margin lets the
        // third swing finish but must end before the fourth one opens its collider, since the list
        // below allows exactly nine calls.
        host.StepSeconds(3f * swing + 0.05f);
        Assert.Equal(state, animator.CurrentStateName);
        Assert.Equal(3, events.Count(hit));
        Assert.Equal([enable, hit, disable, enable, hit, disable, enable, hit, disable], events.Calls);

        animator.SetBool(flag, false);
        // Two seconds are longer than either swing, so a swing that wrongly carried on would have
        // added a fourth hit by now.
        host.StepSeconds(2f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(3, events.Count(hit));
    }

    [Fact]
    public void WorkThatStopsWhileTheJoystickIsHeldRunsOn()
    {
        using var host = new HeadlessHost();
        (Animator animator, _) = Character(host);
        animator.SetBool("isCutting", true);
        // Half of Chop's one-second swing, so the work is interrupted midway and not at the end of
        // the clip.
        host.StepSeconds(0.5f);

        // Both flags change before the next step, so the machine never sees a frame with neither
        // set.
        animator.SetBool("isCutting", false);
        animator.SetBool("isRunning", true);
        host.StepSeconds(0.3f);

        Assert.Equal("Run", animator.CurrentStateName);
    }

    [Fact]
    public void CraftingHammersWithASoundOnEveryBlow()
    {
        using var host = new HeadlessHost();
        (Animator animator, CharacterEvents events) = Character(host);

        animator.SetBool("isCrafting", true);
        // Four blows of 0.8 s and 0.1 s over make 3.3 s, enough for the fourth sound and too short
        // for a fifth.
        host.StepSeconds(4f * 0.8f + 0.1f);

        Assert.Equal("Craft", animator.CurrentStateName);
        Assert.Equal(4, events.Count("PlayCraftSound"));
    }

    [Fact]
    public void FishingCastsThenHoldsTheRodUntilItStops()
    {
        using var host = new HeadlessHost();
        (Animator animator, _) = Character(host);

        animator.SetBool("isFishing", true);
        host.StepSeconds(0.3f);
        Assert.Equal("FishCast", animator.CurrentStateName);
        // isFishing stays set and nothing else changes: the cast passes into the hold by itself
        // when it is over.
        host.StepSeconds(1f);
        Assert.Equal("FishHold", animator.CurrentStateName);

        animator.SetBool("isFishing", false);
        host.StepSeconds(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void TheSharkNightWakesGetsUpAndStrikesWithTheSpear()
    {
        using var host = new HeadlessHost();
        (Animator animator, CharacterEvents events) = Character(host, "Sleep");
        // Five seconds without a trigger show that sleep does not run out on its own.
        host.StepSeconds(5f);
        Assert.Equal("Sleep", animator.CurrentStateName);

        animator.SetTrigger("layingLook");
        host.StepSeconds(0.5f);
        Assert.Equal("LookAround", animator.CurrentStateName);

        // The look-around clip asks to get up near its end; the character then stands.
        host.StepSeconds(3.4f);
        // The test never sets GetUp: CharacterEvents.SetGetUp sets that trigger when the clip's
        // event calls it. The list with a single entry also shows that the event came once.
        Assert.Equal(["SetGetUp"], events.Calls);
        Assert.Equal("GetUp", animator.CurrentStateName);
        host.StepSeconds(1.7f);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("PickUp");
        host.StepSeconds(2.2f);
        // Calls is never cleared, so the earlier SetGetUp still heads the list.
        Assert.Equal(["SetGetUp", "SwitchSpears", "RotateToAttack", "SendSpearAttackEvent"], events.Calls);
        // The attack ends with the spear held ready, not back in Idle.
        Assert.Equal("SpearReady", animator.CurrentStateName);
    }
}
