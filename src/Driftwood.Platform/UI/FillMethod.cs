namespace Driftwood.Platform.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left or the right edge across.</summary>
    Horizontal,

    /// <summary>From the bottom or the top edge up or down.</summary>
    Vertical,

    /// <summary>A sweep about the centre, starting at the origin's edge, like a clock hand.</summary>
    Radial360,
}
