using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Objects;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// The engine's physics stage on one Jitter world: which collider belongs to which body, the sync of
/// moved transforms, the deterministic single-threaded steps, the write-back of dynamic poses, and the
/// trigger and collision callbacks. The Jitter world is made when the first collider or body appears.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    /// <summary>No physics step is longer than this; a longer frame is cut into equal steps.</summary>
    public const float MaxStep = 1f / 60f;

    private readonly List<PhysicsBody> bodies = new(1024);
    private readonly List<PhysicsBody> driven = new(64);
    private readonly List<PhysicsBody> turned = new(64);
    private readonly List<Collider> liveTriggers = [];
    private readonly List<Collider> pending = new(64);
    private readonly List<Collider> subtree = [];
    private readonly Dictionary<ulong, ColliderShape> shapesById = [];
    private readonly List<(Collider A, Collider B)> contacts = new(64);
    private readonly LayerMatrix layers = new();
    private readonly ContactDispatcher dispatcher;
    private readonly TriggerTracker triggers;
    private World? jitter;
    private int colliderIds;
    private long joins;
    private long poseStamps;
    private bool dirty;
    private long seenTransformChanges = -1;

    public PhysicsWorld(Engine engine)
    {
        dispatcher = new ContactDispatcher(engine.Faults);
        triggers = new TriggerTracker(this, dispatcher);
        Queries = new PhysicsQueries(this);
    }

    public PhysicsQueries Queries { get; }

    public LayerMatrix Layers => layers;

    /// <summary>Trigger colliders whose shapes are in the world, in the order they joined it.</summary>
    public List<Collider> LiveTriggers => liveTriggers;

    public bool HasWorld => jitter != null;

    public World Jitter => jitter ??= CreateWorld();

    /// <summary>A change of gravity wakes every body, so that none rests where it no longer would.</summary>
    public Vector3 Gravity
    {
        get => Jitter.Gravity;
        set
        {
            Jitter.Gravity = value;
            foreach (PhysicsBody body in bodies)
            {
                body.Wake();
            }
        }
    }

    /// <summary>
    /// Counts the changes that may have moved, added or removed a box in Jitter's tree (a sync, a step, a
    /// shape joining or leaving, a body changing its motion): queries keep their grid while it holds.
    /// </summary>
    public long TreeVersion { get; private set; }

    public void NoteTreeChanged() => TreeVersion++;

    public int NextColliderId() => ++colliderIds;

    public long NextPoseStamp() => ++poseStamps;

    public void MarkDirty() => dirty = true;

    public void Register(Collider collider)
    {
        _ = Jitter;
        MarkMembership(collider);
    }

    public void Unregister(Collider collider)
    {
        if (collider.Body != null)
        {
            Detach(collider);
        }

        if (collider.OwnBody != null)
        {
            DestroyBody(collider.OwnBody);
            collider.OwnBody = null;
        }
    }

    public void MarkMembership(Collider collider)
    {
        if (!collider.MembershipPending)
        {
            collider.MembershipPending = true;
            pending.Add(collider);
        }

        dirty = true;
    }

    public void MarkLayout(Collider collider) => collider.Body?.MarkLayout();

    /// <summary>
    /// Jitter filters a pair only when it first finds it: a collider that turns into a trigger (or back)
    /// leaves and rejoins its body, so that contacts it already has are dropped or found anew.
    /// </summary>
    public void RefreshContacts(Collider collider)
    {
        if (collider.Body != null)
        {
            Reinsert(collider.Body, collider);
            if (collider.IsTrigger)
            {
                AddTrigger(collider);
            }
            else
            {
                liveTriggers.Remove(collider);
            }
        }
    }

    /// <summary>Changes the layer collision matrix; every shape rejoins so that existing contacts obey it.</summary>
    public void SetLayerCollision(int layerA, int layerB, bool ignore)
    {
        if (layers.IsIgnored(layerA, layerB) == ignore)
        {
            return;
        }

        layers.SetIgnored(layerA, layerB, ignore);
        foreach (PhysicsBody body in bodies)
        {
            foreach (Collider c in body.Colliders)
            {
                Reinsert(body, c);
            }
        }
    }

    /// <summary>
    /// Gives a live rigid body its Jitter body, or takes it away when the object went inactive. The body
    /// of an object that comes back is the one it had: a log picked up and put down again, or a bottle
    /// that reappears, costs no new body.
    /// </summary>
    public void RefreshRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.IsLive && rigidbody.Body == null)
        {
            Vector3 velocity = rigidbody.Velocity;
            Vector3 angularVelocity = rigidbody.AngularVelocity;
            PhysicsBody? body = rigidbody.ParkedBody;
            if (body != null)
            {
                rigidbody.ParkedBody = null;
                body.Unpark();
            }
            else
            {
                body = new PhysicsBody(this, rigidbody.Transform, rigidbody);
                bodies.Add(body);
            }

            rigidbody.Body = body;
            body.SetVelocity(velocity);
            body.SetAngularVelocity(angularVelocity);
            rigidbody.GetComponentsInChildren(subtree, includeInactive: true);
            foreach (Collider c in subtree)
            {
                MarkMembership(c);
            }

            subtree.Clear();
        }
        else if (!rigidbody.IsLive && rigidbody.Body != null)
        {
            rigidbody.ParkedBody = TakeOut(rigidbody);
        }
    }

    /// <summary>Takes a rigid body out of the world for good; its colliders find their new owners at the next sync.</summary>
    public void RemoveRigidbody(Rigidbody rigidbody)
    {
        PhysicsBody? body = TakeOut(rigidbody) ?? rigidbody.ParkedBody;
        rigidbody.ParkedBody = null;
        if (body != null)
        {
            DestroyBody(body);
        }
    }

    /// <summary>The body a collider belongs with: the nearest live rigid body on it or above, else its own.</summary>
    public PhysicsBody? OwnerOf(Collider collider)
    {
        for (Transform? t = collider.Transform; t != null; t = t.Parent)
        {
            Rigidbody? rigidbody = t.GameObject.GetComponent<Rigidbody>();
            if (rigidbody?.Body != null)
            {
                return rigidbody.Body;
            }
        }

        return collider.OwnBody;
    }

    /// <summary>Gives every collider that joined, left or changed hands its new body now.</summary>
    public void ResolvePending()
    {
        for (int i = 0; i < pending.Count; i++)
        {
            Collider c = pending[i];
            c.MembershipPending = false;
            Refit(c);
        }

        pending.Clear();
    }

    /// <summary>Brings Jitter up to date before a query, when anything changed since the last look.</summary>
    public void SyncForQuery()
    {
        if (jitter == null || (!dirty && Transform.ColliderMoves == seenTransformChanges))
        {
            return;
        }

        Sync(stage: false, 0f);
    }

    /// <summary>The physics stage of a frame.</summary>
    public void Step(float dt)
    {
        if (jitter == null)
        {
            return;
        }

        Sync(stage: true, dt);
        for (int i = turned.Count - 1; i >= 0; i--)
        {
            if (!turned[i].SettleTurn())
            {
                turned.RemoveAt(i);
            }
        }

        if (dt > 0f)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(dt / MaxStep - 1e-3f));
            float step = dt / steps;
            for (int i = 0; i < steps; i++)
            {
                jitter.Step(step, multiThread: false);
                WriteBackAwake();
            }

            NoteTreeChanged();
        }

        for (int i = 0; i < driven.Count; i++)
        {
            driven[i].EndDrive();
        }

        driven.Clear();

        triggers.Run();
        triggers.Dispatch();
        DispatchContacts();
    }

    /// <summary>A dynamic body the game turned, to be settled at the physics stage.</summary>
    public void NoteTurned(PhysicsBody body) => turned.Add(body);

    /// <summary>A kinematic body driven toward its pose for this frame's steps, to be stopped after them.</summary>
    public void NoteDriven(PhysicsBody body) => driven.Add(body);

    /// <summary>Jitter reports a new contact of two shapes (once per pair, from its first body).</summary>
    public void ContactBegan(Arbiter arbiter)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        if (shapesById.TryGetValue(data.Key.Key1, out ColliderShape? a) && shapesById.TryGetValue(data.Key.Key2, out ColliderShape? b))
        {
            contacts.Add((a.Collider, b.Collider));
        }
    }

    public void Dispose()
    {
        jitter?.Dispose();
        jitter = null;
    }

    /// <summary>
    /// Bodies at rest fall asleep: Jitter then neither moves them nor looks for their contacts until a
    /// push, a move, a new contact or a lost support wakes them, so a settled pile costs nothing.
    /// </summary>
    private World CreateWorld()
    {
        PrepareDeepContacts();
        NoteTreeChanged();
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = true,
            BroadPhaseFilter = new CollisionFilter(layers),
        };
        JitterRoom.Make(world);
        return world;
    }

    /// <summary>
    /// The collision solver makes its working memory for deep contacts the first time two shapes sink
    /// well into each other, on each thread: one such test now, while the scene loads, keeps that out of
    /// the middle of play (a castaway landing hard on the raft).
    /// </summary>
    private static void PrepareDeepContacts()
    {
        var sphere = SupportPrimitives.CreateSphere(1f);
        var box = SupportPrimitives.CreateBox(JVector.One);
        NarrowPhase.MprEpa(sphere, box, JQuaternion.Identity, new JVector(0.1f, 0f, 0f), out _, out _, out _, out _);
    }

    private void Sync(bool stage, float dt)
    {
        NoteTreeChanged();
        for (int pass = 0; pass < 2 && (pass == 0 || pending.Count > 0); pass++)
        {
            ResolvePending();
            for (int i = 0; i < bodies.Count; i++)
            {
                bodies[i].Sync(stage, dt);
            }
        }

        dirty = pending.Count > 0;
        seenTransformChanges = Transform.ColliderMoves;
    }

    private void Refit(Collider collider)
    {
        PhysicsBody? target = null;
        if (collider.IsLive)
        {
            target = OwnerOf(collider);
            if (target == null)
            {
                target = new PhysicsBody(this, collider.Transform, null);
                collider.OwnBody = target;
                bodies.Add(target);
            }
        }

        if (collider.Body == target)
        {
            return;
        }

        if (collider.Body != null)
        {
            Detach(collider);
        }

        if (target != null)
        {
            Join(target, collider);
        }
    }

    private void Join(PhysicsBody body, Collider collider)
    {
        if (body.IsParked)
        {
            body.Unpark();
        }

        body.Add(collider);
        collider.JoinedAt = ++joins;
        if (collider.IsTrigger)
        {
            liveTriggers.Add(collider);
        }

        // Jitter numbers a shape when it joins a body; contacts name shapes by that number.
        shapesById[collider.Shape!.ShapeId] = collider.Shape;
    }

    private void Reinsert(PhysicsBody body, Collider collider)
    {
        ColliderShape shape = collider.Shape!;
        NoteTreeChanged();
        shapesById.Remove(shape.ShapeId);
        body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        shapesById[shape.ShapeId] = shape;
    }

    private void Leave(PhysicsBody body, Collider collider)
    {
        shapesById.Remove(collider.Shape!.ShapeId);
        body.Remove(collider);
        if (collider.IsTrigger)
        {
            liveTriggers.Remove(collider);
        }
    }

    /// <summary>A collider that turns into a trigger where it is takes its place among the triggers by when it joined.</summary>
    private void AddTrigger(Collider collider)
    {
        int at = liveTriggers.Count;
        while (at > 0 && liveTriggers[at - 1].JoinedAt > collider.JoinedAt)
        {
            at--;
        }

        liveTriggers.Insert(at, collider);
    }

    /// <summary>A lone collider that stops taking part keeps its empty body for when it comes back.</summary>
    private void Detach(Collider collider)
    {
        PhysicsBody body = collider.Body!;
        Leave(body, collider);
        if (body == collider.OwnBody)
        {
            body.Park();
        }
    }

    /// <summary>Moves a rigid body's colliders out and parks its Jitter body, keeping its motion for its return.</summary>
    private PhysicsBody? TakeOut(Rigidbody rigidbody)
    {
        PhysicsBody? body = rigidbody.Body;
        if (body == null)
        {
            return null;
        }

        rigidbody.Remember(body.Velocity, body.AngularVelocity);
        rigidbody.Body = null;
        List<Collider> carried = body.Colliders;
        while (carried.Count > 0)
        {
            Collider c = carried[^1];
            Leave(body, c);
            MarkMembership(c);
        }

        body.Park();
        return body;
    }

    private void DestroyBody(PhysicsBody body)
    {
        body.Destroy();
        bodies.Remove(body);
        turned.Remove(body);
    }

    /// <summary>
    /// Writes back the poses of the bodies Jitter moved, and tells the trigger pass they moved: only awake
    /// ones move, so a sleeping pile costs nothing. Done after every step, because a body that falls asleep
    /// at the start of a step moved in the one before.
    /// </summary>
    private void WriteBackAwake()
    {
        ReadOnlySpan<RigidBody> awake = jitter!.RigidBodies.Active;
        for (int i = 0; i < awake.Length; i++)
        {
            if (awake[i].Tag is PhysicsBody body)
            {
                body.MarkMoved();
                body.WriteBack();
            }
        }
    }

    private void DispatchContacts()
    {
        for (int i = 0; i < contacts.Count; i++)
        {
            (Collider a, Collider b) = contacts[i];
            dispatcher.CollisionEnter(a, b);
            dispatcher.CollisionEnter(b, a);
        }

        contacts.Clear();
    }
}
