/*
 * Tests a Rig that bends two-bone arms so that the hands reach target objects, with a weight from
 * 0 for the untouched pose to 1 for full reach. Character builds the skeleton, the targets and the
 * rig, and Hand reads a hand's world position after the host has stepped. The tests compare that
 * position with the rest and grip constants, which are world positions as long as the character
 * stands at the origin.
 */
using System.Numerics;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Animating;

public sealed class RigTests
{
    private const string UpperL = "Body/UpperArmL";
    private const string LowerL = "Body/UpperArmL/LowerArmL";
    private const string HandL = "Body/UpperArmL/LowerArmL/HandL";
    private const string UpperR = "Body/UpperArmR";
    private const string LowerR = "Body/UpperArmR/LowerArmR";
    private const string HandR = "Body/UpperArmR/LowerArmR/HandR";

    /// <summary>
    /// Each bone rests one unit below its parent, so Body is at -1, the shoulder at -2, the elbow
    /// at -3 and the hand at -4.
    /// </summary>
    private static readonly Vector3 LeftRest = new(-0.5f, -4f, 0f);
    private static readonly Vector3 RightRest = new(0.5f, -4f, 0f);
    /// <summary>
    /// About 1.23 from the shoulder at (-0.5, -2, 0), within the arm's length of 2, so the elbow
    /// has to bend to reach it.
    /// </summary>
    private static readonly Vector3 LeftGrip = new(-0.3f, -2.2f, 1.2f);
    private static readonly Vector3 RightGrip = new(0.3f, -2.2f, 1.2f);

    /// <summary>Two arms hanging straight down from shoulders at height -2, each bone one unit long, and a target for each hand.</summary>
    private static Rig Character(Vector3 leftTarget, Vector3 rightTarget, float weight)
    {
        GameObject go = Skeleton.Build("character", HandL, HandR);
        go.Transform.Find(UpperL)!.LocalPosition = new Vector3(-0.5f, -1f, 0f);
        go.Transform.Find(UpperR)!.LocalPosition = new Vector3(0.5f, -1f, 0f);
        Target(go, "TargetL", leftTarget);
        Target(go, "TargetR", rightTarget);
        Rig rig = go.AddComponent<Rig>();
        // Bones and targets are given as paths below the rig's own object, so they must exist
        // there under these names.
        rig.SetHands(new RigHand(UpperL, LowerL, HandL, "TargetL"), new RigHand(UpperR, LowerR, HandR, "TargetR"));
        rig.Weight = weight;
        return rig;
    }

    private static void Target(GameObject go, string name, Vector3 position)
    {
        var target = new GameObject(name);
        // As a child of the character the target moves with it and is included when the character
        // is copied.
        target.Transform.SetParent(go.Transform, false);
        target.Transform.LocalPosition = position;
    }

    private static Vector3 Hand(Rig rig, string path) => rig.Transform.Find(path)!.Position;

    [Fact]
    public void AtFullWeightBothHandsReachTheirTargets()
    {
        using var host = new HeadlessHost();
        Rig rig = null!;
        host.LoadScene(() => rig = Character(LeftGrip, RightGrip, 1f));

        host.StepFrames(1);

        Assert.True(Vector3.Distance(Hand(rig, HandL), LeftGrip) < 1e-3f);
        Assert.True(Vector3.Distance(Hand(rig, HandR), RightGrip) < 1e-3f);
    }

    [Fact]
    public void AtNoWeightTheArmsKeepTheirPose()
    {
        using var host = new HeadlessHost();
        Rig rig = null!;
        host.LoadScene(() => rig = Character(LeftGrip, RightGrip, 0f));

        host.StepFrames(1);

        Assert.Equal(LeftRest, Hand(rig, HandL));
        Assert.Equal(RightRest, Hand(rig, HandR));
    }

    [Fact]
    public void AHalfWeightMovesTheHandsPartWayAndNeverCompoundsOverFrames()
    {
        using var host = new HeadlessHost();
        Rig rig = null!;
        host.LoadScene(() => rig = Character(LeftGrip, RightGrip, 0.5f));
        host.StepFrames(1);
        // Kept from the first frame to compare with the pose 30 frames later. If each frame began
        // from the last one's result, the hand would creep on towards the target.
        Vector3 first = Hand(rig, HandL);

        host.StepFrames(30);

        float fromRest = Vector3.Distance(first, LeftRest);
        float toTarget = Vector3.Distance(first, LeftGrip);
        Assert.True(fromRest > 0.3f, $"moved {fromRest}");
        Assert.True(toTarget > 0.3f, $"still {toTarget} from the target");
        Assert.True(Vector3.Distance(first, Hand(rig, HandL)) < 1e-4f);

        // Dropping the weight must bring back the rest pose, though no animator is here to write
        // the bones again.
        rig.Weight = 0f;
        host.StepFrames(1);
        Assert.True(Vector3.Distance(Hand(rig, HandL), LeftRest) < 1e-4f);
    }

    [Fact]
    public void AnOutOfReachTargetStretchesTheArmTowardIt()
    {
        using var host = new HeadlessHost();
        Rig rig = null!;
        // Straight ahead of the shoulder and 10 units away, five times the arm's length. The hand
        // should end 2 units out along z, at (-0.5, -2, 2).
        var far = new Vector3(-0.5f, -2f, 10f);
        host.LoadScene(() => rig = Character(far, RightGrip, 1f));

        host.StepFrames(1);

        Vector3 shoulder = rig.Transform.Find(UpperL)!.Position;
        Vector3 hand = Hand(rig, HandL);
        Assert.Equal(2f, Vector3.Distance(shoulder, hand), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void TheRigWorksOverTheAnimatedPoseEveryFrame()
    {
        using var host = new HeadlessHost();
        Rig rig = null!;
        host.LoadScene(() =>
        {
            rig = Character(LeftGrip, RightGrip, 1f);
            var swing = new AnimationClip("swing", 1f, loop: true);
            // Swings the upper arm between -40 and 40 degrees, so the pose the rig starts from
            // keeps changing. The hand stays on its grip only if the rig is applied after the
            // animator in each frame.
            swing.Bone(UpperL).Rotate(0f, -40f, 0f, 0f).Rotate(0.5f, 40f, 0f, 0f);
            var controller = new AnimatorController("swing");
            controller.AddState("Swing", swing);
            rig.GameObject.AddComponent<Animator>().Controller = controller;
        });

        // Forty frames are about two thirds of the one-second loop, which takes in the far end of
        // the swing at 0.5.
        for (int frame = 0; frame < 40; frame++)
        {
            host.StepFrames(1);
            Assert.True(Vector3.Distance(Hand(rig, HandL), LeftGrip) < 1e-3f);
        }
    }

    [Fact]
    public void ACopiedRigPullsTheHandsOfItsOwnCopy()
    {
        using var host = new HeadlessHost();
        (Rig original, Rig copy) = (null!, null!);
        host.LoadScene(() =>
        {
            original = Character(LeftGrip, RightGrip, 0f);
            copy = GameObject.Instantiate(original);
            copy.Transform.Position = new Vector3(5f, 0f, 0f);
        });

        // Only the copy is given weight. If it still pointed at the original's bones, the
        // original's hand would leave its rest position.
        copy.Weight = 1f;
        host.StepFrames(1);

        Assert.Equal(LeftRest, Hand(original, HandL));
        // The copy's target moved along with its root, so the grip is expected at (4.7, -2.2,
        // 1.2).
        Vector3 copiedGrip = LeftGrip + new Vector3(5f, 0f, 0f);
        Assert.True(Vector3.Distance(Hand(copy, HandL), copiedGrip) < 1e-3f);
    }
}
