namespace Driftwood.Platform.UI;

/// <summary>How an image spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the whole rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size and the middle stretched (the sprite's nine-slice border).</summary>
    Sliced,

    /// <summary>Only the part given by the fill amount, method and origin is shown.</summary>
    Filled,
}
