using System.Numerics;
using Driftwood.Content.Goals;
using Driftwood.Content.Sprites;
using Driftwood.Game.Building;
using Driftwood.Game.Player;
using Driftwood.Game.UI;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// What tells the player what to do and where things are: the objective line across the top under
/// the counters and meters, and the marker at the screen's edge that points a swimmer back to the raft.
/// </summary>
public static class GuidanceHud
{
    public const string ObjectiveName = "Objective";
    public const string RaftMarkerName = "RaftMarker";

    /// <summary>The line's middle below the top of the screen, and its width: under the counter strip and the meters.</summary>
    public const float ObjectiveDrop = 305f;

    /// <summary>Below the top of the screen, where what sits under the objective line (two rows of it) may begin.</summary>
    public const float BelowObjective = 372f;
    public const float ObjectiveWidth = 1000f;
    public const float ObjectiveFontSize = 44f;

    /// <summary>The objective line on the HUD, driven by the level's <paramref name="objectives"/>.</summary>
    public static ObjectiveLine Objective(Transform canvas, LevelObjectives objectives, PlayerMovement player)
    {
        RectTransform holder = HudParts.Element(canvas, ObjectiveName, HudParts.Top, new Vector2(0f, -ObjectiveDrop), new Vector2(ObjectiveWidth, 120f));
        RectTransform panel = HudParts.Element(holder.Transform, "Panel", HudParts.Centre, Vector2.Zero, new Vector2(ObjectiveWidth, 120f));
        HudParts.Picture(panel, PanelSprites.Panel, Palette.Interface.White.WithAlpha(0.94f), ImageType.Sliced).RaycastTarget = false;
        Text text = HudParts.Label(panel.Transform, "Text", string.Empty, Vector2.Zero, new Vector2(ObjectiveWidth - 40f, 100f), ObjectiveFontSize, Palette.Interface.Outline);
        Stretch(text.RectTransform, 20f);
        ObjectiveLine line = holder.GameObject.AddComponent<ObjectiveLine>();
        line.text = text;
        line.panel = panel;
        line.baseHeight = 36f;
        line.rowHeight = ObjectiveFontSize + 8f;
        objectives.line = line;
        objectives.player = player;
        return line;
    }

    /// <summary>The arrow at the screen's edge toward the raft, with its distance under it.</summary>
    public static RaftMarker RaftMarker(Transform canvas, PlayerMovement player, Transform raft)
    {
        RectTransform holder = HudParts.Element(canvas, RaftMarkerName, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        RectTransform marker = HudParts.Element(holder.Transform, "Marker", HudParts.Centre, Vector2.Zero, new Vector2(200f, 200f));
        RectTransform arrow = HudParts.Element(marker.Transform, "Arrow", HudParts.Centre, new Vector2(0f, 30f), new Vector2(130f, 130f));
        HudParts.Picture(arrow, HudIcons.Arrow, Palette.Interface.White).RaycastTarget = false;
        RectTransform badge = HudParts.Element(marker.Transform, "Badge", HudParts.Centre, new Vector2(0f, -62f), new Vector2(200f, 66f));
        HudParts.Picture(badge, PanelSprites.Badge, Palette.Interface.White.WithAlpha(0.85f), ImageType.Sliced).RaycastTarget = false;
        RectTransform raftIcon = HudParts.Element(badge.Transform, "Raft", HudParts.Centre, new Vector2(-66f, 0f), new Vector2(58f, 58f));
        HudParts.Picture(raftIcon, HudIcons.Raft, Palette.Interface.White).RaycastTarget = false;
        Text distance = HudParts.Label(badge.Transform, "Distance", string.Empty, new Vector2(28f, 0f), new Vector2(130f, 62f), 44f, Palette.Interface.White);

        RaftMarker behaviour = holder.GameObject.AddComponent<RaftMarker>();
        behaviour.player = player;
        behaviour.raft = raft;
        behaviour.marker = marker;
        behaviour.arrow = arrow;
        behaviour.distanceText = distance;
        return behaviour;
    }

    /// <summary>The island buttons on the HUD, for the raft marker to keep clear of.</summary>
    public static RectTransform[] IslandButtons(Transform canvas)
    {
        Transform holder = canvas.Find(NavigationHud.IslandButtonsName)!;
        var buttons = new RectTransform[holder.ChildCount];
        for (int i = 0; i < buttons.Length; i++)
        {
            buttons[i] = RectTransform.Of(holder.GetChild(i).GameObject);
        }

        return buttons;
    }

    /// <summary>The cards of a kind in the named screen's menus, in the order they are bought.</summary>
    public static T[] Cards<T>(string screen)
        where T : PriceButton
    {
        T[] cards = GameObject.Find(screen)!.GetComponentsInChildren<T>(true);
        System.Array.Sort(cards, static (a, b) => a.Place.CompareTo(b.Place));
        return cards;
    }

    private static void Stretch(RectTransform rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-2f * inset, 0f);
        rect.AnchoredPosition = Vector2.Zero;
    }
}
