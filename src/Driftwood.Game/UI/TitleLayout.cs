using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// Places the title screen's logo and menu for the window's shape: on a tall window the logo stands
/// above the menu, on a wide one beside it, each kept whole on the screen.
/// </summary>
public sealed class TitleLayout : Behaviour
{
    internal RectTransform _logo = null!;
    internal RectTransform _menu = null!;

    private Vector2 laidOutFor = new(-1f);

    protected override void Start() => LayOut();

    protected override void LateUpdate() => LayOut();

    private void LayOut()
    {
        Vector2 size = RectTransform.Of(GameObject).Size;
        if (size == laidOutFor)
        {
            return;
        }

        laidOutFor = size;
        Vector2 logo = _logo.SizeDelta;
        Vector2 menu = _menu.SizeDelta;
        if (size.X > size.Y)
        {
            float scale = System.MathF.Min(1f, size.Y / (menu.Y + 80f));
            Place(_logo, new Vector2(-size.X * 0.23f, 0f), scale);
            Place(_menu, new Vector2(size.X * 0.22f, 0f), scale);
        }
        else
        {
            float scale = System.MathF.Min(1f, size.Y / (logo.Y + menu.Y + 160f));
            float logoY = size.Y * 0.5f - (logo.Y * 0.5f + 50f) * scale;
            Place(_logo, new Vector2(0f, logoY), scale);
            Place(_menu, new Vector2(0f, logoY - (logo.Y + menu.Y) * 0.5f * scale - 40f * scale), scale);
        }
    }

    private static void Place(RectTransform rect, Vector2 at, float scale)
    {
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.AnchoredPosition = at;
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }
}
