/*
 * Runs headless sessions of the first level to check that restarting drops the old scene's
 * listeners from the static event buses. One test counts how often a level end is heard; the other
 * compares the listener totals left by the two ways of restarting.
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
        // Subscribed on the engine's scenes before the restart, so it hears an end reported by
        // either level manager.
        session.Engine.Scenes.Ended += (_, outcome) => ends.Add(outcome);
        for (int i = 0; i < 3; i++)
        {
            session.Engine.Frame(1f / 60f);
        }

        session.Restart();
        for (int i = 0; i < 3; i++)
        {
            session.Engine.Frame(1f / 60f);
        }

        EventManager.Instance.OnONLevelEnd(false);

        // One level manager heard the end: the restarted scene's, not also the one it replaced.
        Assert.Equal([SceneOutcome.Lost], ends);
    }

    [Fact]
    public void The_pause_panels_restart_and_the_fail_screens_retry_leave_the_buses_alike()
    {
        int paused = ListenersAfter(static session => session.Restart());
        int retried = ListenersAfter(static _ =>
        {
            EventManager.Instance.OnONLevelEnd(false);
            GameManager.Instance.ReloadLevel();
        });

        // Without this, two counts of zero would pass as equal.
        Assert.True(paused > 0);
        Assert.Equal(paused, retried);
    }

    /// <summary>
    /// Resets the statics first, so listeners left by an earlier run don't add to the count, and
    /// counts before the session is disposed.
    /// </summary>
    private static int ListenersAfter(Action<GameSession> restart)
    {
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
}
