/*
 * Answers ray and overlap questions for one PhysicsWorld. A query stores its filter in fields, has
 * the world sync, and only then asks for the tree and its grid, since a sync changes the tree
 * version the grid is checked against. Rays go through RayWalk, which calls back into this object
 * to filter shapes and, for all-hits casts, to collect hits; overlaps gather candidates by
 * bounding box and then test exact shapes. Results build up in scratch arrays, are sorted, and are
 * copied to the caller's array. Filter and scratch state are shared by the queries, so one must
 * finish before another starts on the same instance.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Maths;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// Ray casts and overlap tests against the colliders that take part, filtered by layer mask and by
/// whether triggers count, before any shape is tested. Moved colliders are synced first, so a query sees
/// current transforms. The buffers are reused: a query allocates nothing.
/// </summary>
internal sealed class PhysicsQueries : IRayTarget
{
    private const int InitialCapacity = 64;

    private readonly PhysicsWorld world;
    private readonly List<ColliderShape> candidates = new(256);
    private readonly RayWalk walk = new();
    private readonly QueryGrid grid = new();
    /// <summary>
    /// Grows by doubling when full and keeps its size; slots are cleared after use so that old hits
    /// don't keep colliders alive.
    /// </summary>
    private RaycastHit[] hits = new RaycastHit[InitialCapacity];
    private Collider[] overlaps = new Collider[InitialCapacity];
    private int mask;
    private bool withTriggers;
    /// <summary>
    /// Set for RaycastAll, because the Hit callback receives only a shape, a normal and a lambda
    /// and needs the ray to build a full hit.
    /// </summary>
    private Vector3 rayOrigin;
    private Vector3 rayDirection;
    private int found;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        // Direction goes by reference and comes back with unit length, which is what lets lambda
        // serve as a distance below.
        if (!Begin(ref direction, maxDistance, layerMask, includeTriggers))
        {
            return false;
        }

        JVector from = origin;
        JVector along = direction;
        DynamicTree tree = world.Jitter.DynamicTree;
        if (!walk.Cast(tree, Grid(tree), in from, in along, maxDistance, nearestOnly: true, this, out ColliderShape? shape, out JVector normal, out float lambda))
        {
            return false;
        }

        hit = MakeHit(origin, direction, shape!.Collider, normal, lambda);
        return true;
    }

    /// <summary>Every hit along the ray up to the distance, nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int layerMask, bool includeTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = 0;
        if (Begin(ref direction, maxDistance, layerMask, includeTriggers))
        {
            rayOrigin = origin;
            rayDirection = direction;
            found = 0;
            JVector from = origin;
            JVector along = direction;
            DynamicTree tree = world.Jitter.DynamicTree;
            walk.Cast(tree, Grid(tree), in from, in along, maxDistance, nearestOnly: false, this, out _, out _, out _);
            count = found;
            SortByDistance(count);
        }

        // The sort came first, so a short array keeps the nearest hits: with 5 found and room for
        // 3, the 2 farthest are dropped and 3 is returned. Unused slots are cleared, also when the
        // ray was rejected.
        int filled = Math.Min(count, results.Length);
        Array.Copy(hits, results, filled);
        Array.Clear(results, filled, results.Length - filled);
        Array.Clear(hits, 0, count);
        return filled;
    }

    bool IRayTarget.Accepts(ColliderShape shape) => Accepts(shape.Collider);

    void IRayTarget.Hit(ColliderShape shape, in JVector normal, float lambda)
    {
        // Doubles when full, so the 65th hit takes the array from 64 to 128 and the hits already
        // stored are kept.
        if (found == hits.Length)
        {
            Array.Resize(ref hits, found * 2);
        }

        hits[found++] = MakeHit(rayOrigin, rayDirection, shape.Collider, normal, lambda);
    }

    public int OverlapSphere(Vector3 position, float radius, Collider[] results, int layerMask, bool includeTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Written as a negated comparison so that NaN is turned away along with zero and negative
        // radii.
        if (!(radius > 0f) || float.IsInfinity(radius))
        {
            Array.Clear(results);
            return 0;
        }

        var probe = SupportPrimitives.CreateSphere(radius);
        var extent = new Vector3(radius);
        // The box encloses the sphere: centre (0, 1, 0) with radius 2 gives (-2, -1, -2) to (2, 3,
        // 2).
        var box = new JBoundingBox(position - extent, position + extent);
        return Overlap(ref probe, JQuaternion.Identity, position, box, results, layerMask, includeTriggers);
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, Collider[] results, int layerMask, bool includeTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var probe = SupportPrimitives.CreateBox(Vector3.Abs(halfExtents));
        // A default quaternion has zero length and can't be normalised, so it counts as no
        // rotation.
        JQuaternion rotation = orientation == default ? JQuaternion.Identity : Quaternion.Normalize(orientation);
        JVector position = center;
        ShapeHelper.CalculateBoundingBox(in probe, in rotation, in position, out JBoundingBox box);
        return Overlap(ref probe, rotation, position, box, results, layerMask, includeTriggers);
    }

    /// <summary>The grid for the tree as it stands, or null when this query walks the tree from its root.</summary>
    private QueryGrid? Grid(DynamicTree tree) => grid.Ready(tree, world.TreeVersion) ? grid : null;

    /// <summary>
    /// Expects a unit direction: from (1, 0, 0) along (0, 0, 1), lambda 4 gives point (1, 0, 4) and
    /// distance 4.
    /// </summary>
    private static RaycastHit MakeHit(Vector3 origin, Vector3 direction, Collider collider, Vector3 normal, float lambda) => new()
    {
        Point = origin + direction * lambda,
        Normal = Vec.Normalize(normal),
        Distance = lambda,
        Collider = collider,
    };

    /// <summary>
    /// Bit n of the mask stands for layer n, so a collider on layer 3 passes when the mask contains
    /// 8.
    /// </summary>
    private bool Accepts(Collider collider)
        => (withTriggers || !collider.IsTrigger) && (mask & (1 << collider.GameObject.Layer)) != 0;

    /// <summary>Checks the ray's arguments, sets the filter and syncs moved colliders; false when nothing can be hit.</summary>
    private bool Begin(ref Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        direction = Vec.Normalize(direction);
        // The negated comparison also rejects a NaN distance, while an infinite one passes.
        // HasWorld is checked before Jitter is read, because that getter would create a world.
        if (!world.HasWorld || !(maxDistance > 0f) || Vec.IsZero(direction))
        {
            return false;
        }

        mask = layerMask;
        withTriggers = includeTriggers;
        world.SyncForQuery();
        return true;
    }

    private int Overlap<TProbe>(ref TProbe probe, JQuaternion orientation, JVector position, JBoundingBox box, Collider[] results, int layerMask, bool includeTriggers)
        where TProbe : struct, ISupportMappable
    {
        int count = 0;
        if (world.HasWorld)
        {
            mask = layerMask;
            withTriggers = includeTriggers;
            world.SyncForQuery();
            DynamicTree tree = world.Jitter.DynamicTree;
            QueryGrid? cells = Grid(tree);
            if (cells != null)
            {
                candidates.Clear();
                cells.Collect(tree.Nodes, in box, candidates);
            }
            else
            {
                var sink = new ProxySink(candidates);
                tree.Query(ref sink, in box);
            }

            // Candidates only share the bounding box, so each still needs the filter and then the
            // costlier exact test against its body's current pose.
            for (int i = 0; i < candidates.Count; i++)
            {
                ColliderShape shape = candidates[i];
                if (!Accepts(shape.Collider))
                {
                    continue;
                }

                JQuaternion bodyOrientation = shape.RigidBody.Orientation;
                JVector bodyPosition = shape.RigidBody.Position;
                RigidBodyShape support = shape;
                if (!NarrowPhase.Overlap(in probe, in support, in orientation, in bodyOrientation, in position, in bodyPosition))
                {
                    continue;
                }

                if (count == overlaps.Length)
                {
                    Array.Resize(ref overlaps, count * 2);
                }

                overlaps[count++] = shape.Collider;
            }

            // The tree branch above adds to this list without clearing it here first, so it must
            // be left empty for the next query.
            candidates.Clear();
            SortById(count);
        }

        // Lowest Ids win when the array is short, not the closest colliders.
        int filled = Math.Min(count, results.Length);
        Array.Copy(overlaps, results, filled);
        Array.Clear(results, filled, results.Length - filled);
        Array.Clear(overlaps, 0, count);
        return filled;
    }

    /// <summary>Nearest first; equal distances in the colliders' order of creation, so results repeat exactly.</summary>
    private void SortByDistance(int count)
    {
        // Insertion sort in place: distances 5, 2, 2 with Ids 1, 9, 4 end as 2 (Id 4), 2 (Id 9), 5
        // (Id 1).
        for (int i = 1; i < count; i++)
        {
            RaycastHit item = hits[i];
            int j = i - 1;
            while (j >= 0 && (hits[j].Distance > item.Distance || (hits[j].Distance == item.Distance && hits[j].Collider!.Id > item.Collider!.Id)))
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = item;
        }
    }

    /// <summary>Overlaps come in the colliders' order of creation, whatever shape the tree has.</summary>
    private void SortById(int count)
    {
        // The part before i is already ordered; larger Ids shift right to open a slot, so 7, 3, 5
        // becomes 3, 7, 5 and then 3, 5, 7.
        for (int i = 1; i < count; i++)
        {
            Collider item = overlaps[i];
            int j = i - 1;
            while (j >= 0 && overlaps[j].Id > item.Id)
            {
                overlaps[j + 1] = overlaps[j];
                j--;
            }

            overlaps[j + 1] = item;
        }
    }
}
