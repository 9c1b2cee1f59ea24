using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Game.Core;
using Driftwood.Game.Player;
using Driftwood.Game.UI;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The way-finding part of the HUD: a button for each island under the counters, the map button
/// under the meters, and the map itself, a parchment sheet drawn to the map's fixed scale (200 world
/// units to 1,000 map units, world (-100, -100) at the sheet's lower-left) with the two islands
/// painted where they lie and a marker for each island and for the player.
/// </summary>
public static class NavigationHud
{
    public const string MapPanelName = "Map";
    public const string MapButtonName = "MapButton";
    public const string IslandButtonsName = "IslandButtons";

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 IslandButtonSize = new(400f, 124f);

    /// <summary>The chart inside the sheet holds 1,000 map units across, drawn this much smaller.</summary>
    private const float ChartScale = 0.8f;

    /// <summary>Map units of island drawn per world unit of island radius (a little generous, so a small island reads).</summary>
    private const float IslandDrawScale = 5f * 2f * 1.5f;

    public static void Add(Transform canvas, (Transform Island, string Name, float Radius) first, (Transform Island, string Name, float Radius) second)
    {
        RectTransform buttons = HudParts.Element(canvas, IslandButtonsName, TopLeft, new Vector2(230f, -GuidanceHud.BelowObjective - (IslandButtonSize.Y * 0.5f)), Vector2.Zero);
        IslandButton(buttons.Transform, first.Island, first.Name, Vector2.Zero);
        IslandButton(buttons.Transform, second.Island, second.Name, new Vector2(0f, -IslandButtonSize.Y - 24f));

        RectTransform mapButton = HudParts.Element(canvas, MapButtonName, TopRight, new Vector2(-110f, -GuidanceHud.BelowObjective - 75f), new Vector2(150f, 150f));
        HudParts.Picture(mapButton, PanelSprites.Panel, Palette.Interface.White, ImageType.Sliced);
        mapButton.GameObject.AddComponent<Button>();
        RectTransform mapIcon = HudParts.Element(mapButton.Transform, "Icon", HudParts.Centre, Vector2.Zero, new Vector2(120f, 120f));
        HudParts.Picture(mapIcon, HudIcons.Map, Palette.Interface.White).RaycastTarget = false;
        mapButton.GameObject.AddComponent<MapButton>();

        AddMap(canvas, first, second);
    }

    private static void IslandButton(Transform parent, Transform island, string name, Vector2 at)
    {
        RectTransform rect = HudParts.Element(parent, $"{island.GameObject.Name}Button", HudParts.Centre, at, IslandButtonSize);
        Image face = HudParts.Picture(rect, PanelSprites.ButtonBlue, Palette.Interface.White, ImageType.Sliced);
        rect.GameObject.AddComponent<Button>();
        RectTransform icon = HudParts.Element(rect.Transform, "Icon", HudParts.Centre, new Vector2(-IslandButtonSize.X * 0.5f + 62f, 4f), new Vector2(96f, 96f));
        HudParts.Picture(icon, HudIcons.IslandMarker, Palette.Interface.White).RaycastTarget = false;
        Text label = HudParts.Label(rect.Transform, "Name", name, new Vector2(48f, 6f), new Vector2(IslandButtonSize.X - 130f, 100f), 42f, Palette.Interface.White);
        label.RaycastTarget = false;

        // The chosen one turns green and wears a tick at its right end.
        RectTransform tick = HudParts.Element(rect.Transform, "Chosen", HudParts.Centre, new Vector2(IslandButtonSize.X * 0.5f + 10f, IslandButtonSize.Y * 0.5f - 10f), new Vector2(72f, 72f));
        HudParts.Picture(tick, BuildSprites.Tick, Palette.Interface.White).RaycastTarget = false;

        IslandButton button = rect.GameObject.AddComponent<IslandButton>();
        button.island = island;
        button.face = face;
        button.plainSprite = PanelSprites.ButtonBlue;
        button.chosenSprite = PanelSprites.ButtonGreen;
        button.chosenMark = tick.GameObject;
        button.hint = true;
    }

    private static void AddMap(Transform canvas, (Transform Island, string Name, float Radius) first, (Transform Island, string Name, float Radius) second)
    {
        RectTransform panel = HudParts.Element(canvas, MapPanelName, HudParts.Centre, new Vector2(0f, 40f), new Vector2(940f, 940f));
        CanvasGroup group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;

        // Child 0: the sheet with its title.
        RectTransform sheet = HudParts.Stretch(panel.Transform, "Sheet");
        HudParts.Picture(sheet, MapSprites.Parchment, Palette.Interface.White);
        HudParts.Label(sheet.Transform, "Title", "MAP", new Vector2(0f, 420f), new Vector2(400f, 90f), 64f, Palette.Interface.WoodDark);

        // The islands painted on the sheet, under the markers, where the chart's scale puts them.
        RectTransform islands = Chart(sheet.Transform, "Islands");
        IslandShape(islands.Transform, first.Island, first.Radius, MapSprites.FirstIsland);
        IslandShape(islands.Transform, second.Island, second.Radius, MapSprites.SecondIsland);

        // Child 1: the chart, 1,000 map units across; its child 0 holds the markers in member order.
        RectTransform chart = Chart(panel.Transform, "Chart");
        RectTransform members = HudParts.Stretch(chart.Transform, "Members");
        Marker(members.Transform, MapMembers.islandFirst, HudIcons.IslandMarker, 120f);
        Marker(members.Transform, MapMembers.islandSecond, HudIcons.IslandMarker, 120f);
        Marker(members.Transform, MapMembers.player, HudIcons.Player, 100f);
        Marker(members.Transform, MapMembers.raft, HudIcons.Raft, 110f);

        // The goal: a flag on the far island's marker, with what it is under it.
        Transform goal = members.Transform.GetChild((int)MapMembers.islandSecond);
        RectTransform flag = HudParts.Element(goal, "Goal", HudParts.Centre, new Vector2(0f, -110f), new Vector2(260f, 70f));
        HudParts.Picture(flag, PanelSprites.Badge, Palette.Interface.White, ImageType.Sliced).RaycastTarget = false;
        HudParts.Label(flag.Transform, "Caption", "GOAL", Vector2.Zero, new Vector2(240f, 64f), 52f, Palette.Interface.Gold).RaycastTarget = false;

        panel.GameObject.AddComponent<MapController>();
    }

    /// <summary>A square of 1,000 map units, drawn smaller, centred on the sheet.</summary>
    private static RectTransform Chart(Transform parent, string name)
    {
        RectTransform chart = HudParts.Element(parent, name, HudParts.Centre, new Vector2(0f, -10f), new Vector2(1000f, 1000f));
        chart.Transform.LocalScale = new Vector3(ChartScale);
        return chart;
    }

    private static void Marker(Transform members, MapMembers member, Sprite sprite, float size)
    {
        RectTransform marker = HudParts.Element(members, member.ToString(), HudParts.Centre, Vector2.Zero, new Vector2(size, size));
        // Island pins stand on their spot; the face sits on it; the raft lies just under it, so a castaway aboard shows over its raft.
        marker.Pivot = new Vector2(0.5f, member switch { MapMembers.player => 0.5f, MapMembers.raft => 0.85f, _ => 0.1f });
        HudParts.Picture(marker, sprite, Palette.Interface.White).RaycastTarget = false;
        marker.GameObject.SetActive(false);
    }

    private static void IslandShape(Transform chart, Transform island, float radius, Sprite sprite)
    {
        Vector2 at = MapController.MapPosition(island.Position, MapController.AnchorPoint, MapController.WorldAnchorPoint);
        float size = radius * IslandDrawScale;
        RectTransform shape = HudParts.Element(chart, $"{island.GameObject.Name}Shape", HudParts.Centre, Vector2.Zero, new Vector2(size, size));
        shape.Transform.LocalPosition = new Vector3(at, 0f);
        HudParts.Picture(shape, sprite, Palette.Interface.White).RaycastTarget = false;
    }
}
