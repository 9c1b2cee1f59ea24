/*
 * Builds one seeded scene and runs 12 rounds of 120 queries against it, checking the Physics
 * raycasts and overlaps against a plain walk over the same collider list. EveryHit and
 * EveryOverlap are that walk: Counts decides which colliders take part, then each shape is tested
 * directly through the collision library. Change alters the field before the first query of a
 * round and Move shifts it again halfway, with no frame stepped in between, so answers must follow
 * at once. The collider list, the carrier and the random generator are shared by the helpers, and
 * the floor must stay first in the list.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Xunit;

namespace Driftwood.Platform.Tests.Dynamics;

/// <summary>
/// A wide field (a floor made first under a few hundred boxes, balls and capsules on several layers, some
/// of them triggers, a carried group that moves, crates that fall and tumble) where every ray and overlap
/// must answer exactly what testing every collider one by one answers, while the field changes between
/// the queries: colliders moved, switched off and on, destroyed and made, and the world stepped.
/// </summary>
public sealed class WideFieldQueryTests
{
    private const float Field = 60f;

    [Fact]
    public void Queries_over_a_changing_field_match_testing_every_collider()
    {
        using var host = new HeadlessHost(seed: 5);
        // Every position, size and query comes from this one seeded generator, so adding, removing
        // or reordering a draw changes everything drawn after it.
        var rng = new System.Random(11);
        var colliders = new List<Collider>();
        GameObject carrier = null!;
        host.LoadScene(() =>
        {
            // Index 0 belongs to the floor. Change and Move pick from index 1 up, so it is never
            // moved, switched off or destroyed.
            colliders.Add(PhysicsScene.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(Field * 2f, 1f, Field * 2f)));
            carrier = new GameObject("carrier");
            for (int i = 0; i < 300; i++)
            {
                colliders.Add(Scatter(rng, i, carrier));
            }

            for (int i = 0; i < 30; i++)
            {
                // Layer 6 is in every mask used below, so each query can meet the crates wherever
                // they have fallen to.
                BoxCollider crate = PhysicsScene.Box($"crate {i}", new Vector3(Next(rng, -Field, Field), Next(rng, 2f, 6f), Next(rng, -Field, Field)), new Vector3(0.8f), layer: 6);
                PhysicsScene.Body(crate);
                colliders.Add(crate);
            }
        });

        // Both buffers hold 64 entries, and the expected lists are cut to 64 as well. Change one
        // size and the other must follow.
        var hits = new RaycastHit[64];
        var found = new Collider[64];
        for (int round = 0; round < 12; round++)
        {
            host.StepFrames(1 + round % 3);
            for (int query = 0; query < 120; query++)
            {
                // Changed before the first query of a round; moved only, once the queries have been at it a while.
                if (query == 0)
                {
                    Change(rng, round, colliders, carrier);
                }
                else if (query == 60)
                {
                    Move(rng, round, colliders, carrier);
                }

                // Every fourth query sees all layers, the others one scattered layer and the
                // crates: query 5 gives 1 + 2 = 3, so layers 3 and 6. Layer 4 is reached only
                // through AllLayers.
                int mask = query % 4 == 0 ? Physics.AllLayers : LayerMask.GetMask(1 + query % 3, 6);
                // Combined with the mask, triggers on layers 2 to 4 can be met only when the query
                // number is a multiple of 12, since other multiples of 3 look at layers 1 and 6.
                bool triggers = query % 3 == 0;
                // The range goes to 78 while the floor ends at 60, so some rays start outside the
                // field. The floor spans heights -1 to 0, so an origin below zero can lie inside
                // it.
                var origin = new Vector3(Next(rng, -Field * 1.3f, Field * 1.3f), Next(rng, -0.5f, 3f), Next(rng, -Field * 1.3f, Field * 1.3f));
                Vector3 direction = query % 7 == 0
                    ? new Vector3(0f, -1f, 0f)
                    : new Vector3(Next(rng, -1f, 1f), Next(rng, -0.3f, 0.2f), Next(rng, -1f, 1f));
                float reach = query % 5 == 0 ? float.PositiveInfinity : Next(rng, 1f, 40f);
                string ray = $"round {round} query {query}: ray from {origin} along {direction} to {reach}";

                bool hitSomething = Physics.Raycast(origin, direction, out RaycastHit hit, reach, mask, triggers);
                // Raycast gets the direction at its drawn length but the reference gets it
                // normalised, so the two distances agree only if Raycast measures in world units
                // whatever the length.
                List<(float Distance, Collider Collider)> expected = EveryHit(colliders, origin, Vec.Normalize(direction), reach, mask, triggers);
                // The comparison binds tighter than the equality, so this reads as (Count > 0) ==
                // hitSomething.
                Assert.True(expected.Count > 0 == hitSomething, ray);
                if (hitSomething)
                {
                    Assert.True(expected[0].Collider == hit.Collider, $"{ray}: nearest {hit.Collider!.Name}, expected {expected[0].Collider.Name}");
                    // No tolerance is given: the distance must be the very same float.
                    Assert.Equal(expected[0].Distance, hit.Distance);
                }

                int count = Physics.RaycastNonAlloc(origin, direction, hits, reach, mask, triggers);
                // Order counts as well as membership. With more than 64 hits, the buffer must hold
                // the nearest 64.
                Assert.True(expected.Take(hits.Length).Select(e => e.Collider).SequenceEqual(hits.Take(count).Select(h => h.Collider!)), $"{ray}: all hits");

                var at = new Vector3(Next(rng, -Field * 1.2f, Field * 1.2f), Next(rng, 0f, 2f), Next(rng, -Field * 1.2f, Field * 1.2f));
                var half = new Vector3(Next(rng, 0.3f, 6f), Next(rng, 0.3f, 2f), Next(rng, 0.3f, 6f));
                Quaternion turn = Quat.Euler(0f, query * 13f, 0f);
                // Even queries use a sphere with half.X as its radius, odd ones a box turned by 13
                // degrees per query, so query 3 is turned by 39. The reference below must make the
                // same choice.
                int touching = query % 2 == 0
                    ? Physics.OverlapSphereNonAlloc(at, half.X, found, mask, triggers)
                    : Physics.OverlapBoxNonAlloc(at, half, found, turn, mask, triggers);
                List<Collider> overlapping = query % 2 == 0
                    ? EveryOverlap(colliders, SupportPrimitives.CreateSphere(half.X), Quaternion.Identity, at, mask, triggers)
                    : EveryOverlap(colliders, SupportPrimitives.CreateBox(half), turn, at, mask, triggers);
                // Only the first entries, as many as were counted, belong to this query; the rest
                // of the buffer is left from earlier ones.
                Assert.True(overlapping.SequenceEqual(found.Take(touching)), $"round {round} query {query}: overlap at {at} of {half}: got {string.Join(",", found.Take(touching).Select(c => c.Name))} expected {string.Join(",", overlapping.Select(c => c.Name))}");
            }
        }
    }

    /// <summary>
    /// Scales a fraction from 0 to 1 onto the range: 0.25 between -60 and 60 gives -30.
    /// </summary>
    private static float Next(System.Random rng, float min, float max) => min + (float)rng.NextDouble() * (max - min);

    private static Collider Scatter(System.Random rng, int i, GameObject carrier)
    {
        var position = new Vector3(Next(rng, -Field, Field), Next(rng, 0.2f, 2f), Next(rng, -Field, Field));
        // Layers run from 1 to 4, so i = 7 lands on layer 4.
        int layer = 1 + i % 4;
        // A multiple of 9 is also a multiple of 3, so every trigger made here is a box.
        bool trigger = i % 9 == 0;
        Collider collider = (i % 3) switch
        {
            0 => PhysicsScene.Box($"box {i}", position, new Vector3(Next(rng, 0.3f, 3f), Next(rng, 0.3f, 2f), Next(rng, 0.3f, 3f)), layer, trigger),
            1 => PhysicsScene.Sphere($"ball {i}", position, Next(rng, 0.2f, 1.5f), layer, trigger),
            _ => PhysicsScene.Capsule($"capsule {i}", position, Next(rng, 0.2f, 0.8f), Next(rng, 1.7f, 4f), layer, trigger),
        };

        // Pitch and yaw tilt the shapes, so bounds lined up with the axes are not enough to give
        // the right answer.
        collider.Transform.Rotation = Quat.Euler(Next(rng, -30f, 30f), Next(rng, 0f, 360f), 0f);

        // A few wide slabs, and a group carried by one moving object.
        if (i % 50 == 7)
        {
            // Among the first 300 these are i = 7, 57, 107, 157, 207 and 257, which cover balls,
            // boxes and capsules alike.
            collider.Transform.LocalScale = new Vector3(12f, 1f, 9f);
        }

        if (i % 20 == 3)
        {
            // Fifteen of the first 300 are carried. None is also a slab, because i would have to
            // end in both 3 and 7.
            collider.Transform.SetParent(carrier.Transform);
        }

        return collider;
    }

    /// <summary>Moves the carried group and a few lone colliders.</summary>
    private static void Move(System.Random rng, int round, List<Collider> colliders, GameObject carrier)
    {
        // Change uses (3, -2) per round and this (-2, 3), so the carrier truly moves between the
        // two halves of a round, except in round 0, where both give the origin.
        carrier.Transform.Position = new Vector3(-round * 2f, 0f, round * 3f);
        for (int k = 0; k < 8; k++)
        {
            colliders[1 + rng.Next(colliders.Count - 1)].Transform.Position = new Vector3(Next(rng, -Field, Field), Next(rng, 0.2f, 2f), Next(rng, -Field, Field));
        }
    }

    /// <summary>Moves, switches, destroys and makes colliders: what play does between two rounds of queries.</summary>
    private static void Change(System.Random rng, int round, List<Collider> colliders, GameObject carrier)
    {
        carrier.Transform.Position = new Vector3(round * 3f, 0f, -round * 2f);
        for (int k = 0; k < 8; k++)
        {
            // Destroyed colliders stay in the list and can be picked again; the reference relies
            // on Counts to leave them out.
            Collider c = colliders[1 + rng.Next(colliders.Count - 1)];
            // k runs over eight values, so each case comes up twice a round. In round 1, k = 2
            // gives 3 and takes the destroying branch.
            switch ((round + k) % 4)
            {
                case 0:
                    c.Transform.Position = new Vector3(Next(rng, -Field, Field), Next(rng, 0.2f, 2f), Next(rng, -Field, Field));
                    break;
                case 1:
                    c.Enabled = !c.Enabled;
                    break;
                case 2:
                    c.GameObject.SetActive(!c.GameObject.ActiveSelf);
                    break;
                default:
                    // Carried colliders and crates are spared, so the group and the falling bodies
                    // last through all rounds. A replacement is added only when something is
                    // destroyed, and its number is unique because k stays below 10.
                    if (c.Transform.Parent == null && c.AttachedRigidbody == null)
                    {
                        // Gone at the end of the frame: until then queries still meet it.
                        GameObject.Destroy(c.GameObject);
                        colliders.Add(Scatter(rng, 1000 + round * 10 + k, carrier));
                    }

                    break;
            }
        }
    }

    /// <summary>Every hit of every collider that takes part, nearest first, older first at the same distance.</summary>
    private static List<(float Distance, Collider Collider)> EveryHit(List<Collider> colliders, Vector3 origin, Vector3 direction, float reach, int mask, bool triggers)
    {
        var result = new List<(float, Collider)>();
        JVector from = origin;
        JVector along = direction;
        foreach (Collider c in colliders)
        {
            // Counts must come first, as Shape is read without a null check. Lambda is a distance
            // only because the direction has unit length. A hit exactly at the reach is left out,
            // and so is one at zero distance with no normal.
            if (Counts(c, mask, triggers)
                && c.Shape!.RayCast(in from, in along, out JVector normal, out float lambda)
                && lambda < reach && !(lambda <= 0f && normal.LengthSquared() == 0f))
            {
                result.Add((lambda, c));
            }
        }

        // Sorting by id settles ties: distances 2, 2 and 1 with ids 9, 4 and 12 come out as 12, 4,
        // 9.
        return result.OrderBy(h => h.Item1).ThenBy(h => h.Item2.Id).ToList();
    }

    /// <summary>
    /// Tests one probe, sphere or box, against each collider in turn. Being generic over a struct
    /// lets both kinds share this loop.
    /// </summary>
    private static List<Collider> EveryOverlap<TProbe>(List<Collider> colliders, TProbe probe, Quaternion turn, Vector3 at, int mask, bool triggers)
        where TProbe : struct, ISupportMappable
    {
        var result = new List<Collider>();
        JQuaternion orientation = Quaternion.Normalize(turn);
        JVector position = at;
        foreach (Collider c in colliders)
        {
            if (!Counts(c, mask, triggers))
            {
                continue;
            }

            RigidBodyShape shape = c.Shape!;
            // The pose is read from the body and not from the Transform, so a moved Transform
            // counts only as far as its body has followed.
            JQuaternion bodyOrientation = c.Shape!.RigidBody.Orientation;
            JVector bodyPosition = c.Shape!.RigidBody.Position;
            if (NarrowPhase.Overlap(in probe, in shape, in orientation, in bodyOrientation, in position, in bodyPosition))
            {
                result.Add(c);
            }
        }

        // The cut comes after the sort, so a crowded probe expects the 64 lowest ids.
        return result.OrderBy(c => c.Id).Take(64).ToList();
    }

    /// <summary>
    /// A layer is one bit of the mask: layers 3 and 6 give 8 + 64 = 72, which lets layer 3 through
    /// (8) and stops layer 2 (4).
    /// </summary>
    private static bool Counts(Collider c, int mask, bool triggers)
        => c.Body != null && (triggers || !c.IsTrigger) && (mask & (1 << c.GameObject.Layer)) != 0;
}
