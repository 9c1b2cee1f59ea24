using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Building on Shipwreck Island: the build area by the cold campfire (the campfire, then the tent),
/// and the dock site on the north-east beach, whose menu builds the dock out over the water and then the
/// new raft moored at its end. Everything is bought in that order.
/// </summary>
public static class ShipwreckIslandBuilds
{
    public const string BuildAreaName = "IslandBuildArea";
    public const string DockAreaName = "DockBuildArea";
    public const string DockBuildName = "DockBuild";
    public const string RaftBuildName = "RaftBuild";

    /// <summary>Spots in the island's frame: -z toward the wreck, +x and +z toward the dock.</summary>
    public static readonly Vector3 BuildAreaSpot = new(2.9f, 0f, -1.4f);
    public static readonly Vector3 TentSpot = new(2.4f, 0f, 4.2f);

    /// <summary>
    /// The dock reaches out north-east from the beach, away from the camera so that its end and the
    /// raft moored there stay in view from its site, its foot on the sand where the walkable ground ends;
    /// its site is just inland of it, clear of the island's area, since the build button answers one area at a time.
    /// </summary>
    public const float DockYaw = 60f;

    public const float DockLength = 7f;
    public static readonly Vector3 DockAreaSpot = new(5.6f, 0f, 3.2f);

    private static readonly Vector3 BuildAreaSize = new(3f, 2.2f, 3f);
    private static readonly Vector3 DockAreaSize = new(2.2f, 2.2f, 3.4f);

    /// <summary>The menus, drawn over the HUD and under the end screens.</summary>
    public static void Screen()
    {
        Transform canvas = new GameObject(OpenSeaBuilds.ScreenName).AddComponent<Canvas>().Transform;
        BuildMenuPrefab.AreaButton(canvas);
        BuildMenuPrefab.IslandMenu(canvas, ShipwreckIslandTuning.IslandBuildings);
        BuildMenuPrefab.DockMenu(canvas, ShipwreckIslandTuning.Dock, ShipwreckIslandTuning.Raft);
    }

    /// <summary>The build area beside the cold campfire, whose construction draws it, and the tent waiting at its spot.</summary>
    public static void Island(Transform island)
    {
        Transform site = ModelParts.Node("BuildSite", island).Transform;
        Vector3 Up(Vector3 spot) => spot + new Vector3(0f, IslandPrefab.GroundTop, 0f);

        IslandBuildSitePrefab.CampfireAndTent(GameObject.FindObjectOfType<Campfire>()!, site, Up(TentSpot), 180f);
        IslandBuildSitePrefab.Area(site, BuildAreaName, Up(BuildAreaSpot), BuildAreaSize, BuildAreaType.island);
    }

    /// <summary>
    /// The dock site: the dock, unbuilt and not yet walkable, from the beach out over the water; the
    /// new raft afloat beside its far end; the area on the sand that offers them.
    /// </summary>
    public static void DockSite(Transform island, float radius)
    {
        Transform site = ModelParts.Node("DockSite", island).Transform;
        Vector3 Up(Vector3 spot) => spot + new Vector3(0f, IslandPrefab.GroundTop, 0f);
        Quaternion turn = Quat.Euler(0f, DockYaw, 0f);
        Vector3 foot = Vector3.Transform(new Vector3(0f, 0f, radius * 0.68f), turn);

        IslandBuildings dock = ConstructionPrefab.Build<IslandBuildings>(site, DockBuildName, IslandModels.Dock(DockLength), foot, turn);
        dock.type = BuildType.dock;
        dock.GameObject.Tag = Tags.Dock;
        dock.GameObject.Layer = Layers.Island;
        BoxCollider deck = dock.GameObject.AddComponent<BoxCollider>();
        float top = IslandModels.DockDeckTop - PlayerMovement.IslandStandHeight;
        const float bottom = -1f;
        deck.Size = new Vector3(IslandModels.DockWidth, top - bottom, DockLength);
        deck.Center = new Vector3(0f, (top + bottom) * 0.5f, DockLength * 0.5f);

        // Moored along the dock's south side near its end, bow out to sea.
        Vector3 mooring = foot + Vector3.Transform(new Vector3(-(IslandModels.DockWidth * 0.5f + 2.2f), RaftPrefab.FloatHeight, DockLength - 2.4f), turn);
        IslandBuildings raft = ConstructionPrefab.Build<IslandBuildings>(site, RaftBuildName, RaftModels.BigRaft(), mooring, turn, skinned: true);
        raft.type = BuildType.raft;

        DockBuildManager manager = ModelParts.Node("DockBuildManager", site).AddComponent<DockBuildManager>();
        manager.Dock = dock;
        manager.Raft = raft;

        IslandBuildSitePrefab.Area(site, DockAreaName, Up(DockAreaSpot), DockAreaSize, BuildAreaType.dock);
    }
}
