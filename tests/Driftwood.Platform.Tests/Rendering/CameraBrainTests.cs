/*
 * Checks how a CameraBrain picks the live virtual camera, blends between views, follows targets
 * and adds shakes to the main camera's transform. Every test starts from a Rig, whose constructor
 * has already stepped one frame, so the raft view is live and the eye stands at RaftSpot. Tests
 * then change a view, step the host so that the brain can react, and read the result from Brain or
 * Eye. Exact comparisons with the two fixed spots work because the views have no target unless a
 * test sets one.
 */
using System.Numerics;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Rendering;

public class CameraBrainTests
{
    /// <summary>
    /// The two spots lie about 21.1 units apart, the length of (20, 3, 6); the blend limits below
    /// are to be read against that distance.
    /// </summary>
    private static readonly Vector3 PlayerSpot = new(0f, 5f, -10f);
    private static readonly Vector3 RaftSpot = new(20f, 8f, -4f);

    [Fact]
    public void TheHighestPriorityActiveVirtualCameraIsLive()
    {
        using var rig = new Rig();

        // No step is needed here: the rig's first frame has already chosen priority 20 over 10.
        Assert.Same(rig.RaftCam, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(RaftSpot, rig.Eye.Position);

        rig.RaftCam.GameObject.SetActive(false);
        rig.Host.StepFrames(1);
        Assert.Same(rig.PlayerCam, rig.Brain.ActiveVirtualCamera);

        // The object is switched on again first, so that the disabled component is the only thing
        // left to rule the raft view out.
        rig.RaftCam.GameObject.SetActive(true);
        rig.RaftCam.Enabled = false;
        rig.Host.StepFrames(1);
        Assert.Same(rig.PlayerCam, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void OfEqualPrioritiesTheOneSetLastWins()
    {
        using var rig = new Rig();

        rig.PlayerCam.Priority = 20;
        rig.Host.StepFrames(1);
        Assert.Same(rig.PlayerCam, rig.Brain.ActiveVirtualCamera);

        // The raft view already has priority 20. Assigning the same value must still count as
        // setting it last, so a setter that returned early on equal values would break this rule.
        rig.RaftCam.Priority = 20;
        rig.Host.StepFrames(1);
        Assert.Same(rig.RaftCam, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void ASwitchBlendsOverAboutASecondEasingInAndOut()
    {
        using var rig = new Rig();

        // The game changes views by swapping the priorities 10 and 20.
        rig.PlayerCam.Priority = 20;
        // Both priorities change before the next frame, so the brain sees one switch from raft to
        // player and starts a single blend.
        rig.RaftCam.Priority = 10;
        rig.Host.StepFrames(1);
        Assert.True(rig.Brain.IsBlending);
        Vector3 early = rig.Eye.Position;
        // 0.05 units is roughly 0.24% of the 21.1 to travel; a linear one-second blend would
        // exceed it within a single ordinary frame.
        Assert.True(Vector3.Distance(early, RaftSpot) < 0.05f, "the first frame of a blend barely moves");

        rig.Host.StepSeconds(0.5f);
        Vector3 middle = rig.Eye.Position;
        // Progress is measured as a share of the whole path. An ease that is symmetric in and out
        // passes one half at mid-time, and the margin of 0.1 allows for the frame already stepped.
        float travelled = Vector3.Distance(RaftSpot, middle) / Vector3.Distance(RaftSpot, PlayerSpot);
        Assert.InRange(travelled, 0.4f, 0.6f);

        // Together with the earlier steps this makes a little over 1.05 seconds, just past the end
        // of the blend.
        rig.Host.StepSeconds(0.55f);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(PlayerSpot, rig.Eye.Position);
        Assert.Equal(rig.PlayerCam.Transform.Rotation, rig.Eye.Rotation);
    }

    [Fact]
    public void AVirtualCameraKeepsItsOffsetFromItsTargetAndLooksAtIt()
    {
        using var rig = new Rig();
        rig.RaftCam.Follow = rig.Target;
        rig.RaftCam.LookAt = rig.Target;
        rig.RaftCam.FollowOffset = new Vector3(0f, 4f, -6f);

        rig.Target.Position = new Vector3(3f, 0f, 7f);
        rig.Host.StepFrames(1);

        // The eye stands at target plus offset: (3, 0, 7) + (0, 4, -6) = (3, 4, 1). Looking back
        // at the target is therefore the negated offset.
        Assert.Equal(new Vector3(3f, 4f, 1f), rig.Eye.Position);
        Vector3 towardTarget = Vector3.Normalize(new Vector3(0f, -4f, 6f));
        Assert.True(Vector3.Distance(towardTarget, rig.Eye.Forward) < 1e-4f);
    }

    [Fact]
    public void AViewWithALookAheadLooksPastItsTargetSoTheTargetSitsLowerInThePicture()
    {
        using var rig = new Rig();
        rig.RaftCam.Follow = rig.Target;
        rig.RaftCam.LookAt = rig.Target;
        rig.RaftCam.FollowOffset = new Vector3(0f, 4f, -6f);
        rig.RaftCam.LookAtOffset = new Vector3(0f, 0f, 6f);

        rig.Target.Position = new Vector3(3f, 0f, 7f);
        rig.Host.StepFrames(1);

        Assert.Equal(new Vector3(3f, 4f, 1f), rig.Eye.Position);
        // LookAtOffset moves only the point looked at, to (3, 0, 13). Seen from the eye at (3, 4,
        // 1) that is (0, -4, 12), while the eye's position is unchanged.
        Vector3 pastTarget = Vector3.Normalize(new Vector3(0f, -4f, 12f));
        Assert.True(Vector3.Distance(pastTarget, rig.Eye.Forward) < 1e-4f);
        Vector3 onScreen = rig.Eye.GetComponent<Camera>()!.WorldToScreenPoint(rig.Target.Position, new Vector2(540f, 960f));
        // Screen y grows upwards, so values below 480 lie in the lower half of the 960-high
        // picture.
        Assert.InRange(onScreen.Y, 0f, 480f);
    }

    [Fact]
    public void DampingClosesAllButAHundredthOfAMoveInTheDampingTime()
    {
        using var rig = new Rig();
        rig.RaftCam.Follow = rig.Target;
        rig.RaftCam.FollowOffset = Vector3.Zero;
        // This frame runs before damping is set, so the eye starts exactly on the target and the
        // later move is a full 10 units.
        rig.Host.StepFrames(1);
        Assert.Equal(Vector3.Zero, rig.Eye.Position);

        rig.RaftCam.Damping = 0.5f;

        rig.Target.Position = new Vector3(10f, 0f, 0f);
        rig.Host.StepSeconds(0.1f);
        float early = rig.Eye.Position.X;
        rig.Host.StepSeconds(0.4f);

        Assert.InRange(early, 1f, 9f);
        // After 0.1 + 0.4 = 0.5 seconds, the whole damping time, a hundredth of the 10 units is
        // left, so the eye should be near 9.9.
        Assert.InRange(rig.Eye.Position.X, 9.85f, 9.95f);
    }

    [Fact]
    public void AnImpulseShakesTheViewBrieflyThenTheViewSettlesBack()
    {
        using var rig = new Rig();
        ImpulseSource impulse = rig.Target.GameObject.AddComponent<ImpulseSource>();

        impulse.GenerateImpulse(new Vector3(1f, 0f, 0f));
        // The peak over several frames is kept because a shake may pass close to its rest position
        // in any single frame.
        float largest = 0f;
        for (int frame = 0; frame < 12; frame++)
        {
            rig.Host.StepFrames(1);
            largest = System.MathF.Max(largest, Vector3.Distance(rig.Eye.Position, RaftSpot));
        }

        Assert.InRange(largest, 0.02f, 0.5f);
        // Stepping a full Duration on top of the 12 frames puts the end of the impulse safely
        // behind, after which the eye must be back exactly.
        rig.Host.StepSeconds(impulse.Duration);
        Assert.Equal(RaftSpot, rig.Eye.Position);
        Assert.False(rig.Host.Engine.Cameras.IsShaking);
    }

    [Theory]
    [InlineData(0.35f)]
    [InlineData(0f)]
    public void ThePlayersShakeSettingScalesEveryShake(float scale)
    {
        // Each measurement gets its own rig, so that no remains of one shake can add to the next.
        float Largest(float shakeScale)
        {
            using var rig = new Rig();
            rig.Host.Engine.Cameras.ShakeScale = shakeScale;
            rig.Target.GameObject.AddComponent<ImpulseSource>().GenerateImpulse(new Vector3(1f, 0f, 0f));
            float largest = 0f;
            for (int frame = 0; frame < 12; frame++)
            {
                rig.Host.StepFrames(1);
                largest = System.MathF.Max(largest, Vector3.Distance(rig.Eye.Position, RaftSpot));
            }

            return largest;
        }

        float full = Largest(1f);
        // The peak must grow in proportion to the setting: at 0.35 it is 35% of the full shake,
        // and at 0 the eye must not move beyond the tolerance.
        Assert.Equal(full * scale, Largest(scale), 1e-4f);
    }

    /// <summary>A main camera with a brain, a player view (priority 10) and a raft view (20) in fixed spots, and a target.</summary>
    private sealed class Rig : System.IDisposable
    {
        public Rig()
        {
            Host = new HeadlessHost();
            Host.LoadScene(() =>
            {
                var eye = new GameObject("main camera") { Tag = Camera.MainCameraTag };
                eye.AddComponent<Camera>();
                Brain = eye.AddComponent<CameraBrain>();
                Eye = eye.Transform;
                PlayerCam = MakeView("player cam", PlayerSpot, 10);
                RaftCam = MakeView("raft cam", RaftSpot, 20);
                Target = new GameObject("target").Transform;
            });
            // The brain needs one frame to pick a view and place the eye, and tests rely on that
            // having happened.
            Host.StepFrames(1);
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Filled in by the LoadScene callback, which has run by the time the constructor ends; the
        /// null! only covers the time before.
        /// </summary>
        public CameraBrain Brain { get; private set; } = null!;

        public Transform Eye { get; private set; } = null!;

        public VirtualCamera PlayerCam { get; private set; } = null!;

        public VirtualCamera RaftCam { get; private set; } = null!;

        public Transform Target { get; private set; } = null!;

        public void Dispose() => Host.Dispose();

        private static VirtualCamera MakeView(string name, Vector3 position, int priority)
        {
            var view = new GameObject(name);
            view.Transform.Position = position;
            // Without a LookAt target the view keeps this rotation, which the blend test expects
            // the eye to end on.
            view.Transform.LookAt(Vector3.Zero);
            VirtualCamera camera = view.AddComponent<VirtualCamera>();
            camera.Priority = priority;
            return camera;
        }
    }
}
