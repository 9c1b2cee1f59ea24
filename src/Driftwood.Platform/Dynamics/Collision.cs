using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Dynamics;

/// <summary>What a behaviour learns when a solid contact begins: what it touched.</summary>
public sealed class Collision
{
    public Collision(Collider collider)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The rigid body the other collider moves with, if any.</summary>
    public Rigidbody? Rigidbody { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
