using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// The Jitter shape of one collider: the collider's own box, sphere or capsule, placed inside its body
/// with the collider's offset and rotation, and carrying the collider so that queries and contacts can
/// find it again.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape inner, Collider collider)
        : base(inner, JVector.Zero)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
