using Driftwood.Content.Scenes;
using Driftwood.Content.Tuning.Levels;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// Shark Waters won from its first frame through input alone: swimming out for logs while the shark
/// hunts (heading back aboard when it comes near), drinking from the bottles by the raft, and the
/// sail, the rudder and the wheel bought for wood; the finished raft wins.
/// </summary>
public class SharkWatersPlaythrough : ContentTest
{
    public const string RecordingName = "sharkwaters-playthrough.rec";

    /// <summary>Four minutes of play at most: longer than hunger lasts.</summary>
    private const int FrameCap = 60 * 240;

    private readonly ITestOutputHelper output;

    public SharkWatersPlaythrough(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void SharkWatersIsWonByGatheringPastTheSharkAndFinishingTheRaft()
    {
        RaftPilot pilot = LevelPlaythrough.Win(output, GameScenes.SharkWaters, RecordingName, FrameCap,
            input => new RaftPilot(input, SharkWatersTuning.RaftUpgrades, null, null));
        Assert.Equal(3, pilot.Milestones.Count);
    }
}
