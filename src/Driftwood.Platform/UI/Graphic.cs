using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>Something an interface element shows: a picture or a text, tinted by a colour.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on this graphic lands on the interface (and so on its button).</summary>
    public abstract bool RaycastTarget { get; set; }

    public RectTransform RectTransform => rect ??= RectTransform.Of(GameObject);

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? TintedBy { get; set; }

    internal override Component CloneShallow()
    {
        var copy = (Graphic)base.CloneShallow();
        copy.rect = null;
        copy.TintedBy = null;
        return copy;
    }
}
