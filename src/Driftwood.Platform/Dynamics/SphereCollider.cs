/*
 * Backs a collider with a Jitter sphere, created at a fixed radius that fitting then overwrites
 * from the radius field and the scale.
 */
using System;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Driftwood.Platform.Dynamics;

/// <summary>A ball; a non-uniform scale stretches its radius by the largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            SizeChanged();
        }
    }

    private protected override RigidBodyShape CreateInnerShape() => new SphereShape(0.5f);

    private protected override void FitInnerShape(RigidBodyShape inner, Vector3 absoluteScale)
    {
        // The setter stores any sign, and Abs drops it here: radius -2 under scale (1, 3, 2)
        // passes 2 * 3 = 6 to AtLeastMinimum.
        float largest = MathF.Max(absoluteScale.X, MathF.Max(absoluteScale.Y, absoluteScale.Z));
        ((SphereShape)inner).Radius = AtLeastMinimum(MathF.Abs(radius) * largest);
    }
}
