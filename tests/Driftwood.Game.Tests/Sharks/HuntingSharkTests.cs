/*
 * Runs SharkMovement in a headless host and reads its state back after stepped time.
 * SharkRig.Build makes the swimmer, the shark with its mouth, the bite effects and, if asked, a
 * raft, then loads them as one scene. Build steps no frames, so each test steps the host itself
 * before it looks at what the shark does. Tests then move the swimmer or hide the raft between
 * steps to tell what the shark fixed earlier from what it still follows.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Game.Core;
using Driftwood.Game.Sharks;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Game.Tests.Sharks;

/// <summary>The shark that hunts the swimmer: steering, the swerve round the raft, the bite and the swim away.</summary>
public class HuntingSharkTests : GameTest
{
    private const int SwimmerLayer = 12;
    private const int RaftLayer = 8;

    [Fact]
    public void ItTurnsTowardTheSwimmerAndSwimsOnLevel()
    {
        using var host = new HeadlessHost();
        // The shark starts facing along Z at a height of -0.6, so this swimmer is off to its right
        // and 0.6 above it. A flat move direction and an unchanged height show that it steers
        // without climbing.
        SharkRig rig = SharkRig.Build(host, swimmer: new Vector3(20f, 0f, 0f));
        host.StepSeconds(3f);

        Vector3 heading = rig.Shark.Transform.Forward;
        Assert.True(Vector3.Dot(heading, Vector3.UnitX) > 0.9f, $"still heading {heading}");
        Assert.Equal(0f, rig.Shark._moveDirection.Y);
        Assert.Equal(-0.6f, rig.Shark.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void ARaftAheadSendsItToAPointOffItsRightForTenSecondsWhateverTheRaftDoes()
    {
        using var host = new HeadlessHost();
        // The raft's box is 3 deep, so its near face is at z 2.5, 1.7 ahead of the mouth at 0.8
        // and inside the check radius of 3. The swerve point expected below lies 20 to the right
        // of the start.
        SharkRig rig = SharkRig.Build(host, swimmer: new Vector3(0f, 0f, 60f), raft: new Vector3(0f, -0.6f, 4f));
        host.StepFrames(2);

        Assert.True(rig.Shark._nearRaft);
        Vector3 swerve = rig.Shark._tempTarget;
        Assert.True(Vector3.Distance(new Vector3(20f, -0.6f, 0f), swerve) < 0.2f, $"swerve point {swerve}");
        // With the raft gone, only elapsed time can keep the swerve going.
        rig.Raft!.SetActive(false);
        host.StepSeconds(9.5f);
        Assert.True(rig.Shark._nearRaft);
        Assert.Equal(swerve, rig.Shark._tempTarget); // no new swerve point while swerving
        float due = rig.Shark._nextDirectionUpdate;
        // Waits for the next direction update, so that the move direction checked below is freshly
        // worked out from where the shark is now.
        host.StepUntil(() => rig.Shark._nextDirectionUpdate != due, 60);
        Vector3 toSwerve = Vec.Normalize(Vec.Flat(swerve - rig.Shark.Transform.Position));
        Assert.True(Vector3.Dot(Vec.Normalize(rig.Shark._moveDirection), toSwerve) > 0.99f);

        // Together with the 9.5 s and the wait above, this passes the ten seconds of the swerve.
        host.StepSeconds(0.5f);
        Assert.False(rig.Shark._nearRaft);
    }

    [Fact]
    public void ABiteLungesRaisesOneAttackWithTheSwimmersLaterPlaceAndThenSwimsAwayToItsDepth()
    {
        using var host = new HeadlessHost();
        // The swimmer is 0.4 from the mouth, inside the check radius of 0.6, so the bite comes on
        // the first frame.
        SharkRig rig = SharkRig.Build(host, swimmer: new Vector3(0f, -0.6f, 1.2f));
        var attacks = new List<(Vector3 At, float Time)>();
        EventManager.Instance.ONSharkAttack += at => attacks.Add((at, host.Time));

        host.StepFrames(1);
        Assert.True(rig.Shark._playerBitten);
        Assert.False(rig.Shark._canMove);
        float bitten = host.Time;
        // Moved after the bite but before the attack is raised 0.1 s later. The event must carry
        // this new place, while the lunge still ends at the old one.
        rig.Swimmer.Transform.Position = new Vector3(1f, -0.6f, 1.2f);
        host.StepSeconds(0.15f);

        (Vector3 at, float time) = Assert.Single(attacks);
        Assert.Equal(bitten + 0.1f, time, 0.02f);
        Assert.Equal(new Vector3(1f, -0.6f, 1.2f), at);
        // The jaws close round where the swimmer was: the mouth stops just short of it, not 3 m past.
        Assert.Equal(SharkMovement.JawReach, Vector3.Distance(new Vector3(0f, -0.6f, 1.2f), rig.Shark._castPoint.Position), 0.05f);
        Assert.True(rig.Shark._animation.IsPlayingClip(SharkClips.BiteState));
        Assert.Equal(HapticKind.Nope, Assert.Single(rig.Haptics.Calls).Kind);
        Assert.True(rig.Splash.IsPlaying);

        // Swimming away through the swimmer: no second bite until the hunt resumes 8.2 s after the first.
        rig.Swimmer.Transform.Position = rig.Shark._castPoint.Position;
        // With the 0.15 s above this makes 8.15 s since the bite, just short of the 8.2 s at which
        // the hunt resumes. The last 0.1 s step below crosses that moment.
        host.StepSeconds(8f);
        Assert.Single(attacks);
        Assert.False(rig.Shark._canMove);
        Assert.Equal(-0.6f, rig.Shark.Transform.Position.Y, 0.01f);
        Assert.True(rig.Shark._animation.IsPlayingClip(SharkClips.SwimState));

        host.StepSeconds(0.1f);
        Assert.True(rig.Shark._canMove);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.35f, 0.3f)]
    [InlineData(-0.4f, 0.1f)]
    public void TheBitingSharksBodyNeverPassesThroughTheSwimmer(float across, float ahead)
    {
        using var host = new HeadlessHost();
        // The mouth is at z 0.8, so "ahead" counts from it. The three cases lie about 0.5, 0.46
        // and 0.41 from the mouth, which is inside the check radius of 0.6, so each is bitten at
        // once.
        var swimmer = new Vector3(across, -0.6f, 0.8f + ahead);
        SharkRig rig = SharkRig.Build(host, swimmer);
        host.StepFrames(1);
        Assert.True(rig.Shark._playerBitten);

        // Through the lunge, the bite and the swim away: the swimmer is never behind the snout within the body's width.
        for (int frame = 0; frame < 9 * 60; frame++)
        {
            host.StepFrames(1);
            // In the shark's own frame the snout is at z 0.8 and the body reaches back 3.4, to z
            // -2.6. The front edge is drawn back by half a JawReach, so a swimmer held in the jaws
            // does not count as inside.
            Vector3 local = rig.Shark.Transform.InverseTransformPoint(swimmer);
            bool inside = MathF.Abs(local.X) < BodyHalfWidth && local.Z < 0.8f - SharkMovement.JawReach * 0.5f && local.Z > 0.8f - BodyLength;
            Assert.False(inside, $"frame {frame}: the swimmer is inside the shark, at {local} in its frame");
        }

        // A shark that stayed where it bit would pass the loop above, so this proves that it
        // really swam off.
        Assert.True(Vector3.Distance(rig.Shark.Transform.Position, swimmer) > 10f, "it swam away");
    }

    [Fact]
    public void ASwimmerPassingThroughTheMouthBetweenChecksIsNotBitten()
    {
        using var host = new HeadlessHost();
        // Five seconds between checks leave room to put the swimmer in the mouth for one second
        // and take it out again. The 4.5 s that follow carry the run past the next check, which
        // must find the mouth empty.
        SharkRig rig = SharkRig.Build(host, swimmer: new Vector3(0f, 0f, 40f), updateEvery: 5f);
        host.StepFrames(2);
        rig.Swimmer.Transform.Position = rig.Shark._castPoint.Position;
        host.StepSeconds(1f);
        rig.Swimmer.Transform.Position = new Vector3(0f, 0f, 40f);
        host.StepSeconds(4.5f);

        Assert.False(rig.Shark._playerBitten);
    }

    /// <summary>The rig's shark: its body behind the mouth, as the level's shark is.</summary>
    private const float BodyHalfWidth = 0.45f;
    private const float BodyLength = 3.4f;

    /// <summary>
    /// The scene's objects that tests move or read. The fields are filled inside the LoadScene
    /// callback; Raft stays null when no raft is asked for.
    /// </summary>
    private sealed class SharkRig
    {
        public SharkMovement Shark = null!;
        public GameObject Swimmer = null!;
        public GameObject? Raft;
        public ParticleSystem Splash = null!;
        public RecordingHaptics Haptics = null!;
        public Vector3 Start = new(0f, -0.6f, 0f);

        public static SharkRig Build(HeadlessHost host, Vector3 swimmer, Vector3? raft = null, float updateEvery = 0.25f)
        {
            var rig = new SharkRig { Haptics = new RecordingHaptics() };
            // Set before the scene loads, so that whatever the scene starts already finds the
            // recorder.
            host.Engine.Haptics = rig.Haptics;
            host.LoadScene(() =>
            {
                rig.Swimmer = new GameObject("swimmer") { Layer = SwimmerLayer };
                rig.Swimmer.Transform.Position = swimmer;
                rig.Swimmer.AddComponent<SphereCollider>().Radius = 0.3f;
                if (raft is Vector3 at)
                {
                    rig.Raft = new GameObject("raft") { Layer = RaftLayer };
                    rig.Raft.Transform.Position = at;
                    rig.Raft.AddComponent<BoxCollider>().Size = new Vector3(3f, 1f, 3f);
                }

                var shark = new GameObject("shark");
                shark.Transform.Position = rig.Start;
                SharkClips.AddTo(shark);
                var mouth = new GameObject("mouth");
                mouth.Transform.SetParent(shark.Transform, false);
                // Local to the shark, so the mouth turns and moves with it and stays 0.8 ahead of
                // its centre.
                mouth.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);
                rig.Shark = shark.AddComponent<SharkMovement>();
                rig.Shark.moveSpeed = 3f;
                rig.Shark.rotationSpeed = 2f;
                rig.Shark.directionUpdateFrequency = updateEvery;
                rig.Shark._target = rig.Swimmer;
                // The swimmer and the raft sit on separate layers, and each mask is built from the
                // same constant as its object. If the two drifted apart, the shark would miss its
                // target or the raft.
                rig.Shark.targetLayer = LayerMask.GetMask(SwimmerLayer);
                rig.Shark._castPoint = mouth.Transform;
                rig.Shark.targetCheckRadius = 0.6f;
                rig.Shark.raftLayer = LayerMask.GetMask(RaftLayer);
                rig.Shark.raftCheckRadius = 3f;

                var box = new GameObject("bite box");
                box.AddComponent<BoxCollider>().IsTrigger = true;
                var effects = new GameObject("bite effects");
                effects.Transform.SetParent(box.Transform, false);
                for (int i = 0; i < 5; i++)
                {
                    var burst = new GameObject($"burst {i}");
                    burst.Transform.SetParent(effects.Transform, false);
                    ParticleSystem particles = burst.AddComponent<ParticleSystem>();
                    // Only the first of the five bursts is kept, as the one the bite test expects
                    // to see playing.
                    if (i == 0)
                    {
                        rig.Splash = particles;
                    }
                }

                // Added after the five bursts are in place, so they are there whenever the
                // component looks for its children.
                effects.AddComponent<SharkBiteParticles>();
            });
            return rig;
        }
    }
}
