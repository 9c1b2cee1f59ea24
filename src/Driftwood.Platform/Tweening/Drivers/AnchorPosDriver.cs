/*
 * Begin records the anchored position as the start value, and Apply blends from it to the end
 * value and writes the result back.
 */
using System.Numerics;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>Moves an element's anchored position, on both axes or on one (the other stays as it is).</summary>
internal sealed class AnchorPosDriver : TweenDriver
{
    public static readonly AnchorPosDriver Instance = new();

    public override void Begin(TweenState state)
    {
        Vector2 from = ((RectTransform)state.Target!).AnchoredPosition;
        state.From = new Vector4(from, 0f, 0f);
        // To arrives as an offset and becomes an end position: starting at 10 with an offset of 5
        // gives 15.
        if (state.Relative)
        {
            state.To += state.From;
        }
    }

    public override void Apply(TweenState state, float eased)
    {
        var rect = (RectTransform)state.Target!;
        var value = Vector4.Lerp(state.From, state.To, eased);
        // Read afresh on each step, so a single-axis tween keeps changes made to the other axis
        // while it runs.
        Vector2 position = rect.AnchoredPosition;
        switch (state.AxisIndex)
        {
            case 0:
                position.X = value.X;
                break;
            case 1:
                position.Y = value.Y;
                break;
            default:
                position = new Vector2(value.X, value.Y);
                break;
        }

        rect.AnchoredPosition = position;
    }
}
