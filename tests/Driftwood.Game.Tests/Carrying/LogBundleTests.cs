using System.Linq;
using System.Numerics;
using Driftwood.Content.Tuning;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Player;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Game.Tests.Carrying;

public class LogBundleTests : GameTest
{
    private const int Slots = GatheringTuning.BundleSlots;
    private static readonly Vector3 RaftFront = new(0f, PlayerMovement.RaftStandHeight, 1.3f);

    /// <summary>
    /// The castaway jumps off the front of the raft and swims through a line of logs until it has
    /// taken <paramref name="n"/>: the box is a step longer for every second log, exactly the first
    /// n slots show, and the tenth log fills the bundle, which then takes no more.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(Slots)]
    public void TheBundlesBoxGrowsEverySecondLogAndTheLastSlotFillsIt(int n)
    {
        using PlayerWorld world = PlayerWorld.Build(onRaft: RaftFront, extra: () => LineOfLogs(Slots + 1));
        LogAligner bundle = world.Bundle;
        float startZ = bundle.logCollider.Transform.LocalScale.Z;
        world.Hold(0f, 1f);
        world.Host.StepUntil(() => bundle.logIndex == n - 1, 60 * 10);
        if (n < Slots)
        {
            world.Release();
        }

        world.Host.StepSeconds(1f);

        Assert.Equal(n - 1, bundle.logIndex);
        Assert.Equal(startZ + GatheringTuning.BundleGrowth * (n / 2), bundle.logCollider.Transform.LocalScale.Z, 4);
        for (int i = 0; i < Slots; i++)
        {
            Assert.Equal(i < n ? bundle._startScales[i] : Vector3.Zero, bundle.logs[i].LocalScale);
        }

        Assert.Equal(n == Slots, bundle.isFull);
        Assert.Equal(n == Slots ? 1 : 0, world.Events.Count(e => e == "MaxCarry(True)"));
        int stillAfloat = GameObject.FindObjectsOfType<Log>().Count(log => log.col.Enabled);
        Assert.Equal(Slots + 1 - n, stillAfloat);
    }

    [Fact]
    public void AJoiningLogRollsAboutItsLengthAndNeverStandsOnEnd()
    {
        using PlayerWorld world = PlayerWorld.Build(onRaft: RaftFront, extra: () => LineOfLogs(3));
        LogAligner bundle = world.Bundle;
        world.Hold(0f, 1f);
        world.Host.StepUntil(() => bundle.logIndex == 0, 60 * 10);
        world.Release();

        // Through the hop and the spin, the log's length (its x) stays level across the swimmer's back.
        Transform log = bundle.logs[0];
        for (int frame = 0; frame < 45; frame++)
        {
            world.Host.StepFrames(1);
            Assert.True(System.MathF.Abs(log.Right.Y) < 0.05f, $"frame {frame}: the log stands {log.Right.Y:0.00} toward upright");
        }
    }

    [Fact]
    public void ALogUnderTheBundleOfACastawayOnTheRaftStaysInTheSea()
    {
        // The bundle trails behind the character standing in the middle of the raft.
        using PlayerWorld world = PlayerWorld.Build(extra: () => PlayerWorld.FloatingLog(new Vector3(0f, 0f, -1f)));
        world.Host.StepSeconds(1f);

        Assert.True(GameObject.FindObjectOfType<Log>()!.col.Enabled);
        Assert.Equal(-1, world.Bundle.logIndex);
    }

    /// <summary>
    /// Three logs gathered, the last a moment before the bundle is lost, climbing a beach or bitten
    /// by a shark: no log shows, none is credited, and the bundle starts empty again. Only climbing
    /// says the piles are free; only the bite puts the box back to its first size.
    /// </summary>
    [Theory]
    [InlineData("ashore")]
    [InlineData("shark bite")]
    public void LosingTheBundleHidesEveryLogAndCreditsNone(string loss)
    {
        using PlayerWorld world = PlayerWorld.Build(onRaft: RaftFront, extra: () =>
        {
            LineOfLogs(3, first: 6.5f);
            if (loss == "ashore")
            {
                PlayerWorld.Island(new Vector3(0f, 0f, 20f));
            }
        });
        LogAligner bundle = world.Bundle;
        float startZ = bundle.logCollider.Transform.LocalScale.Z;
        world.Hold(0f, 1f);
        world.Host.StepUntil(() => bundle.logIndex == 2, 60 * 5);
        world.Events.Clear();
        if (loss == "ashore")
        {
            world.StepUntilMode("island", 60);
        }
        else
        {
            world.Host.StepFrames(6);
            EventManager.Instance.OnONSharkAttack(world.Root.Position);
        }

        world.Release();
        world.Host.StepSeconds(2f);

        Assert.Equal(-1, bundle.logIndex);
        Assert.All(bundle.logs, slot => Assert.Equal(Vector3.Zero, slot.LocalScale));
        Assert.Equal(loss == "ashore" ? 1 : 0, world.Events.Count(e => e == "MaxCarry(False)"));
        Assert.Equal(loss == "ashore" ? startZ + GatheringTuning.BundleGrowth : startZ, bundle.logCollider.Transform.LocalScale.Z, 4);
        Assert.Equal(0, world.Inventory.collectedWood);
    }

    /// <summary>
    /// A full bundle lost, to a bite or on a beach, is not full any more: the box and the floating
    /// logs are soft again, and (after the bite, still swimming) the next log ahead is taken.
    /// </summary>
    [Theory]
    [InlineData("ashore")]
    [InlineData("shark bite")]
    public void AFullBundleLostGathersAgain(string loss)
    {
        using PlayerWorld world = PlayerWorld.Build(onRaft: RaftFront, extra: () =>
        {
            LineOfLogs(Slots + 2, first: 4f, gap: 0.8f);
            if (loss == "ashore")
            {
                PlayerWorld.Island(new Vector3(0f, 0f, 24f));
            }
        });
        LogAligner bundle = world.Bundle;
        world.Hold(0f, 1f);
        world.Host.StepUntil(() => bundle.isFull, 60 * 10);
        world.Events.Clear();
        if (loss == "ashore")
        {
            world.StepUntilMode("island", 60 * 10);
        }
        else
        {
            EventManager.Instance.OnONSharkAttack(world.Root.Position);
        }

        world.Host.StepFrames(2);
        Assert.False(bundle.isFull);
        Assert.Equal(1, world.Events.Count(e => e == "MaxCarry(False)"));
        Assert.True(bundle.logCollider.col.IsTrigger);
        Assert.All(GameObject.FindObjectsOfType<Log>(), log => Assert.True(log.col.IsTrigger));
        if (loss == "shark bite")
        {
            world.Host.StepUntil(() => bundle.logIndex == 0, 60 * 3);
        }
    }

    /// <summary>Logs lying across the way ahead of the raft's front, <paramref name="gap"/> apart.</summary>
    private static void LineOfLogs(int count, float first = 5.5f, float gap = 1.5f)
    {
        for (int i = 0; i < count; i++)
        {
            PlayerWorld.FloatingLog(new Vector3(0f, 0f, first + gap * i));
        }
    }
}
