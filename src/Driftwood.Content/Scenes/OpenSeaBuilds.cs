using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Goals;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Sprites;
using Driftwood.Content.Tuning;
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
        BuildPrice[] raft = OpenSeaTuning.RaftUpgrades;
        BuildMenuPrefab.UpgradeMenu(canvas,
        [
            new("Sail", BuildSprites.Sail, raft[0].Wood, raft[0].Metal),
            new("Rudder", BuildSprites.Rudder, raft[1].Wood, raft[1].Metal),
            new("Wheel", BuildSprites.Wheel, raft[2].Wood, raft[2].Metal),
        ]);
        BuildPrice[] island = OpenSeaTuning.IslandBuildings;
        BuildMenuPrefab.BuildMenu(canvas,
        [
            new("Campfire", BuildSprites.Campfire, island[0].Wood, island[0].Metal),
            new("Tent", BuildSprites.Tent, island[1].Wood, island[1].Metal),
        ]);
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

        // The fire's own model gives way to its construction, which reveals the same hearth where it stands.
        Campfire fire = GameObject.FindObjectOfType<Campfire>()!;
        GameObject.Destroy(fire.Transform.GetChild(1).GameObject);
        IslandBuildings campfire = ConstructionPrefab.Build<IslandBuildings>(fire.Transform.Parent!, "CampfireBuild", IslandModels.Campfire(), fire.Transform.LocalPosition, Quaternion.Identity);
        campfire.type = BuildType.campfire;

        IslandBuildings tent = ConstructionPrefab.Build<IslandBuildings>(site, "TentBuild", IslandModels.Tent(), Up(TentSpot), Quat.Euler(0f, -70f, 0f));
        tent.type = BuildType.tent;
        GameObject bedroll = ModelParts.Piece("Bedroll", tent.Transform.Parent!, new Vector3(0f, 0.02f, 1.5f), b =>
        {
            b.BevelledBox(new Vector3(0f, 0.08f, 0f), new Vector3(0.8f, 0.14f, 1.4f), 0.05f, Palette.SailStripe);
            b.BevelledBox(new Vector3(0f, 0.14f, -0.5f), new Vector3(0.6f, 0.14f, 0.3f), 0.05f, Palette.Canvas);
        });
        bedroll.SetActive(false);

        BuildManager manager = ModelParts.Node("BuildManager", site).AddComponent<BuildManager>();
        manager.IslandBuilds = [campfire, tent];
        BuildPrice[] prices = OpenSeaTuning.IslandBuildings;
        manager.buildCosts = [prices[0].Wood, prices[1].Wood];

        GameObject area = ModelParts.Node(BuildAreaName, site, Up(BuildAreaSpot));
        BoxCollider volume = area.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = BuildAreaSize;
        volume.Center = new Vector3(0f, BuildAreaSize.Y * 0.5f, 0f);
        area.AddComponent<UpgradeArea>().type = BuildAreaType.island;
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

    /// <summary>The logs each raft upgrade takes.</summary>
    public static int[] RaftCosts()
    {
        BuildPrice[] prices = OpenSeaTuning.RaftUpgrades;
        return [prices[0].Wood, prices[1].Wood, prices[2].Wood];
    }
}
