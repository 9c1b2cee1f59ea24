using System.Numerics;
using Driftwood.Content.Sprites;
using Driftwood.Game.Hud;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The counter strip at the top left, a white panel with the log and the ingot and their numbers,
/// and, drawn over the rest of the screen, what flies to it: the wood and metal icons with their +N,
/// the -N labels of spending and the caught fish's pop. Everything here is placed from the screen's
/// top-left corner, so the icons, their targets and the labels share one frame whatever the window.
/// </summary>
internal static class HudCounters
{
    public const string StripName = "CounterStrip";
    public const string FlightsName = "CounterFlights";

    /// <summary>How many -N labels are made before any is needed.</summary>
    public const int MinusLabels = 4;

    private const float NumberSize = 96f;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 StripCentre = new(290f, -110f);
    private static readonly Vector2 StripSize = new(520f, 150f);
    private static readonly Vector2 WoodSpot = new(92f, -110f);
    private static readonly Vector2 MetalSpot = new(345f, -110f);
    private static readonly Vector2 IconSize = new(118f, 118f);
    private static readonly Vector2 NumberOffset = new(122f, -2f);
    private static readonly Vector2 NumberBox = new(150f, 120f);

    /// <summary>The -N labels come out just under the strip, below the icon of their material.</summary>
    private static readonly Vector2 SpendBelow = new(-10f, -160f);

    // The flight curve bends out to the right of its target and comes back in from there.
    private static readonly Vector2 NearStart = new(330f, -560f);
    private static readonly Vector2 NearEnd = new(300f, -70f);

    /// <summary>The strip with its counter; both numbers start at 0.</summary>
    public static MaterialCounter Strip(Transform canvas)
    {
        RectTransform strip = HudParts.Element(canvas, StripName, TopLeft, StripCentre, StripSize);
        HudParts.Picture(strip, PanelSprites.Panel, Palette.Interface.White, ImageType.Sliced).RaycastTarget = false;
        MaterialCounter counter = strip.GameObject.AddComponent<MaterialCounter>();
        counter.woodText = Cell(strip.Transform, "Wood", WoodSpot - StripCentre, ItemIcons.WoodLog);
        counter.metalText = Cell(strip.Transform, "Metal", MetalSpot - StripCentre, ItemIcons.Metal);
        return counter;
    }

    /// <summary>The layer of flying icons and -N labels, with the feedback that drives them.</summary>
    public static MaterialToUI Flights(Transform canvas, MaterialCounter counter)
    {
        RectTransform layer = HudParts.Element(canvas, FlightsName, TopLeft, Vector2.Zero, Vector2.Zero);
        MaterialToUI feedback = layer.GameObject.AddComponent<MaterialToUI>();
        feedback.woodTextOnUI = counter.woodText.RectTransform;
        feedback.metalTextOnUI = counter.metalText.RectTransform;
        feedback.woodTarget = HudParts.Element(layer.Transform, "WoodSpend", HudParts.Centre, WoodSpot + SpendBelow, Vector2.Zero);
        feedback.metalTarget = HudParts.Element(layer.Transform, "MetalSpend", HudParts.Centre, MetalSpot + SpendBelow, Vector2.Zero);
        feedback.arc1 = HudParts.Element(layer.Transform, "ArcNearEnd", HudParts.Centre, NearEnd, Vector2.Zero);
        feedback.arc2 = HudParts.Element(layer.Transform, "ArcNearStart", HudParts.Centre, NearStart, Vector2.Zero);

        MinusLabelPool(layer.Transform);
        (feedback.woodIcon, feedback.woodIconText) = GainIcon(layer.Transform, "Wood", WoodSpot, ItemIcons.WoodLog);
        (feedback.metalIcon, feedback.metalIconText) = GainIcon(layer.Transform, "Metal", MetalSpot, ItemIcons.Metal);

        RectTransform fish = HudParts.Element(layer.Transform, "FishPop", HudParts.Centre, Vector2.Zero, IconSize * 1.3f);
        HudParts.Picture(fish, ItemIcons.RawFish, Palette.Interface.White).RaycastTarget = false;
        fish.GameObject.SetActive(false);
        feedback.foodIcon = fish;
        return feedback;
    }

    private static Text Cell(Transform strip, string name, Vector2 spot, Sprite icon)
    {
        RectTransform picture = HudParts.Element(strip, name + "Icon", HudParts.Centre, spot, IconSize);
        HudParts.Picture(picture, icon, Palette.Interface.White).RaycastTarget = false;
        Text number = HudParts.Label(strip, name + "Count", "0", spot + NumberOffset, NumberBox, NumberSize, Palette.Interface.Outline);
        number.Alignment = TextAlignment.MiddleLeft;
        return number;
    }

    /// <summary>A target at the counter's icon and, under it, the icon that flies there with its +N badge.</summary>
    private static (RectTransform Icon, Text Plus) GainIcon(Transform layer, string name, Vector2 spot, Sprite sprite)
    {
        RectTransform target = HudParts.Element(layer, name + "Arrival", HudParts.Centre, spot, Vector2.Zero);
        RectTransform icon = HudParts.Element(target.Transform, name + "Flying", HudParts.Centre, Vector2.Zero, IconSize);
        HudParts.Picture(icon, sprite, Palette.Interface.White).RaycastTarget = false;
        RectTransform badge = HudParts.Element(icon.Transform, "Badge", HudParts.Centre, new Vector2(70f, 52f), new Vector2(110f, 64f));
        HudParts.Picture(badge, PanelSprites.Badge, Palette.Interface.White, ImageType.Sliced).RaycastTarget = false;
        Text plus = HudParts.Label(badge.Transform, "Plus", "+1", new Vector2(0f, 2f), new Vector2(110f, 60f), 52f, Palette.Interface.Gold);
        return (icon, plus);
    }

    /// <summary>The pool's first child holds the ready labels; its template is kept beside it, never shown.</summary>
    private static void MinusLabelPool(Transform layer)
    {
        RectTransform pooler = HudParts.Element(layer, "MinusPooler", HudParts.Centre, Vector2.Zero, Vector2.Zero);
        RectTransform ready = HudParts.Element(pooler.Transform, "Ready", HudParts.Centre, Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < MinusLabels; i++)
        {
            MinusLabel(ready.Transform, $"Minus{i}").SetActive(false);
        }

        GameObject template = MinusLabel(pooler.Transform, "MinusTemplate");
        template.SetActive(false);
        MinusPooler minus = pooler.GameObject.AddComponent<MinusPooler>();
        minus.minusTemplate = template;
    }

    /// <summary>A -N label: a dark badge with the number in light red over it.</summary>
    private static GameObject MinusLabel(Transform parent, string name)
    {
        RectTransform badge = HudParts.Element(parent, name, HudParts.Centre, Vector2.Zero, new Vector2(130f, 76f));
        HudParts.Picture(badge, PanelSprites.Badge, Palette.Interface.White.WithAlpha(0.85f), ImageType.Sliced).RaycastTarget = false;
        HudParts.Label(badge.Transform, "Amount", "-1", new Vector2(0f, 2f), new Vector2(130f, 70f), 62f, Palette.Interface.RedLight);
        return badge.GameObject;
    }
}
