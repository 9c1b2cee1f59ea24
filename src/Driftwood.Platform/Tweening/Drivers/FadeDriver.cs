/*
 * Animates one alpha number, held in the X of From and To, and picks where to read and write it by
 * the target's type; a target that is not a CanvasGroup has to be a Graphic.
 */
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>Changes the alpha of a graphic (its colour's alpha) or of a canvas group.</summary>
internal sealed class FadeDriver : TweenDriver
{
    public static readonly FadeDriver Instance = new();

    public override void Begin(TweenState state)
    {
        state.From.X = state.Target is CanvasGroup group ? group.Alpha : ((Graphic)state.Target!).Color.A;
        if (state.Relative)
        {
            state.To.X += state.From.X;
        }
    }

    public override void Apply(TweenState state, float eased)
    {
        float alpha = state.From.X + (state.To.X - state.From.X) * eased;
        if (state.Target is CanvasGroup group)
        {
            group.Alpha = alpha;
        }
        else
        {
            var graphic = (Graphic)state.Target!;
            // Only A is replaced in the current colour, so a colour change made meanwhile is kept.
            graphic.Color = graphic.Color with { A = alpha };
        }
    }
}
