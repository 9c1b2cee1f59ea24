using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Open Sea's first island, laid out from its dock: the axe and the pickaxe on the beach where the
/// dock comes ashore; the storage hut on the left and the campfire on the right of the landing, with
/// the grove of trees felled by blows and a chop rock between them; trees and a rock worked where
/// they stand further back; a spring; a fishing school off the beach beside the dock, and one just
/// behind the raft. The castaway carries its piles and the inventory rides with it.
/// </summary>
public static class OpenSeaFirstIsland
{
    public const string DressingName = "FirstIslandWork";

    /// <summary>Spots in the island's frame: +z toward the dock (and the raft), +x to the dock's right.</summary>
    public static readonly Vector3 AxeSpot = new(-1.54f, 0f, 7.91f);
    public static readonly Vector3 PickaxeSpot = new(1.79f, 0f, 7.85f);
    public static readonly Vector3 StorageSpot = new(-4.2f, 0f, 2.2f);
    public static readonly Vector3 CampfireSpot = new(3.8f, 0f, 2.4f);
    public static readonly Vector3 SpringSpot = new(-1.5f, 0f, -7.2f);
    /// <summary>The beach school's sphere reaches up the beach, so that a player can fish from the sand.</summary>
    public const float IslandSchoolRadius = 3.6f;

    public static readonly Vector3 IslandSchoolSpot = new(5.35f, 0f, 10.7f);

    /// <summary>The grove between the hut and the fire, a little back from the landing.</summary>
    public static readonly Vector3[] GroveSpots = [new(-2.4f, 0f, 1.0f), new(-0.4f, 0f, -0.8f), new(1.6f, 0f, 0.8f), new(-3.0f, 0f, -2.0f), new(2.6f, 0f, -1.6f)];

    public static readonly Vector3 ChopRockSpot = new(0.8f, 0f, -3.0f);
    public static readonly Vector3[] InPlaceTreeSpots = [new(-4.0f, 0f, -3.2f), new(4.2f, 0f, -2.8f), new(-1.8f, 0f, -4.8f)];
    public static readonly Vector3 InPlaceRockSpot = new(2.4f, 0f, -4.8f);

    /// <summary>The school behind the raft, in the world: its sphere reaches the raft's back edge, not the deck.</summary>
    public static readonly Vector3 RaftSchoolSpot = new(0f, 0f, -4.35f);
    public const float RaftSchoolRadius = 3f;

    public static void Build(Transform island, float dockYaw, PlayerMovement player)
    {
        IslandInventory.Fit(GameObject.FindObjectOfType<GatheringManager>()!, player);
        CarryPrefab.Build(player);

        Transform work = ModelParts.Node(DressingName, island).Transform;
        work.LocalRotation = Quat.Euler(0f, dockYaw, 0f);
        // Work stands on the grass; the tools and the spring lie out on the beach.
        static Vector3 Up(Vector3 spot) => spot + new Vector3(0f, IslandModels.GrassHeight, 0f);
        static Vector3 Beach(Vector3 spot) => spot + new Vector3(0f, IslandModels.BeachHeight, 0f);

        ToolPickupPrefab.Build(work, Beach(AxeSpot), ToolType.Axe, 30f);
        ToolPickupPrefab.Build(work, Beach(PickaxeSpot), ToolType.PickAxe, -20f);
        StoragePrefab.Build(work, Up(StorageSpot), 60f);
        // Cold and unlit until it is built from the island's build menu.
        CampfirePrefab.Build(work, Up(CampfireSpot), built: false);

        Mesh logMesh = FloatingModels.LogMesh();
        for (int i = 0; i < GroveSpots.Length; i++)
        {
            // A blow's shake settles the stages square with the world, so these stand square from the start.
            GroveTreePrefab.Build(work, Up(GroveSpots[i]), palm: i % 2 == 1, logMesh: logMesh).Transform.Rotation = Quaternion.Identity;
        }

        ChopRockPrefab.Build(work, Up(ChopRockSpot), seed: 4).Transform.Rotation = Quaternion.Identity;
        for (int i = 0; i < InPlaceTreeSpots.Length; i++)
        {
            InPlacePrefab.Tree(work, Up(InPlaceTreeSpots[i]), palm: i == 1);
        }

        InPlacePrefab.Rock(work, Up(InPlaceRockSpot), seed: 6);
        FloatingPickupPrefabs.Water(work, Beach(SpringSpot) + new Vector3(0f, 0.3f, 0f), FloatingModels.WaterBottleMesh(), isOnIsland: true);
        FishingSchoolPrefab.Build(work, IslandSchoolSpot, IslandSchoolRadius);
        FishingSchoolPrefab.Build(null, RaftSchoolSpot, RaftSchoolRadius);
    }
}
