using System;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// A capsule standing along the object's own y axis: <see cref="Height"/> is the whole length, caps
/// included. The y scale stretches the height; the larger of the x and z scales the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            SizeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            SizeChanged();
        }
    }

    private protected override RigidBodyShape CreateInnerShape() => new CapsuleShape(0.5f, 1f);

    private protected override void FitInnerShape(RigidBodyShape inner, Vector3 absoluteScale)
    {
        float r = AtLeastMinimum(MathF.Abs(radius) * MathF.Max(absoluteScale.X, absoluteScale.Z));
        float h = MathF.Abs(height) * absoluteScale.Y;
        var capsule = (CapsuleShape)inner;
        capsule.Radius = r;
        capsule.Length = MathF.Max(0f, h - 2f * r);
    }
}
