namespace Driftwood.Platform.Tweening.Drivers;

/// <summary>Animates nothing: a delayed callback is a tween whose completion is the point.</summary>
internal sealed class CallbackDriver : TweenDriver
{
    public static readonly CallbackDriver Instance = new();

    public override void Begin(TweenState state)
    {
    }

    public override void Apply(TweenState state, float eased)
    {
    }
}
