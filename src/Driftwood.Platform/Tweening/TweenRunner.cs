/*
 * Owns the tween records and moves them between a running list and a pool. Create takes a record
 * and appends it, and Update advances the unpaused ones. Tweens end through Release, which only
 * marks the record inactive, so the list's indices hold while callbacks start or end tweens. The
 * sweep that closes Update then returns ended records to the pool. Release also raises the
 * record's version, which cuts off handles made before it.
 */
using System;
using System.Collections.Generic;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Tweening;

/// <summary>
/// Advances every running tween once a frame. Records are pooled: finished ones go back to the pool
/// once they are out of the running list, and the pool starts full, so play allocates nothing.
/// </summary>
internal sealed class TweenRunner
{
    /// <summary>
    /// Records made with the runner, more than a level has running at its busiest (a pile of logs
    /// unloaded into the hut, each log with its swell and its icon's flight), so that the first such
    /// moment of play takes records from the pool instead of making them.
    /// </summary>
    private const int Room = 128;

    private readonly List<TweenState> running = new(Room);
    private readonly Stack<TweenState> pool = new(Room);
    private bool anyFinished;

    public TweenRunner()
    {
        for (int i = 0; i < Room; i++)
        {
            pool.Push(new TweenState());
        }
    }

    public int Count
    {
        get
        {
            int count = 0;
            foreach (TweenState s in running)
            {
                if (s.Active)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public TweenState Create(TweenDriver driver, object? target, float duration)
    {
        TweenState state = pool.Count > 0 ? pool.Pop() : new TweenState();
        state.Reset(driver, target, duration);
        running.Add(state);
        return state;
    }

    public void Update(float deltaTime)
    {
        // The count is fixed first, so a tween that a callback creates is appended past it and
        // first advances on the next update.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            TweenState s = running[i];
            if (s.Active && !s.Paused)
            {
                Advance(s, deltaTime);
            }
        }

        if (!anyFinished)
        {
            return;
        }

        // Keeps the order of live records: with A, ended B and C, C moves to index 1, B goes to
        // the pool and RemoveRange drops the leftover slot 2.
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            TweenState s = running[read];
            if (s.Active)
            {
                running[write++] = s;
            }
            else
            {
                pool.Push(s);
            }
        }

        running.RemoveRange(write, running.Count - write);
        anyFinished = false;
    }

    public void Kill(TweenState state, bool complete)
    {
        if (!state.Active)
        {
            return;
        }

        if (complete)
        {
            if (!state.Started)
            {
                // A tween killed during its delay has not read its start value yet, and Apply may
                // need it.
                state.Started = true;
                state.Driver.Begin(state);
            }

            state.Driver.Apply(state, EndValue(state));
            // Release clears the callback, so it is taken first; invoking it last lets it see the
            // tween already ended.
            Action? callback = state.CompleteCallback;
            Release(state);
            callback?.Invoke();
        }
        else
        {
            Release(state);
        }
    }

    /// <summary>Ends every tween on the target (and, for an object, on its components).</summary>
    public int KillTarget(object target, bool complete)
    {
        int killed = 0;
        // Tweens that completion callbacks start on the same target lie past this count and
        // survive.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            TweenState s = running[i];
            if (s.Active && Belongs(s.Target, target))
            {
                Kill(s, complete);
                killed++;
            }
        }

        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (TweenState s in running)
        {
            if (s.Active && Belongs(s.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public void KillAll()
    {
        foreach (TweenState s in running)
        {
            if (s.Active)
            {
                Release(s);
            }
        }
    }

    /// <summary>
    /// Matching runs one way: a GameObject also covers tweens on its attached components, but a
    /// component does not cover tweens on its object.
    /// </summary>
    private static bool Belongs(object? tweenTarget, object target)
        => ReferenceEquals(tweenTarget, target)
        || (target is GameObject gameObject && tweenTarget is Component component && component.IsAttached && component.GameObject == gameObject);

    private static bool TargetGone(object? target) => target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        _ => false,
    };

    private static float EndValue(TweenState s)
    {
        // A finite ping-pong finishes its last leg back at the start, so completing it evaluates
        // the ease at 0, not 1.
        bool backAtStart = s.Cycles > 0 && s.Loop == LoopType.PingPong;
        return EaseCurves.Evaluate(s.Ease, backAtStart ? 0f : 1f);
    }

    private static float Progress(TweenState s, bool finished)
    {
        if (finished)
        {
            return s.Cycles > 0 && s.Loop == LoopType.PingPong ? 0f : 1f;
        }

        if (s.Duration <= 0f)
        {
            return 1f;
        }

        if (s.Cycles == 0)
        {
            return MathF.Min(s.Elapsed / s.Duration, 1f);
        }

        // With Duration 2 and Elapsed 2.5, legs is 1.25, leg 1 and within 0.25; an odd leg runs
        // back, giving 0.75.
        float legs = s.Elapsed / s.Duration;
        int leg = (int)MathF.Floor(legs);
        float within = legs - leg;
        if (s.Loop == LoopType.Restart)
        {
            return within;
        }

        return leg % 2 == 0 ? within : 1f - within;
    }

    private static float TotalDuration(TweenState s)
    {
        if (s.Cycles < 0)
        {
            return float.PositiveInfinity;
        }

        if (s.Cycles == 0)
        {
            return s.Duration;
        }

        return s.Loop == LoopType.PingPong ? s.Duration * 2f * s.Cycles : s.Duration * s.Cycles;
    }

    private void Advance(TweenState s, float deltaTime)
    {
        if (TargetGone(s.Target))
        {
            Release(s);
            return;
        }

        if (s.DelayLeft > 0f)
        {
            s.DelayLeft -= deltaTime;
            if (s.DelayLeft > 0f)
            {
                return;
            }

            // Time beyond the delay is played at once: 0.01 left and a 0.016 step give 0.006 of
            // play.
            deltaTime = -s.DelayLeft;
            s.DelayLeft = 0f;
        }

        int version = s.Version;
        if (!s.Started)
        {
            s.Started = true;
            s.Driver.Begin(s);
        }

        s.Elapsed += deltaTime;
        float total = TotalDuration(s);
        bool finished = s.Elapsed >= total - Timing.Clock.Tolerance && (s.Cycles >= 0 || s.Duration <= 0f);
        s.Driver.Apply(s, EaseCurves.Evaluate(s.Ease, Progress(s, finished)));
        s.UpdateCallback?.Invoke();
        // Callbacks run above may have killed this tween, which already released it, so completing
        // here would end it a second time.
        if (!finished || s.Version != version || !s.Active)
        {
            return;
        }

        Action? complete = s.CompleteCallback;
        Release(s);
        complete?.Invoke();
    }

    private void Release(TweenState s)
    {
        // The record stays in running until the sweep; pooling it here could let Create hand it
        // out while still listed, and it would then be listed twice.
        s.Active = false;
        s.Version++;
        s.Clear();
        anyFinished = true;
    }
}
