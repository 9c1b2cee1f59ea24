using System.Collections;
using System.Collections.Generic;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Timing;

/// <summary>A running timed sequence; keep it to stop that one sequence later.</summary>
public sealed class Coroutine : YieldInstruction
{
    private Stack<IEnumerator>? nested;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>The handle a kept sequence is given at every run.</summary>
    internal Coroutine(Sequence sequence)
    {
        Owner = null!;
        Routine = sequence;
        IsDone = true;
    }

    /// <summary>True once the sequence finished or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal Behaviour Owner { get; private set; }

    /// <summary>On the engine's list of running sequences (a finished one stays there until the next pass drops it).</summary>
    internal bool Listed { get; set; }

    internal IEnumerator Routine { get; private set; }

    internal WaitKind Waiting { get; set; }

    internal float ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    internal WaitUntil? Until { get; set; }

    internal Coroutine? Other { get; set; }

    /// <summary>Begins another run of a kept sequence, as a fresh handle would.</summary>
    internal void Restart(Behaviour owner, Sequence sequence)
    {
        Owner = owner;
        Routine = sequence;
        IsDone = false;
        Waiting = WaitKind.Frame;
        ResumeAt = 0f;
        ResumeFrame = 0;
        Until = null;
        Other = null;
        nested?.Clear();
    }

    internal void Push(IEnumerator inner)
    {
        nested ??= new Stack<IEnumerator>();
        nested.Push(Routine);
        Routine = inner;
    }

    internal bool Pop()
    {
        if (nested == null || nested.Count == 0)
        {
            return false;
        }

        Routine = nested.Pop();
        return true;
    }
}

internal enum WaitKind
{
    Frame,
    Seconds,
    Until,
    Other,
}
