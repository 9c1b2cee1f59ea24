using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// An axe or a pickaxe stuck head-first in the sand, its handle leaning up where the camera sees it
/// from across the beach, picked up by walking into it.
/// </summary>
public static class ToolPickupPrefab
{
    private const float Reach = 0.8f;

    /// <summary>How far the head is driven into the sand.</summary>
    private const float Sunk = 0.08f;

    /// <summary>A little larger than in the hand, so that it reads from the camera's height.</summary>
    private const float Shown = 1.25f;

    /// <summary>Upside down, leaning back from the vertical this much.</summary>
    private static readonly Quaternion Stuck = Quat.Euler(160f, 0f, 0f);

    public static CollectibleTool Build(Transform? parent, Vector3 position, ToolType kind, float yaw)
    {
        var root = new GameObject(kind == ToolType.Axe ? "AxeOnTheBeach" : "PickaxeOnTheBeach");
        root.Transform.SetParent(parent, false);
        root.Transform.SetLocalPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));

        GameObject model = kind == ToolType.Axe ? ToolModels.Axe() : ToolModels.Pickaxe();
        model.Transform.SetParent(root.Transform, false);
        model.Transform.SetLocalPositionAndRotation(Vector3.Zero, Stuck);
        model.Transform.LocalScale = new Vector3(Shown);
        float lowest = root.Transform.InverseTransformPoint(ModelBounds.Of(model).Min).Y;
        model.Transform.LocalPosition = new Vector3(0f, -lowest - Sunk, 0f);

        SphereCollider volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = Reach;
        volume.Center = new Vector3(0f, 0.4f, 0f);
        CollectibleTool tool = root.AddComponent<CollectibleTool>();
        tool.toolType = kind;
        return tool;
    }
}
