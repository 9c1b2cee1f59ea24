/*
 * Begin stores the position in the space chosen by Local, and Apply blends from it to the end
 * value and writes back in that same space. AxisIndex selects one component, and values other than
 * 0 to 2 move all three.
 */
using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>Moves a transform in world or local space, on all axes or on one (the others stay as they are).</summary>
internal sealed class PositionDriver : TweenDriver
{
    public static readonly PositionDriver Instance = new();

    public override void Begin(TweenState state)
    {
        var t = (Transform)state.Target!;
        Vector3 from = state.Local ? t.LocalPosition : t.Position;
        state.From = new Vector4(from, 0f);
        // The offset is turned into an end position, so Apply needs no relative case.
        if (state.Relative)
        {
            state.To += state.From;
        }
    }

    public override void Apply(TweenState state, float eased)
    {
        var t = (Transform)state.Target!;
        var value = Vector4.Lerp(state.From, state.To, eased);
        // The current position is the base for a single-axis write, so another tween can move the
        // other axes at the same time.
        Vector3 position = state.Local ? t.LocalPosition : t.Position;
        switch (state.AxisIndex)
        {
            case 0:
                position.X = value.X;
                break;
            case 1:
                position.Y = value.Y;
                break;
            case 2:
                position.Z = value.Z;
                break;
            default:
                position = new Vector3(value.X, value.Y, value.Z);
                break;
        }

        if (state.Local)
        {
            t.LocalPosition = position;
        }
        else
        {
            t.Position = position;
        }
    }
}
