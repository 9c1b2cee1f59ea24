using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Art;
using Driftwood.Content.Tuning;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// A rock broken by blows of the pickaxe. Its children: the formations, the ore that flies to the
/// player, the arcs and the chips; the root's solid box on the rock layer is what the pickaxe strikes.
/// </summary>
public static class ChopRockPrefab
{
    public const string OreName = "Ore";

    private static readonly Vector3 TargetSize = new(1.8f, 1.6f, 1.7f);

    public static RockController Build(Transform? parent, Vector3 position, int seed = 1, int ores = IslandTuning.OrePerRock, float respawnTime = IslandTuning.RockRespawnTime, Mesh? oreMesh = null)
    {
        GameObject root = RockModels.Rock(0, seed);
        root.Name = "ChopRock";
        root.Layer = Layers.Rock;
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = position;
        root.AddComponent<Occluder>();

        Transform pieces = ModelParts.Node(OreName, root.Transform).Transform;
        oreMesh ??= RockModels.OreMesh();
        for (int i = 0; i < ores; i++)
        {
            GameObject ore = RockModels.Ore(oreMesh);
            ore.Name = "MinedOre" + i;
            ore.Transform.SetParent(pieces, false);
            ore.Transform.LocalPosition = GroveTreePrefab.PieceParked;
            ore.AddComponent<MinedOre>();
        }

        GroveTreePrefab.Arcs(root.Transform, 45f);
        IslandParticles.RockChips(root.Transform, new Vector3(0f, 1f, 0f));

        GroveTreePrefab.Target(root, TargetSize);
        RockController rock = root.AddComponent<RockController>();
        rock.respawnTime = respawnTime;
        return rock;
    }
}
