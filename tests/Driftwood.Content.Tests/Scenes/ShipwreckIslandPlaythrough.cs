using Driftwood.Pilots;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// Shipwreck Island won from its first frame through input alone: ashore after the shark's bite, three
/// piles from the grove stored in the hut, the campfire and the tent, then the dock and the new raft
/// bought at the dock site; the finished raft wins. The run is written as a recording and played back.
/// </summary>
public class ShipwreckIslandPlaythrough(ITestOutputHelper output) : ContentTest
{
    public const string RecordingName = "shipwreck-playthrough.rec";

    [Fact]
    public void ShipwreckIslandIsWonByChoppingStoringAndBuildingTheDockAndTheNewRaft()
    {
        string recording = System.IO.Path.Combine(System.AppContext.BaseDirectory, RecordingName);
        using (LevelRun run = Playthroughs.ShipwreckIsland.Start(recording))
        {
            Playthroughs.PlayShipwreckIsland(run);
            Assert.True(run.Won);
            output.WriteLine($"won at {run.EndedAt:0} s; thirst {Game.Survival.LifeSystem.instance!.thirstTimer:0} s and hunger {Game.Survival.LifeSystem.instance.hungerTimer:0} s left");
        }

        output.WriteLine($"recording: {recording} (play it with --replay {recording})");
        LevelPlaythrough.ReplayWins(Playthroughs.ShipwreckIsland, recording);
    }
}
