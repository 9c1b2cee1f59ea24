using System;

namespace Driftwood.Platform.UI;

/// <summary>A sprite drawn over the element's rectangle, tinted by its colour, whole, nine-sliced or filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial sweeps run clockwise unless this is cleared.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown share of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public override bool RaycastTarget { get; set; } = true;
}
