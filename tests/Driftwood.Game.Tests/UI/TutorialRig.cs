using System.Linq;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Tests.Gathering;
using Driftwood.Game.UI;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Tests.UI;

/// <summary>The island world with a guide added: fourteen targets in a row out at sea, and a message per step.</summary>
internal static class TutorialRig
{
    public const int Steps = 14;

    public static Transform[] Targets { get; private set; } = [];

    /// <summary>Adds the guide (it starts on the next frame and enters step 0) and runs that frame.</summary>
    public static TutorialNavigator Add(IslandWorld island, bool isTutorial = true)
    {
        Targets = Enumerable.Range(0, Steps)
            .Select(i => ModelParts.Node($"Target{i}", null, new Vector3(-8f + i, 0.5f, 2f)).Transform)
            .ToArray();
        string[] messages = Enumerable.Range(0, Steps).Select(i => $"step {i}").ToArray();
        TutorialNavigator navigator = TutorialPrefab.Build(island.Player.Transform, Targets, messages, island.Logs, isTutorial);
        island.World.Host.StepFrames(1);
        return navigator;
    }

    /// <summary>Puts the guide straight into <paramref name="step"/>, as the step before it being done would.</summary>
    public static void Enter(TutorialNavigator navigator, int step)
    {
        navigator.index = step - 1;
        navigator.ChangeLine();
    }

    public static bool ArrowShown(TutorialNavigator navigator) => navigator.arrow.arrowRenderer.Enabled;
}
