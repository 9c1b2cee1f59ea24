using System;
using System.Numerics;

namespace Driftwood.Platform.Tweening;

/// <summary>
/// The pooled record behind a <see cref="Tween"/> handle. Its version grows each time it is released,
/// so a handle kept past its tween's end controls nothing.
/// </summary>
internal sealed class TweenState
{
    public const int ArcSamples = 32;

    public int Version;
    public bool Active;
    public TweenDriver Driver = null!;
    public object? Target;

    public float Duration;
    public float Delay;
    public float DelayLeft;
    public float Elapsed;
    public bool Started;
    public bool Paused;
    public bool Relative;

    public int Cycles;
    public LoopType Loop;
    public Ease Ease;

    public Action? UpdateCallback;
    public Action? CompleteCallback;
    public Action<float>? ValueCallback;

    // What the driver animates; each driver documents its own use.
    public Vector4 From;
    public Vector4 To;
    public Vector3 Axis;
    public int AxisIndex;
    public bool Local;
    public RotateMode RotateMode;
    public Quaternion StartRotation;
    public PathSpacing Spacing;
    public readonly Vector3[] Path = new Vector3[4];
    public readonly float[] Arc = new float[ArcSamples + 1];

    public void Clear()
    {
        Target = null;
        UpdateCallback = null;
        CompleteCallback = null;
        ValueCallback = null;
        Driver = null!;
    }

    public void Reset(TweenDriver driver, object? target, float duration)
    {
        Active = true;
        Driver = driver;
        Target = target;
        Duration = MathF.Max(0f, duration);
        Delay = 0f;
        DelayLeft = 0f;
        Elapsed = 0f;
        Started = false;
        Paused = false;
        Relative = false;
        Cycles = 0;
        Loop = LoopType.PingPong;
        Ease = Ease.Linear;
        From = default;
        To = default;
        Axis = default;
        AxisIndex = -1;
        Local = false;
        RotateMode = RotateMode.Fast;
        StartRotation = Quaternion.Identity;
        Spacing = PathSpacing.ByParameter;
    }
}

/// <summary>How repeated cycles run.</summary>
public enum LoopType
{
    /// <summary>Each cycle goes out to the end value and back.</summary>
    PingPong,

    /// <summary>Each cycle starts again from the start value.</summary>
    Restart,
}

/// <summary>How a rotation tween reaches its end.</summary>
public enum RotateMode
{
    /// <summary>To the end rotation the shortest way.</summary>
    Fast,

    /// <summary>By interpolating the Euler angles themselves, so 720 means two turns.</summary>
    FastBeyond360,
}

/// <summary>How a Bézier path is followed.</summary>
public enum PathSpacing
{
    /// <summary>By the curve's parameter: faster where the control points are far apart.</summary>
    ByParameter,

    /// <summary>At constant speed along the curve's length.</summary>
    ByArcLength,
}
