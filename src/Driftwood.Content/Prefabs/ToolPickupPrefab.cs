using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Prefabs;

/// <summary>An axe or a pickaxe lying on the sand, picked up by walking into it.</summary>
public static class ToolPickupPrefab
{
    private const float Reach = 0.8f;

    public static CollectibleTool Build(Transform? parent, Vector3 position, ToolType kind, float yaw)
    {
        var root = new GameObject(kind == ToolType.Axe ? "AxeOnTheBeach" : "PickaxeOnTheBeach");
        root.Transform.SetParent(parent, false);
        root.Transform.SetLocalPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));

        // Laid flat on its side, the head resting on the sand.
        GameObject model = kind == ToolType.Axe ? ToolModels.Axe() : ToolModels.Pickaxe();
        model.Transform.SetParent(root.Transform, false);
        model.Transform.SetLocalPositionAndRotation(new Vector3(0f, 0.06f, -0.35f), Quat.Euler(90f, 0f, 90f));

        SphereCollider volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = Reach;
        volume.Center = new Vector3(0f, 0.4f, 0f);
        CollectibleTool tool = root.AddComponent<CollectibleTool>();
        tool.toolType = kind;
        return tool;
    }
}
