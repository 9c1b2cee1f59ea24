/*
 * Checks the static Physics queries against small scenes with known geometry, so that the expected
 * distances and names can be worked out by hand. Each test makes its own HeadlessHost and disposes
 * it at the end, and the queries run while that host is alive. The table-driven tests describe a
 * case with a twist string: BuildRow makes the scene, Apply changes it and gives the ray's origin,
 * and Mask reads the layer filter from the same string. Other tests build their own colliders,
 * then move, scale or copy them between queries, often without stepping a frame, to check that a
 * query sees the change at once. One test goes below Physics and compares the shapes' own ray cast
 * with Jitter's general one.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Dynamics;

/// <summary>
/// Ray casts and overlaps over a row of three unit boxes straight ahead of the origin: "a" at z = 2 on
/// layer 1, "b" at z = 4 on layer 2, "c" at z = 6 on layer 3 (made in the order c, a, b, so that the
/// results' order cannot come from creation).
/// </summary>
public sealed class QueryTests
{
    /// <summary>
    /// Layer numbers, not masks: LayerMask.GetMask turns them into bits, so layers 1, 2 and 3
    /// become 2, 4 and 8.
    /// </summary>
    private const int LayerA = 1;
    private const int LayerB = 2;
    private const int LayerC = 3;

    /// <summary>
    /// Each box is one unit deep, so its near face lies 0.5 before its centre: a at z = 2 is met at
    /// 1.5, b at 3.5. The limits 1.4 and 1.6 sit just either side of a's face. A ray that starts
    /// inside a box does not report that box, so from z = 2 the first hit is b, 3.5 - 2 = 1.5 away.
    /// </summary>
    [Theory]
    [InlineData("", "a", 1.5f)]
    [InlineData("mask b", "b", 3.5f)]
    [InlineData("mask a c", "a", 1.5f)]
    [InlineData("mask none", null, 0f)]
    [InlineData("max 1.4", null, 0f)]
    [InlineData("max 1.6", "a", 1.5f)]
    [InlineData("a trigger", "b", 3.5f)]
    [InlineData("a trigger, include triggers", "a", 1.5f)]
    [InlineData("a disabled", "b", 3.5f)]
    [InlineData("a disabled, include triggers", "b", 3.5f)]
    [InlineData("a inactive", "b", 3.5f)]
    [InlineData("a parent inactive", "b", 3.5f)]
    [InlineData("a destroyed", "b", 3.5f)]
    [InlineData("a moved aside", "b", 3.5f)]
    [InlineData("a moved aside and back", "a", 1.5f)]
    [InlineData("a's holder moved aside", "b", 3.5f)]
    [InlineData("a moved aside after a cast", "b", 3.5f)]
    [InlineData("a's holder moved aside after a cast", "b", 3.5f)]
    [InlineData("start inside a", "b", 1.5f)]
    [InlineData("start inside c", null, 0f)]
    public void Raycast_finds_the_nearest_collider_that_counts(string twist, string? expected, float distance)
    {
        using var host = new HeadlessHost();
        Row row = BuildRow(host);
        Vector3 origin = Apply(host, row, twist);
        // A "max" twist has to be the whole string, because all that follows its first four
        // characters is parsed as the distance: "max 1.4" gives 1.4. Other twists leave the ray
        // unlimited.
        float max = twist.StartsWith("max ", System.StringComparison.Ordinal) ? float.Parse(twist[4..], System.Globalization.CultureInfo.InvariantCulture) : float.PositiveInfinity;

        // The direction is three units long on purpose: the expected distances are in world units,
        // so a cast that measured in multiples of the direction would give 0.5 for a instead of
        // 1.5.
        bool hitSomething = Physics.Raycast(origin, Vector3.UnitZ * 3f, out RaycastHit hit, max, Mask(twist), twist.Contains("include triggers"));

        Assert.Equal(expected != null, hitSomething);
        // On a miss the expected name is null, so this also checks that the hit holds no collider
        // then.
        Assert.Equal(expected, hit.Collider?.Name);
        if (expected != null)
        {
            Assert.Equal(distance, hit.Distance, 4);
            Assert.True(Vec.Approximately(origin + new Vector3(0f, 0f, distance), hit.Point), $"point {hit.Point}");
            Assert.True(Vec.Approximately(-Vector3.UnitZ, hit.Normal), $"normal {hit.Normal}");
            // No rigid body holds the boxes in this row, so the hit's transform is the collider's
            // own. Under a body it is the body's, as the raft test below shows.
            Assert.Same(hit.Collider!.Transform, hit.Transform);
        }
    }

    /// <summary>
    /// With fewer slots than hits the nearest ones must be kept: two slots for three boxes give a
    /// and b, although c was made first. A limit of 5 lets in b's face at 3.5 and leaves out c's at
    /// 5.5.
    /// </summary>
    [Theory]
    [InlineData(1, "", "a")]
    [InlineData(2, "", "a b")]
    [InlineData(4, "", "a b c")]
    [InlineData(1, "mask c", "c")]
    [InlineData(2, "mask c", "c")]
    [InlineData(2, "max 5", "a b")]
    [InlineData(4, "a trigger", "b c")]
    [InlineData(4, "a trigger, include triggers", "a b c")]
    [InlineData(4, "b disabled", "a c")]
    [InlineData(4, "b inactive", "a c")]
    [InlineData(4, "start inside a", "b c")]
    [InlineData(2, "mask none", "")]
    public void RaycastNonAlloc_fills_nearest_first_and_clears_the_rest(int slots, string twist, string expected)
    {
        using var host = new HeadlessHost();
        Row row = BuildRow(host);
        Vector3 origin = Apply(host, row, twist);
        float max = twist.StartsWith("max ", System.StringComparison.Ordinal) ? float.Parse(twist[4..], System.Globalization.CultureInfo.InvariantCulture) : float.PositiveInfinity;
        var buffer = new RaycastHit[slots];
        for (int i = 0; i < slots; i++)
        {
            // Stale hits fill the buffer first; without them, slots the query left untouched would
            // look the same as slots it had cleared.
            buffer[i] = new RaycastHit { Collider = row.C, Point = Vector3.One, Distance = 99f };
        }

        int count = Physics.RaycastNonAlloc(origin, Vector3.UnitZ, buffer, max, Mask(twist), twist.Contains("include triggers"));

        string[] names = expected.Length == 0 ? [] : expected.Split(' ');
        Assert.Equal(names.Length, count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(names[i], buffer[i].Collider?.Name);
            // The near face is worked out from the box itself: b at z = 4 seen from the origin
            // gives 4 - 0.5 - 0 = 3.5, and seen from inside a, 4 - 0.5 - 2 = 1.5.
            Assert.Equal(buffer[i].Collider!.Transform.Position.Z - 0.5f - origin.Z, buffer[i].Distance, 4);
        }

        for (int i = count; i < slots; i++)
        {
            Assert.Null(buffer[i].Collider);
            Assert.Equal(Vector3.Zero, buffer[i].Point);
        }
    }

    /// <summary>
    /// Unlike ray hits, overlaps are expected in the order the boxes were made (c, a, b), and a
    /// short buffer keeps the first of them. The spheres at 0.9 and 0.8 test the true shape and not
    /// its bounds: a's edge is at (0.5, 0.5), so the gaps are 0.4 × 1.414 = 0.57, beyond the radius
    /// of 0.5, and 0.3 × 1.414 = 0.42, within it.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0f, 0f, 2f, 0.1f, 4, "", "a")]
    [InlineData("sphere", 0f, 0f, 3f, 1.2f, 4, "", "a b")]
    [InlineData("sphere", 0f, 0f, 3f, 1.2f, 1, "", "a")]
    [InlineData("sphere", 0f, 0f, 3f, 1.2f, 4, "mask b", "b")]
    [InlineData("sphere", 0f, 0f, 3f, 1.2f, 4, "a trigger", "b")]
    [InlineData("sphere", 0f, 0f, 3f, 1.2f, 4, "a trigger, include triggers", "a b")]
    [InlineData("sphere", 0f, 0f, 3f, 1.2f, 4, "a disabled", "b")]
    [InlineData("sphere", 0f, 0f, 3f, 1.2f, 4, "a inactive", "b")]
    [InlineData("sphere", 0.9f, 0.9f, 2f, 0.5f, 4, "", "")]
    [InlineData("sphere", 0.8f, 0.8f, 2f, 0.5f, 4, "", "a")]
    [InlineData("box", 0f, 0f, 4f, 2.2f, 4, "", "c a b")]
    [InlineData("box", 0f, 0f, 4f, 2.2f, 2, "", "c a")]
    [InlineData("box", 0f, 0f, 4f, 2.2f, 4, "mask a c", "c a")]
    [InlineData("box turned", 0f, 0f, 4f, 2.2f, 4, "", "b")]
    [InlineData("box", 0f, 0f, 4f, 2.2f, 4, "c inactive", "a b")]
    public void Overlaps_collect_what_touches_the_probe(string probe, float x, float y, float z, float size, int slots, string twist, string expected)
    {
        using var host = new HeadlessHost();
        Row row = BuildRow(host);
        // The returned origin is dropped, since a probe's place comes from the case's own x, y and
        // z.
        Apply(host, row, twist);
        var buffer = new Collider[slots];
        // Filled with a real collider, so that the null checks below prove the unused slots were
        // cleared.
        System.Array.Fill(buffer, row.C);
        var at = new Vector3(x, y, z);

        // For a box, size is half its length along z: 2.2 about z = 4 spans 1.8 to 6.2 and touches
        // all three boxes. Turned 90 degrees about y, that length runs along x, the probe covers
        // only 3.9 to 4.1 in z, and b alone is left.
        int count = probe == "sphere"
            ? Physics.OverlapSphereNonAlloc(at, size, buffer, Mask(twist), twist.Contains("include triggers"))
            : Physics.OverlapBoxNonAlloc(at, new Vector3(0.1f, 0.1f, size), buffer, probe == "box turned" ? Quat.Euler(0f, 90f, 0f) : Quaternion.Identity, Mask(twist), twist.Contains("include triggers"));

        string[] names = expected.Length == 0 ? [] : expected.Split(' ');
        Assert.Equal(names.Length, count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(names[i], buffer[i].Name);
        }

        for (int i = count; i < slots; i++)
        {
            Assert.Null(buffer[i]);
        }
    }

    /// <summary>
    /// All three kinds reach 0.5 towards the ray from a centre at z = 2, so they share the distance
    /// 1.5. The capsule's height of 3 runs across the ray and must not change it.
    /// </summary>
    [Theory]
    [InlineData("box", 1.5f)]
    [InlineData("sphere", 1.5f)]
    [InlineData("capsule", 1.5f)]
    public void Ray_meets_each_collider_kind_on_its_surface(string kind, float distance)
    {
        using var host = new HeadlessHost();
        Collider target = null!;
        host.LoadScene(() =>
        {
            var at = new Vector3(0f, 0f, 2f);
            target = kind switch
            {
                "box" => PhysicsScene.Box("target", at),
                "sphere" => PhysicsScene.Sphere("target", at, 0.5f),
                _ => PhysicsScene.Capsule("target", at, 0.5f, 3f),
            };
        });

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vec.Approximately(-Vector3.UnitZ, hit.Normal), $"normal {hit.Normal}");
        Assert.Equal(1f, hit.Normal.Length(), 4);
    }

    /// <summary>
    /// Jitter's general cast serves as the reference for each shape's own RayCast. The short
    /// capsule's height of 1.2 is just twice its radius of 0.6, the limit at which a capsule has no
    /// straight part left between its caps.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("short capsule")]
    public void Rays_meet_a_turned_off_centre_held_collider_where_the_general_shape_cast_does(string kind)
    {
        using var host = new HeadlessHost();
        Collider target = null!;
        host.LoadScene(() =>
        {
            var at = new Vector3(1f, 2f, 3f);
            target = kind switch
            {
                "box" => PhysicsScene.Box("target", at, new Vector3(2f, 0.5f, 1f)),
                "sphere" => PhysicsScene.Sphere("target", at, 0.7f),
                "capsule" => PhysicsScene.Capsule("target", at, 0.4f, 2.5f),
                _ => PhysicsScene.Capsule("target", at, 0.6f, 1.2f),
            };
            target.Center = new Vector3(0.3f, -0.2f, 0.5f);
            target.Transform.Rotation = Quat.Euler(30f, 50f, 10f);

            // Held by a turned body, so that the shape sits turned and off centre inside that body too.
            var holder = new GameObject("holder");
            holder.Transform.Position = at + new Vector3(0.4f, 0f, -0.3f);
            holder.Transform.Rotation = Quat.Euler(0f, 20f, 15f);
            PhysicsScene.Body(holder.AddComponent<SphereCollider>(), kinematic: true, gravity: false);
            // The holder's own collider is kept tiny. The rays below are cast at the target's
            // shape directly, so it takes no part in the comparison.
            holder.GetComponent<SphereCollider>()!.Radius = 0.01f;
            target.Transform.SetParent(holder.Transform);
        });
        host.StepFrames(1);
        ColliderShape shape = target.Shape!;
        Jitter2.Dynamics.RigidBody body = shape.RigidBody;
        // The fixed seed gives the same rays on each run, so the ray number in a failure message
        // can be used to find that ray again.
        var random = new System.Random(7);
        float Next(float range) => (random.NextSingle() * 2f - 1f) * range;
        for (int i = 0; i < 3000; i++)
        {
            Jitter2.LinearMath.JVector origin = (Vector3)body.Position + new Vector3(Next(3f), Next(3f), Next(3f));
            // Aiming at a point in a smaller cube round the body, not in a random direction, sends
            // many rays at or close by the shape. The direction is left unnormalised, so lambda
            // counts multiples of its length.
            Jitter2.LinearMath.JVector aim = (Vector3)body.Position + new Vector3(Next(1.5f), Next(1.5f), Next(1.5f));
            Jitter2.LinearMath.JVector direction = aim - origin;
            bool exact = shape.RayCast(in origin, in direction, out Jitter2.LinearMath.JVector normal, out float lambda);
            bool general = Jitter2.Collision.NarrowPhase.RayCast(shape, body.Orientation, body.Position, origin, direction, out float generalLambda, out Jitter2.LinearMath.JVector generalNormal);
            string ray = $"ray {i} from {origin} along {direction}";
            if (exact != general)
            {
                // Only a ray that grazes the surface may be a hit for one cast and a miss for the other.
                Jitter2.LinearMath.JVector seen = exact ? normal : generalNormal;
                // The cosine between ray and normal: 0 skims the surface and 1 meets it head on.
                // Below 0.15 the ray is within about 9 degrees of the surface. The normal comes
                // from whichever cast hit, as the other has none to offer.
                float grazing = System.MathF.Abs(Jitter2.LinearMath.JVector.Dot(Jitter2.LinearMath.JVector.Normalize(direction), seen));
                Assert.True(grazing < 0.15f, $"{ray}: exact {exact}, general {general}, at {grazing}");
                continue;
            }

            if (!exact)
            {
                continue;
            }

            // The general cast stops within 1e-4 of the surface, which puts its distance further off the
            // more the ray skims along the surface.
            float facing = System.MathF.Abs(Jitter2.LinearMath.JVector.Dot(Jitter2.LinearMath.JVector.Normalize(direction), normal));
            // Head on this allows 0.001 + 0.0002 = 0.0012, and at a facing of 0.1 it allows 0.003.
            // The floor of 0.01 under the facing keeps the allowance from growing past 0.021.
            float tolerance = 1e-3f + (2e-4f / System.MathF.Max(facing, 0.01f));
            // Multiplying by the direction's length turns the difference in lambda into world
            // units, which the tolerance is given in.
            Assert.True(System.MathF.Abs(lambda - generalLambda) * direction.Length() < tolerance, $"{ray}: distance {lambda} against {generalLambda}, facing {facing}");
            // A zero normal has no direction to compare, so the exact cast must answer with a zero
            // normal as well, and with the hit at the ray's very start.
            if (generalNormal.LengthSquared() == 0f)
            {
                Assert.Equal(0f, normal.LengthSquared());
                Assert.Equal(0f, lambda);
            }
            else if (kind != "box" || OnAFace(shape, body, generalNormal))
            {
                // Both normals have unit length, so a dot product above 0.99 means they are within
                // about 8 degrees of each other.
                Assert.True(Jitter2.LinearMath.JVector.Dot(normal, generalNormal) > 0.99f, $"{ray}: normal {normal} against {generalNormal}");
            }
        }
    }

    /// <summary>Whether a box's normal is one of its faces' (at an edge or a corner the general cast blends them).</summary>
    private static bool OnAFace(ColliderShape shape, Jitter2.Dynamics.RigidBody body, Jitter2.LinearMath.JVector normal)
    {
        // Takes the normal from world space into the body's, then into the box's own, by undoing
        // the two rotations in the reverse of the order they were applied. There a face normal
        // lies along one axis: (0, 0, 1) passes, while an edge blend such as (0.71, 0.71, 0) does
        // not.
        Jitter2.LinearMath.JVector inBody = Jitter2.LinearMath.JVector.ConjugatedTransform(normal, body.Orientation);
        Jitter2.LinearMath.JVector local = Jitter2.LinearMath.JVector.TransposedTransform(inBody, shape.Transformation);
        return System.MathF.Max(System.MathF.Abs(local.X), System.MathF.Max(System.MathF.Abs(local.Y), System.MathF.Abs(local.Z))) > 0.99f;
    }

    /// <summary>
    /// Scaling by 3 takes the half size from 0.5 to 1.5, so the near face of a target centred at z
    /// = 2 moves from 1.5 to 0.5. With its Center at local z = 1 the offset grows too: the middle
    /// goes from 2 + 1 = 3 to 2 + 3 = 5, and the face from 2.5 to 3.5.
    /// </summary>
    [Theory]
    [InlineData("box own scale", 1.5f, 0.5f, 2f)]
    [InlineData("box parent scale", 1.5f, 0.5f, 2f)]
    [InlineData("box centre scaled", 2.5f, 3.5f, 5f)]
    [InlineData("sphere own scale", 1.5f, 0.5f, 2f)]
    [InlineData("capsule own scale", 1.5f, 0.5f, 2f)]
    public void A_collider_scaled_at_run_time_is_queried_at_its_new_size(string setup, float nearFace, float scaledNearFace, float probeZ)
    {
        using var host = new HeadlessHost();
        Collider target = null!;
        GameObject parent = null!;
        host.LoadScene(() =>
        {
            parent = new GameObject("parent");
            var child = new GameObject("target");
            child.Transform.SetParent(parent.Transform);
            child.Transform.Position = new Vector3(0f, 0f, 2f);
            target = setup.StartsWith("box", System.StringComparison.Ordinal) ? child.AddComponent<BoxCollider>()
                : setup.StartsWith("sphere", System.StringComparison.Ordinal) ? child.AddComponent<SphereCollider>()
                : child.AddComponent<CapsuleCollider>();
            if (target is CapsuleCollider capsule)
            {
                capsule.Height = 1f;
            }

            if (setup == "box centre scaled")
            {
                target.Center = new Vector3(0f, 0f, 1f);
            }
        });
        host.StepFrames(2);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit before));
        Assert.Equal(nearFace, before.Distance, 3);

        Transform scaled = setup.Contains("parent") ? parent.Transform : target.Transform;
        scaled.LocalScale = new Vector3(3f);
        if (setup.Contains("parent"))
        {
            // Scaling the parent also scales the child's offset from it, which would carry the
            // target from z = 2 to z = 6. Putting it back leaves size as the only difference.
            target.Transform.Position = new Vector3(0f, 0f, 2f);
        }

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit after));
        Assert.Equal(scaledNearFace, after.Distance, 3);
        var inside = new Collider[1];
        var probe = new Vector3(0f, 1.2f, probeZ);
        // The probe spans y = 1.1 to 1.3: inside the scaled collider, which reaches 1.5, and clear
        // of the unscaled one, which stops at 0.5. So it tells the two sizes apart here and again
        // after the scale is undone.
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(probe, 0.1f, inside));

        host.StepFrames(1);
        scaled.LocalScale = Vector3.One;
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(probe, 0.1f, inside));
    }

    /// <summary>
    /// A scale of zero leaves a shape with no volume. The case runs with no body, a dynamic one and
    /// a kinematic one, with frames stepped at zero size, so the simulation has to live with it as
    /// well as the queries.
    /// </summary>
    [Theory]
    [InlineData("static")]
    [InlineData("dynamic")]
    [InlineData("kinematic")]
    public void A_collider_shrunk_to_nothing_is_out_of_reach_until_it_grows_back(string kind)
    {
        using var host = new HeadlessHost();
        BoxCollider log = null!;
        host.LoadScene(() =>
        {
            log = PhysicsScene.Box("log", new Vector3(0f, 0f, 2f));
            if (kind != "static")
            {
                PhysicsScene.Body(log, kinematic: kind == "kinematic", gravity: false);
            }
        });
        var found = new Collider[1];
        host.StepFrames(1);

        log.Transform.LocalScale = Vector3.Zero;
        host.StepFrames(3);
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(new Vector3(0f, 0.1f, 2f), 0.05f, found));

        log.Transform.LocalScale = Vector3.One;
        host.StepFrames(3);
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(0f, 0.1f, 2f), 0.05f, found));
        // Gravity is off, so even the dynamic box should stay where it was put; a shift here would
        // mean that shrinking or growing back had pushed it.
        Assert.Equal(2f, log.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_collider_moved_within_its_rigid_body_is_queried_at_its_new_place()
    {
        using var host = new HeadlessHost();
        SphereCollider seat = null!;
        host.LoadScene(() =>
        {
            var raft = new GameObject("raft");
            raft.AddComponent<Rigidbody>().IsKinematic = true;
            seat = PhysicsScene.Sphere("seat", new Vector3(0f, 0f, 3f), 0.5f);
            seat.Transform.SetParent(raft.Transform);
        });
        host.StepFrames(1);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(2.5f, hit.Distance, 3);

        // Only the seat moves and its body stays put, so the query has to notice a change in the
        // shape's place within the body. The near side goes from 3 - 0.5 = 2.5 to 5 - 0.5 = 4.5.
        seat.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        // For a collider under a rigid body the hit's transform is the body's, here the raft's and
        // not the seat's.
        Assert.Equal("raft", hit.Transform!.Name);
    }

    /// <summary>
    /// No frame is stepped between a change and the cast that follows it, so the queries themselves
    /// must take in colliders that were just made, moved or copied.
    /// </summary>
    [Fact]
    public void A_collider_added_or_moved_this_frame_is_seen_by_the_next_query()
    {
        using var host = new HeadlessHost();
        host.LoadScene(() => { });
        host.StepFrames(1);
        BoxCollider late = PhysicsScene.Box("late", new Vector3(0f, 0f, 5f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal(4.5f, hit.Distance, 4);

        late.Transform.Position = new Vector3(0f, 0f, 3f);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(2.5f, hit.Distance, 4);

        var copy = GameObject.Instantiate(late.GameObject, new Vector3(0f, 0f, 1.5f), Quaternion.Identity);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Same(copy.GetComponent<BoxCollider>(), hit.Collider);
        // The copy needs a shape of its own: with a shared one, moving or resizing one collider
        // would disturb the other.
        Assert.NotSame(late.Shape, copy.GetComponent<BoxCollider>()!.Shape);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Of_colliders_met_at_the_same_distance_the_nearest_hit_is_the_one_made_first(int turn, bool crowded)
    {
        using var host = new HeadlessHost();
        var made = new List<BoxCollider>();
        host.LoadScene(() =>
        {
            // Five overlapping boxes round the ray with one top face at y = 0.5, made in an order that
            // turns round the ring from case to case.
            for (int i = 0; i < 5; i++)
            {
                // The turn shifts which place on the ring is filled first: at turn 2 box 0 goes to
                // 2 × 72 = 144 degrees. Each box reaches 1 from a centre 0.5 off the axis, so the
                // ray down the axis meets all five, whatever the turn.
                float angle = (i + turn) % 5 * MathF.Tau / 5f;
                made.Add(PhysicsScene.Box($"box {i}", new Vector3(MathF.Cos(angle) * 0.5f, 0f, MathF.Sin(angle) * 0.5f), new Vector3(2f, 1f, 2f)));
            }

            // A crowd of balls further out makes the world big enough for the queries' grid.
            for (int i = 0; crowded && i < 400; i++)
            {
                // Twenty balls to a row, 3 apart: ball 45 stands at x = 10 + 5 × 3 = 25, z = 2 × 3
                // = 6. Starting at x = 10 keeps them out of the ray's way.
                PhysicsScene.Sphere($"ball {i}", new Vector3(10f + i % 20 * 3f, 0f, i / 20 * 3f));
            }
        });
        host.StepFrames(1);

        // Enough rays for the queries' grid to be built, as well as the first ones after a change.
        for (int i = 0; i < 40; i++)
        {
            Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out RaycastHit hit));
            // Compared without a tolerance, because the tie between the five boxes rests on their
            // distances being equal.
            Assert.Equal(4.5f, hit.Distance);
            Assert.Same(made[0], hit.Collider);
        }
    }

    /// <summary>
    /// The pair is set in one order and read in the other, so the setting must not depend on which
    /// layer is named first. Layers 1 and 3 set bits 1 and 3, which is 0b1010.
    /// </summary>
    [Fact]
    public void Ignored_layer_pairs_are_read_back_both_ways()
    {
        using var host = new HeadlessHost();
        Assert.False(Physics.GetIgnoreLayerCollision(4, 9));
        Physics.IgnoreLayerCollision(4, 9);
        Assert.True(Physics.GetIgnoreLayerCollision(9, 4));
        Physics.IgnoreLayerCollision(9, 4, false);
        Assert.False(Physics.GetIgnoreLayerCollision(4, 9));
        Assert.Equal(0b1010, LayerMask.GetMask(1, 3).Value);
        Assert.True(LayerMask.GetMask(1, 3).Contains(3));
        Assert.False(LayerMask.GetMask(1, 3).Contains(2));
    }

    /// <summary>
    /// Reads the layer filter from a twist: "mask a c" gives 2 + 8 = 10, and a twist that does not
    /// begin with "mask" lets all layers through. A mask must be the whole twist, since the rest is
    /// split at spaces and a name other than a or b counts as c.
    /// </summary>
    private static int Mask(string twist)
    {
        // Tested before the general "mask " prefix, which it also matches; there "none" would be
        // taken for a name and give c's layer.
        if (twist.StartsWith("mask none", System.StringComparison.Ordinal))
        {
            return 0;
        }

        if (!twist.StartsWith("mask ", System.StringComparison.Ordinal))
        {
            return Physics.AllLayers;
        }

        int mask = 0;
        foreach (string name in twist[5..].Split(' '))
        {
            mask |= LayerMask.GetMask(name switch { "a" => LayerA, "b" => LayerB, _ => LayerC });
        }

        return mask;
    }

    /// <summary>
    /// Builds the row and steps one frame, so that a case starts from a settled scene. The row is
    /// filled in by the scene callback and is only usable once LoadScene has run it.
    /// </summary>
    private static Row BuildRow(HeadlessHost host)
    {
        Row row = default;
        host.LoadScene(() =>
        {
            var holder = new GameObject("holder");
            BoxCollider c = PhysicsScene.Box("c", new Vector3(0f, 0f, 6f), layer: LayerC);
            BoxCollider a = PhysicsScene.Box("a", new Vector3(0f, 0f, 2f), layer: LayerA);
            // Only a hangs under the holder, which stands at the origin. Moving or switching off
            // the holder therefore reaches a through its parent and leaves b and c alone.
            a.Transform.SetParent(holder.Transform);
            BoxCollider b = PhysicsScene.Box("b", new Vector3(0f, 0f, 4f), layer: LayerB);
            row = new Row(a, b, c, holder);
        });
        host.StepFrames(1);
        return row;
    }

    /// <summary>Applies the case's change to the row and returns where its ray starts.</summary>
    private static Vector3 Apply(HeadlessHost host, Row row, string twist)
    {
        Vector3 origin = Vector3.Zero;
        // A twist may hold several parts, such as "a trigger, include triggers". Parts without a
        // case, among them the mask, max and "include triggers" ones, change nothing here, as Mask
        // or the calling test reads them.
        foreach (string part in twist.Split(", "))
        {
            switch (part)
            {
                case "a trigger": row.A.IsTrigger = true; break;
                case "a disabled": row.A.Enabled = false; break;
                case "b disabled": row.B.Enabled = false; break;
                case "a inactive": row.A.GameObject.SetActive(false); break;
                case "b inactive": row.B.GameObject.SetActive(false); break;
                case "c inactive": row.C.GameObject.SetActive(false); break;
                case "a parent inactive": row.Holder.SetActive(false); break;
                case "a destroyed":
                    GameObject.Destroy(row.A.GameObject);
                    // Steps a frame so that the case looks at the scene after the destruction has
                    // been carried out, not in the middle of the frame that asked for it.
                    host.StepFrames(1);
                    break;
                case "a moved aside": row.A.Transform.Position = new Vector3(5f, 0f, 2f); break;
                case "a moved aside and back":
                    row.A.Transform.Position = new Vector3(5f, 0f, 2f);
                    // The frame lets the world settle with a at x = 5. The move back is not
                    // stepped, so the query must pick up the return by itself.
                    host.StepFrames(1);
                    row.A.Transform.Position = new Vector3(0f, 0f, 2f);
                    break;
                case "a's holder moved aside": row.Holder.Transform.Position = new Vector3(5f, 0f, 0f); break;
                case "a's holder moved aside after a cast":
                    // The result is thrown away: this cast is here so that a query has already run
                    // on the old positions, and the test's own cast must notice a move made since
                    // then.
                    Physics.Raycast(origin, Vector3.UnitZ, out _, float.PositiveInfinity);
                    row.Holder.Transform.Position = new Vector3(5f, 0f, 0f);
                    break;
                case "a moved aside after a cast":
                    Physics.Raycast(origin, Vector3.UnitZ, out _, float.PositiveInfinity);
                    row.A.Transform.Position = new Vector3(5f, 0f, 2f);
                    break;
                case "a disabled, include triggers": break;
                case "start inside a": origin = new Vector3(0f, 0f, 2f); break;
                case "start inside c": origin = new Vector3(0f, 0f, 6f); break;
            }
        }

        if (twist == "a disabled, include triggers")
        {
            row.A.Enabled = false;
        }

        return origin;
    }

    private readonly record struct Row(BoxCollider A, BoxCollider B, BoxCollider C, GameObject Holder);
}
