using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>What a painted shape is filled with: one colour, or a gradient from its top to its bottom.</summary>
public readonly record struct Brush(Color Top, Color Bottom)
{
    public static implicit operator Brush(Color color) => new(color, color);

    public static Brush FromColor(Color color) => new(color, color);

    /// <summary>The colour at a height in the shape: 0 at its bottom, 1 at its top.</summary>
    public Color At(float height) => Color.Lerp(Bottom, Top, height);
}
