using System;
using System.Numerics;

namespace Driftwood.Platform.Maths;

/// <summary>The world's vector rules: one notion of "equal", one of "zero", used everywhere.</summary>
public static class Vec
{
    /// <summary>Two vectors are equal when the squared length of their difference is below this.</summary>
    public const float EqualitySquared = 1e-10f;

    /// <summary>Vectors shorter than this normalise to zero.</summary>
    public const float NormaliseThreshold = 0.00001f;

    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Back = -Vector3.UnitZ;
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Down = -Vector3.UnitY;
    public static readonly Vector3 Right = Vector3.UnitX;
    public static readonly Vector3 Left = -Vector3.UnitX;

    public static bool Approximately(Vector3 a, Vector3 b) => (a - b).LengthSquared() < EqualitySquared;

    public static bool Approximately(Vector2 a, Vector2 b) => (a - b).LengthSquared() < EqualitySquared;

    public static bool IsZero(Vector3 v) => v.LengthSquared() < EqualitySquared;

    public static bool IsZero(Vector2 v) => v.LengthSquared() < EqualitySquared;

    public static Vector3 Normalize(Vector3 v)
    {
        float length = v.Length();
        return length > NormaliseThreshold ? v / length : Vector3.Zero;
    }

    public static Vector2 Normalize(Vector2 v)
    {
        float length = v.Length();
        return length > NormaliseThreshold ? v / length : Vector2.Zero;
    }

    public static Vector3 ClampLength(Vector3 v, float maxLength)
    {
        float squared = v.LengthSquared();
        return squared > maxLength * maxLength ? v / MathF.Sqrt(squared) * maxLength : v;
    }

    public static Vector2 ClampLength(Vector2 v, float maxLength)
    {
        float squared = v.LengthSquared();
        return squared > maxLength * maxLength ? v / MathF.Sqrt(squared) * maxLength : v;
    }

    /// <summary>The unsigned angle between two directions, in degrees (0 when either is zero).</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        float dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * MathX.Rad2Deg;
    }

    /// <summary>The angle from one direction to another about an axis, in degrees, signed.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        if (distance <= maxDistanceDelta || distance == 0f)
        {
            return target;
        }

        return current + delta / distance * maxDistanceDelta;
    }

    /// <summary>Linear interpolation with the fraction clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, MathX.Clamp01(t));

    /// <summary>Spherical interpolation of directions: angle and length both interpolate; the fraction clamps to [0, 1].</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = MathX.Clamp01(t);
        float lengthA = a.Length();
        float lengthB = b.Length();
        if (lengthA < NormaliseThreshold || lengthB < NormaliseThreshold)
        {
            return Vector3.Lerp(a, b, t);
        }

        Vector3 dirA = a / lengthA;
        Vector3 dirB = b / lengthB;
        float dot = Math.Clamp(Vector3.Dot(dirA, dirB), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        Vector3 ortho = dirB - dirA * dot;
        if (ortho.LengthSquared() < 1e-12f)
        {
            // Parallel or opposite: pick any perpendicular for the opposite case.
            ortho = dot > 0f ? Vector3.Zero : Perpendicular(dirA);
        }
        else
        {
            ortho = Vector3.Normalize(ortho);
        }

        Vector3 direction = dirA * MathF.Cos(theta) + ortho * MathF.Sin(theta);
        return direction * MathX.Lerp(lengthA, lengthB, t);
    }

    /// <summary>Any unit vector at right angles to the given one.</summary>
    public static Vector3 Perpendicular(Vector3 v)
    {
        Vector3 other = MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(v, other));
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal)
    {
        float squared = planeNormal.LengthSquared();
        return squared < 1e-15f ? v : v - planeNormal * (Vector3.Dot(v, planeNormal) / squared);
    }

    /// <summary>The direction flattened onto the ground plane (y = 0).</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
