using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;

namespace Driftwood.Content.Prefabs;

/// <summary>Small builders for interface elements: rectangles, pictures and labels.</summary>
internal static class HudParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 anchored, Vector2 size)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, false);
        RectTransform rect = RectTransform.Of(o);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchored;
        return rect;
    }

    /// <summary>A rectangle that covers its parent, grown by <paramref name="grow"/> on every side.</summary>
    public static RectTransform Stretch(Transform parent, string name, float grow = 0f)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, false);
        RectTransform rect = RectTransform.Of(o);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(grow * 2f);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A band across the full width of its parent, at its top or bottom edge.</summary>
    public static RectTransform Band(Transform parent, string name, bool top, float height)
    {
        RectTransform rect = Stretch(parent, name);
        float edge = top ? 1f : 0f;
        rect.AnchorMin = new Vector2(0f, edge);
        rect.AnchorMax = new Vector2(1f, edge);
        rect.Pivot = new Vector2(0.5f, edge);
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image Picture(RectTransform rect, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        Image image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = type;
        return image;
    }

    public static Text Label(Transform parent, string name, string value, Vector2 anchored, Vector2 size, float fontSize, Color color)
    {
        Text text = Element(parent, name, Centre, anchored, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }

    /// <summary>A sliced button picture with its caption and a button on the same object.</summary>
    public static Button CaptionedButton(RectTransform rect, Sprite sprite, string caption, float fontSize)
    {
        Picture(rect, sprite, Palette.Interface.White, ImageType.Sliced);
        Button button = rect.GameObject.AddComponent<Button>();
        Label(rect.Transform, "Caption", caption, new Vector2(0f, 6f), rect.SizeDelta - new Vector2(40f, 30f), fontSize, Palette.Interface.White);
        return button;
    }
}
