using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.Survival;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// What an island's build site holds: the campfire's construction over the cold fire (whose own model
/// gives way to it, so the construction reveals the same hearth where it stands), the tent waiting
/// unbuilt with its bedroll, the manager that builds them in that order, and the areas that open a
/// site's menu.
/// </summary>
public static class IslandBuildSitePrefab
{
    public static BuildManager CampfireAndTent(Campfire fire, Transform site, Vector3 tentAt, float tentYaw)
    {
        GameObject.Destroy(fire.Transform.GetChild(1).GameObject);
        // Until the campfire is built its place shows as a cold fire, a ring of stones.
        IslandModels.ColdHearth().Transform.SetParent(fire.Transform, false);
        IslandBuildings campfire = ConstructionPrefab.Build<IslandBuildings>(fire.Transform.Parent!, "CampfireBuild", IslandModels.Campfire(), fire.Transform.LocalPosition, Quaternion.Identity);
        campfire.type = BuildType.campfire;
        campfire.Transform.Parent!.GameObject.AddComponent<Occluder>();

        IslandBuildings tent = ConstructionPrefab.Build<IslandBuildings>(site, "TentBuild", IslandModels.Tent(), tentAt, Quat.Euler(0f, tentYaw, 0f));
        tent.type = BuildType.tent;
        GameObject bedroll = ModelParts.Piece("Bedroll", tent.Transform.Parent!, new Vector3(0f, 0.02f, 1.5f), b =>
        {
            b.BevelledBox(new Vector3(0f, 0.08f, 0f), new Vector3(0.8f, 0.14f, 1.4f), 0.05f, Palette.SailStripe);
            b.BevelledBox(new Vector3(0f, 0.14f, -0.5f), new Vector3(0.6f, 0.14f, 0.3f), 0.05f, Palette.Canvas);
        });
        bedroll.SetActive(false);
        // Built, the tent and the fire may stand between the camera and the castaway: they fade like the trees.
        tent.Transform.Parent!.GameObject.AddComponent<Occluder>();

        BuildManager manager = ModelParts.Node("BuildManager", site).AddComponent<BuildManager>();
        manager.IslandBuilds = [campfire, tent];
        return manager;
    }

    /// <summary>A build area: the volume that, stood in, shows the button to its menu.</summary>
    public static Transform Area(Transform site, string name, Vector3 at, Vector3 size, BuildAreaType type)
    {
        GameObject area = ModelParts.Node(name, site, at);
        BoxCollider volume = area.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        volume.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        area.AddComponent<UpgradeArea>().type = type;
        return area.Transform;
    }
}
