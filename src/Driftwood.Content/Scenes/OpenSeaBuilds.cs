using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Goals;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Scenes;

/// <summary>
/// Building in Open Sea: the raft's menu (sail, rudder, wheel), the first island's build area beside
/// the landing with its campfire and tent standing unbuilt, the castaway's flying logs, the
/// hammering while something is built, and the goal: the finished raft brought to the second island.
/// </summary>
public static class OpenSeaBuilds
{
    public const string ScreenName = "BuildScreen";
    public const string BuildAreaName = "IslandBuildArea";

    /// <summary>Spots in the first island's frame: +z toward the dock, +x to the dock's right.</summary>
    public static readonly Vector3 TentSpot = new(6.2f, 0f, -0.4f);
    public static readonly Vector3 BuildAreaSpot = new(4.4f, 0f, 0.9f);

    private static readonly Vector3 BuildAreaSize = new(4f, 2.2f, 3.2f);

    /// <summary>The menus, drawn over the HUD and under the end screens.</summary>
    public static void Screen()
    {
        Transform canvas = new GameObject(ScreenName).AddComponent<Canvas>().Transform;
        BuildMenuPrefab.AreaButton(canvas);
        BuildMenuPrefab.RaftMenu(canvas, OpenSeaTuning.RaftUpgrades);
        BuildMenuPrefab.IslandMenu(canvas, OpenSeaTuning.IslandBuildings);
    }

    /// <summary>
    /// The first island's build area beside its cold campfire, whose construction draws it, and the
    /// tent waiting at its spot.
    /// </summary>
    public static void FirstIsland(Transform island, float dockYaw)
    {
        Transform site = ModelParts.Node("BuildSite", island).Transform;
        site.LocalRotation = Quat.Euler(0f, dockYaw, 0f);
        float ground = IslandPrefab.GroundTop;
        Vector3 Up(Vector3 spot) => spot + new Vector3(0f, ground, 0f);

        IslandBuildSitePrefab.CampfireAndTent(GameObject.FindObjectOfType<Campfire>()!, site, Up(TentSpot), 160f);
        IslandBuildSitePrefab.Area(site, BuildAreaName, Up(BuildAreaSpot), BuildAreaSize, BuildAreaType.island);
    }

    /// <summary>The castaway's builder, the hammering cue, and the win at the second island.</summary>
    public static void Castaway(PlayerMovement player, Movement raft, Transform goalIsland, float goalRadius)
    {
        BuilderPrefab.Build(player.Transform, OpenSeaTuning.BuilderLogs);
        var level = new GameObject("OpenSeaGoal");
        level.AddComponent<CraftingCue>();
        RaftGoal goal = level.AddComponent<RaftGoal>();
        goal.raft = raft.Transform;
        goal.island = goalIsland;
        goal.reach = goalRadius + OpenSeaTuning.GoalReach;
    }
}
