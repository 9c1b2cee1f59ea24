using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// An element with a place of its own in a landscape window: in a canvas wider than it is tall it
/// moves to its landscape spot (same anchor), and back to its portrait spot in a tall one.
/// </summary>
public sealed class OrientationSpot : Behaviour
{
    internal Vector2 portrait;
    internal Vector2 landscape;

    private Canvas? canvas;
    private RectTransform rect = null!;

    protected override void Start()
    {
        canvas = GetComponentInParent<Canvas>();
        rect = RectTransform.Of(GameObject);
        Place();
    }

    protected override void Update() => Place();

    private void Place()
    {
        if (canvas == null)
        {
            return;
        }

        Vector2 size = canvas.RectTransform.Size;
        Vector2 spot = size.X > size.Y ? landscape : portrait;
        if (rect.AnchoredPosition != spot)
        {
            rect.AnchoredPosition = spot;
        }
    }
}
