using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Tuning;
using Driftwood.Game.Carrying;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// What the castaway carries on island levels: the log pile and the rock pile on its back (their slots
/// empty until pieces arrive, each pile's box noticing the storage hut and the campfire) and the
/// full-pile marker over its head. The piles ride on the spine, so they stay against the back
/// whatever the body does: the bottom log or stone touches the shirt at the small of the back.
/// </summary>
public static class CarryPrefab
{
    public const string LogPileName = "LogPile";
    public const string RockPileName = "RockPile";
    public const string MarkerName = "MaxIndicator";

    /// <summary>The back of the shirt, local to the spine: the torso is 0.32 deep about the spine.</summary>
    internal const float BackOfShirt = -0.16f;

    /// <summary>The log pile's place, local to the spine: the bottom log's rounded side on the shirt, at the small of the back.</summary>
    internal static readonly Vector3 LogSpot = new(0f, 0.08f, BackOfShirt - 0.082f);

    /// <summary>The rock pile's place, local to the spine: the nearest stones of the bottom row on the shirt.</summary>
    internal static readonly Vector3 RockSpot = new(0f, 0.17f, BackOfShirt - 0.15f);

    /// <summary>Where the piles' box notices the hut and the fire, local to the character's root: the space behind the character.</summary>
    private static readonly Vector3 BoxCentre = new(0f, 0.95f, -0.32f);
    private static readonly Vector3 BoxSize = new(0.9f, 1.2f, 0.8f);

    private const float LogScale = 0.42f;
    private const float LogLayer = 0.15f;
    private const float LogsAcross = 2f;

    public static (LogStack Logs, RockStack Rocks, MaxIndicator Marker) Build(PlayerMovement player)
    {
        Transform root = player.Transform;
        Transform spine = root.GetChild(0).Find($"{HumanoidModels.RigName}/{Bones.Spine}")!;
        LogStack logs = Pile(root, spine, LogPileName, LogSpot).AddComponent<LogStack>();
        Mesh logMesh = FloatingModels.LogMesh();
        for (int i = 0; i < IslandTuning.LogPileSlots; i++)
        {
            int layer = i / (int)LogsAcross;
            float depth = (i % (int)LogsAcross) * 0.16f;
            float twist = MeshShapes.Hash(i, 5) * 8f - 4f;
            GameObject log = ModelParts.Node("Log" + i, logs.Transform, new Vector3(0f, layer * LogLayer, -depth), Quat.Euler(0f, twist, 0f));
            ModelParts.Show(log, logMesh);
            log.Transform.LocalScale = new Vector3(LogScale);
        }

        logs.player = player;

        RockStack rocks = Pile(root, spine, RockPileName, RockSpot).AddComponent<RockStack>();
        Mesh oreMesh = RockModels.OreMesh();
        for (int i = 0; i < IslandTuning.RockPileSlots; i++)
        {
            // A heap: four stones at the bottom, three on them, one on top.
            (int row, int place, int across) = i < 4 ? (0, i, 4) : i < 7 ? (1, i - 4, 3) : (2, 0, 1);
            float x = (place - (across - 1) * 0.5f) * 0.2f;
            GameObject rock = RockModels.Ore(oreMesh);
            rock.Name = "Rock" + i;
            rock.Transform.SetParent(rocks.Transform, false);
            rock.Transform.LocalPosition = new Vector3(x, row * 0.17f, (i % 2) * -0.08f);
            rock.Transform.LocalRotation = Quat.Euler(i * 37f, i * 71f, 0f);
        }

        rocks.player = player;

        GameObject sign = MarkerModels.MaxSign();
        sign.Name = MarkerName;
        sign.Transform.SetParent(root, false);
        sign.Transform.LocalPosition = new Vector3(0f, 2.05f, 0f);
        MaxIndicator marker = sign.AddComponent<MaxIndicator>();
        marker.piles = [logs, rocks];
        return (logs, rocks, marker);
    }

    /// <summary>An empty pile on the spine with its box, which the hut and the fire notice, behind the character as it stands.</summary>
    private static GameObject Pile(Transform root, Transform spine, string name, Vector3 spot)
    {
        GameObject pile = ModelParts.Node(name, spine, spot);
        pile.Layer = Layers.Player;
        BoxCollider box = pile.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = BoxSize;
        box.Center = pile.Transform.InverseTransformPoint(root.TransformPoint(BoxCentre));
        return pile;
    }
}
