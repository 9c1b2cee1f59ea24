/*
 * Factory methods that start tweens on interface elements. Each takes a record from Runner with
 * the driver for its kind of value, fills in the end value and returns a handle for chaining
 * options. The start value is not read here but by the driver's Begin, when the tween first
 * advances.
 */
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening.Drivers;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Tweening;

/// <summary>The interface's tweens: anchored positions, colours, fades and fills.</summary>
public static partial class Tweens
{
    /// <summary>
    /// Axis -1 makes the driver write both components.
    /// </summary>
    public static Tween AnchorPos(RectTransform target, Vector2 to, float duration) => Anchored(target, to, duration, -1);

    public static Tween AnchorPosX(RectTransform target, float to, float duration) => Anchored(target, new Vector2(to, 0f), duration, 0);

    /// <summary>
    /// The value goes in Y because the driver reads the component that matches the axis.
    /// </summary>
    public static Tween AnchorPosY(RectTransform target, float to, float duration) => Anchored(target, new Vector2(0f, to), duration, 1);

    /// <summary>Changes a graphic's whole colour, alpha included.</summary>
    public static Tween Color(Graphic target, Color to, float duration)
    {
        TweenState s = Runner.Create(ColorDriver.Instance, target, duration);
        // Set after Create, which resets the record and would wipe an earlier value.
        s.To = to.ToVector4();
        return new Tween(s);
    }

    /// <summary>Changes a graphic's alpha, leaving its colour.</summary>
    public static Tween Fade(Graphic target, float to, float duration) => FadeTo(target, to, duration);

    /// <summary>Fades a whole group.</summary>
    public static Tween Fade(CanvasGroup target, float to, float duration) => FadeTo(target, to, duration);

    /// <summary>Grows or shrinks a filled image's fill amount.</summary>
    public static Tween Fill(Image target, float to, float duration)
    {
        TweenState s = Runner.Create(FillDriver.Instance, target, duration);
        s.To = new Vector4(to, 0f, 0f, 0f);
        return new Tween(s);
    }

    /// <summary>
    /// Takes object so that both Fade overloads can share it; they limit targets to the two types
    /// FadeDriver handles.
    /// </summary>
    private static Tween FadeTo(object target, float to, float duration)
    {
        TweenState s = Runner.Create(FadeDriver.Instance, target, duration);
        s.To = new Vector4(to, 0f, 0f, 0f);
        return new Tween(s);
    }

    private static Tween Anchored(RectTransform target, Vector2 to, float duration, int axis)
    {
        TweenState s = Runner.Create(AnchorPosDriver.Instance, target, duration);
        // For a single axis the other component is a filler zero, which the driver does not write
        // to the element.
        s.To = new Vector4(to, 0f, 0f);
        s.AxisIndex = axis;
        return new Tween(s);
    }
}
