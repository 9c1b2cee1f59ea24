using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening.Drivers;

namespace Driftwood.Platform.Tweening;

/// <summary>
/// Starts tweens on the current engine. Each returns a <see cref="Tween"/> handle whose options chain.
/// The start value is read when the tween starts, after its delay.
/// </summary>
public static partial class Tweens
{
    private static TweenRunner Runner => Engine.Current.Tweens;

    public static Tween Move(Transform target, Vector3 to, float duration) => Position(target, to, duration, false, -1);

    public static Tween MoveLocal(Transform target, Vector3 to, float duration) => Position(target, to, duration, true, -1);

    public static Tween MoveX(Transform target, float to, float duration) => Position(target, new Vector3(to, 0f, 0f), duration, false, 0);

    public static Tween MoveY(Transform target, float to, float duration) => Position(target, new Vector3(0f, to, 0f), duration, false, 1);

    public static Tween MoveZ(Transform target, float to, float duration) => Position(target, new Vector3(0f, 0f, to), duration, false, 2);

    public static Tween MoveLocalX(Transform target, float to, float duration) => Position(target, new Vector3(to, 0f, 0f), duration, true, 0);

    public static Tween MoveLocalY(Transform target, float to, float duration) => Position(target, new Vector3(0f, to, 0f), duration, true, 1);

    public static Tween MoveLocalZ(Transform target, float to, float duration) => Position(target, new Vector3(0f, 0f, to), duration, true, 2);

    /// <summary>
    /// Moves along the cubic Bézier curve start → end, shaped by the control point next to the start
    /// and the one next to the end.
    /// </summary>
    public static Tween Path(Transform target, Vector3 start, Vector3 startControl, Vector3 endControl, Vector3 end, float duration, PathSpacing spacing = PathSpacing.ByParameter, bool local = false)
    {
        TweenState s = Runner.Create(PathDriver.Instance, target, duration);
        s.Path[0] = start;
        s.Path[1] = startControl;
        s.Path[2] = endControl;
        s.Path[3] = end;
        s.Spacing = spacing;
        s.Local = local;
        return new Tween(s);
    }

    public static Tween Scale(Transform target, Vector3 to, float duration)
    {
        TweenState s = Runner.Create(ScaleDriver.Instance, target, duration);
        s.To = new Vector4(to, 0f);
        return new Tween(s);
    }

    public static Tween Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>Rotates to world Euler angles.</summary>
    public static Tween Rotate(Transform target, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Rotation(target, toEuler, duration, mode, false);

    /// <summary>Rotates to local Euler angles.</summary>
    public static Tween RotateLocal(Transform target, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Rotation(target, toEuler, duration, mode, true);

    /// <summary>Turns by <paramref name="degrees"/> about an axis of the world or of the object, added to its rotation.</summary>
    public static Tween RotateBy(Transform target, Vector3 axis, float degrees, float duration, Space space = Space.World)
    {
        TweenState s = Runner.Create(RotateByDriver.Instance, target, duration);
        s.Axis = axis;
        s.To = new Vector4(degrees, 0f, 0f, 0f);
        s.Local = space == Space.Self;
        return new Tween(s);
    }

    /// <summary>Drives a number and hands each value to <paramref name="onValue"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> onValue)
    {
        TweenState s = Runner.Create(ValueDriver.Instance, null, duration);
        s.From = new Vector4(from, 0f, 0f, 0f);
        s.To = new Vector4(to, 0f, 0f, 0f);
        s.ValueCallback = onValue;
        return new Tween(s);
    }

    /// <summary>Calls back after a delay, like a tween with nothing to animate.</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        TweenState s = Runner.Create(CallbackDriver.Instance, null, delay);
        s.CompleteCallback = callback;
        return new Tween(s);
    }

    /// <summary>Ends every tween running on the target; with <paramref name="complete"/> each jumps to its end first.</summary>
    public static int Kill(object target, bool complete = false) => Runner.KillTarget(target, complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    public static void KillAll() => Runner.KillAll();

    internal static TweenState Create(TweenDriver driver, object? target, float duration) => Runner.Create(driver, target, duration);

    private static Tween Position(Transform target, Vector3 to, float duration, bool local, int axis)
    {
        TweenState s = Runner.Create(PositionDriver.Instance, target, duration);
        s.To = new Vector4(to, 0f);
        s.Local = local;
        s.AxisIndex = axis;
        return new Tween(s);
    }

    private static Tween Rotation(Transform target, Vector3 toEuler, float duration, RotateMode mode, bool local)
    {
        TweenState s = Runner.Create(RotateDriver.Instance, target, duration);
        s.To = new Vector4(toEuler, 0f);
        s.RotateMode = mode;
        s.Local = local;
        return new Tween(s);
    }
}
