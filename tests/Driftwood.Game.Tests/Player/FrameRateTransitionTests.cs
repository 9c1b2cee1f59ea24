using System.Numerics;
using Xunit;

namespace Driftwood.Game.Tests.Player;

/// <summary>
/// The swimmer boards the raft and climbs out onto a dock or a beach whatever the frame rate, down to
/// the longest frame the clock allows (1/3 s), when one frame's swim is longer than the look-ahead.
/// </summary>
public class FrameRateTransitionTests : GameTest
{
    public static TheoryData<string, int> Rows()
    {
        var rows = new TheoryData<string, int>();
        foreach (string row in new[] { "water to raft", "water to dock", "water to island" })
        {
            foreach (int fps in new[] { 60, 30, 10, 3 })
            {
                rows.Add(row, fps);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheSwimmerGetsOutOfTheWaterAtEveryFrameRate(string row, int fps)
    {
        // The same starts as the transitions at 60 fps: 2 behind the raft's deck end facing it, 2 ahead
        // of the raft facing a dock 18 away, 9 ahead facing a beach 1 away.
        float frame = 1f / fps;
        using PlayerWorld world = row switch
        {
            "water to raft" => PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 2f), swimmerYaw: 180f, frameSeconds: frame),
            "water to dock" => PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 2f), extra: () => PlayerWorld.Island(new Vector3(0f, 0f, 20f), 180f), frameSeconds: frame),
            _ => PlayerWorld.Build(swimmerAt: new Vector3(0f, 0f, 9f), extra: () => PlayerWorld.Island(new Vector3(0f, 0f, 20f)), frameSeconds: frame),
        };
        string to = row == "water to raft" ? "raft" : "island";
        world.Hold(0f, row == "water to raft" ? -1f : 1f);

        world.StepUntilMode(to, maxFrames: 10 * fps);

        // Out of the water where it should be: on the deck, or on the dock or ground, not inside it.
        Assert.Equal(to == "raft", world.Root.Parent == world.Raft.Transform);
        Assert.InRange(world.Root.Position.Z, row == "water to raft" ? -1.6f : 2f, row == "water to raft" ? 1.6f : 11.5f);
        world.Release();
        world.Host.StepSeconds(1f);
        Assert.Equal(to, world.Mode);
    }
}
