/*
 * Places a transform on the cubic Bézier held in the tween's Path; Begin measures the curve once
 * if arc-length spacing is chosen, and Apply relies on that table.
 */
using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>Moves a transform along a cubic Bézier curve, by the curve's parameter or at constant speed.</summary>
internal sealed class PathDriver : TweenDriver
{
    public static readonly PathDriver Instance = new();

    public override void Begin(TweenState state)
    {
        if (state.Spacing == PathSpacing.ByArcLength)
        {
            BezierCurve.FillArcTable(state.Path, state.Arc);
        }
    }

    public override void Apply(TweenState state, float eased)
    {
        // Under arc-length spacing eased is a fraction of the curve's length, so 0.5 means half
        // the distance, not parameter 0.5.
        float u = state.Spacing == PathSpacing.ByArcLength ? BezierCurve.ParameterAtFraction(state.Arc, eased) : eased;
        Vector3 point = BezierCurve.Evaluate(state.Path, u);
        var t = (Transform)state.Target!;
        if (state.Local)
        {
            t.LocalPosition = point;
        }
        else
        {
            t.Position = point;
        }
    }
}
