/*
 * Steps a headless host to pin down the order of work within one frame: an Update sets a trigger,
 * the animator poses the bones, and a LateUpdate of that same frame reads the result. Controller
 * supplies two states that differ only in the arm's angle, and Watcher sits on the animated object
 * to set the trigger and record what it sees late. A second test checks that a destroyed object's
 * clip fires no further events.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Animating;

/// <summary>Where animation sits in the frame: after every update, before the late updates.</summary>
public sealed class AnimationStageTests
{
    private static AnimatorController Controller()
    {
        var still = new AnimationClip("still", 1f, loop: true);
        still.Bone("Arm").Rotate(0f, 0f, 0f, 0f);
        var raised = new AnimationClip("raised", 1f, loop: true);
        raised.Bone("Arm").Rotate(0f, -90f, 0f, 0f);
        var controller = new AnimatorController("stage");
        controller.AddParameter("Raise", AnimatorParameterType.Trigger);
        AnimatorState idle = controller.AddState("Still", still);
        AnimatorState up = controller.AddState("Raised", raised);
        // With no fade the full -90 degrees shows in the frame that takes the trigger; a fade
        // would leave the arm part way.
        idle.To(up).When("Raise").FadeOver(0f);
        return controller;
    }

    [Fact]
    public void WhatAnUpdateSetsIsPosedThatFrameAndSeenByTheLateUpdates()
    {
        using var host = new HeadlessHost();
        Watcher watcher = null!;
        host.LoadScene(() =>
        {
            GameObject go = Skeleton.Build("arm", "Arm");
            go.AddComponent<Animator>().Controller = Controller();
            watcher = go.AddComponent<Watcher>();
        });
        host.StepFrames(2);

        watcher.raiseNextUpdate = true;
        host.StepFrames(1);

        Assert.Equal("Raised", watcher.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(-90f, watcher.angleSeenLate, 1);
    }

    [Fact]
    public void AnimatedObjectsThatAreDestroyedStopTakingPart()
    {
        using var host = new HeadlessHost();
        EventRecorder recorder = null!;
        host.LoadScene(() =>
        {
            GameObject go = Skeleton.Build("short-lived", "Arm");
            recorder = go.AddComponent<EventRecorder>();
            var clip = new AnimationClip("tick", 0.1f, loop: true);
            clip.AddEvent(0.5f, "Hit");
            go.AddComponent<Animation>().AddClip(clip);
        });
        host.StepSeconds(0.5f);
        // Half a second spans about five passes of the 0.1 s clip, so an object still taking part
        // after Destroy would raise this count.
        int before = recorder.Count("Hit");

        GameObject.Destroy(recorder.GameObject);
        host.StepSeconds(0.5f);

        Assert.Equal(before, recorder.Count("Hit"));
    }

    private sealed class Watcher : Behaviour
    {
        public bool raiseNextUpdate;
        public float angleSeenLate;

        protected override void Update()
        {
            if (raiseNextUpdate)
            {
                GetComponent<Animator>()!.SetTrigger("Raise");
                raiseNextUpdate = false;
            }
        }

        protected override void LateUpdate()
        {
            Quaternion q = Transform.Find("Arm")!.LocalRotation;
            // A turn by t about x has X = sin(t/2) and W = cos(t/2), so doubling the atan2 gives t
            // back: -0.707 and 0.707 give -45, doubled to -90.
            angleSeenLate = 2f * MathF.Atan2(q.X, q.W) * MathX.Rad2Deg;
        }
    }
}
