using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Objects;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// One Jitter body and the colliders it carries: either a rigid body's (dynamic or kinematic) with the
/// colliders of its object and descendants, or the static body of a lone collider. The Jitter body sits
/// at the centre of mass (dynamic bodies turn about it); the offset to the transform is kept here.
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>Relative poses of child colliders closer than this count as unchanged.</summary>
    private const float PoseTolerance = 1e-5f;

    /// <summary>Below this speed (units and radians a second) for a second, a body at rest sleeps.</summary>
    private const float SleepSpeed = 0.02f;

    private readonly PhysicsWorld world;
    private readonly List<Collider> colliders = [];
    private readonly Action<Arbiter> contactBegan;
    private Vector3 centreOfMass;
    private long writtenVersion = -1;
    private Vector3 writtenPosition;
    private Quaternion writtenRotation;
    private long queriedVersion = -1;
    private Vector3 stagePosition;
    private Quaternion stageRotation;
    private bool movedForQuery;
    private bool teleportRequested;
    private bool driven;
    private bool turnedByGame;
    private bool turnListed;
    private bool rotationHeld;

    public PhysicsBody(PhysicsWorld world, Transform owner, Rigidbody? rigidbody)
    {
        this.world = world;
        Owner = owner;
        Rigidbody = rigidbody;
        Body = world.Jitter.CreateRigidBody();
        Body.Tag = this;

        // Jitter slows every body a little each step; a tossed hat and a pushed log glide on undamped,
        // keeping only Jitter's light spin damping.
        Body.Damping = (0f, Body.Damping.angular);

        // Jitter's own threshold would stop a log gliding at a walking pace; only a body that has as
        // good as stopped goes to sleep.
        Body.DeactivationThreshold = (SleepSpeed, SleepSpeed);

        // Jitter tells both bodies of a new contact; only the first one passes it on.
        contactBegan = arbiter =>
        {
            if (arbiter.Body1 == Body)
            {
                world.ContactBegan(arbiter);
            }
        };
        Body.BeginCollide += contactBegan;
        RefreshMotion();
        LayoutDirty = true;
    }

    public RigidBody Body { get; }

    /// <summary>The transform the body's pose belongs to: the rigid body's, or the lone collider's.</summary>
    public Transform Owner { get; }

    public Rigidbody? Rigidbody { get; }

    public bool IsDynamic => Rigidbody is { IsKinematic: false };

    public bool IsKinematic => Rigidbody is { IsKinematic: true };

    public List<Collider> Colliders => colliders;

    public bool LayoutDirty { get; private set; }

    /// <summary>Out of play with no shapes, kept for its owner's return: it neither moves nor syncs.</summary>
    public bool IsParked { get; private set; }

    public Vector3 Velocity => Body.Velocity;

    public Vector3 AngularVelocity => Body.AngularVelocity;

    public void MarkLayout()
    {
        LayoutDirty = true;
        world.MarkDirty();
    }

    /// <summary>Asks for a jump to the transform's pose at the next sync instead of a push.</summary>
    public void Teleport()
    {
        teleportRequested = true;
        world.MarkDirty();
    }

    public void RefreshMotion()
    {
        world.NoteTreeChanged();
        if (Rigidbody == null)
        {
            Body.MotionType = MotionType.Static;
            return;
        }

        Body.MotionType = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = Rigidbody.UseGravity;
        Wake();
        if (Rigidbody.IsKinematic)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }

        MarkLayout();
    }

    /// <summary>Wakes a sleeping rigid body (Jitter wakes it itself on a push, a move or a lost contact).</summary>
    public void Wake()
    {
        if (Rigidbody != null && !IsParked)
        {
            world.NoteTreeChanged();
            Body.SetActivationState(true);
        }
    }

    public void SetVelocity(Vector3 value)
    {
        if (IsDynamic)
        {
            Body.Velocity = value;
        }
    }

    public void SetAngularVelocity(Vector3 value)
    {
        if (IsDynamic)
        {
            Body.AngularVelocity = value;
        }
    }

    public void AddLinear(Vector3 amount, ForceMode mode)
    {
        if (mode == ForceMode.Impulse)
        {
            JVector impulse = amount;
            Body.ApplyImpulse(in impulse);
        }
        else
        {
            Body.Velocity += (JVector)amount;
        }
    }

    public void AddAngular(Vector3 amount, ForceMode mode)
    {
        // Jitter has no angular impulse: the change of spin is the inverse world inertia times the kick.
        JVector change = mode == ForceMode.Impulse ? JVector.Transform(amount, Body.Data.InverseInertiaWorld) : amount;
        Body.AngularVelocity += change;
    }

    /// <summary>Marks the body's shapes as moved, so that the trigger pass tests their overlaps again.</summary>
    public void MarkMoved()
    {
        long stamp = world.NextPoseStamp();
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].PoseStamp = stamp;
        }
    }

    public void Add(Collider collider)
    {
        collider.PoseStamp = world.NextPoseStamp();
        colliders.Add(collider);
        collider.Body = this;
        collider.SeenVersion = -1;
        Body.AddShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        world.NoteTreeChanged();
        MarkLayout();
    }

    public void Remove(Collider collider)
    {
        colliders.Remove(collider);
        collider.Body = null;
        Body.RemoveShape(collider.Shape!, MassInertiaUpdateMode.Preserve);
        world.NoteTreeChanged();
        MarkLayout();
    }

    /// <summary>
    /// Looks at what the game changed since the last look: moved, rescaled or re-parented colliders and
    /// a moved owner. Moves are pushed into Jitter only for transforms whose version changed, because
    /// rewriting an unchanged pose disturbs resting contacts. A kinematic body moved by its transform is
    /// driven there by velocity at the physics stage (<paramref name="stage"/>), so that it pushes; a
    /// query before that sees it at its new pose at once, and the stage drives it from where it was.
    /// </summary>
    public void Sync(bool stage, float dt)
    {
        if (IsParked)
        {
            return;
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            long version = c.Transform.Version;
            if (version == c.SeenVersion)
            {
                continue;
            }

            c.SeenVersion = version;
            if (world.OwnerOf(c) != this)
            {
                world.MarkMembership(c);
                continue;
            }

            if (c.Transform.LossyScale != c.FittedScale || (c.Transform != Owner && RelativePoseChanged(c)))
            {
                LayoutDirty = true;
            }
        }

        if (LayoutDirty)
        {
            Layout();
        }

        long ownerVersion = Owner.Version;
        bool kinematicMove = IsKinematic && !teleportRequested;
        if (kinematicMove && !stage)
        {
            if (ownerVersion != queriedVersion && ownerVersion != writtenVersion)
            {
                if (!movedForQuery)
                {
                    stagePosition = Body.Position;
                    stageRotation = Body.Orientation;
                    movedForQuery = true;
                }

                TargetPose(out Vector3 seen, out Quaternion seenRotation);
                SetPose(seen, seenRotation);
                queriedVersion = ownerVersion;
            }

            return;
        }

        if (ownerVersion == writtenVersion && !teleportRequested)
        {
            return;
        }

        TargetPose(out Vector3 position, out Quaternion rotation);
        if (kinematicMove && dt > 0f)
        {
            if (movedForQuery)
            {
                SetPose(stagePosition, stageRotation);
            }

            DriveTowards(position, rotation, dt);
        }
        else if (!SamePose(position, rotation))
        {
            if (IsDynamic && !SameRotation(rotation))
            {
                NoteTurnedByGame();
            }

            SetPose(position, rotation);
        }

        movedForQuery = false;
        teleportRequested = false;
        writtenVersion = ownerVersion;
        queriedVersion = ownerVersion;
    }

    /// <summary>
    /// Settles, at the physics stage, whether the game turned this dynamic body since the last one (a
    /// tween setting its rotation). While the game turns it, the body does not turn itself: a contact
    /// pushes it only along, as a box a tween tilts on the floor rests on it. Otherwise the contact's push
    /// would go into a spin the game's rotation then overwrites, and the body would sink through what it
    /// stands on. The body turns freely again from the first stage the game leaves its rotation alone.
    /// Returns whether the body is still to be looked at next stage.
    /// </summary>
    public bool SettleTurn()
    {
        HoldRotation(turnedByGame && !IsParked);
        turnedByGame = false;
        turnListed = rotationHeld;
        return turnListed;
    }

    /// <summary>A kinematic body stops where its steps took it; it moves again only when its transform does.</summary>
    public void EndDrive()
    {
        if (driven && !IsParked)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            driven = false;
        }
    }

    /// <summary>Writes a dynamic body's new pose to its transform, when it moved.</summary>
    public void WriteBack()
    {
        if (!IsDynamic || IsParked)
        {
            return;
        }

        Vector3 position = Body.Position;
        Quaternion rotation = Body.Orientation;
        if (position == writtenPosition && rotation == writtenRotation && Owner.Version == writtenVersion)
        {
            return;
        }

        writtenPosition = position;
        writtenRotation = rotation;
        Owner.SetPositionAndRotation(position - Vector3.Transform(centreOfMass, rotation), rotation);
        writtenVersion = Owner.Version;
    }

    /// <summary>
    /// Sizes every shape for its collider's scale, places it in the body's frame, puts the Jitter body's
    /// origin at the centre of mass and gives it the rigid body's mass.
    /// </summary>
    public void Layout()
    {
        LayoutDirty = false;
        Vector3 ownerPosition = Owner.Position;
        Quaternion ownerInverse = Quaternion.Inverse(Owner.Rotation);
        float totalMass = 0f;
        Vector3 weighted = Vector3.Zero;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            c.FitShape();
            c.SeenVersion = c.Transform.Version;
            if (c.Transform == Owner)
            {
                c.PoseInBody = c.Center * c.FittedScale;
                c.RotationInBody = Quaternion.Identity;
            }
            else
            {
                RelativePose(c, ownerPosition, ownerInverse, out Vector3 pose, out Quaternion rotation);
                c.PoseInBody = pose;
                c.RotationInBody = rotation;
            }

            if (IsDynamic)
            {
                c.Shape!.OriginalShape.CalculateMassInertia(out _, out _, out float shapeMass);
                totalMass += shapeMass;
                weighted += c.PoseInBody * shapeMass;
            }
        }

        centreOfMass = totalMass > 0f ? weighted / totalMass : Vector3.Zero;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            ColliderShape shape = c.Shape!;
            shape.Translation = c.PoseInBody - centreOfMass;
            shape.Transformation = JMatrix.CreateFromQuaternion(c.RotationInBody);
        }

        if (Rigidbody != null && colliders.Count > 0)
        {
            Body.SetMassInertia(Rigidbody.Mass);
        }

        TargetPose(out Vector3 position, out Quaternion target);
        SetPose(position, target);
        for (int i = 0; i < colliders.Count; i++)
        {
            world.Jitter.DynamicTree.Update(colliders[i].Shape!);
        }

        world.NoteTreeChanged();

        writtenVersion = Owner.Version;
        queriedVersion = writtenVersion;
        movedForQuery = false;
    }

    /// <summary>
    /// Takes the body out of play once its colliders have left: a rigid body's is stopped and put to
    /// sleep, so that Jitter no longer moves it, and stays in the world, ready to take its shapes back.
    /// </summary>
    public void Park()
    {
        IsParked = true;
        driven = false;
        if (Rigidbody != null)
        {
            HoldRotation(false);
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            Body.SetActivationState(false);
            world.NoteTreeChanged();
        }
    }

    /// <summary>Brings a parked body back: its motion as its rigid body says, its pose laid out anew.</summary>
    public void Unpark()
    {
        IsParked = false;
        teleportRequested = false;
        movedForQuery = false;
        writtenVersion = -1;
        queriedVersion = -1;
        RefreshMotion();
        MarkLayout();
    }

    public void Destroy()
    {
        Body.BeginCollide -= contactBegan;
        world.Jitter.Remove(Body);
        world.NoteTreeChanged();
    }

    private static void RelativePose(Collider c, Vector3 ownerPosition, Quaternion ownerInverse, out Vector3 position, out Quaternion rotation)
    {
        position = Vector3.Transform(c.Transform.TransformPoint(c.Center) - ownerPosition, ownerInverse);
        rotation = Quaternion.Normalize(ownerInverse * c.Transform.Rotation);
    }

    private bool RelativePoseChanged(Collider c)
    {
        RelativePose(c, Owner.Position, Quaternion.Inverse(Owner.Rotation), out Vector3 position, out Quaternion rotation);
        return Vector3.DistanceSquared(position, c.PoseInBody) > PoseTolerance * PoseTolerance
            || MathF.Abs(Quaternion.Dot(rotation, c.RotationInBody)) < 1f - PoseTolerance;
    }

    /// <summary>
    /// A game that writes its transform back unchanged every frame (a floating log holding its height)
    /// has not moved it: the last written pose stays, and so do the body's resting contacts.
    /// </summary>
    private bool SamePose(Vector3 position, Quaternion rotation)
        => Vector3.DistanceSquared(position, writtenPosition) < PoseTolerance * PoseTolerance * 0.01f && SameRotation(rotation);

    private bool SameRotation(Quaternion rotation) => MathF.Abs(Quaternion.Dot(rotation, writtenRotation)) > 1f - PoseTolerance * 0.01f;

    private void NoteTurnedByGame()
    {
        turnedByGame = true;
        if (!turnListed)
        {
            turnListed = true;
            world.NoteTurned(this);
        }
    }

    /// <summary>Locks or frees the body's own turning; the lock also stops any spin it has.</summary>
    private void HoldRotation(bool hold)
    {
        if (rotationHeld != hold)
        {
            rotationHeld = hold;
            Body.AllowedMotion = hold ? MotionAxes.Linear : MotionAxes.All;
        }
    }

    private void TargetPose(out Vector3 position, out Quaternion rotation)
    {
        rotation = Owner.Rotation;
        position = Owner.Position + Vector3.Transform(centreOfMass, rotation);
    }

    private void SetPose(Vector3 position, Quaternion rotation)
    {
        MarkMoved();
        world.NoteTreeChanged();
        Body.Position = position;
        Body.Orientation = rotation;
        writtenPosition = position;
        writtenRotation = rotation;
    }

    /// <summary>Kinematic bodies teleported into a dynamic one barely push it; a velocity toward the pose does.</summary>
    private void DriveTowards(Vector3 position, Quaternion rotation, float dt)
    {
        Body.Velocity = (position - (Vector3)Body.Position) / dt;
        Quaternion delta = Quaternion.Normalize(rotation * Quaternion.Inverse(Body.Orientation));
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        Body.AngularVelocity = sinHalf < 1e-7f
            ? JVector.Zero
            : new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt);
        if (!driven)
        {
            driven = true;
            world.NoteDriven(this);
        }
    }
}
