using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;

namespace Driftwood.Bench;

/// <summary>
/// The game from its start: the splash of the loading scene, the title screen two seconds later,
/// then, once its Continue has opened the first level, that level's frames with its services,
/// music, pulsing start button and the hidden end screens on its canvas.
/// </summary>
internal static class LevelFlowBench
{
    public static void Run()
    {
        using var host = new HeadlessHost(seed: 5, buildList: GameScenes.Create());
        host.LoadScene(GameScenes.Loading);
        host.StepUntil(() => host.Engine.Scenes.ActiveIndex == GameScenes.Title, maxFrames: 60 * 3);
        host.StepFrames(1);
        GameManager.Instance.ContinuePlay();
        host.StepUntil(() => host.Engine.Scenes.ActiveIndex == GameScenes.FirstLevel, maxFrames: 10);

        FrameReport report = FrameMeter.Measure(() => host.StepFrames(1));
        FrameMeter.Print($"level flow (first level after the splash and the title screen, {host.Engine.ObjectCount} objects)", report);
    }
}
