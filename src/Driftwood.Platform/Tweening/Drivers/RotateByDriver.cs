using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>Turns a transform by an angle about a world or local axis, added to the rotation it had at the start.</summary>
internal sealed class RotateByDriver : TweenDriver
{
    public static readonly RotateByDriver Instance = new();

    public override void Begin(TweenState state) => state.StartRotation = ((Transform)state.Target!).Rotation;

    public override void Apply(TweenState state, float eased)
    {
        Quaternion turn = Quat.AngleAxis(state.To.X * eased, state.Axis);
        ((Transform)state.Target!).Rotation = state.Local ? state.StartRotation * turn : turn * state.StartRotation;
    }
}
