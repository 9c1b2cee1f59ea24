/*
 * Follows the game between scenes: splash to title to first level, then from a level's end screen
 * to the next load. The headless host steps time and the tests click the real buttons, reading the
 * active scene index and the load count to see where each click led. The audio manager has to come
 * through the scene changes as the same object, so the first test keeps its reference from the
 * splash onward.
 */
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.UI;
using Xunit;
using Driftwood.Content.Prefabs;

namespace Driftwood.Content.Tests.Scenes;

public class LevelFlowSceneTests : ContentTest
{
    [Fact]
    public void TheGameOpensOnTheSplashAndTheTitleScreenTwoSecondsLater()
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        // The headless engine's analytics records its calls, which lets the test count
        // initializations.
        var analytics = (RecordingAnalytics)host.Engine.Analytics;
        host.LoadScene(GameScenes.Loading);
        Assert.Equal(LoadingScene.Caption, GameObject.FindObjectOfType<MavelinAnimation>()!.Transform.GetChild(1).GameObject.GetComponent<Text>()!.Value);

        host.StepSeconds(0.35f);
        AudioManager audio = AudioManager.Instance;
        Assert.True(audio.sfxSource.IsSounding(audio.mavelinSfx));
        Assert.Equal(1, analytics.InitializeCount);

        // That makes 1.95 seconds in all, just short of the change; the title must then come
        // within ten frames.
        host.StepSeconds(1.6f);
        Assert.Equal(GameScenes.Loading, host.Engine.Scenes.ActiveIndex);
        host.StepUntil(() => host.Engine.Scenes.ActiveIndex == GameScenes.Title, maxFrames: 10);
        host.StepFrames(1);
        Assert.True(audio.musicSource.IsSounding(audio.musicClip));

        // On a first run Continue plays the tutorial.
        TitleScreen title = GameObject.FindObjectOfType<TitleScreen>()!;
        Assert.Equal(CastawayCoveScene.Name, title._continueLevel.Value);
        title._continueButton.Click();
        host.StepFrames(2);
        Assert.Equal(GameScenes.FirstLevel, host.Engine.Scenes.ActiveIndex);

        Assert.Same(audio, AudioManager.Instance);
        // A level scene must not leave a second manager beside the one that was carried over.
        Assert.Single(GameObject.FindObjectsOfType<AudioManager>());
        Assert.Single(GameObject.FindObjectsOfType<GameManager>());
        Assert.True(audio.musicSource.IsSounding(audio.musicClip));
        Assert.True(audio.backgroundSfxSource.IsSounding(audio.backgroundSoundSfx));
        Assert.NotNull(GameObject.FindObjectOfType<StartButton>());
        // Still one after two more scenes, so changing scenes doesn't initialize analytics again.
        Assert.Equal(1, analytics.InitializeCount);
    }

    [Theory]
    [InlineData(GameScenes.FirstLevel, false, GameScenes.FirstLevel)]
    [InlineData(GameScenes.FirstLevel, true, GameScenes.FirstLevel + 1)]
    [InlineData(GameScenes.NightWatch, true, GameScenes.FirstLevel)]
    public void WinningALevelOpensTheNextAndLosingItTriesItAgain(int level, bool won, int opened)
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        host.LoadScene(level);
        host.StepFrames(1);
        // Taken after the level has loaded, so that only loads caused by the button count.
        int loads = host.Engine.Scenes.LoadCount;

        EventManager.Instance.OnONLevelEnd(won);
        // The end screen comes in by stages timed in EndScreenTimeUnit; the fifth unit is a margin
        // before the button is expected to take clicks.
        host.StepSeconds(1.1f + (4f * LevelHud.EndScreenTimeUnit) + LevelHud.EndScreenTimeUnit);
        Transform panel = won
            ? GameObject.FindObjectOfType<SuccessScreenController>()!.Transform
            : GameObject.FindObjectOfType<FailScreenController>()!.Transform;
        // The button is found by its place among the panel's children, fifth on the success screen
        // and fourth on the fail screen, so reordering either panel breaks this.
        Button button = panel.GetChild(won ? 4 : 3).GameObject.GetComponent<Button>()!;
        Assert.True(button.IsInteractable());
        button.Click();
        host.StepFrames(2);

        // Continuing opens the next level, and after the last one the order wraps back to the first;
        // trying again reloads it.
        Assert.Equal(opened, host.Engine.Scenes.ActiveIndex);
        // Exactly one load, so a click can't have opened the scene twice. The index alone wouldn't
        // show that a retry reloaded anything, because it stays the same.
        Assert.Equal(loads + 1, host.Engine.Scenes.LoadCount);
        Assert.False(GameObject.FindObjectOfType<FailScreenController>()!.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void TheStartButtonOfTheLevelGoesAwayWhenPressed()
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        host.LoadScene(GameScenes.FirstLevel);
        host.StepFrames(1);
        StartButton start = GameObject.FindObjectOfType<StartButton>()!;

        start.GetComponent<Button>()!.Click();

        // No frame is stepped after the click, so the button must hide itself within the click's
        // own handling.
        Assert.False(start.GameObject.ActiveSelf);
    }
}
