/*
 * Plays wins through the GameManager and checks both what it reports and what reaches the progress
 * store. Game builds the host and hands out its store, Play enters a scene and returns the running
 * manager, and Open reads which levels may be played. A test that needs earlier progress saves a
 * record before its first Play, because the manager reads the store when it wakes. Timed tests add
 * a LevelManager, so that a win or loss arrives through the event bus instead of a direct
 * RecordWin.
 */
using System.Collections.Generic;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Xunit;

namespace Driftwood.Game.Tests.Core;

/// <summary>The level reached and the best times: what a win keeps, what opens, where Continue goes.</summary>
public class ProgressTests : GameTest
{
    /// <summary>
    /// One past the last level: five levels from scene 2 end at 6, so a win here counts for no
    /// level.
    /// </summary>
    private const int Title = 7;

    [Fact]
    public void AWinKeepsTheBestTimeAndMovesTheReachOnOnlyFromTheLevelReached()
    {
        using var host = Game(out RunProgressStore store);
        GameManager game = Play(host, 2);
        Assert.Equal(2, game.ReachedLevel);
        Assert.Equal([true, false, false, false, false], Open(game));

        // Level 2 has no time yet, so 100 is its best at once, and as it is also the level
        // reached, the reach moves to scene 3.
        game.RecordWin(100f);
        Assert.Equal("scene3", store.Load().Reached);
        Assert.Equal(100f, game.BestTime(2));
        Assert.True(game.LastTimeWasBest);
        Assert.Equal([true, true, false, false, false], Open(game));

        // Winning it again slower keeps the best; faster beats it; neither moves the reach, which is further on.
        game.RecordWin(120f);
        Assert.False(game.LastTimeWasBest);
        Assert.Equal(120f, game.LastTime);
        game.RecordWin(90f);
        Assert.True(game.LastTimeWasBest);
        Assert.Equal(90f, game.BestTime(2));
        Assert.Equal(3, game.ReachedLevel);
        // One save for each of the three wins, including the slower one that changed neither the
        // best time nor the reach.
        Assert.Equal(3, store.SaveCount);

        // The later scene's own manager gives way to the running one, so this win shows up on the
        // game variable as well.
        Play(host, 3).RecordWin(50f);
        Assert.Equal(4, game.ReachedLevel);
        Assert.Null(game.BestTime(4));
        Assert.Equal([true, true, true, false, false], Open(game));
    }

    [Fact]
    public void WinningTheLastLevelReachedWrapsContinueToTheFirstAndKeepsEveryLevelOpen()
    {
        using var host = Game(out RunProgressStore store);
        var times = new Dictionary<string, float> { ["scene2"] = 1f, ["scene3"] = 2f, ["scene4"] = 3f, ["scene5"] = 4f };
        // Levels 2 to 5 already have times and 6 is the level reached, so the win at 6 completes
        // the set.
        store.Save(new LevelRecord("scene6", times));
        GameManager game = Play(host, 6);

        game.RecordWin(30f);

        Assert.Equal(2, game.ReachedLevel);
        // The reach is back at 2, which alone would not account for levels 3 to 6 being open; the
        // record still holds a time for each of them.
        Assert.Equal([true, true, true, true, true], Open(game));
        game.ContinuePlay();
        host.StepFrames(1);
        Assert.Equal(2, host.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void ContinueOpensTheLevelReachedACardItsLevelAndThePausePanelTheTitle()
    {
        using var host = Game(out RunProgressStore store);
        store.Save(new LevelRecord("scene4", new Dictionary<string, float>()));
        GameManager game = Play(host, Title);

        game.ContinuePlay();
        host.StepFrames(1);
        Assert.Equal(4, host.Engine.Scenes.ActiveIndex);

        game.OpenTitle();
        host.StepFrames(1);
        Assert.Equal(Title, host.Engine.Scenes.ActiveIndex);

        game.OpenLevel(3);
        host.StepFrames(1);
        Assert.Equal(3, host.Engine.Scenes.ActiveIndex);
        Assert.Equal(1, store.SaveCount); // the test's own: opening levels keeps nothing
    }

    [Fact]
    public void AWinOutsideTheLevelsKeepsNothing()
    {
        // Neither scene 7 nor scene 1 lies within levels 2 to 6, so both wins must leave the store
        // unsaved and the progress fresh.
        using var host = Game(out RunProgressStore store);
        GameManager game = Play(host, Title);

        game.RecordWin(10f);
        Play(host, 1).RecordWin(10f);

        Assert.Equal(0, store.SaveCount);
        Assert.Equal(LevelRecord.Fresh, game.Progress);
    }

    /// <summary>
    /// Without the start button the time covers both waits, 5 + 7 = 12 seconds. With it the first 5
    /// are dropped and 7 remain.
    /// </summary>
    [Theory]
    [InlineData(false, 12f)]
    [InlineData(true, 7f)]
    public void ALevelIsTimedFromItsStartButtonOrItsFirstFrameToTheWin(bool pressStart, float expected)
    {
        using var host = Game(out _, withLevelManager: true);
        Play(host, 2);
        host.StepSeconds(5f);
        if (pressStart)
        {
            EventManager.Instance.OnONLevelStart();
        }

        host.StepSeconds(7f);
        EventManager.Instance.OnONLevelEnd(true);

        // A missing time becomes 0, which lies outside both ranges, so a win that was never
        // recorded fails here too.
        Assert.InRange(GameManager.Instance.BestTime(2) ?? 0f, expected - 0.05f, expected + 0.05f);
    }

    [Fact]
    public void ALostLevelKeepsNoTime()
    {
        using var host = Game(out RunProgressStore store, withLevelManager: true);
        Play(host, 2);
        host.StepSeconds(3f);

        EventManager.Instance.OnONLevelEnd(false);

        Assert.Equal(0, store.SaveCount);
    }

    /// <summary>A build of eight plain scenes: levels 2 to 6, the title at 7, a manager in each as the game's scenes have.</summary>
    private static HeadlessHost Game(out RunProgressStore store, bool withLevelManager = false)
    {
        var host = new HeadlessHost(buildList: Builds.Of(8, i =>
        {
            // Only the first manager built goes on running and later copies remove themselves.
            // Giving each the same settings means a test may begin in any scene.
            GameManager manager = new GameObject("GameManager").AddComponent<GameManager>();
            manager._levelCount = 5;
            manager._titleScene = Title;
            if (withLevelManager && i is >= 2 and <= 6)
            {
                AudioRig.Create();
                new GameObject("LevelManager").AddComponent<LevelManager>();
            }
        }));
        store = (RunProgressStore)host.Engine.Progress;
        return host;
    }

    /// <summary>
    /// Enters the scene directly, whether or not the level is open, and steps a frame so the
    /// manager and any LevelManager have started before the test acts.
    /// </summary>
    private static GameManager Play(HeadlessHost host, int scene)
    {
        host.LoadScene(scene);
        host.StepFrames(1);
        return GameManager.Instance;
    }

    /// <summary>
    /// Entry 0 stands for the first level, so the five entries cover scenes 2 to 6 in order.
    /// </summary>
    private static bool[] Open(GameManager game)
    {
        var open = new bool[game.LevelCount];
        for (int i = 0; i < open.Length; i++)
        {
            open[i] = game.IsOpen(GameManager.FirstLevel + i);
        }

        return open;
    }
}
