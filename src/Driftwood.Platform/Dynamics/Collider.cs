using System.Numerics;
using Driftwood.Platform.Objects;
using Jitter2.Collision.Shapes;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// The shape an object occupies for queries, triggers and collisions. Without a rigid body on the object
/// or an ancestor it is static and follows its transform; otherwise it moves with that body. Its size is
/// scaled by the transform's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Jitter refuses empty shapes; a collider scaled to nothing keeps this much.</summary>
    internal const float MinimumExtent = 1e-4f;

    private Vector3 center;
    private bool isTrigger;
    private bool enabled = true;

    /// <summary>The centre in the object's own space (scaled with it).</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            World?.MarkLayout(this);
        }
    }

    /// <summary>A trigger reports overlaps and pushes nothing; queries skip it unless asked.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                World?.RefreshContacts(this);
            }
        }
    }

    /// <summary>A disabled collider takes no part in queries, triggers or collisions.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                World?.MarkMembership(this);
            }
        }
    }

    /// <summary>The rigid body this collider moves with (its own object's or an ancestor's), if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (MembershipPending)
            {
                World!.ResolvePending();
            }

            return Body?.Rigidbody;
        }
    }

    /// <summary>Stable order of creation in the world, for pair keys and query ordering.</summary>
    internal int Id { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    /// <summary>The Jitter shape, made when the collider first sits on a live object.</summary>
    internal ColliderShape? Shape { get; private set; }

    /// <summary>The body whose Jitter body holds the shape, while the collider takes part.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The static body of a collider that moves with no rigid body, kept for reuse.</summary>
    internal PhysicsBody? OwnBody { get; set; }

    internal bool MembershipPending { get; set; }

    /// <summary>When the collider last joined a body, counted in joins: the order triggers are looked at in.</summary>
    internal long JoinedAt { get; set; }

    /// <summary>Changes whenever the collider's shape may have moved or changed; unchanged, an overlap test stands.</summary>
    internal long PoseStamp { get; set; }

    /// <summary>The transform version last looked at by the pose sync.</summary>
    internal long SeenVersion { get; set; }

    /// <summary>The lossy scale the shape was last sized for.</summary>
    internal Vector3 FittedScale { get; set; }

    /// <summary>The collider's centre and rotation in its body's frame, as last laid out.</summary>
    internal Vector3 PoseInBody { get; set; }

    internal Quaternion RotationInBody { get; set; } = Quaternion.Identity;

    /// <summary>Enabled, on an active object, and not destroyed or going.</summary>
    internal bool IsLive => enabled && IsAttached && !IsDestroyed && Shape != null && GameObject.ActiveInHierarchy;

    /// <summary>Makes the Jitter shape for this collider kind, sized for a unit scale.</summary>
    private protected abstract RigidBodyShape CreateInnerShape();

    /// <summary>Sizes the Jitter shape for the given world scale (absolute values).</summary>
    private protected abstract void FitInnerShape(RigidBodyShape inner, Vector3 absoluteScale);

    /// <summary>Resizes the shape for the transform's current lossy scale.</summary>
    internal void FitShape()
    {
        Vector3 scale = Transform.LossyScale;
        FittedScale = scale;
        FitInnerShape(Shape!.OriginalShape, Vector3.Abs(scale));
    }

    internal override void OnAttached()
    {
        World = GameObject.Engine.Physics;
        Transform.ColliderCount++;
        Id = World.NextColliderId();
        Shape = new ColliderShape(CreateInnerShape(), this);
        World.Register(this);
    }

    internal override void OnHierarchyActiveChanged(bool active) => World?.MarkMembership(this);

    internal override void OnDetached()
    {
        Transform.ColliderCount--;
        World?.Unregister(this);
    }

    internal override Component CloneShallow()
    {
        var copy = (Collider)base.CloneShallow();
        copy.World = null;
        copy.Shape = null;
        copy.Body = null;
        copy.OwnBody = null;
        copy.Id = 0;
        copy.MembershipPending = false;
        copy.SeenVersion = 0;
        return copy;
    }

    /// <summary>Tells the world that a size of the subclass changed.</summary>
    private protected void SizeChanged() => World?.MarkLayout(this);

    private protected static float AtLeastMinimum(float value) => value > MinimumExtent ? value : MinimumExtent;
}
