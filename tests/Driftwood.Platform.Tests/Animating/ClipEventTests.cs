/*
 * Checks when and how often clip events reach an object, for clips played from an Animation list
 * and from an Animator. The helpers build an object carrying an EventRecorder beside the player,
 * and the tests step the host and compare the recorded calls with the passes that fit in the time.
 * Large frame steps are used where several events or loops must fall into one frame.
 */
using System;
using System.Collections.Generic;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Animating;

public sealed class ClipEventTests
{
    /// <summary>
    /// Gives 30 cases: two kinds of player, three speeds and five phases. The phases at and close
    /// to 0 and 1 lie where a pass ends and the next begins, the place an event is easily skipped
    /// or fired twice.
    /// </summary>
    public static IEnumerable<object[]> SpeedsAndPhases()
    {
        foreach (bool stateMachine in new[] { false, true })
        {
            foreach (float speed in new[] { 0.5f, 1f, 2f })
            {
                foreach (float phase in new[] { 0f, 0.02f, 0.5f, 0.98f, 1f })
                {
                    yield return [stateMachine, speed, phase];
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(SpeedsAndPhases))]
    public void AnEventFiresExactlyOncePerPassAtAnySpeedAndAcrossLoops(bool stateMachine, float speed, float phase)
    {
        using var host = new HeadlessHost();
        EventRecorder recorder = null!;
        AnimationClip clip = Looping(1f).AddEvent(phase, "Hit");
        host.LoadScene(() => recorder = stateMachine ? AnimatorWith(clip, speed) : ClipListWith(clip, speed));

        // After 6.1 s the time played less the phase is at least 0.03 from a whole number in each
        // case, so rounding cannot tip the floor below.
        host.StepSeconds(6.1f);

        // Passes at phase p happen at clip time k + p, k = 0, 1, ...; the very start counts.
        float played = speed * host.Time;
        // At speed 1 and phase 0.5 this is floor(5.6) + 1 = 6, for the passes at 0.5 to 5.5. At
        // speed 2 and phase 1 it is floor(11.2) + 1 = 12.
        int expected = (int)MathF.Floor(played - phase) + 1;
        Assert.Equal(expected, recorder.Count("Hit"));
    }

    [Fact]
    public void SeveralLoopsInOneFrameFireTheEventOncePerLoop()
    {
        using var host = new HeadlessHost(fixedDelta: 1f / 3f);
        EventRecorder recorder = null!;
        host.LoadScene(() => recorder = ClipListWith(Looping(0.1f).AddEvent(0.5f, "Hit").AddEvent(0.9f, "End"), 1f));

        host.StepFrames(1);

        // A third of a second covers three passes and a third of a fourth, which reaches no event.
        Assert.Equal(["Hit", "End", "Hit", "End", "Hit", "End"], recorder.Calls);
        // Events carry the game time of the frame that fires them, not the moment within the frame
        // at which their phase was crossed.
        Assert.All(recorder.Times, t => Assert.Equal(1f / 3f, t, 5));
    }

    [Fact]
    public void AClipThatDoesNotLoopFiresItsEventsOnceEvenAtItsEnd()
    {
        using var host = new HeadlessHost();
        EventRecorder recorder = null!;
        host.LoadScene(() => recorder = ClipListWith(new AnimationClip("once", 0.5f, loop: false).AddEvent(0.5f, "Hit").AddEvent(1f, "End"), 1f));

        host.StepSeconds(3f);

        Assert.Equal(["Hit", "End"], recorder.Calls);
        Assert.Equal(0.25f, recorder.Times[0], 1);
        Assert.Equal(0.5f, recorder.Times[1], 1);
    }

    [Fact]
    public void AnAnimatorOnAnInactiveObjectStandsStillAndFiresNothing()
    {
        using var host = new HeadlessHost();
        EventRecorder recorder = null!;
        host.LoadScene(() =>
        {
            recorder = ClipListWith(Looping(0.5f).AddEvent(0.5f, "Hit"), 1f);
            recorder.GameObject.SetActive(false);
        });

        host.StepSeconds(2f);
        Assert.Empty(recorder.Calls);

        recorder.GameObject.SetActive(true);
        // The event lies 0.25 s into the clip, so a clip that starts now passes it once. Catching
        // up on the two inactive seconds would add four more calls.
        host.StepSeconds(0.3f);
        Assert.Single(recorder.Calls);
    }

    [Fact]
    public void AnEventThatSwitchesTheClipStopsTheRestOfTheOldClipsEvents()
    {
        using var host = new HeadlessHost(fixedDelta: 1f / 3f);
        Animation clips = null!;
        EventRecorder recorder = null!;
        host.LoadScene(() =>
        {
            var go = new GameObject("switcher");
            recorder = go.AddComponent<EventRecorder>();
            go.AddComponent<Switcher>();
            clips = go.AddComponent<Animation>();
            // One frame of a third of a second covers Switch and Hit over several passes. Switch
            // comes first and changes the clip, so the Hit still due in that frame must be
            // dropped.
            clips.AddClip(Looping(0.1f).AddEvent(0.2f, "Switch").AddEvent(0.5f, "Hit"), "busy");
            clips.AddClip(Looping(1f), "calm");
        });

        host.StepFrames(1);

        Assert.Equal("calm", clips.Playing!.Name);
        Assert.Empty(recorder.Calls);
    }

    private static AnimationClip Looping(float length) => new("loop", length, loop: true);

    private static EventRecorder ClipListWith(AnimationClip clip, float speed)
    {
        var go = new GameObject("animated");
        EventRecorder recorder = go.AddComponent<EventRecorder>();
        Animation clips = go.AddComponent<Animation>();
        clips.AddClip(clip, "clip").Speed = speed;
        return recorder;
    }

    private static EventRecorder AnimatorWith(AnimationClip clip, float speed)
    {
        var controller = new AnimatorController("one state");
        controller.AddState("only", clip, speed);
        var go = new GameObject("animated");
        EventRecorder recorder = go.AddComponent<EventRecorder>();
        go.AddComponent<Animator>().Controller = controller;
        return recorder;
    }

    private sealed class Switcher : Behaviour
    {
        /// <summary>
        /// Called by the clip event of the same name, while the old clip's events for the frame are
        /// still being worked through.
        /// </summary>
        public void Switch() => GetComponent<Animation>()!.Play("calm");
    }
}
