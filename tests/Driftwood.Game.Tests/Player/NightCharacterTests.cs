/*
 * Checks the night scene's sleeper, its hat and its spears, and separately the hand rig whose
 * weight follows the carrying of logs. BuildSleeper and BuildHands load a scene and step one
 * frame, after which the tests raise events on EventManager.Instance or call the components
 * directly. Delays and fades run only as the host is stepped, so times are read from host.Time and
 * compared with margins of a frame or so. In the waking test the calls must keep the order of the
 * scene: wake, get up, take the spear, lunge, strike.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Testing;
using Xunit;

namespace Driftwood.Game.Tests.Player;

public class NightCharacterTests : GameTest
{
    /// <summary>
    /// One step of the host, used as the margin around each moment a test waits for.
    /// </summary>
    private const float Frame = HeadlessHost.DefaultDelta;
    private const float LayLook = 0.6f;
    /// <summary>
    /// Given to the hand spear as its rotationTime, so the waking test knows when the spear should
    /// reach the grip.
    /// </summary>
    private const float RotationTime = 0.3f;
    /// <summary>High enough that the hat is still falling when its spin ends.</summary>
    private const float HatHeight = 5.4f;

    [Fact]
    public void TheSecondPassWakesTheSleeperWhoseHatFliesAndTheClipEventsTakeItToTheStrike()
    {
        using var host = new HeadlessHost();
        Sleeper s = BuildSleeper(host);
        Animator animator = s.Animations.GetComponent<Animator>()!;

        EventManager.Instance.OnONSharkSecondPassBy();
        float passed = host.Time;
        // Stops just short of the moment, and the next wait just past it, so the look-around has
        // to start within about two frames of LayLook plus LookAroundLead. The 200 caps the steps.
        host.StepUntil(() => host.Time - passed >= LayLook + PlayerAnimations.LookAroundLead - 1.5f * Frame, 200);
        Assert.True(s.SleepParticle.IsPlaying);
        Assert.False(animator.IsTriggerSet("layingLook"));
        Assert.True(s.Hat.GetComponent<Rigidbody>()!.IsKinematic);
        host.StepUntil(() => host.Time - passed >= LayLook + PlayerAnimations.LookAroundLead + 0.5f * Frame, 200);
        Assert.False(s.SleepParticle.IsPlaying);
        Assert.True(animator.IsTriggerSet("layingLook"));
        Assert.False(s.Hat.GetComponent<Rigidbody>()!.IsKinematic);

        // The methods that clip events would call are called by hand from here on, since the Sleep
        // clip built for this rig is given no events.
        s.Animations.SetGetUp();
        Assert.Equal([CinematicLog.SecondPassBy, CinematicLog.GetUp], s.Log.Names);
        Assert.True(animator.IsTriggerSet("GetUp"));
        EventManager.Instance.OnONSecondSharkAttack();
        Assert.True(animator.IsTriggerSet("PickUp"));

        // The hand closes on the spear: the lying one goes, the one in the hand shows and settles into the grip.
        s.Animations.SwitchSpears();
        Assert.False(s.LyingSpear.ActiveSelf);
        Assert.True(s.HandSpear.GetComponent<MeshRenderer>()!.Enabled);
        // One frame short of RotationTime the spear in the hand must still show; the two frames
        // after it carry the time past the end, when the held one takes over.
        host.StepSeconds(RotationTime - Frame);
        Assert.True(s.HandSpear.GameObject.ActiveSelf);
        Assert.False(s.HeldSpear.ActiveSelf);
        host.StepFrames(2);
        Assert.False(s.HandSpear.GameObject.ActiveSelf);
        Assert.True(s.HeldSpear.ActiveSelf);
        // The hand spear is inactive by now but keeps its last pose, which must match the grip's
        // final target.
        Assert.True(Vector3.Distance(s.FinalPose.LocalPosition, s.HandSpear.Transform.LocalPosition) < 1e-4f);
        Assert.True(Quat.Angle(s.FinalPose.LocalRotation, s.HandSpear.Transform.LocalRotation) < 0.1f);
        // With the frames already stepped, this comes to TurnToSharkSeconds plus one frame since
        // the attack event, enough to turn the rig from its starting yaw of -40 degrees to zero.
        host.StepSeconds(PlayerAnimations.TurnToSharkSeconds - RotationTime);
        Assert.True(Quat.Angle(Quaternion.Identity, s.Animations.Transform.LocalRotation) < 0.1f);

        s.Animations.RotateToAttack();
        // The lunge has two halves of LungeSeconds each: a pitch forward to 10 degrees, then back
        // to level.
        host.StepSeconds(PlayerAnimations.LungeSeconds);
        Assert.Equal(10f, s.Animations.Transform.LocalEulerAngles.X, 0);
        host.StepSeconds(PlayerAnimations.LungeSeconds);
        Assert.True(Quat.Angle(Quaternion.Identity, s.Animations.Transform.LocalRotation) < 0.1f);

        s.Animations.SendSpearAttackEvent();
        // The whole list is compared, so an event that is missing, repeated or out of order fails
        // the test.
        Assert.Equal([CinematicLog.SecondPassBy, CinematicLog.GetUp, CinematicLog.Attack, CinematicLog.Spear], s.Log.Names);
    }

    [Fact]
    public void TheTossedHatFliesOffToItsRightSpinningRingsTheWaterFloatsAndSinks()
    {
        using var host = new HeadlessHost();
        Sleeper s = BuildSleeper(host);
        Transform hat = s.Hat.Transform;
        var body = hat.GetComponent<Rigidbody>()!;
        var box = hat.GetComponent<BoxCollider>()!;
        ParticleSystem ripple = s.Hat._waterRipple;
        s.Hat.TossTheHat();
        float tossed = host.Time;
        // Takes a time since the toss, not a length to wait. The 1e-4 absorbs rounding in the
        // summed clock, which could otherwise cost an extra frame.
        void StepTo(float t) => host.StepUntil(() => host.Time - tossed >= t - 1e-4f, 600);

        StepTo(0.25f);
        // Around 1.5 units in a quarter of a second, or about 6 units a second along the hat's
        // right axis.
        Assert.InRange(hat.Position.X, 1.3f, 1.7f);
        Assert.True(hat.Position.Y < HatHeight);
        // The box has to be solid in flight, or the hat would fall through the water's collider
        // instead of coming to rest on it.
        Assert.False(box.IsTrigger);
        // The right axis began along +x, so half a turn brings the dot product to -1; -0.95 allows
        // about 18 degrees of error.
        Assert.True(Vector3.Dot(hat.Right, Vector3.UnitX) < -0.95f, "a quarter of the spin in, the hat has turned half round");

        StepTo(0.8f - Frame);
        Assert.False(ripple.IsPlaying);
        StepTo(0.8f + Frame);
        Assert.True(ripple.IsPlaying);

        // Afloat: resting on the water's face well clear of where it started.
        StepTo(1.45f);
        // The water's face is at y = 0 and the hat is 0.14 thick, so a hat lying flat has its
        // centre near 0.07.
        Assert.InRange(hat.Position.Y, -0.05f, 0.1f);
        Assert.True(hat.Position.X > 5f);
        Assert.False(body.IsKinematic);

        StepTo(1.5f + Frame);
        // At 1.5 s physics lets go of the hat and its box is a trigger again, so it can sink
        // through the solid water.
        Assert.True(body.IsKinematic);
        Assert.True(box.IsTrigger);
        float afloat = hat.LocalPosition.Y;
        // Halfway through the three seconds of sinking: clearly lower, but not yet at -10 and
        // still active.
        StepTo(1.5f + 1.5f);
        Assert.InRange(hat.LocalPosition.Y, -10f, afloat - 1f);
        Assert.True(hat.GameObject.ActiveSelf);
        StepTo(1.5f + 3f + Frame);
        Assert.False(hat.GameObject.ActiveSelf);
        Assert.Equal(-10f, hat.LocalPosition.Y, 2);
    }

    [Fact]
    public void LettingGoOfTheLogsEasesTheHandsOffOverThreeQuartersOfASecond()
    {
        using var host = new HeadlessHost();
        (Rig rig, HandIK hands) = BuildHands(host);
        // BuildHands set the weight to 0.4, so a zero here shows that HandIK cleared it on
        // starting.
        Assert.Equal(0f, rig.Weight);

        EventManager.Instance.OnONWoodCarry(true);
        Assert.Equal(1f, rig.Weight);

        EventManager.Instance.OnONWoodCarry(false);
        // The first entry is read before any frame, when the weight is still 1; 59 steps then fill
        // the list to 60, well past the 0.75 s fade.
        var written = new List<float> { rig.Weight };
        for (int frame = 0; frame < 60 && written.Count < 60; frame++)
        {
            host.StepFrames(1);
            written.Add(rig.Weight);
        }

        // Out-quad from 1, one step a frame, stopping at the last counter short of 0.75 s.
        var expected = new List<float>();
        // Summed step by step instead of multiplied, since rounding decides whether the last
        // counter falls just short of ReleaseSeconds.
        for (float counter = 0f; counter < HandIK.ReleaseSeconds; counter += Frame)
        {
            // Halfway through, c is 0.5 and -0.5 * (0.5 - 2) is 0.75, which leaves a weight of
            // 0.25.
            float c = counter / HandIK.ReleaseSeconds;
            expected.Add(1f - Math.Clamp(-c * (c - 2f), 0f, 1f));
        }

        Assert.Equal(expected, written.GetRange(0, expected.Count), new FloatTolerance(1e-5f));
        Assert.All(written.GetRange(expected.Count, written.Count - expected.Count), w => Assert.Equal(expected[^1], w));
        // What remains is (1 - c) squared, and c stays under 1, so the weight stops slightly above
        // zero and never reaches it.
        Assert.InRange(expected[^1], float.Epsilon, 0.01f);
    }

    /// <summary>
    /// A settled value of -1 is a marker, not a weight: it means a fade ran and left its small
    /// remainder. A lone false must leave exactly 0, since a fade would have left that remainder.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true }, 1f)]
    [InlineData(new[] { false }, 0f)]
    [InlineData(new[] { true, false, false }, -1f)]
    public void OnlyAChangeOfCarryingMovesTheHands(bool[] carries, float settled)
    {
        using var host = new HeadlessHost();
        (Rig rig, HandIK hands) = BuildHands(host);

        foreach (bool carrying in carries)
        {
            // The events all come with no frame between them, so only the change from one value to
            // the next can matter.
            EventManager.Instance.OnONWoodCarry(carrying);
        }

        host.StepSeconds(1f);
        Assert.Equal(carries[^1] && carries.Length > 0, hands._onCarry);
        if (settled >= 0f)
        {
            Assert.Equal(settled, rig.Weight);
        }
        else
        {
            // One fade, not two: the second letting go found nothing carried.
            Assert.InRange(rig.Weight, float.Epsilon, 0.01f);
        }
    }

    [Fact]
    public void ANewCarryDuringTheFadeGrabsAtOnceButTheFadeWritesOnToItsEnd()
    {
        using var host = new HeadlessHost();
        (Rig rig, HandIK hands) = BuildHands(host);
        EventManager.Instance.OnONWoodCarry(true);
        EventManager.Instance.OnONWoodCarry(false);
        // At 0.3 s c is 0.4 and the weight about 0.36, so the fade is well under way when the new
        // carry comes.
        host.StepSeconds(0.3f);

        EventManager.Instance.OnONWoodCarry(true);
        Assert.Equal(1f, rig.Weight);
        // The running fade overwrites the 1 on the next frame, and at the end the weight stays
        // near zero although _onCarry is true.
        host.StepFrames(1);
        Assert.True(rig.Weight < 0.5f);
        host.StepSeconds(1f);
        Assert.True(hands._onCarry);
        Assert.InRange(rig.Weight, float.Epsilon, 0.01f);
    }

    private static (Rig Rig, HandIK Hands) BuildHands(HeadlessHost host)
    {
        Rig rig = null!;
        HandIK hands = null!;
        host.LoadScene(() =>
        {
            var holder = new GameObject("HandRig");
            rig = holder.AddComponent<Rig>();
            // Neither 0 nor 1, so that a test can tell a weight written by HandIK from the one set
            // here.
            rig.Weight = 0.4f;
            hands = holder.AddComponent<HandIK>();
        });
        host.StepFrames(1);
        return (rig, hands);
    }

    /// <summary>
    /// The sleeper's rig (turned away from the bow), its spears — lying by it, hidden in the hand, held —
    /// the sleep above it and its hat above the water's solid face, its right axis along +x.
    /// </summary>
    private static Sleeper BuildSleeper(HeadlessHost host)
    {
        var s = new Sleeper();
        host.LoadScene(() =>
        {
            var water = new GameObject("Water");
            water.Transform.Position = new Vector3(0f, -0.1f, 0f);
            water.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.2f, 40f);

            var character = new GameObject("Rig");
            // Turned away so that the turn towards the shark has something to undo.
            character.Transform.LocalRotation = Quat.Euler(0f, -40f, 0f);
            var controller = new AnimatorController("Night");
            // The triggers have no transitions that would use them up, so they stay set and
            // IsTriggerSet can read them later.
            controller.AddParameter("layingLook", AnimatorParameterType.Trigger)
                .AddParameter("GetUp", AnimatorParameterType.Trigger)
                .AddParameter("PickUp", AnimatorParameterType.Trigger);
            controller.AddState("Sleep", new AnimationClip("Sleep", 1f, loop: true));
            character.AddComponent<Animator>().Controller = controller;

            s.LyingSpear = new GameObject("LyingSpear");
            var grip = new GameObject("Grip");
            grip.Transform.SetParent(character.Transform, false);
            var hand = new GameObject("SpearInHand");
            hand.Transform.SetParent(grip.Transform, false);
            // Offset and turned from the final target, so that settling into the grip is a real
            // movement.
            hand.Transform.SetLocalPositionAndRotation(new Vector3(0.2f, -0.3f, 0.1f), Quat.Euler(10f, 80f, 0f));
            // Only the renderer is off while the object stays active; SwitchSpears has to turn it
            // on.
            hand.AddComponent<MeshRenderer>().Enabled = false;
            var finalPose = new GameObject("SpearFinalTarget");
            finalPose.Transform.SetParent(grip.Transform, false);
            finalPose.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
            s.FinalPose = finalPose.Transform;
            s.HeldSpear = new GameObject("HeldSpear");
            s.HeldSpear.Transform.SetParent(grip.Transform, false);
            s.HeldSpear.SetActive(false);
            s.HandSpear = hand.AddComponent<SpearController>();
            s.HandSpear.rotationTime = RotationTime;
            s.HandSpear.spearFinalTarget = finalPose.Transform;
            s.HandSpear.leftHandVersion = s.HeldSpear;

            var sleep = new GameObject("Sleep");
            s.SleepParticle = sleep.AddComponent<ParticleSystem>();

            var hat = new GameObject("Hat");
            hat.Transform.Position = new Vector3(0f, HatHeight, 0f);
            BoxCollider box = hat.AddComponent<BoxCollider>();
            // The hat starts as a still trigger without gravity, so each change the tests see
            // comes from the toss.
            box.IsTrigger = true;
            box.Size = new Vector3(0.7f, 0.14f, 0.7f);
            Rigidbody body = hat.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            body.Mass = 0.5f;
            s.Hat = hat.AddComponent<HatController>();
            var ripple = new GameObject("Ripple");
            ripple.Transform.SetParent(hat.Transform, false);
            s.Hat._waterRipple = ripple.AddComponent<ParticleSystem>();
            // Off, so that a playing ripple can only have been started by the hat's controller.
            s.Hat._waterRipple.PlayOnAwake = false;

            // Added after the objects it refers to, with its fields filled before the first frame
            // is stepped.
            s.Animations = character.AddComponent<PlayerAnimations>();
            s.Animations.spearObjects = [s.LyingSpear];
            s.Animations._spearOnHand = s.HandSpear;
            s.Animations.layLookAroundDelay = LayLook;
            s.Animations.sleepParticle = s.SleepParticle;
            s.Animations.hat = s.Hat;
        });
        host.StepFrames(1);
        // Made after the first frame, so it holds only events raised from here on, timed by the
        // host's clock.
        s.Log = new CinematicLog(EventManager.Instance, () => host.Time);
        return s;
    }

    /// <summary>
    /// The fields are null until BuildSleeper has filled them; Log comes last, once the scene is
    /// running.
    /// </summary>
    private sealed class Sleeper
    {
        public PlayerAnimations Animations = null!;
        public GameObject LyingSpear = null!;
        public SpearController HandSpear = null!;
        public GameObject HeldSpear = null!;
        public Transform FinalPose = null!;
        public ParticleSystem SleepParticle = null!;
        public HatController Hat = null!;
        public CinematicLog Log = null!;
    }
}
