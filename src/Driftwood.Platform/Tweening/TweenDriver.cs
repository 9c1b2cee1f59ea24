namespace Driftwood.Platform.Tweening;

/// <summary>
/// What a tween animates. Drivers are stateless singletons: the tween's own record holds the values,
/// so starting a tween allocates nothing.
/// </summary>
internal abstract class TweenDriver
{
    /// <summary>Reads the start value, once the delay has run out.</summary>
    public abstract void Begin(TweenState state);

    /// <summary>Writes the value for eased progress (0 at the start, 1 at the end; it may overshoot).</summary>
    public abstract void Apply(TweenState state, float eased);
}
