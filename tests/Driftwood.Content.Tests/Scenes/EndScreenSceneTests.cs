/*
 * Runs whole levels in a headless host and ends them by raising the level-end event, so no level
 * has to be played to its goal. The static level data feeds the caption test one scene at a time,
 * while the uniqueness test reads the same ending lines without a host. The summary test plays a
 * timed run and compares the finished text exactly, so wording and line order matter here too.
 */
using System.Collections.Generic;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Game.Hud;
using Driftwood.Game.Survival;
using Driftwood.Game.UI;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>Every level ends on a screen of its own: its own words, a summary of the run, and nothing of the level's screen showing through.</summary>
public class EndScreenSceneTests : ContentTest
{
    public static TheoryData<int, string> Levels => new()
    {
        { GameScenes.CastawayCove, CastawayCoveScene.Ending.Caption },
        { GameScenes.OpenSea, OpenSeaScene.Ending.Caption },
        { GameScenes.SharkWaters, SharkWatersScene.Ending.Caption },
        { GameScenes.ShipwreckIsland, ShipwreckIslandScene.Ending.Caption },
        { GameScenes.NightWatch, NightWatchScene.Ending.Caption },
    };

    [Fact]
    public void NoTwoLevelsEndOnTheSameWords()
    {
        var captions = new HashSet<string>();
        var messages = new HashSet<string>();
        foreach (LevelHud.EndLines lines in new[] { CastawayCoveScene.Ending, OpenSeaScene.Ending, SharkWatersScene.Ending, ShipwreckIslandScene.Ending, NightWatchScene.Ending })
        {
            // Add returns false for words already in the set, so the assertion fails on the second
            // level to use them and prints those words.
            Assert.True(captions.Add(lines.Caption), lines.Caption);
            Assert.True(messages.Add(lines.Message), lines.Message);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AWonLevelShowsItsOwnCaptionOverAScreenWithNothingOfTheLevelLeftToPress(int scene, string caption)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(scene);
        host.StepSeconds(1f);
        EventManager.Instance.OnONLevelEnd(true);
        host.StepSeconds(4f);

        SuccessScreenController screen = GameObject.FindObjectOfType<SuccessScreenController>()!;
        Assert.Contains(caption, Texts(screen.GameObject));
        Canvas own = screen.GetComponentInParent<Canvas>()!;
        // Nested canvases are passed over, as are those not drawn as a screen overlay. Each
        // remaining canvas needs a CanvasGroup, or the next lines fail on null.
        foreach (Canvas canvas in GameObject.FindObjectsOfType<Canvas>())
        {
            if (canvas != own && canvas.IsRoot && canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
            {
                CanvasGroup group = canvas.GameObject.GetComponent<CanvasGroup>()!;
                Assert.True(group.Alpha == 0f && !group.BlocksRaycasts, $"{canvas.GameObject.Name} shows through the end screen");
            }
        }
    }

    [Fact]
    public void TheSummaryCountsWhatTheRunGatheredAndAteAndLeavesOutWhatItDidNot()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.SharkWaters);
        host.StepFrames(3);
        GameObject.FindObjectOfType<StartButton>()!.GetComponent<Button>()!.Click();
        host.StepSeconds(65f);
        MaterialCounter.instance!.SetMaterialCount(CollectibleType.Wood, 7);
        // Seven logs come in and five go out, leaving two, yet the summary must say 7: it counts
        // what was gathered, not what is left.
        MaterialCounter.instance.DecreaseMaterial(CollectibleType.Wood, 5);
        LifeSystem.instance!.Drink();
        EventManager.Instance.OnONLevelEnd(true);
        Text summary = GameObject.FindObjectOfType<LevelSummary>()!.text;
        Assert.False(summary.GameObject.ActiveInHierarchy, "the summary waits for its panel");

        host.StepSeconds(4f);
        Assert.True(summary.GameObject.ActiveInHierarchy);
        // The 65 seconds stepped after the start button read as 1:05. Nothing was eaten, so no
        // line for food may appear.
        Assert.Equal("Time   1:05\nBest   1:05 (a new best)\nLogs gathered   7\nWater drunk   1", summary.Value);
    }

    private static List<string> Texts(GameObject root)
    {
        var found = new List<string>();
        // Passing true takes in texts on inactive objects as well.
        foreach (Text text in root.GetComponentsInChildren<Text>(true))
        {
            found.Add(text.Value);
        }

        return found;
    }
}
