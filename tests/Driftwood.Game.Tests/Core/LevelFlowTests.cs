/*
 * Checks how the game moves between scenes and what a level does when it begins and ends. Each
 * test owns a HeadlessHost, loads a scene by index or from a lambda, and steps frames by hand.
 * Tests of next level and reload get their manager from StartedManager, while others build
 * managers inside the scenes themselves. A scene change is asked for first and checked after
 * stepped frames, except where the test is about what must already hold before the next frame.
 */
using System.Collections.Generic;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Xunit;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.Tests.Core;

public class LevelFlowTests : GameTest
{
    /// <summary>
    /// Levels start at scene 2, so a build of 6 has four, 2 to 5. From 5 the next index would be 6,
    /// past the build, and the flow wraps to 2. A build of 3 has one level, whose next level is
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 3)]
    [InlineData(6, 4, 5)]
    [InlineData(6, 5, 2)]
    [InlineData(3, 2, 2)]
    public void OpenNextLevelFollowsTheBuildAndWrapsToTheFirstLevel(int scenes, int from, int expected)
    {
        using var host = new HeadlessHost(buildList: Builds.Of(scenes));
        GameManager manager = StartedManager(host, from, levels: scenes - GameManager.FirstLevel);

        manager.OpenNextLevel();
        host.StepFrames(1);

        Assert.Equal(expected, host.Engine.Scenes.ActiveIndex);
        Assert.NotNull(GameObject.Find($"marker{expected}"));
    }

    /// <summary>
    /// StartedManager's default of three levels covers scenes 2 to 4, so the case of 5 also shows
    /// that a reload does not depend on the level count.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void ReloadLevelLoadsTheSameSceneAfresh(int level)
    {
        using var host = new HeadlessHost(buildList: Builds.Of(6));
        GameManager manager = StartedManager(host, level);
        GameObject before = GameObject.Find($"marker{level}")!;
        // The active index is the same before and after a reload, so only the load count and the
        // destroyed old marker tell a fresh load from no load.
        int loads = host.Engine.Scenes.LoadCount;

        manager.ReloadLevel();
        host.StepFrames(1);

        Assert.Equal(level, host.Engine.Scenes.ActiveIndex);
        Assert.Equal(loads + 1, host.Engine.Scenes.LoadCount);
        Assert.True(before.IsDestroyed);
        Assert.NotNull(GameObject.Find($"marker{level}"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothWaysOutOfALevelEmptyTheLevelBusBeforeTheNextSceneSubscribes(bool next)
    {
        var log = new List<string>();
        using var host = new HeadlessHost(buildList: Builds.Of(4));
        GameManager manager = StartedManager(host, 2);
        EventManager.Instance.ONLevelEnd += new Listener("old", log).HearEnd;

        if (next)
        {
            manager.OpenNextLevel();
        }
        else
        {
            manager.ReloadLevel();
        }

        // No frame is stepped after leaving the level, so the old listener must be gone by the
        // time the call returns; otherwise it would log "old:True" here.
        EventManager.Instance.OnONLevelEnd(true);

        Assert.Empty(log);
    }

    [Fact]
    public void TheManagerAimsAtSixtyFramesASecondAndReadsTheKeptProgressWhenItWakes()
    {
        using var host = new HeadlessHost(buildList: Builds.Of(5, _ => new GameObject("GameManager").AddComponent<GameManager>()));
        var kept = new LevelRecord("scene3", new Dictionary<string, float> { ["scene2"] = 61f });
        host.Engine.Progress.Save(kept);
        // Set to a different rate before the load, so that 60 can only come from the manager. No
        // frame follows the load, so the rate and the progress must both be in place by the end of
        // it.
        Application.TargetFrameRate = 30;
        host.LoadScene(2);

        Assert.Equal(60, Application.TargetFrameRate);
        Assert.Same(kept, GameManager.Instance.Progress);
    }

    [Fact]
    public void TheLoadingSceneOpensTheTitleScreenTwoSecondsAfterItLoads()
    {
        using var host = new HeadlessHost(buildList: Builds.Of(4, i =>
        {
            new GameObject("GameManager").AddComponent<GameManager>()._titleScene = 3;
            if (i == 0)
            {
                new GameObject("loading").AddComponent<LoadingManager>();
            }
        }));
        Application.TargetFrameRate = 30;
        host.LoadScene(0);
        Assert.Equal(60, Application.TargetFrameRate);

        // Just short of two seconds the loading scene must still be active; this catches a title
        // that opens too early, which the wait below could not.
        host.StepSeconds(1.95f);
        Assert.Equal(0, host.Engine.Scenes.ActiveIndex);

        host.StepUntil(() => host.Engine.Scenes.ActiveIndex == 3, maxFrames: 10);
        // The upper bound leaves two and a half fixed steps, since the change can only show on a
        // stepped frame after the delay runs out.
        Assert.InRange(host.Time, 2f, 2f + (2.5f * host.FixedDelta));
    }

    [Fact]
    public void EachLevelRestartsTheMusicAndAmbienceAndClearsTheGameplayBusWhenItEnds()
    {
        var log = new List<string>();
        using var host = new HeadlessHost();
        AudioManager audio = null!;
        host.LoadScene(() =>
        {
            audio = AudioRig.Create();
            new GameObject("level").AddComponent<LevelManager>();
        });
        host.StepFrames(1);
        var listener = new Listener("pick", log);

        Assert.True(audio.musicSource.IsSounding(audio.musicClip));
        Assert.True(audio.musicSource.Loop);
        Assert.True(audio.backgroundSfxSource.IsSounding(audio.backgroundSoundSfx));
        Assert.True(audio.backgroundSfxSource.Loop);
        var outcomes = new List<SceneOutcome>();
        // Subscribed before the first end is raised, so the list holds one outcome per raise in
        // order: true gives Won, false gives Lost.
        host.Engine.Scenes.Ended += (_, outcome) => outcomes.Add(outcome);
        foreach (bool won in new[] { true, false })
        {
            EventHandler.Instance.OnMaterialPick += _ => listener.Hear();
            EventManager.Instance.OnONLevelEnd(won);
        }

        Assert.Empty(log);
        Assert.Equal([SceneOutcome.Won, SceneOutcome.Lost], outcomes);
    }

    [Fact]
    public void TheManagerGetsTheHapticsReadyOnceInTheFirstSceneThatHoldsIt()
    {
        // Two levels, 2 and 3, make scene 3 the next one after 2. Both scenes build a manager, so
        // a second one appears on the way and must not initialize the haptics again.
        using var host = new HeadlessHost(buildList: Builds.Of(4, i => new GameObject("GameManager").AddComponent<GameManager>()._levelCount = 2));
        var haptics = new RecordingHaptics();
        // The recorder goes in before the load, because the manager initializes the haptics once
        // its scene runs.
        host.Engine.Haptics = haptics;
        host.LoadScene(2);
        host.StepFrames(1);

        GameManager.Instance.OpenNextLevel();
        host.StepFrames(2);

        Assert.Equal(3, host.Engine.Scenes.ActiveIndex);
        Assert.Equal(1, haptics.Count(HapticKind.Initialize));
    }

    /// <summary>
    /// The plain scenes hold no manager, so reading Instance creates one. The level count is set
    /// before the first frame is stepped, and the manager is handed back after that frame.
    /// </summary>
    private static GameManager StartedManager(HeadlessHost host, int level, int levels = 3)
    {
        host.LoadScene(level);
        GameManager manager = GameManager.Instance;
        manager._levelCount = levels;
        host.StepFrames(1);
        return manager;
    }
}
