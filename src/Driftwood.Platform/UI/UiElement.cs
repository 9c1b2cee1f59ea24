using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>A graphic as the interface shows it this frame: its canvas groups and button state resolved.</summary>
public readonly record struct UiElement(Graphic Graphic, Color Color, bool BlocksRaycasts)
{
    public RectTransform RectTransform => Graphic.RectTransform;
}
