/*
 * Drives an Animator through a headless host and checks the state it plays against the pose it
 * gives a bare two-bone character. A test builds the character inside the scene load, sets
 * parameters, steps frames and then reads the state name and the arm's angle. The states it checks
 * by pose hold the arm at angles of their own, so the angle alone shows which clip was applied or
 * how far two are blended. Parameter changes show only after a stepped frame, which lasts a
 * sixtieth of a second. The default fade of zero lets a switch finish within one frame.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Animating;

public sealed class AnimatorTests
{
    /// <summary>
    /// The skeleton makes its bones from this path and the clips bind to it, so both must use the
    /// same text or the arm would never be posed.
    /// </summary>
    private const string Arm = "Body/Arm";

    /// <summary>
    /// Idle holds the arm down, Run swings it 90° forward, Wave plays once and goes back to Idle,
    /// Dive is reached from any state. Running starts on a bool or on a float above 0.5.
    /// </summary>
    private static AnimatorController Controller(float fade = 0f)
    {
        var controller = new AnimatorController("test");
        controller.AddParameter("isRunning", AnimatorParameterType.Bool)
            .AddParameter("speed", AnimatorParameterType.Float)
            .AddParameter("Wave", AnimatorParameterType.Trigger)
            .AddParameter("toWater", AnimatorParameterType.Trigger);
        // The animator begins in the state added first, so Idle has to stay ahead of the others.
        AnimatorState idle = controller.AddState("Idle", Hold("idle", 0f));
        AnimatorState run = controller.AddState("Run", Hold("run", 90f));
        // The half-second length sets the timing that the trigger and exit-time tests count on.
        var waveClip = new AnimationClip("wave", 0.5f, loop: false);
        waveClip.Bone(Arm).Rotate(0f, 0f, 0f, 45f);
        // The event's name matches a method on EventRecorder, which is how the tests count how
        // often Wave has started.
        waveClip.AddEvent(0f, "Start2");
        AnimatorState wave = controller.AddState("Wave", waveClip);
        AnimatorState dive = controller.AddState("Dive", Hold("dive", -30f));

        // Two transitions to the same state act as "or": the bool alone or the speed alone starts
        // Run.
        idle.To(run).When("isRunning").FadeOver(fade);
        idle.To(run).When("speed", AnimatorConditionMode.Greater, 0.5f).FadeOver(fade);
        // Conditions chained on one transition act as "and", so Run ends only when the bool is off
        // and the speed is low too. With an "or" here, a bool-driven run would stop at once,
        // because its speed is still below 0.5.
        run.To(idle).WhenNot("isRunning").When("speed", AnimatorConditionMode.Less, 0.5f).FadeOver(fade);
        idle.To(wave).When("Wave").FadeOver(0f);
        // An exit time of 1 is one whole pass of the clip, here half a second, and no parameter is
        // needed to leave.
        wave.To(idle).AfterExitTime(1f).FadeOver(0f);
        controller.AddAnyStateTransition(dive).When("toWater").FadeOver(0f);
        dive.To(idle).AfterExitTime(1f).FadeOver(0f);
        return controller;
    }

    /// <summary>
    /// Makes a looping clip with a single key at time zero, so the arm keeps one angle however long
    /// the state has played and tests need not care about the playback time.
    /// </summary>
    private static AnimationClip Hold(string name, float armAngle)
    {
        var clip = new AnimationClip(name, 1f, loop: true);
        clip.Bone(Arm).Rotate(0f, armAngle, 0f, 0f);
        return clip;
    }

    /// <summary>
    /// Puts the recorder and the animator on the skeleton's root, since bone paths start there and
    /// clip events go to behaviours on that object.
    /// </summary>
    private static (Animator Animator, EventRecorder Recorder) Build(float fade = 0f)
    {
        GameObject go = Skeleton.Build("character", Arm);
        EventRecorder recorder = go.AddComponent<EventRecorder>();
        Animator animator = go.AddComponent<Animator>();
        animator.Controller = Controller(fade);
        return (animator, recorder);
    }

    /// <summary>The arm's swing about its x axis, in degrees.</summary>
    private static float ArmAngle(Animator animator)
    {
        // A turn by an angle about x alone has X = sin(half) and W = cos(half), so doubling the
        // arctangent gives the angle back. At 90° both are 0.707, the arctangent is 45° and the
        // result is 90. A turn about another axis, such as Wave's about z, reads as 0.
        Quaternion q = Skeleton.Bone(animator.GameObject, Arm).LocalRotation;
        return 2f * MathF.Atan2(q.X, q.W) * MathX.Rad2Deg;
    }

    [Fact]
    public void StartsInTheFirstStateAndPosesItsBones()
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() => animator = Build().Animator);

        host.StepFrames(1);

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, ArmAngle(animator), 2);
    }

    [Fact]
    public void ABoolSwitchesStatesBothWays()
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() => animator = Build().Animator);
        host.StepFrames(2);

        // With no fade, one frame both takes the transition and poses the arm in the new state.
        animator.SetBool("isRunning", true);
        host.StepFrames(1);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.Equal(90f, ArmAngle(animator), 1);

        // Clearing the bool by hash shows that the hash and the name reach the same parameter.
        animator.SetBool(Animator.StringToHash("isRunning"), false);
        host.StepFrames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// The middle row pins the edge: Greater is strict, so a speed of exactly 0.5 stays in Idle.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "Idle")]
    [InlineData(0.5f, "Idle")]
    [InlineData(0.6f, "Run")]
    public void AFloatSwitchesStatesAboveItsThreshold(float speed, string expected)
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() => animator = Build().Animator);
        host.StepFrames(1);

        animator.SetFloat("speed", speed);
        host.StepFrames(1);

        Assert.Equal(expected, animator.CurrentStateName);
        Assert.Equal(speed, animator.GetFloat("speed"));
    }

    [Fact]
    public void ATriggerIsUsedUpByTheOneTransitionItFires()
    {
        using var host = new HeadlessHost();
        (Animator animator, EventRecorder recorder) = (null!, null!);
        host.LoadScene(() => (animator, recorder) = Build());
        host.StepFrames(1);

        animator.SetTrigger("Wave");
        host.StepFrames(1);
        Assert.Equal("Wave", animator.CurrentStateName);
        // Taking the transition clears the trigger in the same frame.
        Assert.False(animator.IsTriggerSet("Wave"));

        // Wave plays once, returns to Idle by its exit time, and does not start again.
        host.StepSeconds(2f);
        // Two seconds is four times Wave's length. A trigger left set would send Idle back into
        // Wave, and the event count below would pass 1.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1, recorder.Count("Start2"));
    }

    [Fact]
    public void ATriggerNoTransitionTestsStaysSetUntilOneDoes()
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() => animator = Build().Animator);
        animator.SetBool("isRunning", true);
        host.StepFrames(1);

        // Run has no transition that tests Wave, so nothing uses the trigger up during this second
        // and it stays pending.
        animator.SetTrigger("Wave");
        host.StepSeconds(1f);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("Wave"));

        // The reset has to come before Run is left. Idle does test Wave, so a trigger still
        // pending would start it and the last check would find Wave in place of Idle.
        animator.ResetTrigger("Wave");
        animator.SetBool("isRunning", false);
        host.StepSeconds(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    /// <summary>
    /// The two rows start the dive from Idle and from Run, though Dive was given no transition from
    /// either of them by name.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAnyStateTransitionLeavesWhicheverStatePlays(bool running)
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() => animator = Build().Animator);
        animator.SetBool("isRunning", running);
        host.StepFrames(2);

        animator.SetTrigger("toWater");
        host.StepFrames(1);

        Assert.Equal("Dive", animator.CurrentStateName);
        Assert.Equal(-30f, ArmAngle(animator), 1);
    }

    [Fact]
    public void AnExitTimeWaitsForThatMuchOfTheClip()
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() => animator = Build().Animator);
        host.StepFrames(1);
        animator.SetTrigger("Wave");
        host.StepFrames(1);

        // 0.45 s of a 0.5 s clip is 0.9 of it, just short of the exit time. The further 0.1 s
        // below goes past the end and lets Idle return.
        host.StepSeconds(0.45f);
        Assert.Equal("Wave", animator.CurrentStateName);
        Assert.InRange(animator.NormalizedTime, 0.9f, 1f);

        host.StepSeconds(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void ACrossFadeBlendsThePosesWithAWeightThatGrowsOverItsDuration()
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() => animator = Build(fade: 0.5f).Animator);
        // The first frame must pass before the bool is set, because a change made ahead of it
        // switches at once without fading.
        host.StepFrames(1);

        animator.SetBool("isRunning", true);
        for (int frame = 1; frame <= 29; frame++)
        {
            host.StepFrames(1);
            // Half a second is 30 frames, so the weight is frame / 30. At frame 15 it is 0.5 and
            // the arm stands at 45°. Until the fade ends, the state being left still counts as the
            // current one.
            float weight = frame / 60f / 0.5f;
            Assert.True(animator.IsInTransition);
            Assert.Equal("Idle", animator.CurrentStateName);
            Assert.Equal("Run", animator.NextStateName);
            Assert.Equal(weight, animator.TransitionWeight, 3);
            Assert.Equal(90f * weight, ArmAngle(animator), 1);
        }

        // The thirtieth frame brings the weight to 1, which ends the transition and makes Run
        // current.
        host.StepFrames(1);
        Assert.False(animator.IsInTransition);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.Equal(90f, ArmAngle(animator), 1);
    }

    [Fact]
    public void OnItsFirstFrameTheAnimatorIsAlreadyInTheStateItsParametersCallFor()
    {
        // Set before the first frame, as a behaviour's start does: nothing was drawn yet to fade from.
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() => animator = Build(fade: 0.5f).Animator);
        animator.SetBool("isRunning", true);

        host.StepFrames(1);

        Assert.False(animator.IsInTransition);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.Equal(90f, ArmAngle(animator), 1);

        // The same half-second fade applies once a frame has been played, so only the opening
        // choice of state is immediate.
        animator.SetBool("isRunning", false);
        host.StepFrames(1);
        Assert.True(animator.IsInTransition, "later changes still fade");
    }

    [Fact]
    public void ANameTheControllerDoesNotDeclareIsReportedAtOnce()
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() => animator = Build().Animator);

        // The misspelling is deliberate. The call itself throws, with no frame stepped, and the
        // message carries the wrong name.
        var error = Assert.Throws<ArgumentException>(() => animator.SetBool("isRuning", true));
        Assert.Contains("isRuning", error.Message, StringComparison.Ordinal);
        // A declared name used as the wrong type is refused as well: isRunning is a bool, not a
        // float.
        Assert.Throws<ArgumentException>(() => animator.SetFloat("isRunning", 1f));
    }

    [Fact]
    public void WithoutAControllerTheAnimatorKeepsWhatItIsGiven()
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() => animator = new GameObject("bare").AddComponent<Animator>());

        // With no controller there are no declarations to check against, so any name is accepted
        // and its value kept. No transition exists to use the trigger up, and a bool that was
        // never set reads as false.
        animator.SetBool("isSwimmingIdle", true);
        animator.SetFloat("randomize", 0.7f);
        animator.SetTrigger("toRaft");
        host.StepFrames(3);

        Assert.True(animator.GetBool("isSwimmingIdle"));
        Assert.Equal(0.7f, animator.GetFloat(Animator.StringToHash("randomize")));
        Assert.True(animator.IsTriggerSet("toRaft"));
        Assert.False(animator.GetBool("never set"));
    }

    [Fact]
    public void ACopyHasParametersAndPlaybackOfItsOwn()
    {
        using var host = new HeadlessHost();
        (Animator original, Animator copy) = (null!, null!);
        host.LoadScene(() =>
        {
            original = Build().Animator;
            copy = GameObject.Instantiate(original);
        });
        host.StepFrames(1);

        // Only the copy's bool is set. If parameters, playback or bones were shared, the original
        // would leave Idle or its arm would move.
        copy.SetBool("isRunning", true);
        host.StepFrames(1);

        Assert.Equal("Run", copy.CurrentStateName);
        Assert.Equal("Idle", original.CurrentStateName);
        Assert.Equal(90f, ArmAngle(copy), 1);
        Assert.Equal(0f, ArmAngle(original), 1);
    }

    [Fact]
    public void AFloatCanShiftWhereInItsLoopAStatePlays()
    {
        using var host = new HeadlessHost();
        (Transform a, Transform b) = (null!, null!);
        host.LoadScene(() =>
        {
            var clip = new AnimationClip("bob", 1f, loop: true);
            // The moves are added to the bone's rest height of -1, so the bob goes from -1 at the
            // start of the loop to 0 halfway through.
            clip.Bone("Float").Move(0f, 0f, 0f, 0f).Move(0.5f, 0f, 1f, 0f);
            var controller = new AnimatorController("bob");
            controller.AddParameter("randomise", AnimatorParameterType.Float);
            controller.AddState("Bob", clip).OffsetCycleBy("randomise");
            GameObject first = Skeleton.Build("log 1", "Float");
            GameObject second = Skeleton.Build("log 2", "Float");
            first.AddComponent<Animator>().Controller = controller;
            Animator other = second.AddComponent<Animator>();
            other.Controller = controller;
            // Both animators share one controller but hold their own value, and 0.5 starts this
            // one half a loop ahead. The first keeps the default and starts at the beginning.
            other.SetFloat("randomise", 0.5f);
            (a, b) = (first.Transform.Find("Float")!, second.Transform.Find("Float")!);
        });

        host.StepFrames(1);

        // Half a loop apart: one is low while the other is high.
        Assert.Equal(-1f, a.LocalPosition.Y, 2);
        Assert.Equal(0f, b.LocalPosition.Y, 2);
        Assert.True(Vector3.Distance(a.LocalPosition, b.LocalPosition) > 0.9f);
    }
}
