using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Content.Tests.Layout;

/// <summary>
/// Every level's screen at the window sizes players use and at the smallest and largest interface
/// sizes: each element inside the window and clear of the others, before the start, in play, and
/// at the end.
/// </summary>
public class LayoutTests : ContentTest
{
    public static TheoryData<int, int, int, float> Windows()
    {
        var data = new TheoryData<int, int, int, float>();
        foreach (int scene in new[] { GameScenes.OpenSea, GameScenes.SharkWaters, GameScenes.ShipwreckIsland })
        {
            foreach ((int w, int h) in new[] { (540, 960), (960, 540), (1280, 720), (1920, 1080) })
            {
                foreach (float scale in new[] { 0.75f, 1f, 1.5f })
                {
                    data.Add(scene, w, h, scale);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void EveryElementOfALevelsScreenIsInsideTheWindowAndClearOfTheOthers(int scene, int width, int height, float scale)
    {
        var screen = new Vector2(width, height);
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.Input.ScreenSize = screen;
        host.Engine.Ui.InterfaceScale = scale;
        host.LoadScene(scene);
        host.StepSeconds(0.5f);
        var faults = new List<string>();
        faults.AddRange(Tagged("before the start", ScreenBlocks.Faults(ScreenBlocks.Of(host.Engine), screen)));

        GameObject.FindObjectOfType<StartButton>()!.GetComponent<Button>()!.Click();
        host.StepSeconds(1.5f);
        faults.AddRange(Tagged("in play", ScreenBlocks.Faults(ScreenBlocks.Of(host.Engine), screen)));
        Assert.True(ScreenBlocks.Of(host.Engine).Count >= 4, "the level's screen shows its counters, meters and line");

        // The level's first build menu, every frame of its pop-in: the panel in the window, its close button on it.
        EventHandler.Instance.ONOnUpgradeAreaEnter(scene == GameScenes.ShipwreckIsland ? BuildAreaType.island : BuildAreaType.raft);
        host.StepSeconds(UpgradeButton.PopTime + 0.05f);
        UpgradeButton build = GameObject.FindObjectOfType<UpgradeButton>()!;
        build.button.Click();
        BuildMenu menu = System.Array.Find(GameObject.FindObjectsOfType<BuildMenu>(), m => m.canvasGroup.Alpha > 0f)!;
        for (float t = 0f; t < BuildMenu.FadeTime + 0.1f; t += host.FixedDelta)
        {
            host.StepFrames(1);
            ScreenBlocks.Block panel = ScreenBlocks.Around(menu.Panel);
            ScreenBlocks.Block close = ScreenBlocks.Around(RectTransform.Of(menu.closeButton.GameObject));
            faults.AddRange(Tagged($"menu at {t:0.00} s", ScreenBlocks.Faults([panel], screen)));
            if (close.Left < panel.Left || close.Right > panel.Right || close.Bottom < panel.Bottom || close.Top > panel.Top)
            {
                faults.Add($"menu at {t:0.00} s: {close} is off {panel}");
            }
        }

        // Won: the end screen's parts, once they are in, inside the window and clear of one another, with nothing of the level showing.
        EventManager.Instance.OnONLevelEnd(true);
        host.StepSeconds(4f);
        // The teal bands reach past the window's sides on purpose, behind the rest; the summary is written on the frame.
        List<ScreenBlocks.Block> end = ScreenBlocks.Of(host.Engine, depth: 2).FindAll(static b => !b.Name.StartsWith("Solid", System.StringComparison.Ordinal));
        Assert.Contains(end, static b => b.Name == "ContinueButton");
        faults.AddRange(Tagged("at the end", ScreenBlocks.Faults(end, screen, static (a, b) => a == "Frame" && b == "TotalAmount")));

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<int, int, float, float> Swims()
    {
        var data = new TheoryData<int, int, float, float>();
        foreach ((int w, int h) in new[] { (540, 960), (960, 540), (1280, 720), (1920, 1080) })
        {
            foreach (float scale in new[] { 0.75f, 1.5f })
            {
                data.Add(w, h, scale, -1f);
                data.Add(w, h, scale, 1f);
            }
        }

        return data;
    }

    /// <summary>
    /// Open Sea's busiest screens: a swimmer far from the raft, its marker at the screen's edge (left or
    /// right, where the island buttons and the map button are), and the finished raft with its anchor
    /// button and the island buttons.
    /// </summary>
    [Theory]
    [MemberData(nameof(Swims))]
    public void TheRaftMarkerAndTheAnchorButtonKeepClearOfTheRestOfOpenSeasScreen(int width, int height, float scale, float side)
    {
        var screen = new Vector2(width, height);
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.Input.ScreenSize = screen;
        host.Engine.Ui.InterfaceScale = scale;
        host.LoadScene(GameScenes.OpenSea);
        host.StepSeconds(0.5f);
        GameObject.FindObjectOfType<StartButton>()!.GetComponent<Button>()!.Click();
        Game.UI.RaftMarker marker = GameObject.FindObjectOfType<Game.UI.RaftMarker>()!;
        host.Input.GamepadStick = new Vector2(side, 0f);
        host.StepUntil(() => marker.IsShown, 60 * 20);
        host.StepSeconds(1f);
        var faults = new List<string>(Tagged("swimming", ScreenBlocks.Faults(ScreenBlocks.Of(host.Engine), screen)));
        Assert.Contains(ScreenBlocks.Of(host.Engine), static b => b.Name == Driftwood.Content.Prefabs.GuidanceHud.RaftMarkerName);

        host.Input.GamepadStick = Vector2.Zero;
        Game.Player.PlayerMovement player = GameObject.FindObjectOfType<Game.Player.PlayerMovement>()!;
        Transform raft = GameObject.FindObjectOfType<Game.Player.Movement>()!.Transform;
        raft.Position = player.Transform.Position + new Vector3(0f, 0f, 1f);
        EventHandler.Instance.ONOnRaftComplete();
        host.StepSeconds(2f);
        faults.AddRange(Tagged("raft complete", ScreenBlocks.Faults(ScreenBlocks.Of(host.Engine), screen)));

        // The map opened over it: inside the window (it covers the play, by design).
        GameObject.FindObjectOfType<Game.UI.MapButton>()!.ActivateMapPanel();
        host.StepSeconds(1f);
        ScreenBlocks.Block map = ScreenBlocks.Around(RectTransform.Of(GameObject.Find(Driftwood.Content.Prefabs.NavigationHud.MapPanelName)!));
        Assert.True(map.Height > screen.Y * 0.3f, $"the map is open: {map}");
        faults.AddRange(Tagged("map open", ScreenBlocks.Faults([map], screen)));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<string> Tagged(string when, List<string> faults)
    {
        foreach (string f in faults)
        {
            yield return $"{when}: {f}";
        }
    }
}
