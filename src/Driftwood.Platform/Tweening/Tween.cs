using System;

namespace Driftwood.Platform.Tweening;

/// <summary>
/// A handle to a running tween. Options chain (<c>Tweens.Move(t, to, 1).SetEase(Ease.OutBack).SetDelay(0.2f)</c>).
/// A handle kept after its tween ended, or the default handle, controls nothing.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? state;
    private readonly int version;

    internal Tween(TweenState state)
    {
        this.state = state;
        version = state.Version;
    }

    /// <summary>True while the tween exists: waiting, running or paused.</summary>
    public bool IsActive => state != null && state.Version == version && state.Active;

    public bool IsPlaying => IsActive && !state!.Paused;

    /// <summary>Seconds played since the start (after the delay).</summary>
    public float Elapsed => IsActive ? state!.Elapsed : 0f;

    public Tween SetEase(Ease ease)
    {
        if (IsActive)
        {
            state!.Ease = ease;
        }

        return this;
    }

    /// <summary>Waits before starting; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (IsActive)
        {
            state!.Delay = MathF.Max(0f, seconds);
            state.DelayLeft = state.Delay;
        }

        return this;
    }

    /// <summary>Repeats: with ping-pong one cycle is out and back; -1 repeats until the tween is killed.</summary>
    public Tween SetLoops(int cycles, LoopType type = LoopType.PingPong)
    {
        if (IsActive)
        {
            state!.Cycles = cycles < 0 ? -1 : cycles;
            state.Loop = type;
        }

        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tween SetRelative()
    {
        if (IsActive)
        {
            state!.Relative = true;
        }

        return this;
    }

    /// <summary>The object whose <c>Tweens.Kill</c> cancels this tween, and whose destruction ends it.</summary>
    public Tween SetTarget(object target)
    {
        if (IsActive)
        {
            state!.Target = target;
        }

        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        if (IsActive)
        {
            state!.UpdateCallback = callback;
        }

        return this;
    }

    public Tween OnComplete(Action callback)
    {
        if (IsActive)
        {
            state!.CompleteCallback = callback;
        }

        return this;
    }

    public void Pause()
    {
        if (IsActive)
        {
            state!.Paused = true;
        }
    }

    public void Play()
    {
        if (IsActive)
        {
            state!.Paused = false;
        }
    }

    /// <summary>Stops where it is, target untouched; a later <see cref="Play"/> starts it over, start value read anew.</summary>
    public void Reset()
    {
        if (IsActive)
        {
            state!.Paused = true;
            state.Elapsed = 0f;
            state.DelayLeft = state.Delay;
            state.Started = false;
        }
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it jumps to its end and calls its completion first.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive)
        {
            Engine.Current.Tweens.Kill(state!, complete);
        }
    }

    public bool Equals(Tween other) => state == other.state && version == other.version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
