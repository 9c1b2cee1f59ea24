/*
 * Checks how level progress is saved and how the title screen offers it, by button clicks and by
 * keyboard. Progress is kept in the host's engine: tests either win a level by raising the
 * level-end event or save a LevelRecord themselves, and must do so before the title scene loads
 * and reads it. They then press buttons or keys, step frames so the request takes effect, and
 * compare the active scene index or the engine's request flags.
 */
using System.Collections.Generic;
using System.Linq;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class TitleSceneTests : ContentTest
{
    [Fact]
    public void AWonLevelIsReachedAndContinueOnTheTitleOpensTheNext()
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        host.LoadScene(GameScenes.FirstLevel);
        host.StepSeconds(2f);

        // Raising the event stands for a win two seconds in, hence the best time near 2. The
        // record must by then name the next level, Open Sea, as the one reached.
        EventManager.Instance.OnONLevelEnd(true);
        LevelRecord kept = host.Engine.Progress.Load();
        Assert.Equal(OpenSeaScene.Name, kept.Reached);
        Assert.InRange(kept.BestTimes[CastawayCoveScene.Name], 1.9f, 2.1f);

        GameManager.Instance.OpenTitle();
        host.StepFrames(2);
        TitleScreen title = GameObject.FindObjectOfType<TitleScreen>()!;
        Assert.Equal(OpenSeaScene.Name, title._continueLevel.Value);
        title._continueButton.Click();
        host.StepFrames(2);
        Assert.Equal(GameScenes.OpenSea, host.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void AWinSlowerThanTheKeptBestShowsTheBestUnderItsTimeAndKeepsIt()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        // A best of 50 seconds is stored before the level loads, so the win at about 65 seconds is
        // the slower one.
        host.Engine.Progress.Save(new LevelRecord(SharkWatersScene.Name, new Dictionary<string, float> { [SharkWatersScene.Name] = 50f }));
        host.LoadScene(GameScenes.SharkWaters);
        host.StepFrames(3);
        GameObject.FindObjectOfType<StartButton>()!.GetComponent<Button>()!.Click();
        host.StepSeconds(65f);

        EventManager.Instance.OnONLevelEnd(true);

        // The line break added to the text lets the match end on a whole line: it holds whether
        // the Best line is the last or more lines follow, and a longer number would not pass.
        Assert.StartsWith("Time   1:05\nBest   0:50\n", GameObject.FindObjectOfType<LevelSummary>()!.text.Value + "\n", System.StringComparison.Ordinal);
        Assert.Equal(50f, host.Engine.Progress.Load().BestTimes[SharkWatersScene.Name]);
    }

    [Fact]
    public void TheCardsShowEveryLevelInPlayOrderOpenOnesPlayAndLockedOnesDoNot()
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        // Shark Waters is the level reached, so the two before it have times, it is open without
        // one, and the two after it are locked. 100 seconds reads 1:40, and 3725 reads 62:05 (62 *
        // 60 + 5), as minutes do not roll over into hours.
        host.Engine.Progress.Save(new LevelRecord(SharkWatersScene.Name, new Dictionary<string, float>
        {
            [CastawayCoveScene.Name] = 100f,
            [OpenSeaScene.Name] = 3725f,
        }));
        host.LoadScene(GameScenes.Title);
        host.StepFrames(1);
        TitleScreen title = GameObject.FindObjectOfType<TitleScreen>()!;
        title._levelsButton.Click();
        host.StepFrames(1);

        // Sorted by level so that the indexes used below follow play order, whatever order the
        // search returns.
        LevelCard[] cards = GameObject.FindObjectsOfType<LevelCard>().OrderBy(c => c._level).ToArray();
        Assert.Equal(
            ["Castaway Cove: Best 1:40", "Open Sea: Best 62:05", "Shark Waters: Not won yet", "Shipwreck Island: Locked", "Night Watch: Locked"],
            cards.Select(c => $"{c._name.Value}: {c._status.Value}"));
        Assert.Equal([false, false, false, true, true], cards.Select(c => c._lock.ActiveSelf));

        // The locked card is tried first, since clicking an open one leaves the title scene and
        // its cards.
        cards[3].GetComponent<Button>()!.Click();
        host.StepFrames(1);
        Assert.Equal(GameScenes.Title, host.Engine.Scenes.ActiveIndex);

        cards[1].GetComponent<Button>()!.Click();
        host.StepFrames(1);
        Assert.Equal(GameScenes.OpenSea, host.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void TheKeysWorkTheMenuAndTheCards()
    {
        using var host = new HeadlessHost(buildList: GameScenes.Create());
        host.LoadScene(GameScenes.Title);
        host.StepFrames(1);
        TitleScreen title = GameObject.FindObjectOfType<TitleScreen>()!;

        Tap(host, Key.Down);
        Tap(host, Key.Enter);
        Assert.True(title.ShowingLevels);
        Assert.Equal(0, title._levels.Selected); // the cards open on the level reached

        // The ring moves along the cards and stops at the ends; Escape goes back.
        Tap(host, Key.Left);
        Assert.Equal(0, title._levels.Selected);
        Tap(host, Key.Right);
        Assert.Equal(1, title._levels.Selected);

        // Open Sea is locked on a first run: Enter there refuses, with a pulse, and stays on the cards.
        Tap(host, Key.Enter);
        Assert.Equal(GameScenes.Title, host.Engine.Scenes.ActiveIndex);
        // Exactly one refusal pulse has been recorded, for the Enter on the locked card.
        Assert.Equal(1, ((RecordingHaptics)host.Engine.Haptics).Count(HapticKind.Nope));
        Tap(host, Key.Escape);
        Assert.False(title.ShowingLevels);
        // Leaving the cards puts the menu's selection at 0. From there two Downs reach the entry
        // that asks for settings, and one more the entry that quits.
        Assert.Equal(0, title._menu.Selected);

        Tap(host, Key.Down);
        Tap(host, Key.Down);
        Tap(host, Key.Enter);
        // Settings and quitting are flags on the engine, so the host keeps running and the test
        // can go on to the next key.
        Assert.True(host.Engine.SettingsRequested);
        Tap(host, Key.Down);
        Tap(host, Key.Enter);
        Assert.True(host.Engine.QuitRequested);
    }

    /// <summary>
    /// One frame with the key down and one with it up. The released frame is what makes a repeated
    /// key, such as Down twice in a row, count as two presses.
    /// </summary>
    private static void Tap(HeadlessHost host, Key key)
    {
        host.Input.SetKey(key, true);
        host.StepFrames(1);
        host.Input.SetKey(key, false);
        host.StepFrames(1);
    }
}
