using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art.Models;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// What floats in the sea for the swimmer to gather: logs and bottles of water. Each holds its
/// place with a kinematic body without gravity and bobs from its own animator; a whole sea of them
/// shares one mesh of each.
/// </summary>
public static class FloatingPickupPrefabs
{
    /// <summary>A floating log's box: its length along x, a little fuller than the log.</summary>
    public static readonly Vector3 LogBox = new(1.4f, 0.4f, 0.42f);

    public const float WaterRadius = 0.35f;

    /// <summary>
    /// A spring on an island is drunk from as the castaway walks up to it: its reach is wider than a
    /// floating bottle's, so stopping beside it, as a walker does, is enough.
    /// </summary>
    public const float SpringRadius = 0.9f;

    /// <summary>A log lying on the water at <paramref name="position"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static Log Log(Transform? parent, Vector3 position, float yaw, Mesh mesh)
    {
        GameObject root = FloatingModels.Log(mesh);
        root.Transform.SetParent(parent, false);
        root.Transform.SetLocalPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));
        root.AddComponent<Animator>().Controller = FloatAnimators.Log;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.Size = LogBox;
        box.IsTrigger = true;
        Body(root);
        return root.AddComponent<Log>();
    }

    /// <summary>A bottle of fresh water; at sea it floats and bobs, on an island it stands still.</summary>
    public static Water Water(Transform? parent, Vector3 position, Mesh mesh, bool isOnIsland = false)
    {
        GameObject root = FloatingModels.WaterBottle(mesh);
        root.Name = "Water";
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = position;
        SphereCollider sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = isOnIsland ? SpringRadius : WaterRadius;
        sphere.IsTrigger = true;
        if (!isOnIsland)
        {
            root.AddComponent<Animator>().Controller = FloatAnimators.Pickup;
            Body(root);
        }

        Water water = root.AddComponent<Water>();
        water.isOnIsland = isOnIsland;
        return water;
    }

    private static void Body(GameObject root)
    {
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }
}
