/*
 * Drives whole game sessions frame by frame and checks what passes from one scene or run to the
 * next: listeners on the event buses, the kept progress and recorded input. The bus tests call
 * Engine.Frame directly, while the progress and recording tests go through Play, which asks the
 * session for each frame first. A replay is judged by playing as many frames as were recorded and
 * comparing the StateHash of both engines. Game managers are static and XDG_DATA_HOME belongs to
 * the process, so ListenersAfter resets the statics first and the tests that set the variable put
 * it back.
 */
using System;
using System.Collections.Generic;
using Driftwood.Content.Scenes;
using Driftwood.Desktop.CommandLine;
using Driftwood.Desktop.Shell;
using Driftwood.Game.Core;
using Driftwood.Platform.Scenes;
using Driftwood.Testing;
using Xunit;

namespace Driftwood.Desktop.Tests.Shell;

public sealed class GameSessionTests
{
    [Fact]
    public void Restarting_the_level_from_the_pause_panel_leaves_no_listener_of_the_old_scene_on_the_buses()
    {
        var options = new LaunchOptions { Scene = GameScenes.FirstLevel, Headless = true };
        using var session = new GameSession(options);
        var ends = new List<SceneOutcome>();
        // Every end is added to the list, so a second listener would show up as a second entry.
        session.Engine.Scenes.Ended += (_, outcome) => ends.Add(outcome);
        for (int i = 0; i < 3; i++)
        {
            session.Engine.Frame(1f / 60f);
        }

        session.Restart();
        // The restarted scene gets a few frames to come up before the level's end is raised.
        for (int i = 0; i < 3; i++)
        {
            session.Engine.Frame(1f / 60f);
        }

        // False means the level was lost, which the scenes pass on as SceneOutcome.Lost.
        EventManager.Instance.OnONLevelEnd(false);

        // One level manager heard the end: the restarted scene's, not also the one it replaced.
        Assert.Equal([SceneOutcome.Lost], ends);
    }

    [Fact]
    public void The_pause_panels_restart_and_the_fail_screens_retry_leave_the_buses_alike()
    {
        int paused = ListenersAfter(static session => session.Restart());
        // The retry follows a lost level, as it does on the fail screen, and goes through the
        // static managers, so the session itself is not needed.
        int retried = ListenersAfter(static _ =>
        {
            EventManager.Instance.OnONLevelEnd(false);
            GameManager.Instance.ReloadLevel();
        });

        // Two empty buses would be equal as well, so the comparison says something only if
        // listeners were counted at all.
        Assert.True(paused > 0);
        Assert.Equal(paused, retried);
    }

    /// <summary>
    /// Plays three frames of the first level, restarts it in the given way, plays three more and
    /// counts the listeners. Both ways thus get the same frames, and a difference can only come
    /// from the restart. The count is taken before the using disposes the session, so it is that of
    /// a running scene.
    /// </summary>
    private static int ListenersAfter(Action<GameSession> restart)
    {
        // The statics outlive a session, so listeners left by an earlier test would otherwise be
        // counted too.
        GameStatics.Reset();
        var options = new LaunchOptions { Scene = GameScenes.FirstLevel, Headless = true };
        using var session = new GameSession(options);
        for (int i = 0; i < 3; i++)
        {
            session.Engine.Frame(1f / 60f);
        }

        restart(session);
        for (int i = 0; i < 3; i++)
        {
            session.Engine.Frame(1f / 60f);
        }

        return BusListeners.Count();
    }

    /// <summary>
    /// Kept progress that has reached the last level: a person's run in the window reads it, a
    /// scripted one (headless, recorded, replayed) plays from a fresh start, and --scene opens its
    /// scene whatever was reached.
    /// </summary>
    [Theory]
    [InlineData("window", GameScenes.Title, GameScenes.NightWatch)]
    [InlineData("window", GameScenes.OpenSea, GameScenes.NightWatch)]
    [InlineData("headless", GameScenes.Title, GameScenes.FirstLevel)]
    [InlineData("record", GameScenes.Title, GameScenes.FirstLevel)]
    [InlineData("replay", GameScenes.Title, GameScenes.FirstLevel)]
    public void Only_a_persons_run_in_the_window_reads_the_kept_progress(string run, int scene, int reached)
    {
        string data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"driftwood-session-progress-{Guid.NewGuid():N}");
        // This is null when the variable is not set, and setting it to null again removes it.
        string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string recording = System.IO.Path.Combine(data, "run.rec");
        try
        {
            // Set before a session is made, so that the test reads the progress written below and
            // not that of the person running it.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", data);
            System.IO.Directory.CreateDirectory(System.IO.Path.Combine(data, "driftwood"));
            System.IO.File.WriteAllText(System.IO.Path.Combine(data, "driftwood", "progress.json"), "{ \"Reached\": \"Night Watch\" }");
            // A replay needs a recording to read. The using ends with this block, so the recording
            // session is disposed before the replay opens its file, and its three frames are more
            // than the two played later.
            if (run == "replay")
            {
                using var recorded = new GameSession(new LaunchOptions { Scene = scene, Record = recording });
                Play(recorded, 3);
            }

            // The replay is given no scene, yet the check below expects it in the recorded one.
            // Any run not named here is a plain one in the window.
            var options = run switch
            {
                "headless" => new LaunchOptions { Scene = scene, Headless = true },
                "record" => new LaunchOptions { Scene = scene, Record = recording },
                "replay" => new LaunchOptions { Replay = recording },
                _ => new LaunchOptions { Scene = scene },
            };
            using var session = new GameSession(options);
            Play(session, 2);

            Assert.Equal(scene, session.Engine.Scenes.ActiveIndex);
            Assert.Equal(reached, GameManager.Instance.ReachedLevel);
        }
        finally
        {
            // The session in the try block is disposed before this runs, so the folder is no
            // longer in use when it is deleted.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            System.IO.Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// A run recorded from the start (the splash, then the title screen, whose Continue is pressed)
    /// replays to the same frame on a machine where the kept progress has reached the last level:
    /// both runs played from a fresh start, so Continue opened the tutorial in both.
    /// </summary>
    [Fact]
    public void A_run_recorded_from_the_title_screen_replays_alike_whatever_the_player_has_reached()
    {
        string data = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"driftwood-title-replay-{Guid.NewGuid():N}");
        string? before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string recording = System.IO.Path.Combine(data, "title.rec");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", data);
            System.IO.Directory.CreateDirectory(System.IO.Path.Combine(data, "driftwood"));
            System.IO.File.WriteAllText(System.IO.Path.Combine(data, "driftwood", "progress.json"), "{ \"Reached\": \"Night Watch\" }");
            ulong recordedHash;
            using (var recorded = new GameSession(new LaunchOptions { Record = recording }))
            {
                // At 1/60 s a frame this is 2.5 s, enough for the splash to give way to the title
                // screen, as the next line checks.
                Play(recorded, 150);
                Assert.Equal(GameScenes.Title, recorded.Engine.Scenes.ActiveIndex);
                // Enter is held for a single frame and then let go, so Continue is pressed once.
                recorded.Engine.Input.SetKey(Driftwood.Platform.Inputs.Key.Enter, true);
                Play(recorded, 1);
                recorded.Engine.Input.SetKey(Driftwood.Platform.Inputs.Key.Enter, false);
                Play(recorded, 30);
                Assert.Equal(GameScenes.FirstLevel, recorded.Engine.Scenes.ActiveIndex);
                recordedHash = Platform.Hosting.StateHash.Of(recorded.Engine);
            }

            using var replayed = new GameSession(new LaunchOptions { Replay = recording });
            // As many frames as were recorded: 150 + 1 + 30 = 181.
            Play(replayed, 181);

            Assert.Equal(GameScenes.FirstLevel, replayed.Engine.Scenes.ActiveIndex);
            Assert.Equal(recordedHash, Platform.Hosting.StateHash.Of(replayed.Engine));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
            System.IO.Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// A run recorded while the player walks, leaves by the pause panel (restarting the level, or for
    /// the title screen) and goes on playing, replays to the same scene and the same state: the
    /// panel's choice is in the recording, taken before the same frame.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameSession.Restart), GameScenes.OpenSea)]
    [InlineData(nameof(GameSession.OpenTitle), GameScenes.Title)]
    public void A_run_that_leaves_by_the_pause_panel_replays_to_the_same_state(string choice, int endsIn)
    {
        string folder = System.IO.Directory.CreateTempSubdirectory("driftwood-pause-replay-").FullName;
        string recording = System.IO.Path.Combine(folder, "run.rec");
        try
        {
            ulong recordedHash;
            using (var recorded = new GameSession(new LaunchOptions { Scene = GameScenes.OpenSea, Record = recording }))
            {
                recorded.Engine.Input.SetKey(Driftwood.Platform.Inputs.Key.W, true);
                Play(recorded, 120);
                recorded.Engine.Input.SetKey(Driftwood.Platform.Inputs.Key.W, false);
                // The choice falls between two frames, after the 120th and before the next, and
                // the replay has to make it at the same point.
                if (choice == nameof(GameSession.Restart))
                {
                    recorded.Restart();
                }
                else
                {
                    recorded.OpenTitle();
                }

                // D stays held for the rest of the run, so the frames after the choice carry input
                // of their own to be replayed.
                recorded.Engine.Input.SetKey(Driftwood.Platform.Inputs.Key.D, true);
                Play(recorded, 90);
                Assert.Equal(endsIn, recorded.Engine.Scenes.ActiveIndex);
                recordedHash = Platform.Hosting.StateHash.Of(recorded.Engine);
            }

            using var replayed = new GameSession(new LaunchOptions { Replay = recording });
            // The 120 frames before the choice and the 90 after it; the choice takes no frame of
            // its own, so the recording has to be used up after exactly 210.
            Play(replayed, 210);

            Assert.True(replayed.Input.Replay!.IsFinished);
            Assert.Equal(endsIn, replayed.Engine.Scenes.ActiveIndex);
            Assert.Equal(recordedHash, Platform.Hosting.StateHash.Of(replayed.Engine));
        }
        finally
        {
            System.IO.Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Offers the session a step of 1/60 s for each frame, which NextFrame may change through the
    /// ref, and runs the engine with what comes back. When NextFrame returns false the engine
    /// stands still but the turn is still counted, so the number given is the most frames the
    /// engine can run.
    /// </summary>
    private static void Play(GameSession session, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            float dt = 1f / 60f;
            if (session.NextFrame(ref dt))
            {
                session.Engine.Frame(dt);
            }
        }
    }
}
