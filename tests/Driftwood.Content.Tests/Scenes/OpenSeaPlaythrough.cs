using Driftwood.Pilots;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// Open Sea won from its first frame through input alone: gathering at sea, the sail, the rudder and
/// the wheel bought from the raft's menu, metal mined on the first island, the raft taken with the
/// anchor button, the second island chosen with its button and the raft steered where its arrow points
/// (a glance at the map on the way), and the success screen. The run is written as a
/// recording that `--replay` shows in the window, and played back here from that file to the same end.
/// </summary>
public class OpenSeaPlaythrough : ContentTest
{
    public const string RecordingName = "opensea-playthrough.rec";

    private readonly ITestOutputHelper output;

    public OpenSeaPlaythrough(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void OpenSeaIsWonByGatheringBuyingTheRaftsUpgradesAndSailingToTheSecondIsland()
    {
        RaftPilot pilot = LevelPlaythrough.Win(output, Playthroughs.OpenSea, RecordingName, Playthroughs.PlayOpenSea);
        // Three purchases, the wheel taken, the second island chosen, the map opened and closed.
        Assert.Equal(7, pilot.Milestones.Count);
    }
}
