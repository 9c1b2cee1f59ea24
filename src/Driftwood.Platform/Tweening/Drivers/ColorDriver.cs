/*
 * Begin takes the graphic's colour as the start vector, and Apply blends all four channels
 * together and replaces the colour.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>Changes a graphic's colour, all four channels.</summary>
internal sealed class ColorDriver : TweenDriver
{
    public static readonly ColorDriver Instance = new();

    public override void Begin(TweenState state)
    {
        state.From = ((Graphic)state.Target!).Color.ToVector4();
        if (state.Relative)
        {
            state.To += state.From;
        }
    }

    public override void Apply(TweenState state, float eased)
    {
        // Lerp does not clamp, so an ease that overshoots gives channel values past the end
        // colour.
        var value = Vector4.Lerp(state.From, state.To, eased);
        ((Graphic)state.Target!).Color = new Color(value.X, value.Y, value.Z, value.W);
    }
}
