using System;
using System.IO;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Pilots;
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
    /// <summary>Wins <paramref name="level"/> with its pilot, checks what <paramref name="alsoCheck"/> asks of the won game, and replays the recording.</summary>
    public static TPilot Win<TPilot>(ITestOutputHelper output, Playthrough level, string recordingName, Func<LevelRun, TPilot?> play, Action<TPilot>? alsoCheck = null)
        where TPilot : class, IFramePilot
    {
        string path = Path.Combine(AppContext.BaseDirectory, recordingName);
        TPilot? pilot;
        using (LevelRun run = level.Start(path))
        {
            pilot = play(run);
            string story = pilot == null ? "the level never started" : $"{pilot.Doing} at {run.Time:0} s after {string.Join(", ", pilot.Milestones)}\n{string.Join("\n", pilot.Log)}";
            output.WriteLine(story);
            output.WriteLine($"ended at {run.Time:0.0} s: hunger {Game.Survival.LifeSystem.instance!.hungerTimer:0} s and thirst {Game.Survival.LifeSystem.instance.thirstTimer:0} s left");
            Assert.True(run.Won == true, $"{level.Name} was not won: {story}");
            Assert.True(Platform.Objects.GameObject.Find("SuccessScreen")!.Transform.GetChild(0).GameObject.ActiveSelf);
            alsoCheck?.Invoke(pilot!);
            output.WriteLine($"won at {run.EndedAt:0} s; recording: {path} (play it with --replay {path})");
        }

        ReplayWins(level, path);
        return pilot!;
    }

    /// <summary>Plays the recording at <paramref name="path"/> back headless, here and in the built game, to the win of <paramref name="level"/>.</summary>
    public static void ReplayWins(Playthrough level, string path)
    {
        GameStatics.Reset();
        InputReplayer replay = InputReplayer.Load(path);
        bool? replayed = null;
        using var again = new HeadlessHost(replay.Seed, GameScenes.Create());
        Assert.Equal(level.Scene, KeptRecording.SceneOf(replay));
        KeptRecording.NamesThisBuild(replay);
        again.Engine.Scenes.Request(KeptRecording.SceneOf(replay));
        bool listening = false;
        var poses = new PoseWatch();
        while (replay.TryApplyNext(again.Input, out float dt))
        {
            again.Engine.Frame(dt);
            poses.Frame(dt);
            if (!listening && Platform.Objects.GameObject.FindObjectOfType<Game.Player.PlayerMovement>() != null)
            {
                listening = true;
                EventManager.Instance.ONLevelEnd += isSuccess => replayed = isSuccess;
            }
        }

        Assert.True(replayed == true, $"the recording played back did not win {level.Name}");
        Assert.True(poses.Faults.Count == 0, $"in {level.Name} the castaway's pose did not belong where it was:\n{string.Join("\n", poses.Faults)}");
        ExecutableReplay.Wins(path, level.Scene);
    }
}
