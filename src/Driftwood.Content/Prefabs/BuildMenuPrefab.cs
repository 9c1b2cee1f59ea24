using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Content.Tuning;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The building screens: the area button that pops up in a build area, and the menus it opens, each
/// a dimmed overlay with a panel of cards, one card a thing to buy with its picture and its wood and
/// metal price. Everything starts hidden: the button shrunk to nothing, the menus see-through and
/// deaf with their panels shrunk.
/// </summary>
public static class BuildMenuPrefab
{
    public const string AreaButtonName = "AreaButton";
    public const string UpgradeMenuName = "UpgradeMenu";
    public const string BuildMenuName = "BuildMenu";
    public const string DockMenuName = "DockBuildMenu";

    private static readonly Vector2 CardSize = new(300f, 500f);
    private static readonly Vector2 AreaButtonSpot = new(-200f, 680f);
    private static readonly Vector2 AreaButtonBeside = new(-460f, 420f);

    /// <summary>The panel's width, and the room it needs with its pop-in's overshoot and a margin: it shrinks where the screen has less.</summary>
    private const float PanelWidth = 1000f;
    private static readonly Vector2 PanelRoom = new(PanelWidth * 1.12f + 40f, (PanelHeight * 1.12f) + 200f);
    private const float CardGap = 30f;
    private const float PanelHeight = 800f;

    /// <summary>A card of a menu: what it shows and what it asks for.</summary>
    public readonly record struct Item(string Caption, Sprite Picture, int Wood, int Metal);

    /// <summary>The raft's menu: the sail, the rudder and the wheel at a level's prices.</summary>
    public static UpgradeWindow RaftMenu(Transform canvas, BuildPrice[] prices) => UpgradeMenu(canvas,
    [
        Card("Sail", BuildSprites.Sail, prices[0]),
        Card("Rudder", BuildSprites.Rudder, prices[1]),
        Card("Wheel", BuildSprites.Wheel, prices[2]),
    ]);

    /// <summary>An island's menu: the campfire, then the tent, at a level's prices.</summary>
    public static BuildWindow IslandMenu(Transform canvas, BuildPrice[] prices) => BuildMenu(canvas,
    [
        Card("Campfire", BuildSprites.Campfire, prices[0]),
        Card("Tent", BuildSprites.Tent, prices[1]),
    ]);

    /// <summary>The dock site's menu: the dock, then the new raft.</summary>
    public static DockBuildWindow DockMenu(Transform canvas, BuildPrice dock, BuildPrice raft) => DockMenu(canvas,
    [
        Card("Dock", BuildSprites.Dock, dock),
        Card("Raft", BuildSprites.BigRaft, raft),
    ]);

    /// <summary>The area button at the right edge, above the anchor button and clear of the thumb's usual spots.</summary>
    public static UpgradeButton AreaButton(Transform canvas)
    {
        RectTransform rect = HudParts.Element(canvas, AreaButtonName, new Vector2(1f, 0f), AreaButtonSpot, new Vector2(320f, 150f));
        // A landscape window has no height for it above the anchor button: it sits beside it instead.
        OrientationSpot spot = rect.GameObject.AddComponent<OrientationSpot>();
        spot.portrait = AreaButtonSpot;
        spot.landscape = AreaButtonBeside;
        Button button = HudParts.CaptionedButton(rect, PanelSprites.ButtonOrange, "BUILD", 72f);
        button.Interactable = false;
        rect.Transform.LocalScale = Vector3.Zero;
        UpgradeButton area = rect.GameObject.AddComponent<UpgradeButton>();
        area.button = button;
        return area;
    }

    /// <summary>The raft's menu: one card per upgrade, in the order they are bought.</summary>
    public static UpgradeWindow UpgradeMenu(Transform canvas, IReadOnlyList<Item> items)
    {
        (RectTransform panel, Button close, Transform cards) = Overlay(canvas, UpgradeMenuName, "Upgrade your raft");
        for (int i = 0; i < items.Count; i++)
        {
            BuyButton buy = Card(cards, i, items.Count, items[i]).AddComponent<BuyButton>();
            buy.type = (UpgradeType)i;
            Price(buy, items[i]);
        }

        UpgradeWindow window = panel.Transform.Parent!.Parent!.GameObject.AddComponent<UpgradeWindow>();
        window.upgradeMenu = panel;
        window.closeButton = close;
        return window;
    }

    /// <summary>An island's menu: the campfire and the tent.</summary>
    public static BuildWindow BuildMenu(Transform canvas, IReadOnlyList<Item> items)
    {
        (RectTransform panel, Button close, Transform cards) = Overlay(canvas, BuildMenuName, "Build on the island");
        AddBuildCards(cards, items, BuildType.campfire);
        BuildWindow window = panel.Transform.Parent!.Parent!.GameObject.AddComponent<BuildWindow>();
        window.buildMenu = panel;
        window.closeButton = close;
        return window;
    }

    /// <summary>The dock site's menu: the dock, then the bigger raft.</summary>
    public static DockBuildWindow DockMenu(Transform canvas, IReadOnlyList<Item> items)
    {
        (RectTransform panel, Button close, Transform cards) = Overlay(canvas, DockMenuName, "Build at the dock");
        AddBuildCards(cards, items, BuildType.dock);
        DockBuildWindow window = panel.Transform.Parent!.Parent!.GameObject.AddComponent<DockBuildWindow>();
        window.dockBuildMenu = panel;
        window.closeButton = close;
        return window;
    }

    private static void AddBuildCards(Transform cards, IReadOnlyList<Item> items, BuildType first)
    {
        for (int i = 0; i < items.Count; i++)
        {
            BuildButton build = Card(cards, i, items.Count, items[i]).AddComponent<BuildButton>();
            build.type = first + i;
            Price(build, items[i]);
        }
    }

    private static void Price(PriceButton button, Item item)
    {
        button.woodUpgradeCost = item.Wood;
        button.stoneUpgradeCost = item.Metal;
        button.GetComponent<PriceTag>()!.item = button;
    }

    /// <summary>The dimmed overlay with its fade group, the panel with a title and a close button, and a row for the cards.</summary>
    private static (RectTransform Panel, Button Close, Transform Cards) Overlay(Transform canvas, string name, string title)
    {
        RectTransform overlay = HudParts.Stretch(canvas, name);
        CanvasGroup group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        HudParts.Picture(HudParts.Stretch(overlay.Transform, "Dim", 40f), null, Palette.Interface.Outline.WithAlpha(0.55f));

        RectTransform fit = HudParts.Stretch(overlay.Transform, "Fit");
        fit.GameObject.AddComponent<FitInScreen>().designSize = PanelRoom;
        RectTransform panel = HudParts.Element(fit.Transform, "Panel", HudParts.Centre, new Vector2(0f, 40f), new Vector2(PanelWidth, PanelHeight));
        HudParts.Picture(panel, PanelSprites.Frame, Palette.Interface.White, ImageType.Sliced);
        HudParts.Label(panel.Transform, "Title", title, new Vector2(0f, PanelHeight * 0.5f - 110f), new Vector2(680f, 90f), 64f, Palette.Interface.Outline);

        // The close button sits inside the panel's top right corner, clear of the title.
        RectTransform closeRect = HudParts.Element(panel.Transform, "Close", HudParts.Centre, new Vector2(PanelWidth * 0.5f - 95f, PanelHeight * 0.5f - 95f), new Vector2(130f, 130f));
        HudParts.Picture(closeRect, HudIcons.Close, Palette.Interface.White);
        Button close = closeRect.GameObject.AddComponent<Button>();

        RectTransform cards = HudParts.Element(panel.Transform, "Cards", HudParts.Centre, new Vector2(0f, -50f), new Vector2(1000f, CardSize.Y));
        panel.Transform.LocalScale = Vector3.Zero;
        return (panel, close, cards.Transform);
    }

    /// <summary>
    /// A card: its picture, caption and price, a lock over a picture not yet in turn, a tick on a
    /// bought one, the "next" ribbon on the one in turn, and a line saying what is still missing.
    /// </summary>
    private static GameObject Card(Transform cards, int index, int count, Item item)
    {
        float x = (index - (count - 1) * 0.5f) * (CardSize.X + CardGap);
        RectTransform card = HudParts.Element(cards, item.Caption, HudParts.Centre, new Vector2(x, 0f), CardSize);
        Image face = HudParts.Picture(card, PanelSprites.Panel, Palette.Interface.White, ImageType.Sliced);
        Button button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.DisabledColor = new Color(0.72f, 0.74f, 0.77f);

        RectTransform pictureRect = HudParts.Element(card.Transform, "Picture", HudParts.Centre, new Vector2(0f, 90f), new Vector2(230f, 230f));
        Image picture = HudParts.Picture(pictureRect, item.Picture, Palette.Interface.White);
        HudParts.Label(card.Transform, "Caption", item.Caption, new Vector2(0f, -55f), new Vector2(280f, 60f), 50f, Palette.Interface.Outline);
        PriceLine(card.Transform, "Wood", ItemIcons.WoodLog, item.Wood, item.Metal > 0 ? -70f : 0f);
        if (item.Metal > 0)
        {
            PriceLine(card.Transform, "Metal", ItemIcons.Metal, item.Metal, 70f);
        }

        RectTransform lockRect = HudParts.Element(pictureRect.Transform, "Lock", HudParts.Centre, Vector2.Zero, new Vector2(130f, 130f));
        HudParts.Picture(lockRect, BuildSprites.Lock, Palette.Interface.White);
        RectTransform tickRect = HudParts.Element(card.Transform, "Tick", HudParts.Centre, new Vector2(100f, 200f), new Vector2(110f, 110f));
        HudParts.Picture(tickRect, BuildSprites.Tick, Palette.Interface.White);
        RectTransform ribbon = HudParts.Element(card.Transform, "Next", HudParts.Top, new Vector2(0f, 0f), new Vector2(220f, 92f));
        HudParts.Picture(ribbon, BuildSprites.NextRibbon, Palette.Interface.White);
        HudParts.Label(ribbon.Transform, "Caption", "NEXT", new Vector2(0f, 2f), new Vector2(160f, 70f), 48f, Palette.Interface.Outline);
        Text missing = HudParts.Label(card.Transform, "Missing", string.Empty, new Vector2(0f, -215f), new Vector2(290f, 50f), 34f, Palette.Interface.Outline);

        PriceTag tag = card.GameObject.AddComponent<PriceTag>();
        tag.picture = picture;
        tag.colourPicture = item.Picture;
        tag.greyPicture = BuildSprites.Greyed(item.Picture);
        tag.lockMark = lockRect.GameObject;
        tag.tick = tickRect.GameObject;
        tag.nextRibbon = ribbon.GameObject;
        tag.missing = missing;
        return card.GameObject;
    }

    private static void PriceLine(Transform card, string name, Sprite icon, int amount, float x)
    {
        RectTransform line = HudParts.Element(card, name + "Price", HudParts.Centre, new Vector2(x, -140f), new Vector2(140f, 80f));
        HudParts.Picture(HudParts.Element(line.Transform, "Icon", HudParts.Centre, new Vector2(-35f, 0f), new Vector2(80f, 80f)), icon, Palette.Interface.White);
        HudParts.Label(line.Transform, "Amount", amount.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(35f, 0f), new Vector2(80f, 70f), 56f, Palette.Interface.Outline);
    }

    private static Item Card(string caption, Sprite picture, BuildPrice price) => new(caption, picture, price.Wood, price.Metal);
}
