using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Testing;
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

    /// <summary>Six hundred seconds of play at most.</summary>
    private const int FrameCap = 60 * 600;

    /// <summary>Frames to go on after the win, so the success screen is up in the recording.</summary>
    private const int AfterTheWin = 150;

    private readonly ITestOutputHelper output;

    public CastawayCovePlaythrough(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TheTutorialIsFollowedStepByStepAndTheRaftSailsIntoTheBuoys()
    {
        string path = Path.Combine(AppContext.BaseDirectory, RecordingName);
        bool? won = null;
        float wonAt = 0f;
        CastawayCovePilot? pilot = null;
        using (InputRecorder recorder = InputRecorder.Create(path, 1, GameScenes.CastawayCove.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        using (var host = new HeadlessHost(1, GameScenes.Create()))
        {
            host.Input.ScreenSize = new Vector2(540f, 960f);
            host.Engine.Scenes.Request(GameScenes.CastawayCove);
            int after = 0;
            for (int frame = 0; frame < FrameCap && after < AfterTheWin; frame++)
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
                    pilot = new CastawayCovePilot(host.Input);
                    EventManager.Instance.ONLevelEnd += isSuccess =>
                    {
                        won = isSuccess;
                        wonAt = host.Time;
                    };
                }
            }

            string story = pilot == null ? "the level never started" : $"{pilot.Doing} at {host.Time:0} s after {string.Join(", ", pilot.Milestones)}\n{string.Join("\n", pilot.Log)}";
            output.WriteLine(story);
            output.WriteLine($"ended at {host.Time:0.0} s: hunger {Game.Survival.LifeSystem.instance!.hungerTimer:0} s and thirst {Game.Survival.LifeSystem.instance.thirstTimer:0} s left");
            Assert.True(won == true, $"Castaway Cove was not won: {story}");

            // Every step was entered, in order, and the guide went off at the dock.
            Assert.Equal(Enumerable.Range(0, CastawayCoveScene.Messages.Length), pilot!.StepTimes.Keys.Order());
            Assert.True(pilot.StepTimes.OrderBy(s => s.Key).Select(s => s.Value).SequenceEqual(pilot.StepTimes.Values.Order()));
            Assert.False(TutorialNavigator.instance!.isTutorial);
            Assert.Equal(13, TutorialNavigator.instance.index);
            Assert.True(Platform.Objects.GameObject.Find("SuccessScreen")!.Transform.GetChild(0).GameObject.ActiveSelf);
        }

        output.WriteLine($"won at {wonAt:0} s; recording: {path} (play it with --replay {path})");

        GameStatics.Reset();
        InputReplayer replay = InputReplayer.Load(path);
        bool? replayed = null;
        using var again = new HeadlessHost(replay.Seed, GameScenes.Create());
        again.Engine.Scenes.Request(GameScenes.CastawayCove);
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

        Assert.True(replayed == true, "the recording played back did not win Castaway Cove");
    }
}
