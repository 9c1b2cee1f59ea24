using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Driftwood.Platform.Dynamics;

/// <summary>A box, <see cref="Size"/> across in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Full extents along the object's own axes, before scaling.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            SizeChanged();
        }
    }

    private protected override RigidBodyShape CreateInnerShape() => new BoxShape(1f);

    private protected override void FitInnerShape(RigidBodyShape inner, Vector3 absoluteScale)
    {
        Vector3 scaled = Vector3.Abs(size) * absoluteScale;
        ((BoxShape)inner).Size = new Vector3(AtLeastMinimum(scaled.X), AtLeastMinimum(scaled.Y), AtLeastMinimum(scaled.Z));
    }
}
