using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Driftwood.Content.Tuning;
using Driftwood.Game.Carrying;
using Driftwood.Game.Hud;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Player;
using Driftwood.Platform.Ports;
using Xunit;

namespace Driftwood.Game.Tests.Carrying;

public class UnloadingTests : GameTest
{
    private const float Step = 0.005f;
    private static readonly Vector3 RaftFront = new(0f, PlayerMovement.RaftStandHeight, 1.3f);

    /// <summary>
    /// The castaway takes <paramref name="n"/> logs off the raft's front, swims round to the raft's
    /// side and back aboard. The bundle unloads one log every 0.03 s; each leaves as a wood icon
    /// from the bundle, and the counter grows only when the icon lands, 0.9 s after it left (0.05 s
    /// of pop and 0.8 s of flight): the icons of one unloading make one streak, so the last one lands
    /// with all n.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(GatheringTuning.BundleSlots)]
    public void TheBundleUnloadsOneLogEvery30MsAndTheCounterGrowsWhenTheIconsLand(int n)
    {
        using PlayerWorld world = PlayerWorld.Build(onRaft: RaftFront, frameSeconds: Step, extra: () =>
        {
            for (int i = 0; i < n; i++)
            {
                PlayerWorld.FloatingLog(new Vector3(0f, 0f, 5.5f + 1.5f * i));
            }
        });
        LogAligner bundle = world.Bundle;
        MaterialCounter counter = MaterialCounter.instance!;
        float startZ = bundle.logCollider.Transform.LocalScale.Z;
        world.Hold(0f, 1f);
        world.Host.StepUntil(() => bundle.logIndex == n - 1, 2000 * 10);

        // Out of the line of logs and round to the raft's right side.
        Vector3 beside = new(7f, 0f, world.Root.Position.Z);
        world.SteerTo(beside, () => (world.Root.Position - beside).Length() < 1f, 2000 * 10);
        world.SteerTo(new Vector3(7f, 0f, 0f), () => world.Root.Position.Z < 0.5f, 2000 * 10);
        world.Events.Clear();
        var unloaded = new List<float>();
        int shown = bundle.logIndex;
        float woodAtLastStep = -1f;
        for (int frame = 0; frame < 2000 * 5 && (unloaded.Count < n || world.Host.Time < unloaded[^1] + 1.2f); frame++)
        {
            // Aboard, the stick is let go.
            if (world.Mode == "raft")
            {
                world.Release();
            }
            else
            {
                world.Hold(-world.Root.Position.X, -world.Root.Position.Z);
            }

            world.Host.StepFrames(1);
            if (bundle.logIndex < shown)
            {
                unloaded.Add(world.Host.Time);
                shown = bundle.logIndex;
            }

            if (unloaded.Count == n && woodAtLastStep < 0f && world.Host.Time >= unloaded[^1] + 0.85f)
            {
                woodAtLastStep = counter.woodCount;
            }
        }

        Assert.Equal(n, unloaded.Count);
        for (int i = 1; i < n; i++)
        {
            Assert.InRange(unloaded[i] - unloaded[i - 1], 0.03f - 1e-4f, 0.03f + Step + 1e-4f);
        }

        Assert.Equal(0f, woodAtLastStep);
        Assert.Equal(n, counter.woodCount);
        Assert.Equal(n.ToString(), counter.woodText.Value);
        Assert.Equal(-1, bundle.logIndex);
        Assert.Equal(startZ, bundle.logCollider.Transform.LocalScale.Z);
        Assert.All(bundle.logs, slot => Assert.Equal(Vector3.Zero, slot.LocalScale));
        Assert.Equal(n == GatheringTuning.BundleSlots ? 1 : 0, world.Events.Count(e => e == "MaxCarry(False)"));
        Assert.Equal(2 * n, ((RecordingHaptics)world.Host.Engine.Haptics).Calls.Count(c => c.Kind == HapticKind.Pop));
        Assert.Equal("raft", world.Mode);
    }
}
