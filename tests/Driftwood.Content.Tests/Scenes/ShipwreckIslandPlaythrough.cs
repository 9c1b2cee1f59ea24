using System;
using System.IO;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Testing;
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
        string recording = Path.Combine(AppContext.BaseDirectory, RecordingName);
        float wonAt;
        using (var pilot = new IslandPilot(recording, scene: GameScenes.ShipwreckIsland) { FrameCap = 60 * 300 })
        {
            bool? won = null;
            EventManager.Instance.ONLevelEnd += isSuccess => won = isSuccess;
            var level = new ShipwreckPilot(pilot);
            level.ComeAshore();
            level.GatherAPile();
            level.Buy(ShipwreckIslandBuilds.BuildAreaName, BuildType.campfire);
            level.Buy(ShipwreckIslandBuilds.BuildAreaName, BuildType.tent);
            level.GatherAPile();
            level.Buy(ShipwreckIslandBuilds.DockAreaName, BuildType.dock);
            level.GatherAPile();
            level.Buy(ShipwreckIslandBuilds.DockAreaName, BuildType.raft);
            pilot.Stand(() => won != null, 5f, "see the win");
            Assert.True(won);
            wonAt = pilot.Time;
            pilot.Wait(2.5f);
            output.WriteLine($"won at {wonAt:0} s; thirst {Game.Survival.LifeSystem.instance!.thirstTimer:0} s and hunger {Game.Survival.LifeSystem.instance.hungerTimer:0} s left");
        }

        output.WriteLine($"recording: {recording} (play it with --scene {GameScenes.ShipwreckIsland} --replay {recording})");
        GameStatics.Reset();
        InputReplayer replay = InputReplayer.Load(recording);
        bool? replayed = null;
        using var again = new HeadlessHost(replay.Seed, GameScenes.Create());
        again.Engine.Scenes.Request(GameScenes.ShipwreckIsland);
        bool listening = false;
        while (replay.TryApplyNext(again.Input, out float dt))
        {
            again.Engine.Frame(dt);
            if (!listening && Platform.Objects.GameObject.FindObjectOfType<Game.Player.PlayerMovement>() != null)
            {
                listening = true;
                EventManager.Instance.ONLevelEnd += isSuccess => replayed = isSuccess;
            }
        }

        Assert.True(replayed == true, "the recording played back did not win the level");
    }
}
