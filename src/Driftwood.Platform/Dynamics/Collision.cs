using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// What a behaviour learns when a solid contact begins: what it touched. The engine hands the same
/// instance to every callback, so a behaviour copies what it wants to keep.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider) => Set(collider);

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The rigid body the other collider moves with, if any.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    internal void Set(Collider collider)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
    }
}
