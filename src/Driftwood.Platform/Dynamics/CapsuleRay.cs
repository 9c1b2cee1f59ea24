using System;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// The exact ray cast against a capsule standing along its own y axis, in the capsule's frame, with
/// Jitter's conventions: the hit is at origin + lambda × direction, the normal points out of the
/// capsule, and a ray that starts inside meets it at lambda 0 with a zero normal.
/// </summary>
internal static class CapsuleRay
{
    public static bool Cast(float radius, float halfLength, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        float radiusSquared = radius * radius;
        var nearestOnAxis = new JVector(0f, Math.Clamp(origin.Y, -halfLength, halfLength), 0f);
        if ((origin - nearestOnAxis).LengthSquared() <= radiusSquared)
        {
            return true;
        }

        // A capsule is its side and its two end balls: the first of those the ray meets is where it
        // enters. The flat ends of the side lie inside the balls and are never met first.
        float best = float.PositiveInfinity;
        float across = direction.X * direction.X + direction.Z * direction.Z;
        if (across > 0f)
        {
            float half = origin.X * direction.X + origin.Z * direction.Z;
            float rest = origin.X * origin.X + origin.Z * origin.Z - radiusSquared;
            float discriminant = half * half - across * rest;
            if (discriminant < 0f)
            {
                // A ray that misses the endless tube misses the capsule inside it.
                return false;
            }

            float t = (-half - MathF.Sqrt(discriminant)) / across;
            if (t >= 0f && MathF.Abs(origin.Y + t * direction.Y) <= halfLength)
            {
                best = t;
                JVector point = origin + t * direction;
                normal = JVector.Normalize(new JVector(point.X, 0f, point.Z));
            }
        }

        EndBall(halfLength, radiusSquared, in origin, in direction, ref best, ref normal);
        EndBall(-halfLength, radiusSquared, in origin, in direction, ref best, ref normal);
        if (float.IsPositiveInfinity(best))
        {
            normal = JVector.Zero;
            return false;
        }

        lambda = best;
        return true;
    }

    private static void EndBall(float y, float radiusSquared, in JVector origin, in JVector direction, ref float best, ref JVector normal)
    {
        JVector offset = origin - new JVector(0f, y, 0f);
        float along = direction.LengthSquared();
        float half = JVector.Dot(in offset, in direction);
        float discriminant = half * half - along * (offset.LengthSquared() - radiusSquared);
        if (discriminant < 0f || along == 0f)
        {
            return;
        }

        float t = (-half - MathF.Sqrt(discriminant)) / along;
        if (t >= 0f && t < best)
        {
            best = t;
            normal = JVector.Normalize(offset + t * direction);
        }
    }
}
