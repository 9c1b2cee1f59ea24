/*
 * Reads the fill amount into From.X at the start, then writes a straight blend towards To.X.
 */
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>Changes a filled image's fill amount.</summary>
internal sealed class FillDriver : TweenDriver
{
    public static readonly FillDriver Instance = new();

    public override void Begin(TweenState state)
    {
        state.From.X = ((Image)state.Target!).FillAmount;
        if (state.Relative)
        {
            state.To.X += state.From.X;
        }
    }

    /// <summary>
    /// From 0.2 to 1 at eased 0.5 this writes 0.6; nothing here clamps an overshoot.
    /// </summary>
    public override void Apply(TweenState state, float eased)
        => ((Image)state.Target!).FillAmount = state.From.X + (state.To.X - state.From.X) * eased;
}
