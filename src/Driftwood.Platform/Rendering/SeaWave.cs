namespace Driftwood.Platform.Rendering;

/// <summary>One travelling wave of the swell.</summary>
public readonly record struct SeaWave(float AlongX, float AlongZ, float Speed, float Weight);
