using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Animating;

/// <summary>
/// An arm of a hand rig, bound to its transforms: bends the elbow so the hand can reach the target's
/// distance, then swings the upper arm so the hand points at it, and blends that with the animated pose.
/// </summary>
internal sealed class TwoBoneChain
{
    private readonly Transform upper;
    private readonly Transform lower;
    private readonly Transform hand;
    private readonly Transform target;
    private Quaternion baseUpper;
    private Quaternion baseLower;
    private Quaternion writtenUpper;
    private Quaternion writtenLower;
    private bool written;

    private TwoBoneChain(Transform upper, Transform lower, Transform hand, Transform target)
    {
        this.upper = upper;
        this.lower = lower;
        this.hand = hand;
        this.target = target;
    }

    public static TwoBoneChain? Bind(Transform rig, RigHand paths)
    {
        Transform? upper = Resolve(rig, paths.UpperArm);
        Transform? lower = Resolve(rig, paths.LowerArm);
        Transform? hand = Resolve(rig, paths.Hand);
        Transform? target = Resolve(rig, paths.Target);
        return upper == null || lower == null || hand == null || target == null ? null : new TwoBoneChain(upper, lower, hand, target);
    }

    public void Solve(float weight)
    {
        // An arm no clip moved since the last solve still holds the rig's pose: start again from the pose
        // it had before, so the pull never compounds.
        if (!written || upper.LocalRotation != writtenUpper || lower.LocalRotation != writtenLower)
        {
            baseUpper = upper.LocalRotation;
            baseLower = lower.LocalRotation;
        }

        Set(upper, baseUpper);
        Set(lower, baseLower);
        if (weight > 0f)
        {
            Reach();
            upper.LocalRotation = Quat.Slerp(baseUpper, upper.LocalRotation, weight);
            lower.LocalRotation = Quat.Slerp(baseLower, lower.LocalRotation, weight);
        }

        writtenUpper = upper.LocalRotation;
        writtenLower = lower.LocalRotation;
        written = true;
    }

    private void Reach()
    {
        Vector3 a = upper.Position;
        Vector3 b = lower.Position;
        Vector3 c = hand.Position;
        Vector3 t = target.Position;
        float upperLength = Vector3.Distance(a, b);
        float lowerLength = Vector3.Distance(b, c);
        if (upperLength < 1e-5f || lowerLength < 1e-5f)
        {
            return;
        }

        // Bend the elbow in the arm's own plane; a straight arm bends forward, about the body's left.
        Vector3 axis = Vector3.Cross(b - a, c - b);
        if (axis.LengthSquared() < 1e-10f)
        {
            Transform? body = upper.Parent;
            axis = -(body?.Right ?? Vector3.UnitX);
        }

        axis = Vector3.Normalize(axis);
        float reach = Math.Clamp(Vector3.Distance(a, t), 1e-4f, upperLength + lowerLength - 1e-4f);
        float current = Angle(a - b, c - b);
        float cosWanted = (upperLength * upperLength + lowerLength * lowerLength - reach * reach) / (2f * upperLength * lowerLength);
        float wanted = MathF.Acos(Math.Clamp(cosWanted, -1f, 1f));
        lower.Rotation = Quaternion.CreateFromAxisAngle(axis, current - wanted) * lower.Rotation;

        Vector3 toHand = hand.Position - a;
        Vector3 toTarget = t - a;
        if (!Vec.IsZero(toHand) && !Vec.IsZero(toTarget))
        {
            upper.Rotation = Quat.FromToRotation(toHand, toTarget) * upper.Rotation;
        }
    }

    /// <summary>Writes a rotation only when it differs, so a still arm does not count as moved.</summary>
    private static void Set(Transform bone, Quaternion rotation)
    {
        if (bone.LocalRotation != rotation)
        {
            bone.LocalRotation = rotation;
        }
    }

    private static float Angle(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to));
        return MathF.Acos(Math.Clamp(dot, -1f, 1f));
    }

    private static Transform? Resolve(Transform from, string path)
    {
        Transform? current = from;
        foreach (string part in path.Split('/'))
        {
            if (current == null)
            {
                return null;
            }

            current = part == ".." ? current.Parent : current.Find(part);
        }

        return current;
    }
}
