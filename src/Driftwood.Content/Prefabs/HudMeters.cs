using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Content.Tuning;
using Driftwood.Game.Hud;
using Driftwood.Game.Survival;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The hunger and thirst meters at the top right: each a white plate in a dark outline with its
/// sign at the left, a bar that empties toward the left, and a warning triangle that shows while the
/// meter runs low. Drawn over everything else, the cooked fish and the water fly to the meters' signs.
/// Everything here is placed from the screen's top-right corner.
/// </summary>
internal static class HudMeters
{
    public const string HungerName = "HungerMeter";
    public const string ThirstName = "ThirstMeter";
    public const string FlightsName = "MeterFlights";

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 HungerCentre = new(-275f, -100f);
    private static readonly Vector2 ThirstCentre = new(-275f, -205f);
    private static readonly Vector2 MeterSize = new(420f, 90f);
    private static readonly Vector2 SignSpot = new(-165f, 0f);
    private static readonly Vector2 SignSize = new(104f, 104f);
    private static readonly Vector2 BarCentre = new(35f, 0f);
    private static readonly Vector2 BarSize = new(300f, 46f);
    private static readonly Vector2 MarkSpot = new(185f, 34f);
    private static readonly Vector2 MarkSize = new(74f, 74f);

    /// <summary>Both meters with the survival behaviour that drains them over the level's own lengths.</summary>
    public static LifeSystem Meters(Transform canvas, MeterLengths lengths)
    {
        var group = new GameObject("Meters");
        group.Transform.SetParent(canvas, false);
        RectTransform.Of(group);
        LifeSystem life = group.AddComponent<LifeSystem>();
        life.maxHungerTimer = lengths.HungerSeconds;
        life.maxThirstTimer = lengths.ThirstSeconds;
        (life.hungerObj, life.hungerImage, life.hungerBorder) = Meter(canvas, HungerName, HungerCentre, HudIcons.Hunger, PanelSprites.BarFillOrange);
        (life.thirstObj, life.thirstImage, life.thirstBorder) = Meter(canvas, ThirstName, ThirstCentre, HudIcons.Thirst, PanelSprites.BarFillBlue);
        Mark(life, life.hungerObj, thirst: false);
        Mark(life, life.thirstObj, thirst: true);
        return life;
    }

    /// <summary>The layer over the screen from which cooked fish and water fly into the meters' signs.</summary>
    public static void Flights(Transform canvas, MaterialToUI feedback)
    {
        RectTransform layer = HudParts.Element(canvas, FlightsName, TopRight, Vector2.Zero, Vector2.Zero);
        feedback.cookedFoodIcon = FlyingIcon(layer.Transform, "CookedFish", HungerCentre + SignSpot, ItemIcons.CookedFish);
        feedback.waterIcon = FlyingIcon(layer.Transform, "Water", ThirstCentre + SignSpot, ItemIcons.WaterDrop);
    }

    private static (GameObject Meter, Image Fill, Image Border) Meter(Transform canvas, string name, Vector2 centre, Sprite sign, Sprite fill)
    {
        RectTransform meter = HudParts.Element(canvas, name, TopRight, centre, MeterSize);
        Image border = HudParts.Picture(HudParts.Stretch(meter.Transform, "Border"), PanelSprites.MeterBorder, Palette.Interface.White, ImageType.Sliced);
        border.RaycastTarget = false;

        RectTransform back = HudParts.Element(meter.Transform, "BarBack", HudParts.Centre, BarCentre, BarSize);
        HudParts.Picture(back, PanelSprites.BarBack, Palette.Interface.White, ImageType.Sliced).RaycastTarget = false;
        RectTransform bar = HudParts.Element(meter.Transform, "Bar", HudParts.Centre, BarCentre, BarSize - new Vector2(10f, 10f));
        Image amount = HudParts.Picture(bar, fill, Palette.Interface.White, ImageType.Filled);
        amount.FillMethod = FillMethod.Horizontal;
        amount.FillOrigin = FillOrigin.Left;
        amount.RaycastTarget = false;

        RectTransform signRect = HudParts.Element(meter.Transform, "Sign", HudParts.Centre, SignSpot, SignSize);
        HudParts.Picture(signRect, sign, Palette.Interface.White).RaycastTarget = false;
        return (meter.GameObject, amount, border);
    }

    private static void Mark(LifeSystem life, GameObject meter, bool thirst)
    {
        RectTransform rect = HudParts.Element(meter.Transform, "Warning", HudParts.Centre, MarkSpot, MarkSize);
        HudParts.Picture(rect, HudIcons.Warning, Palette.Interface.White).RaycastTarget = false;
        rect.GameObject.SetActive(false);
        MeterWarningMark mark = meter.AddComponent<MeterWarningMark>();
        mark.life = life;
        mark.thirst = thirst;
        mark.mark = rect.GameObject;
    }

    private static RectTransform FlyingIcon(Transform layer, string name, Vector2 spot, Sprite sprite)
    {
        RectTransform target = HudParts.Element(layer, name + "Arrival", HudParts.Centre, spot, Vector2.Zero);
        RectTransform icon = HudParts.Element(target.Transform, name + "Flying", HudParts.Centre, Vector2.Zero, SignSize);
        HudParts.Picture(icon, sprite, Palette.Interface.White).RaycastTarget = false;
        return icon;
    }
}
