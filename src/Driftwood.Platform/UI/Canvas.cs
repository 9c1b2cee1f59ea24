using System;
using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.UI;

/// <summary>
/// The root of a tree of interface elements. An overlay canvas covers the window: its rectangle is the
/// window measured in canvas units of the 1080 × 1920 reference, scaled by a factor that matches the
/// window's width and height half and half (the geometric mean of the two ratios), and its pivot sits
/// at the window's centre, so every element's world position is its screen point in pixels, y up.
/// A world-space canvas is an ordinary object in the scene; its rectangle is in world units.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 laidOutFor;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Canvases with a higher order draw above, and take presses before, lower ones.</summary>
    public int SortingOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales by width alone, 1 by height alone; the game uses half and half.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per canvas unit, as last laid out (1 for a world-space canvas).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>True for a canvas with no canvas above it; nested canvases draw as part of their root.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>Screen pixels per canvas unit for a window of the given size.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
        {
            return 1f;
        }

        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
    }

    /// <summary>
    /// Screen pixels per canvas unit for a window of the given size at the player's interface scale.
    /// A scale above 1 enlarges the interface only while the canvas keeps <paramref name="room"/> (canvas
    /// units across and up; zero for no limit): past that the window has no room for a larger one.
    /// </summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match, float interfaceScale, Vector2 room)
    {
        float fitted = ScaleFor(screen, reference, match);
        float scale = fitted * interfaceScale;
        if (interfaceScale > 1f && room.X > 0f && room.Y > 0f)
        {
            float roomy = MathF.Min(screen.X / room.X, screen.Y / room.Y);
            scale = MathF.Min(scale, MathF.Max(fitted, roomy));
        }

        return scale;
    }

    /// <summary>
    /// Fits an overlay canvas to the window, made larger or smaller by the player's interface scale
    /// (larger only as far as <paramref name="room"/> allows); nothing changes while the window and the scale stay as they are.
    /// </summary>
    internal void LayOut(Vector2 screen, float interfaceScale = 1f, Vector2 room = default)
    {
        if (RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !IsRoot)
        {
            ScaleFactor = 1f;
            return;
        }

        float scale = ScaleFor(screen, ReferenceResolution, MatchWidthOrHeight, interfaceScale, room);
        if (screen == laidOutFor && scale == ScaleFactor && Transform.LocalScale == new Vector3(scale))
        {
            return;
        }

        laidOutFor = screen;
        ScaleFactor = scale;
        RectTransform rect = RectTransform;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(scale);
        rect.AnchorMin = new Vector2(0.5f);
        rect.AnchorMax = new Vector2(0.5f);
        rect.Pivot = new Vector2(0.5f);
        Transform.LocalPosition = new Vector3(screen * 0.5f, 0f);
        rect.SizeDelta = screen / scale;
        rect.SyncTree();
    }

    internal override void OnAttached()
    {
        Engine engine = GameObject.Engine;
        // The first layout waits for the frame (or the first look-up): a canvas just added may
        // still be turned into a world-space one, whose transform must stay where it was put.
        engine.Ui.Register(this);
    }

    internal override void OnDetached() => GameObject.Engine.Ui.Unregister(this);
}
