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

    /// <summary>
    /// Casts the ray against the collider's own shape in its own frame. Jitter's cast for a placed shape
    /// is the general iterative one, which costs more, and more the bigger the shape (a floor under a
    /// whole island), while a box, a ball and a capsule have exact casts. The placement is only ever an
    /// offset and a rotation, so the ray's parameter, and with it the distance, is the same in both frames.
    /// </summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        JMatrix rotation = Transformation;
        JVector.TransposedTransform(origin - Translation, in rotation, out JVector localOrigin);
        JVector.TransposedTransform(in direction, in rotation, out JVector localDirection);
        bool hit = OriginalShape is CapsuleShape capsule
            ? CapsuleRay.Cast(capsule.Radius, capsule.Length * 0.5f, in localOrigin, in localDirection, out JVector localNormal, out lambda)
            : OriginalShape.LocalRayCast(in localOrigin, in localDirection, out localNormal, out lambda);
        normal = JVector.Transform(in localNormal, in rotation);
        return hit;
    }
}
