using System.Linq;
using Driftwood.Content.Scenes;
using Driftwood.Game.UI;
using Driftwood.Pilots;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// Castaway Cove won from its first frame through input alone: every step of the guide done as it
/// asks, in order, then the raft built at the dock, fitted out and sailed into the ring of buoys, and
/// the success screen. The run is written as a recording that `--replay` shows in the window, and
/// played back here from that file to the same end.
/// </summary>
public class CastawayCovePlaythrough : ContentTest
{
    public const string RecordingName = "castawaycove-playthrough.rec";

    private readonly ITestOutputHelper output;

    public CastawayCovePlaythrough(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TheTutorialIsFollowedStepByStepAndTheRaftSailsIntoTheBuoys()
    {
        LevelPlaythrough.Win(output, Playthroughs.CastawayCove, RecordingName, Playthroughs.PlayCastawayCove, static pilot =>
        {
            // Every step was entered, in order, and the guide went off at the dock.
            Assert.Equal(Enumerable.Range(0, CastawayCoveScene.Messages.Length), pilot.StepTimes.Keys.Order());
            Assert.True(pilot.StepTimes.OrderBy(s => s.Key).Select(s => s.Value).SequenceEqual(pilot.StepTimes.Values.Order()));
            Assert.False(TutorialNavigator.instance!.isTutorial);
            Assert.Equal(13, TutorialNavigator.instance.index);
        });
    }
}
