namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>Drives a number from one value to another and hands each value to a callback.</summary>
internal sealed class ValueDriver : TweenDriver
{
    public static readonly ValueDriver Instance = new();

    public override void Begin(TweenState state)
    {
        if (state.Relative)
        {
            state.To.X += state.From.X;
        }
    }

    public override void Apply(TweenState state, float eased)
        => state.ValueCallback?.Invoke(state.From.X + (state.To.X - state.From.X) * eased);
}
