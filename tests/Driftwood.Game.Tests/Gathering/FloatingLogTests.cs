using System.Numerics;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Tests.Player;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Game.Tests.Gathering;

public class FloatingLogTests : GameTest
{
    private static readonly Vector3 Spot = new(0.3f, 0f, 7f);
    private static readonly Vector3 RaftFront = new(0f, PlayerMovement.RaftStandHeight, 1.3f);

    /// <summary>
    /// The castaway jumps off the front of the raft (+z) and takes the log lying in its way and swims on. What the piles say
    /// while the log is away decides what it is when it comes back: "none" leaves it collectable,
    /// "full" (a pile fills at the moment it is taken) brings it back solid, "full then free" brings
    /// it back collectable.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("full", false)]
    [InlineData("full then free", true)]
    public void ATakenLogComesBackAtItsSpotFiveSecondsLater(string piles, bool collectable)
    {
        using PlayerWorld world = PlayerWorld.Build(
            onRaft: RaftFront, extra: () => PlayerWorld.FloatingLog(Spot, 20f));
        Log log = GameObject.FindObjectOfType<Log>()!;
        Vector3 initialScale = log.Transform.LocalScale;
        world.Hold(0f, 1f);
        world.Host.StepUntil(() => !log.col.Enabled, 120);
        Assert.Equal(0, world.Bundle.logIndex);
        if (piles != "none")
        {
            EventHandler.Instance.ONOnMaxCarry(true);
        }

        // Swim on, well clear of the spot, and stop.
        world.Host.StepSeconds(2f);
        world.Release();
        Assert.Equal(Vector3.Zero, log.Transform.LocalScale);
        if (piles == "full then free")
        {
            EventHandler.Instance.ONOnMaxCarry(false);
        }

        world.Host.StepSeconds(2.9f);
        Assert.False(log.col.Enabled);
        Assert.Equal(Vector3.Zero, log.Transform.LocalScale);

        world.Host.StepSeconds(0.15f);
        Assert.True(log.col.Enabled);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(initialScale, log.Transform.LocalScale);
        Assert.Equal(Spot, log.Transform.Position);
        Assert.Equal(collectable, log.col.IsTrigger);
        Assert.Equal(collectable, log._rigidbody.IsKinematic);
        Assert.Equal(0, world.Bundle.logIndex);
    }

    [Fact]
    public void WhileAPileIsFullALogIsPushedAsideButNotTakenAndKeepsItsHeight()
    {
        using PlayerWorld world = PlayerWorld.Build(
            onRaft: RaftFront, extra: () => PlayerWorld.FloatingLog(Spot));
        Log log = GameObject.FindObjectOfType<Log>()!;
        EventHandler.Instance.ONOnMaxCarry(true);
        Assert.False(log.col.IsTrigger);
        Assert.False(log._rigidbody.IsKinematic);

        world.Hold(0f, 1f);
        world.Host.StepSeconds(2f);

        Assert.True(log.col.Enabled);
        Assert.Equal(-1, world.Bundle.logIndex);
        Assert.True(log.Transform.Position.Z > Spot.Z + 1f, $"the log stayed at z {log.Transform.Position.Z}");
        Assert.Equal(Spot.Y, log.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, log._rigidbody.Velocity);
        Vector3 up = Vector3.Transform(Vector3.UnitY, log.Transform.Rotation);
        Assert.True(up.Y > 0.99f, $"the log tipped over: its up is {up}");

        // No longer full: the same log is taken at the next touch.
        EventHandler.Instance.ONOnMaxCarry(false);
        world.Release();
        world.Host.StepFrames(1);
        world.Root.Position = log.Transform.Position - new Vector3(0f, 0f, 3f);
        world.Hold(0f, 1f);
        world.Host.StepUntil(() => !log.col.Enabled, 120);
        Assert.Equal(0, world.Bundle.logIndex);
    }
}
