using System.Numerics;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// The current engine's physics, as the game calls it: ray casts and overlap tests against layer masks
/// (triggers skipped unless asked for), gravity, and which layers collide with which.
/// </summary>
public static class Physics
{
    /// <summary>The mask of every layer.</summary>
    public const int AllLayers = -1;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    private static PhysicsWorld World => Engine.Current.Physics;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>; of two met at exactly the
    /// same distance (two boxes with one top face), the one made first.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => World.Queries.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => World.Queries.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Every collider along the ray, nearest first, as many as the buffer holds; the slots after the
    /// last hit are cleared. Returns the number of hits written.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => World.Queries.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);

    /// <summary>The colliders touching the ball, as many as the buffer holds (unfilled slots cleared).</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = false)
        => World.Queries.OverlapSphere(position, radius, results, layerMask, includeTriggers);

    /// <summary>The colliders touching the box (half extents, turned by the orientation; default means unturned).</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation = default, int layerMask = AllLayers, bool includeTriggers = false)
        => World.Queries.OverlapBox(center, halfExtents, orientation, results, layerMask, includeTriggers);

    /// <summary>Stops (or restarts) solid contacts and trigger reports between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.SetLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.Layers.IsIgnored(layerA, layerB);
}
