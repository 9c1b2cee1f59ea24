namespace Driftwood.Platform.Rendering;

/// <summary>A value picked at random between two ends each time it is used (equal ends give a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(RandomGenerator random) => Min == Max ? Min : random.Range(Min, Max);
}
