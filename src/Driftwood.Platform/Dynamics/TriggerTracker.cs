using System.Collections.Generic;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// Finds trigger overlaps itself after each physics stage: Jitter only looks at pairs with an awake
/// dynamic body, so a kinematic or static collider crossing a trigger would go unseen. Each live trigger
/// takes the candidates of its box from the dynamic tree, confirms them with the narrow phase's overlap
/// test, and the pairs are compared with the previous stage's: new ones enter, old ones stay, missing
/// ones (moved apart, disabled, deactivated, destroyed, turned solid) exit. A pair neither of whose
/// shapes moved or changed since its last test keeps that test's answer, overlapping or apart, so
/// triggers and colliders at rest cost only the look-up of their candidates.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld world;
    private readonly ContactDispatcher dispatcher;
    // Room from the start for as many pairs as a busy level holds, so that the first crowded moment of
    // play (a bundle of logs swept through a trigger) does not grow them mid-frame.
    private const int Room = 256;

    private readonly Dictionary<long, TriggerPair> pairs = new(Room);
    private readonly Dictionary<long, ApartPair> apartPairs = new(Room);
    private readonly List<ColliderShape> candidates = new(Room);
    private readonly List<TriggerPair> entered = new(Room);
    private readonly List<TriggerPair> stayed = new(Room);
    private readonly List<TriggerPair> exited = new(Room);
    private readonly List<long> gone = new(Room);
    private int pass;

    public TriggerTracker(PhysicsWorld world, ContactDispatcher dispatcher)
    {
        this.world = world;
        this.dispatcher = dispatcher;
    }

    public void Run()
    {
        pass++;
        entered.Clear();
        stayed.Clear();
        exited.Clear();
        DynamicTree tree = world.Jitter.DynamicTree;
        List<Collider> triggers = world.LiveTriggers;
        for (int i = 0; i < triggers.Count; i++)
        {
            Collider trigger = triggers[i];
            JBoundingBox box = trigger.Shape!.WorldBoundingBox;
            var sink = new ProxySink(candidates);
            tree.Query(ref sink, in box);
            for (int k = 0; k < candidates.Count; k++)
            {
                Look(trigger, candidates[k].Collider);
            }
        }

        foreach (KeyValuePair<long, TriggerPair> entry in pairs)
        {
            if (entry.Value.Pass != pass)
            {
                exited.Add(entry.Value);
                gone.Add(entry.Key);
            }
        }

        for (int i = 0; i < gone.Count; i++)
        {
            pairs.Remove(gone[i]);
        }

        gone.Clear();
        foreach (KeyValuePair<long, ApartPair> entry in apartPairs)
        {
            if (entry.Value.Pass != pass)
            {
                gone.Add(entry.Key);
            }
        }

        for (int i = 0; i < gone.Count; i++)
        {
            apartPairs.Remove(gone[i]);
        }

        gone.Clear();
        candidates.Clear();
    }

    /// <summary>Exits first, so that a collider moving from one trigger into the next leaves before it arrives.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < exited.Count; i++)
        {
            TriggerPair p = exited[i];
            dispatcher.TriggerExit(p.A, p.B, p.BodyA);
            dispatcher.TriggerExit(p.B, p.A, p.BodyB);
        }

        for (int i = 0; i < entered.Count; i++)
        {
            TriggerPair p = entered[i];
            dispatcher.TriggerEnter(p.A, p.B, p.BodyA);
            dispatcher.TriggerEnter(p.B, p.A, p.BodyB);
        }

        for (int i = 0; i < stayed.Count; i++)
        {
            TriggerPair p = stayed[i];
            dispatcher.TriggerStay(p.A, p.B, p.BodyA);
            dispatcher.TriggerStay(p.B, p.A, p.BodyB);
        }

        exited.Clear();
        entered.Clear();
        stayed.Clear();
    }

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        RigidBody bodyA = a.RigidBody;
        RigidBody bodyB = b.RigidBody;
        JQuaternion orientationA = bodyA.Orientation;
        JQuaternion orientationB = bodyB.Orientation;
        JVector positionA = bodyA.Position;
        JVector positionB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    private void Look(Collider trigger, Collider other)
    {
        if (other == trigger || other.Body == trigger.Body
            || !world.Layers.Collides(trigger.GameObject.Layer, other.GameObject.Layer))
        {
            return;
        }

        Collider a = trigger.Id < other.Id ? trigger : other;
        Collider b = a == trigger ? other : trigger;
        long key = ((long)a.Id << 32) | (uint)b.Id;
        ref TriggerPair pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        bool known = !Unsafe.IsNullRef(ref pair);
        if (known && pair.Pass == pass)
        {
            // Two triggers see each other twice in one pass.
            return;
        }

        // Neither shape moved since the pair was last seen overlapping: it still is.
        bool unmoved = known && pair.StampA == a.PoseStamp && pair.StampB == b.PoseStamp;
        if (!unmoved)
        {
            ref ApartPair apart = ref CollectionsMarshal.GetValueRefOrNullRef(apartPairs, key);
            bool knownApart = !Unsafe.IsNullRef(ref apart);
            if (knownApart && (apart.Pass == pass || (apart.StampA == a.PoseStamp && apart.StampB == b.PoseStamp)))
            {
                // Seen already this pass, or apart and unmoved since.
                apart = apart with { Pass = pass };
                return;
            }

            if (!Overlap(a.Shape!, b.Shape!))
            {
                var stillApart = new ApartPair(a.PoseStamp, b.PoseStamp, pass);
                if (knownApart)
                {
                    apart = stillApart;
                }
                else
                {
                    apartPairs.Add(key, stillApart);
                }

                return;
            }

            if (knownApart)
            {
                apartPairs.Remove(key);
            }
        }

        var found = new TriggerPair(a, b, a.AttachedRigidbody, b.AttachedRigidbody, pass, a.PoseStamp, b.PoseStamp);
        if (known)
        {
            pair = found;
            stayed.Add(found);
        }
        else
        {
            pairs.Add(key, found);
            entered.Add(found);
            stayed.Add(found);
        }
    }

    private readonly record struct TriggerPair(Collider A, Collider B, Rigidbody? BodyA, Rigidbody? BodyB, int Pass, long StampA, long StampB);

    /// <summary>A pair whose boxes meet but whose shapes were apart when last tested.</summary>
    private readonly record struct ApartPair(long StampA, long StampB, int Pass);
}
