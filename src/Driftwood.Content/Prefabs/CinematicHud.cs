using System.Numerics;
using Driftwood.Content.Goals;
using Driftwood.Content.Sprites;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The screen of a level that plays by itself: a one-line caption across the top that opens it, and a
/// small hint in the bottom corner that a tap or Escape skips to the end.
/// </summary>
public static class CinematicHud
{
    public const string CanvasName = "CinematicHud";
    public const string CaptionName = "Caption";
    public const string HintName = "SkipHint";
    public const string HintText = "Tap or Esc to skip";

    public static CinematicSkip Create(string caption, SpearStrikeGoal goal)
    {
        var canvas = new GameObject(CanvasName).AddComponent<Canvas>();

        RectTransform top = HudParts.Element(canvas.Transform, CaptionName, HudParts.Top, new Vector2(0f, -230f), new Vector2(980f, 130f));
        HudParts.Picture(top, PanelSprites.Panel, Palette.Interface.Outline.WithAlpha(0.6f), ImageType.Sliced).RaycastTarget = false;
        HudParts.Label(top.Transform, "Text", caption, Vector2.Zero, new Vector2(920f, 110f), 54f, Palette.Interface.White).RaycastTarget = false;

        RectTransform corner = HudParts.Element(canvas.Transform, HintName, new Vector2(1f, 0f), new Vector2(-240f, 90f), new Vector2(420f, 90f));
        HudParts.Picture(corner, PanelSprites.Panel, Palette.Interface.Outline.WithAlpha(0.45f), ImageType.Sliced).RaycastTarget = false;
        HudParts.Label(corner.Transform, "Text", HintText, Vector2.Zero, new Vector2(390f, 70f), 38f, Palette.Interface.White).RaycastTarget = false;

        CinematicSkip skip = canvas.GameObject.AddComponent<CinematicSkip>();
        skip.goal = goal;
        skip.caption = top.GameObject.AddComponent<CanvasGroup>();
        skip.hint = corner.GameObject.AddComponent<CanvasGroup>();
        return skip;
    }
}
