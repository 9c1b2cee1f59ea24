/*
 * Begin reads the local scale as the start value, and Apply blends all three axes from it to the
 * end value.
 */
using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>Scales a transform's local scale.</summary>
internal sealed class ScaleDriver : TweenDriver
{
    public static readonly ScaleDriver Instance = new();

    public override void Begin(TweenState state)
    {
        state.From = new Vector4(((Transform)state.Target!).LocalScale, 0f);
        // The offset is added, not multiplied: scale 2 with an offset of 0.5 ends at 2.5.
        if (state.Relative)
        {
            state.To += state.From;
        }
    }

    public override void Apply(TweenState state, float eased)
    {
        var value = Vector4.Lerp(state.From, state.To, eased);
        ((Transform)state.Target!).LocalScale = new Vector3(value.X, value.Y, value.Z);
    }
}
