/*
 * Checks the animations of the shark, the floating things and the warrior, and the rig that puts a
 * carrier's hands on the grips. Each test builds a skeleton inside LoadScene, steps a headless
 * host and reads bone transforms or state names. The shark plays through an Animation component
 * with states found by index or name; the others use an Animator with a controller. Where a
 * motion's shape matters, the clip is sampled at even phases and the samples are compared.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Animations;

public sealed class CreatureAnimationTests
{
    [Fact]
    public void TheSharkListsSwimFirstAndTheBiteFourth()
    {
        using var host = new HeadlessHost();
        Animation clips = null!;
        host.LoadScene(() => clips = SharkClips.AddTo(Skeletons.Shark()));
        host.StepFrames(1);

        // The order is part of the contract, because states are also fetched by number: index 0
        // has to be the swim and index 3 the bite.
        Assert.Equal(["Swim", "Turn", "Idle", "Bite"], clips.States.Select(s => s.Name).ToArray());
        Assert.Same(SharkClips.Swim, clips[0].Clip);
        Assert.Same(SharkClips.Bite, clips[3].Clip);
        // Nothing has called Play yet, so the swim must start on its own.
        Assert.Equal("Swim", clips.Playing!.Name);

        // The hunt: swim at double speed, bite by name, swim again.
        clips[0].Speed = 2f;
        Assert.True(clips.Play(clips[3].Name));
        host.StepSeconds(0.2f);
        Assert.True(clips.Play(clips[0].Name));
        host.StepSeconds(0.5f);
        Assert.Equal("Swim", clips.Playing!.Name);
    }

    [Fact]
    public void TheBiteGapesWideThenSlamsShutWithALunge()
    {
        List<Vector3> tip = Skeletons.Track(SharkClips.Bite, Skeletons.Shark, Bones.SharkJaw, 100);
        var angles = new List<float>();
        var lunge = new List<float>();
        // A frame lasts a hundredth of the clip, so after step i the bite is at phase (i + 1) /
        // 100. This is the indexing of Skeletons.Track, repeated here because Track returns
        // neither a bone's rotation nor two bones at once.
        using (var host = new HeadlessHost(fixedDelta: SharkClips.Bite.Length / 100))
        {
            GameObject shark = null!;
            host.LoadScene(() =>
            {
                shark = Skeletons.Shark();
                shark.AddComponent<Animation>().AddClip(SharkClips.Bite, "Bite");
            });
            for (int i = 0; i < 100; i++)
            {
                host.StepFrames(1);
                Quaternion jaw = shark.Transform.Find(Bones.SharkJaw)!.LocalRotation;
                // A turn by angle a about x has X = sin(a/2) and W = cos(a/2), so twice the
                // arctangent gives a signed angle: X = 0.342 and W = 0.940 give 2 × 20° = 40°.
                // This holds only while the jaw turns about x alone.
                angles.Add(2f * MathF.Atan2(jaw.X, jaw.W) * MathX.Rad2Deg);
                lunge.Add(shark.Transform.Find(Bones.SharkBody)!.LocalPosition.Z);
            }
        }

        int snap = (int)MathF.Round(SharkClips.BiteSnap * 100) - 1;
        // Only samples before the snap count, so a jaw that opens wide afterwards does not satisfy
        // the test.
        float widest = angles.Take(snap).Max();
        Assert.True(widest > 35f, $"the jaw opens {widest:0}°");
        Assert.True(angles[snap] < 3f, $"the jaw is shut at the snap ({angles[snap]:0}°)");
        // The body must be at its furthest forward, to two decimals, in the same sample in which
        // the jaw is shut.
        Assert.Equal(lunge.Max(), lunge[snap], 2);
        Assert.True(lunge[snap] > 0.3f);
        Assert.Equal(100, tip.Count);
    }

    [Fact]
    public void TheSharkSwimsWithAWaveThatGrowsTowardTheTail()
    {
        // Width of a bone's side-to-side path over one pass of the clip. Positions are relative to
        // the shark's root, so the tail fin's figure includes the movement of the bones it hangs
        // from.
        float Sweep(string bone)
        {
            List<Vector3> path = Skeletons.Track(SharkClips.Swim, Skeletons.Shark, bone, 80);
            return path.Max(p => p.X) - path.Min(p => p.X);
        }

        float head = Sweep(Bones.SharkJaw);
        float tail = Sweep(Bones.SharkTailFin);
        Assert.True(head > 0.02f, $"the head sways {head:0.000}");
        Assert.True(tail > 2f * head, $"the tail fin sweeps {tail:0.000} against the head's {head:0.000}");
    }

    /// <summary>
    /// The parameter's spelling differs between controllers, and it is looked up by string, so each
    /// row carries the exact name.
    /// </summary>
    public static IEnumerable<object[]> Floats() =>
    [
        [FloatAnimators.Log, "randomise"],
        [FloatAnimators.Pickup, "randomize"],
        [FloatAnimators.Fish, "randomize"],
    ];

    [Theory]
    [MemberData(nameof(Floats))]
    public void CopiesAfloatBobOutOfStepByTheirOffset(AnimatorController controller, string offset)
    {
        Assert.Equal([offset], controller.Parameters.Select(p => p.Name).ToArray());
        Assert.Equal(AnimatorParameterType.Float, controller.Parameters[0].Type);

        using var host = new HeadlessHost();
        var floats = new List<Transform>();
        host.LoadScene(() =>
        {
            // Two copies share an offset and the third is half a unit away: the first two must
            // match exactly, and the third must differ.
            foreach (float shift in new[] { 0f, 0f, 0.5f })
            {
                GameObject thing = Skeletons.Floating("afloat");
                Animator animator = thing.AddComponent<Animator>();
                animator.Controller = controller;
                animator.SetFloat(offset, shift);
                floats.Add(thing.Transform.Find(Bones.Float)!);
            }
        });
        host.StepSeconds(0.7f);

        Assert.Equal(floats[0].LocalPosition, floats[1].LocalPosition);
        Assert.Equal(floats[0].LocalRotation, floats[1].LocalRotation);
        Assert.NotEqual(floats[0].LocalRotation, floats[2].LocalRotation);
        // Floating puts the bone at zero, so if both copies were still there the clip would not
        // have moved them at all.
        Assert.False(Vec.IsZero(floats[0].LocalPosition) && Vec.IsZero(floats[2].LocalPosition));
    }

    [Fact]
    public void TheWarriorChargesWhileRunningAndStandsWhenNot()
    {
        using var host = new HeadlessHost();
        Animator animator = null!;
        host.LoadScene(() =>
        {
            animator = Skeletons.Humanoid().AddComponent<Animator>();
            animator.Controller = WarriorAnimator.Controller;
        });
        host.StepFrames(1);
        Assert.Equal("Idle", animator.CurrentStateName);
        // The warrior has its own controller with this one parameter, so none of the character's
        // triggers apply to it.
        Assert.Equal(["isRunning"], WarriorAnimator.Controller.Parameters.Select(p => p.Name).ToArray());

        animator.SetBool("isRunning", true);
        host.StepSeconds(0.3f);
        Assert.Equal("Run", animator.CurrentStateName);

        animator.SetBool("isRunning", false);
        host.StepSeconds(0.3f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void TheCarryingRigBringsBothHandsOntoTheGripsOverAnyClip()
    {
        using var host = new HeadlessHost();
        (GameObject rig, Rig hands) = (null!, null!);
        host.LoadScene(() =>
        {
            rig = Skeletons.Humanoid();
            rig.AddComponent<Animator>().Controller = CharacterAnimator.Controller;
            hands = HandRig.AddTo(rig);
        });
        Vector3 Hand(string path) => rig.Transform.Find(path)!.Position;
        // The bare skeleton has no grips; HandRig.AddTo puts them under the spine, so they move
        // with the body.
        Vector3 Grip(string name) => rig.Transform.Find($"{Bones.Spine}/{name}")!.Position;

        host.StepFrames(1);
        // The rig starts without influence. The gap measured here shows that the closeness checked
        // later comes from the weight and not from the clip's own pose.
        Assert.Equal(0f, hands.Weight);
        Assert.True(Vector3.Distance(Hand(Bones.HandLeft), Grip(HandRig.GripLeft)) > 0.2f);

        hands.Weight = 1f;
        rig.GetComponent<Animator>()!.Play(CharacterAnimator.SwimState);
        // Checked after every frame for 60 frames, since the clip poses the arms anew each time
        // and the rig has to prevail over it at every phase.
        for (int frame = 0; frame < 60; frame++)
        {
            host.StepFrames(1);
            Assert.True(Vector3.Distance(Hand(Bones.HandLeft), Grip(HandRig.GripLeft)) < 0.01f);
            Assert.True(Vector3.Distance(Hand(Bones.HandRight), Grip(HandRig.GripRight)) < 0.01f);
        }
    }

    [Fact]
    public void TheCarryingRigNeedsTheArms()
    {
        using var host = new HeadlessHost();
        // The shark's skeleton has no arm bones for the rig to use. The assertion sits inside the
        // callback because that is where the rig is built.
        host.LoadScene(() => Assert.Throws<InvalidOperationException>(() => HandRig.AddTo(Skeletons.Shark())));
    }
}
