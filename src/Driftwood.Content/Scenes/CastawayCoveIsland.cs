using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Building;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Castaway Cove's island, laid out from the beach the castaway swims to (south, toward -z): the axe
/// and the pickaxe where it climbs out, the storage hut on the left and the build area with the
/// campfire and tent sites on the right, the grove between them, two rocks and the spring further
/// back, a small school off the west shore, and on the east shore the dock site, where the dock and
/// then the raft at its end are built.
/// </summary>
public static class CastawayCoveIsland
{
    public const string BuildAreaName = "IslandBuildArea";
    public const string DockAreaName = "DockBuildArea";

    public const float Radius = 11f;

    /// <summary>Spots from the island's centre, in world axes.</summary>
    public static readonly Vector3 LandingSpot = new(0f, 0f, -9.4f);
    /// <summary>The tools lie on the open sand between the grass and the water, where the beach is flat.</summary>
    public static readonly Vector3 AxeSpot = new(-1.2f, 0f, -8.77f);
    public static readonly Vector3 PickaxeSpot = new(2f, 0f, -8.62f);
    public static readonly Vector3 StorageSpot = new(-5.6f, 0f, -3.6f);
    public static readonly Vector3 BuildAreaSpot = new(5f, 0f, -2.6f);
    public static readonly Vector3 CampfireSpot = new(4.6f, 0f, -4.6f);
    public static readonly Vector3 TentSpot = new(6.6f, 0f, -0.4f);
    public static readonly Vector3 SpringSpot = new(-6.4f, 0f, 1.2f);
    public static readonly Vector3 SchoolSpot = new(-11f, 0f, 5.6f);

    /// <summary>Where the guide points for the hut: before its door, where the arrow is not lost under the roof.</summary>
    public static readonly Vector3 StorageDoorSpot = new(-2.7f, 0f, -2.2f);
    public static readonly Vector3[] GroveSpots = [new(-2.4f, 0f, -1.6f), new(-0.2f, 0f, 0.2f), new(2f, 0f, -1.2f), new(-3.2f, 0f, 1.4f), new(1.2f, 0f, 2.4f)];
    public static readonly Vector3[] RockSpots = [new(-3.6f, 0f, 5f), new(0.8f, 0f, 6f)];

    /// <summary>The dock runs east from the shore; its site's build area stands on the beach at its root.</summary>
    public const float DockYaw = 90f;
    public static readonly Vector3 DockAreaSpot = new(7.4f, 0f, 2.2f);
    public const float DockLength = 9.3f;
    public static readonly Vector3 DockStart = new(Radius * 0.85f, 0f, 0f);

    /// <summary>Where the raft waits, unbuilt, past the dock's end: beyond where a jump off the dock lands, so a swimmer meets its side.</summary>
    public static readonly Vector3 RaftSpot = new(Radius * 0.85f + DockLength + 5f, 0f, 0f);

    private static readonly Vector3 BuildAreaSize = new(3.6f, 2.2f, 3f);

    /// <summary>The island's work: what the tutorial's steps point at, by name.</summary>
    public sealed record Sites(
        Transform Landing, Transform Axe, Transform Grove, Transform Storage, Transform BuildArea,
        Transform Campfire, Transform School, Transform Spring, Transform DockArea, Transform Pickaxe, Transform Rock);

    public static Sites Build(Transform island, PlayerMovement player, Movement raft)
    {
        IslandInventory.Fit(GameObject.FindObjectOfType<GatheringManager>()!, player);
        CarryPrefab.Build(player);
        float ground = IslandPrefab.GroundTop;
        Vector3 Up(Vector3 spot) => spot + new Vector3(0f, ground, 0f);

        Vector3 Beach(Vector3 spot) => spot + new Vector3(0f, IslandModels.BeachHeight, 0f);

        CollectibleTool axe = ToolPickupPrefab.Build(island, Beach(AxeSpot), ToolType.Axe, 30f);
        CollectibleTool pickaxe = ToolPickupPrefab.Build(island, Beach(PickaxeSpot), ToolType.PickAxe, -20f);
        Storage storage = StoragePrefab.Build(island, Up(StorageSpot), -60f);

        Mesh logMesh = FloatingModels.LogMesh();
        TreeController first = null!;
        for (int i = 0; i < GroveSpots.Length; i++)
        {
            TreeController tree = GroveTreePrefab.Build(island, Up(GroveSpots[i]), palm: i % 2 == 1, logMesh: logMesh);
            tree.Transform.Rotation = Quaternion.Identity;
            first ??= tree;
        }

        Transform rock = null!;
        for (int i = 0; i < RockSpots.Length; i++)
        {
            Transform built = ChopRockPrefab.Build(island, Up(RockSpots[i]), seed: 4 + i).Transform;
            built.Rotation = Quaternion.Identity;
            rock ??= built;
        }

        Water spring = FloatingPickupPrefabs.Water(island, Up(SpringSpot) + new Vector3(0f, 0.3f, 0f), FloatingModels.WaterBottleMesh(), isOnIsland: true);
        FishingSchool school = FishingSchoolPrefab.Build(island, SchoolSpot, fishCount: CastawayCoveTuning.SchoolFish);
        (Campfire fire, Transform buildArea) = IslandBuilds(island, Up);
        Transform dockArea = DockSite(island, Up, raft);
        Transform landing = ModelParts.Node("Landing", island, Up(LandingSpot)).Transform;
        Transform door = ModelParts.Node("StorageDoor", island, Up(StorageDoorSpot)).Transform;
        return new Sites(landing, axe.Transform, first.Transform, door, buildArea, fire.Transform, school.Transform, spring.Transform, dockArea, pickaxe.Transform, rock);
    }

    /// <summary>The campfire and the tent waiting unbuilt, the manager that builds them and the area that opens their menu.</summary>
    private static (Campfire Fire, Transform Area) IslandBuilds(Transform island, System.Func<Vector3, Vector3> up)
    {
        // The fire waits unlit and cold until its construction is bought; the construction draws it.
        Campfire fire = CampfirePrefab.Build(island, up(CampfireSpot), built: false);
        IslandBuildSitePrefab.CampfireAndTent(fire, island, up(TentSpot), 180f);
        return (fire, IslandBuildSitePrefab.Area(island, BuildAreaName, up(BuildAreaSpot), BuildAreaSize, BuildAreaType.island));
    }

    /// <summary>
    /// The dock, unbuilt, reaching east from the shore, and the raft past its end: the raft's own deck
    /// is hidden and its construction draws it instead, so that it appears plank by plank as it is built.
    /// </summary>
    private static Transform DockSite(Transform island, System.Func<Vector3, Vector3> up, Movement raft)
    {
        Quaternion turn = Quat.Euler(0f, DockYaw, 0f);
        IslandBuildings dock = ConstructionPrefab.Build<IslandBuildings>(island, "DockBuild", IslandModels.Dock(DockLength), DockStart, turn);
        dock.type = BuildType.dock;
        dock.GameObject.Tag = Tags.Dock;
        dock.GameObject.Layer = Layers.Island;
        BoxCollider walk = dock.GameObject.AddComponent<BoxCollider>();
        float top = IslandModels.DockDeckTop - PlayerMovement.IslandStandHeight;
        const float bottom = -1f;
        walk.Size = new Vector3(IslandModels.DockWidth, top - bottom, DockLength);
        walk.Center = new Vector3(0f, (top + bottom) * 0.5f, DockLength * 0.5f);

        Transform model = raft.Transform.Find(RaftPrefab.ModelName)!;
        model.Find("Deck")!.GameObject.GetComponent<MeshRenderer>()!.Enabled = false;
        IslandBuildings hull = ConstructionPrefab.Build<IslandBuildings>(raft.Transform, "RaftBuild", RaftModels.Raft(), model.LocalPosition, Quaternion.Identity, skinned: true);
        hull.type = BuildType.raft;

        DockBuildManager manager = ModelParts.Node("DockBuildManager", island).AddComponent<DockBuildManager>();
        manager.Dock = dock;
        manager.Raft = hull;
        return IslandBuildSitePrefab.Area(island, DockAreaName, up(DockAreaSpot), BuildAreaSize, BuildAreaType.dock);
    }
}
