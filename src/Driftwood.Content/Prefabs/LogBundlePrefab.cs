using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Tuning;
using Driftwood.Game.Carrying;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The swimmer's log bundle, on the castaway's root: a box that travels with the character and
/// takes floating logs (growing backward as the bundle does), and beside it the prepared logs of
/// the bundle, lying across behind the swimmer in pairs, a lower and an upper one, each slot with
/// its splash as its first child.
/// </summary>
public static class LogBundlePrefab
{
    public const string Name = "LogBundle";
    public const string LogsName = "BundleLogs";

    /// <summary>The box at its first size: from a little ahead of the swimmer to just behind the first pair.</summary>
    public static readonly Vector3 BoxSize = new(1.3f, 0.8f, 1.2f);
    public static readonly Vector3 BoxCentre = new(0f, 0.1f, -0.3f);

    private const float SlotScale = 0.6f;
    private const float FirstRow = -0.9f;
    private const float RowStep = 0.3f;
    private const float UpperLift = 0.18f;

    public static LogAligner Build(Transform player)
    {
        var bundle = new GameObject(Name) { Layer = Layers.Player };
        bundle.Transform.SetParent(player, false);
        BoxCollider box = bundle.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = BoxSize;
        box.Center = BoxCentre;
        LogCollider collider = bundle.AddComponent<LogCollider>();
        collider.changeValue = GatheringTuning.BundleGrowth;

        GameObject logs = ModelParts.Node(LogsName, player);
        Mesh mesh = FloatingModels.LogMesh();
        for (int i = 0; i < GatheringTuning.BundleSlots; i++)
        {
            GameObject slot = ModelParts.Node($"Log{i}", logs.Transform, SlotPosition(i));
            slot.Transform.LocalScale = new Vector3(SlotScale);
            Particles.LogSplash(slot.Transform);
            ModelParts.Show(ModelParts.Node("Model", slot.Transform), mesh);
            slot.AddComponent<LogSplash>();
        }

        LogAligner aligner = bundle.AddComponent<LogAligner>();
        aligner.logParent = logs.Transform;
        aligner.logCollider = collider;
        return aligner;
    }

    /// <summary>Pairs one behind the other: the upper log of a pair rests between its lower one and the next.</summary>
    private static Vector3 SlotPosition(int i)
    {
        int row = i / 2;
        bool upper = i % 2 == 1;
        return new Vector3(0f, upper ? UpperLift : 0.02f, FirstRow - row * RowStep - (upper ? RowStep * 0.5f : 0f));
    }
}
