/*
 * Builds scene trees in layers: Canvas makes a root, Element hangs a rectangle under a parent, and
 * Image and Button add components to such a rectangle. Press, Release and Tap set the host's
 * pointer and then step it, so the interface sees each change in a frame of its own.
 */
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tests.UI;

/// <summary>Small interface trees for tests: canvases, rectangles, buttons, and a finger to press them.</summary>
internal static class UiBuilder
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Element(Transform parent, string name, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = new GameObject(name);
        o.Transform.SetParent(parent, false);
        RectTransform rect = RectTransform.Of(o);
        // Both anchors get the same point, the parent's centre by default, so the rectangle does
        // not stretch and SizeDelta is its size.
        rect.AnchorMin = anchor ?? new Vector2(0.5f);
        rect.AnchorMax = anchor ?? new Vector2(0.5f);
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    public static Image Image(Transform parent, string name, Vector2 anchoredPosition, Vector2 size)
        => Element(parent, name, anchoredPosition, size).GameObject.AddComponent<Image>();

    public static Button Button(Transform parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        // The image comes with the button because it is the graphic a press can hit.
        Image image = Image(parent, name, anchoredPosition, size);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Puts the finger down at a screen point for one frame, and keeps it there.</summary>
    public static void Press(HeadlessHost host, Vector2 screenPoint)
    {
        host.Input.PointerPosition = screenPoint;
        host.Input.PointerHeld = true;
        host.StepFrames(1);
    }

    /// <summary>
    /// Moves and lifts the finger in the same frame, so a release away from the press needs no drag
    /// between.
    /// </summary>
    public static void Release(HeadlessHost host, Vector2 screenPoint)
    {
        host.Input.PointerPosition = screenPoint;
        host.Input.PointerHeld = false;
        host.StepFrames(1);
    }

    /// <summary>
    /// Takes two frames, one held and one released.
    /// </summary>
    public static void Tap(HeadlessHost host, Vector2 screenPoint)
    {
        Press(host, screenPoint);
        Release(host, screenPoint);
    }
}
