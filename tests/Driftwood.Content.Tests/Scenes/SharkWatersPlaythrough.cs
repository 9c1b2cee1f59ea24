using Driftwood.Pilots;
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

    private readonly ITestOutputHelper output;

    public SharkWatersPlaythrough(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void SharkWatersIsWonByGatheringPastTheSharkAndFinishingTheRaft()
    {
        RaftPilot pilot = LevelPlaythrough.Win(output, Playthroughs.SharkWaters, RecordingName, Playthroughs.PlaySharkWaters);
        Assert.Equal(3, pilot.Milestones.Count);
    }
}
