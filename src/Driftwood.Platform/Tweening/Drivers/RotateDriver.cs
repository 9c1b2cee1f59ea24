/*
 * Begin records the starting rotation both as a quaternion and as Euler angles, since Apply uses
 * one or the other depending on RotateMode.
 */
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>
/// Rotates a transform to Euler angles: the shortest way between the two rotations, or by
/// interpolating the angles themselves so that whole turns are kept.
/// </summary>
internal sealed class RotateDriver : TweenDriver
{
    public static readonly RotateDriver Instance = new();

    public override void Begin(TweenState state)
    {
        var t = (Transform)state.Target!;
        Quaternion current = state.Local ? t.LocalRotation : t.Rotation;
        state.StartRotation = current;
        Vector3 euler = Quat.ToEuler(current);
        state.From = new Vector4(euler, 0f);
        // Adds angles axis by axis rather than combining rotations: a start of 30 with an offset
        // of 90 ends at 120.
        if (state.Relative)
        {
            state.To += state.From;
        }
    }

    public override void Apply(TweenState state, float eased)
    {
        var t = (Transform)state.Target!;
        Quaternion rotation;
        if (state.RotateMode == RotateMode.FastBeyond360)
        {
            // The angles are blended before conversion, so going from 0 to 720 passes 180 at eased
            // 0.25 and 360 at 0.5.
            var euler = Vector4.Lerp(state.From, state.To, eased);
            rotation = Quat.Euler(euler.X, euler.Y, euler.Z);
        }
        else
        {
            // As a quaternion, 270 degrees equals -90, so from 0 this turns 90 degrees backwards.
            Quaternion end = Quat.Euler(state.To.X, state.To.Y, state.To.Z);
            rotation = Quaternion.Slerp(state.StartRotation, end, eased);
        }

        if (state.Local)
        {
            t.LocalRotation = rotation;
        }
        else
        {
            t.Rotation = rotation;
        }
    }
}
