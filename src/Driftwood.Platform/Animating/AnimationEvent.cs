namespace Driftwood.Platform.Animating;

/// <summary>A point in a clip that calls the operation <paramref name="FunctionName"/> on the animated object when playback passes it.</summary>
/// <param name="Phase">Where in the clip, from 0 (its start) to 1 (its end).</param>
public readonly record struct AnimationEvent(float Phase, string FunctionName);
