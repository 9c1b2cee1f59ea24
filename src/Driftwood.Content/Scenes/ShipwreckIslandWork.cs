using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Shipwreck Island's work, laid out round the south beach where the castaway comes ashore: the
/// grove in the middle, the storage hut on its west side and the campfire on its east, the spring
/// on the south-west beach, a fishing school off the south-east shore. The castaway carries its
/// piles and the inventory rides with it.
/// </summary>
public static class ShipwreckIslandWork
{
    public const string DressingName = "ShipwreckIslandWork";

    /// <summary>Spots in the island's frame: -z toward the wreck, +x toward the dock.</summary>
    public static readonly Vector3 StorageSpot = new(-4.4f, 0f, -2.6f);
    public static readonly Vector3 CampfireSpot = new(3.6f, 0f, -3.4f);
    public static readonly Vector3 SpringSpot = new(-5.6f, 0f, -7.6f);
    public static readonly Vector3 SchoolSpot = new(6.4f, 0f, -10.6f);

    public static readonly Vector3[] GroveSpots = [new(-1.6f, 0f, -2.2f), new(0.8f, 0f, -0.6f), new(-2.8f, 0f, 0.8f), new(1.6f, 0f, -3.4f), new(-0.4f, 0f, 2.2f)];

    public static void Build(Transform island, PlayerMovement player)
    {
        IslandInventory.Fit(GameObject.FindObjectOfType<GatheringManager>()!, player);
        CarryPrefab.Build(player);

        Transform work = ModelParts.Node(DressingName, island).Transform;
        static Vector3 Up(Vector3 spot) => spot + new Vector3(0f, IslandModels.GrassHeight, 0f);
        static Vector3 Beach(Vector3 spot) => spot + new Vector3(0f, IslandModels.BeachHeight, 0f);

        StoragePrefab.Build(work, Up(StorageSpot), 110f);
        // Cold and unlit until it is built from the island's build menu.
        CampfirePrefab.Build(work, Up(CampfireSpot), built: false);

        Mesh logMesh = FloatingModels.LogMesh();
        for (int i = 0; i < GroveSpots.Length; i++)
        {
            // A blow's shake settles the stages square with the world, so these stand square from the start.
            GroveTreePrefab.Build(work, Up(GroveSpots[i]), palm: i % 2 == 0, logMesh: logMesh).Transform.Rotation = Quaternion.Identity;
        }

        FloatingPickupPrefabs.Water(work, Beach(SpringSpot) + new Vector3(0f, 0.3f, 0f), FloatingModels.WaterBottleMesh(), isOnIsland: true);
        FishingSchoolPrefab.Build(work, SchoolSpot);
    }
}
