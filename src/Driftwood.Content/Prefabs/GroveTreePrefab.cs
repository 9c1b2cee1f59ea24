using System;
using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Art;
using Driftwood.Content.Tuning;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// A tree of the grove, felled by blows of the axe. Its children: the stages (crown, upper trunk,
/// stump), the logs that fly to the player (waiting under the trunk), the arcs they fly along, the
/// leaves and the bark. The root's solid box on the tree layer is what the axe strikes and what the
/// character's reach finds.
/// </summary>
public static class GroveTreePrefab
{
    public const string LogsName = "Logs";
    public const string ArcsName = "Arcs";

    /// <summary>Where the logs wait and start their flight: inside the trunk at chest height.</summary>
    internal static readonly Vector3 PieceStart = new(0f, 1.1f, 0f);

    /// <summary>
    /// Where the logs wait before the tree first hides them: under the ground below the trunk, since a
    /// log is longer than the trunk is thick. Each flight starts at the arc's first point, not here.
    /// </summary>
    internal static readonly Vector3 PieceParked = new(0f, -1.5f, 0f);

    internal static readonly Vector3 TargetSize = new(1.2f, 2.2f, 1.2f);

    private const float LogScale = 0.65f;
    private const float ArcReach = 1.7f;
    private const int ArcCount = 4;

    public static TreeController Build(Transform? parent, Vector3 position, bool palm = false, int logs = IslandTuning.LogsPerTree, float respawnTime = IslandTuning.TreeRespawnTime, Mesh? logMesh = null)
    {
        GameObject root = palm ? TreeModels.Palm() : TreeModels.Round();
        root.Name = palm ? "GrovePalm" : "GroveTree";
        root.Layer = Layers.Tree;
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = position;

        Transform pieces = ModelParts.Node(LogsName, root.Transform).Transform;
        logMesh ??= FloatingModels.LogMesh();
        for (int i = 0; i < logs; i++)
        {
            GameObject log = ModelParts.Node("ChoppedLog" + i, pieces, PieceParked, Quat.Euler(0f, 45f * i, 0f));
            ModelParts.Show(log, logMesh);
            log.Transform.LocalScale = new Vector3(LogScale);
            log.AddComponent<ChoppedLog>();
        }

        Arcs(root.Transform, 0f);
        IslandParticles.Leaves(root.Transform, new Vector3(0f, 2.3f, 0f));
        IslandParticles.Bark(root.Transform, new Vector3(0f, 0.9f, 0f));

        Target(root, TargetSize);
        root.AddComponent<Occluder>();
        TreeController tree = root.AddComponent<TreeController>();
        tree.respawnTime = respawnTime;
        return tree;
    }

    /// <summary>
    /// The arcs the pieces fly along, one toward each side in turn: up out of the middle, over, and down
    /// to the ground a little way off, where they turn for the player.
    /// </summary>
    internal static void Arcs(Transform root, float startYaw)
    {
        Transform arcs = ModelParts.Node(ArcsName, root).Transform;
        for (int i = 0; i < ArcCount; i++)
        {
            float angle = (startYaw + 90f * i + 30f) * MathX.Deg2Rad;
            var out1 = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            Transform arc = ModelParts.Node("Arc" + i, arcs).Transform;
            Vector3[] points =
            [
                PieceStart,
                out1 * ArcReach + new Vector3(0f, 2.6f, 0f),
                out1 * 0.4f + new Vector3(0f, 3.2f, 0f),
                out1 * ArcReach * 1.25f + new Vector3(0f, 0.5f, 0f),
            ];
            for (int k = 0; k < points.Length; k++)
            {
                ModelParts.Node("Point" + k, arc, points[k]);
            }
        }
    }

    /// <summary>The solid box the tools strike.</summary>
    internal static void Target(GameObject root, Vector3 size)
    {
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
    }
}
