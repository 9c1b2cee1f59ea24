namespace Driftwood.Platform.Animating;

/// <summary>One parameter's value in one animator.</summary>
internal sealed class ParameterSlot(int hash, string? name, AnimatorParameterType type, float value)
{
    public int Hash { get; } = hash;

    public string? Name { get; } = name;

    public AnimatorParameterType Type { get; } = type;

    /// <summary>The float, or 1 and 0 for a bool or trigger that is set or clear.</summary>
    public float Value { get; set; } = value;
}
