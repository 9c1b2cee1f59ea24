/*
 * Tests two things that answer events raised through EventManager. RaftShake must wait, tip the
 * raft one way, then across, then level it. CameraSwitcher must hand the live view from one
 * virtual camera to the next and raise the attack a while after the get-up. Both tests step one
 * frame before raising an event, so that the components have started.
 */
using System;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Sharks;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Testing;
using Xunit;

namespace Driftwood.Game.Tests.Sharks;

public class RaftAndCameraTests : GameTest
{
    private static readonly Vector3 First = new(3f, 0f, 8f);
    private static readonly Vector3 Second = new(-2f, 0f, -6f);

    /// <summary>
    /// The first pass waits 0.8 s, reaches its tips at 1.15 s and 1.5 s and is level at 1.95 s. The
    /// second waits 1.3 s, tips at 1.55 s and 1.8 s and is level at 2.05 s.
    /// </summary>
    [Theory]
    [InlineData(true, 0.8f, 0.35f, 0.45f)]
    [InlineData(false, 1.3f, 0.25f, 0.25f)]
    public void ThePassingSharkRocksTheRaftOverAcrossAndLevelAgain(bool firstPass, float delay, float leg, float settle)
    {
        using var host = new HeadlessHost();
        RaftShake raft = null!;
        host.LoadScene(() =>
        {
            raft = new GameObject("RaftModel").AddComponent<RaftShake>();
            // Both delays are set in both cases and must match the inline data, so that an event
            // using the wrong one is caught.
            raft.shakeDelay = 0.8f;
            raft.secondShakeDelay = 1.3f;
            raft.firstRotation = First;
            raft.secondRotation = Second;
        });
        host.StepFrames(1);
        float start = host.Time;
        // The small allowance keeps rounding in the summed frame times from costing one extra
        // frame.
        void StepTo(float t) => host.StepUntil(() => host.Time - start >= t - 1e-4f, 600);
        float Off(Vector3 euler) => Quat.Angle(Quat.Euler(euler), raft.Transform.LocalRotation);

        if (firstPass)
        {
            EventManager.Instance.OnONSharkPassBy();
        }
        else
        {
            EventManager.Instance.OnONSharkSecondPassBy();
        }

        StepTo(delay - 0.05f);
        Assert.Equal(Quaternion.Identity, raft.Transform.LocalRotation);
        StepTo(delay + leg);
        Assert.True(Off(First) < 0.6f, $"{Off(First)}° from the first tip");
        StepTo(delay + 2f * leg);
        Assert.True(Off(Second) < 0.6f, $"{Off(Second)}° from the tip across");
        StepTo(delay + 2f * leg + settle);
        Assert.True(Off(Vector3.Zero) < 0.01f);
    }

    [Fact]
    public void TheSleeperViewIsLiveFromTheStartTheAttackViewFromTheGetUpAndTheAttackComesAfter()
    {
        using var host = new HeadlessHost();
        CameraSwitcher switcher = null!;
        CameraBrain brain = null!;
        host.LoadScene(() =>
        {
            var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            main.AddComponent<Camera>();
            brain = main.AddComponent<CameraBrain>();
            var rig = new GameObject("Cameras");
            for (int i = 0; i < 3; i++)
            {
                var view = new GameObject($"View{i}");
                view.Transform.SetParent(rig.Transform, false);
                view.Transform.Position = new Vector3(i * 4f, 3f, -6f);
                // All views start equal at 7, so the 5 and 20 seen below come from the switcher.
                // The 7 left on the third shows that it is not touched until the get-up.
                view.AddComponent<VirtualCamera>().Priority = 7;
            }

            switcher = rig.AddComponent<CameraSwitcher>();
        });
        host.StepFrames(1);
        // Must listen before the get-up is raised, or its first entry would be missing.
        var log = new CinematicLog(EventManager.Instance, () => host.Time);
        int[] Priorities() => Array.ConvertAll(switcher._virtualCameras.ToArray(), static c => c.Priority);

        Assert.Equal([5, 20, 7], Priorities());
        Assert.Same(switcher._virtualCameras[1], brain.ActiveVirtualCamera);

        EventManager.Instance.OnONPlayerGetUp();
        float getUp = host.Time;
        host.StepFrames(1);
        Assert.Equal([5, 5, 20], Priorities());
        Assert.Same(switcher._virtualCameras[2], brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);

        // Stops just before 1.7 s and then just after it, which pins the attack to a window of
        // about 0.05 s.
        host.StepUntil(() => host.Time - getUp >= 1.7f - 0.03f, 200);
        Assert.Equal([CinematicLog.GetUp], log.Names);
        host.StepUntil(() => host.Time - getUp >= 1.7f + 0.02f, 200);
        Assert.Equal([CinematicLog.GetUp, CinematicLog.Attack], log.Names);
        Assert.Equal([5, 5, 20], Priorities());
    }
}
