using System;
using System.IO;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Testing;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// Plays a level from its first frame with a pilot's input only, writing every frame's input as a
/// recording that `--replay` shows in the window, then plays that file back headless to the same end.
/// </summary>
internal static class LevelPlaythrough
{
    /// <summary>Frames to go on after the end, so the end screen is up in the recording.</summary>
    private const int AfterTheEnd = 150;

    public static RaftPilot Win(ITestOutputHelper output, int scene, string recordingName, int frameCap, Func<InputState, RaftPilot> pilotFor)
    {
        string path = Path.Combine(AppContext.BaseDirectory, recordingName);
        bool? won = null;
        float endedAt = 0f;
        RaftPilot? pilot = null;
        using (InputRecorder recorder = InputRecorder.Create(path, 1))
        using (var host = new HeadlessHost(1, GameScenes.Create()))
        {
            host.Input.ScreenSize = new Vector2(540f, 960f);
            host.Engine.Scenes.Request(scene);
            int after = 0;
            for (int frame = 0; frame < frameCap && after < AfterTheEnd; frame++)
            {
                if (won != null)
                {
                    after++;
                    host.Input.ReleaseAll();
                }
                else
                {
                    pilot?.Steer(host.Time);
                }

                recorder.Record(host.Input, host.FixedDelta);
                host.Engine.Frame(host.FixedDelta);
                if (pilot == null && Platform.Objects.GameObject.FindObjectOfType<Game.Player.PlayerMovement>() != null)
                {
                    pilot = pilotFor(host.Input);
                    EventManager.Instance.ONLevelEnd += isSuccess =>
                    {
                        won = isSuccess;
                        endedAt = host.Time;
                    };
                }
            }

            string story = pilot == null ? "the level never started" : $"{pilot.Doing} at {host.Time:0} s after {string.Join(", ", pilot.Milestones)}\n{string.Join("\n", pilot.Log)}";
            output.WriteLine(story);
            output.WriteLine($"ended at {host.Time:0.0} s: hunger {Game.Survival.LifeSystem.instance!.hungerTimer:0} s and thirst {Game.Survival.LifeSystem.instance.thirstTimer:0} s left");
            Assert.True(won == true, $"scene {scene} was not won: {story}");
            Assert.True(Platform.Objects.GameObject.Find("SuccessScreen")!.Transform.GetChild(0).GameObject.ActiveSelf);
        }

        output.WriteLine($"won at {endedAt:0} s; recording: {path} (play it with --scene {scene} --replay {path})");

        GameStatics.Reset();
        InputReplayer replay = InputReplayer.Load(path);
        bool? replayed = null;
        using var again = new HeadlessHost(replay.Seed, GameScenes.Create());
        again.Engine.Scenes.Request(scene);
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

        Assert.True(replayed == true, $"the recording played back did not win scene {scene}");
        return pilot!;
    }
}
