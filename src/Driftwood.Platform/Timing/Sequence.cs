using System.Collections;

namespace Driftwood.Platform.Timing;

/// <summary>
/// A timed sequence written as a step method instead of an iterator, kept by its behaviour and started
/// again and again: starting one makes no garbage, where an iterator method makes a new object every
/// time it is called. <see cref="Next"/> does what the sequence does up to its next wait, sets what it
/// waits for (<see cref="Yield"/>) and returns true, or returns false when the sequence is over;
/// <see cref="Step"/> says where it is, 0 when it starts. A sequence runs once at a time: a
/// <see cref="SequencePool{T}"/> hands out one that is free. It reads what it works on from
/// <see cref="Owner"/>, the behaviour that started this run, so the copies of an object may share
/// one pool.
/// </summary>
public abstract class Sequence : IEnumerator
{
    protected Sequence() => Record = new Coroutine(this);

    /// <summary>Running, or over but not yet let go by the engine.</summary>
    public bool IsBusy => Record.Listed;

    /// <summary>What it waits for now: null (the next frame) or a <see cref="YieldInstruction"/>.</summary>
    public object? Current { get; private set; }

    /// <summary>The behaviour that started this run.</summary>
    protected Objects.Behaviour Owner => Record.Owner;

    /// <summary>The handle every run of this sequence is given.</summary>
    internal Coroutine Record { get; }

    /// <summary>Where the sequence is: 0 as it starts; <see cref="Next"/> moves it on.</summary>
    protected int Step { get; set; }

    public bool MoveNext() => Next();

    void IEnumerator.Reset() => Rewind();

    internal void Rewind()
    {
        Step = 0;
        Current = null;
    }

    /// <summary>Runs up to the next wait; false when the sequence is over.</summary>
    protected abstract bool Next();

    /// <summary>Waits for <paramref name="wait"/> (null: the next frame) and goes on at <paramref name="step"/>; returns true for <see cref="Next"/> to return.</summary>
    protected bool Yield(object? wait, int step)
    {
        Current = wait;
        Step = step;
        return true;
    }
}
