using System;
using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// Makes an object move under physics. The colliders on the object and below it (down to the next rigid
/// body) move with it as one body. A dynamic body falls, is pushed and writes its pose back to the
/// transform; a kinematic one follows its transform and pushes dynamic bodies out of its way.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : velocity;
        set
        {
            velocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            Body?.SetAngularVelocity(value);
        }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic != value)
            {
                isKinematic = value;
                Body?.RefreshMotion();
            }
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            Body?.RefreshMotion();
        }
    }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass must be positive and finite.");
            }

            mass = value;
            Body?.MarkLayout();
        }
    }

    /// <summary>The world position of the body's transform; setting it jumps there at once, without pushing.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            Body?.Teleport();
        }
    }

    /// <summary>The world rotation of the body's transform; setting it turns there at once.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Body?.Teleport();
        }
    }

    internal PhysicsBody? Body { get; set; }

    /// <summary>The body kept while the object is inactive, taken up again when it returns.</summary>
    internal PhysicsBody? ParkedBody { get; set; }

    internal bool IsLive => IsAttached && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Pushes a dynamic body; kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode)
    {
        if (Body != null && !isKinematic)
        {
            Body.AddLinear(force, mode);
        }
    }

    /// <summary>Spins a dynamic body about a world axis; kinematic bodies ignore it.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode)
    {
        if (Body != null && !isKinematic)
        {
            Body.AddAngular(torque, mode);
        }
    }

    /// <summary>Keeps the body's motion while it is out of the world (inactive object).</summary>
    internal void Remember(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal override void OnAttached() => GameObject.Engine.Physics.RefreshRigidbody(this);

    internal override void OnHierarchyActiveChanged(bool active) => GameObject.Engine.Physics.RefreshRigidbody(this);

    internal override void OnDetached() => GameObject.Engine.Physics.RemoveRigidbody(this);

    internal override Component CloneShallow()
    {
        var copy = (Rigidbody)base.CloneShallow();
        copy.Body = null;
        copy.ParkedBody = null;
        return copy;
    }
}
