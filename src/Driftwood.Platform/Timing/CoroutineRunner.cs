/*
 * Steps iterators against the engine's game clock. Starting a sequence lists its handle and runs
 * it at once to its first wait; each later pass of Resume steps the listed ones whose wait is
 * over. What a sequence waits for is stored on its handle, where IsReady reads it back. Finishing
 * only marks a handle, and the list is compacted at the end of a pass, so steps may start or stop
 * sequences while the list is being walked.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Timing;

/// <summary>
/// Runs timed sequences: each step runs until the iterator yields null (one frame), a
/// <see cref="WaitForSeconds"/>, a <see cref="WaitUntil"/>, another sequence, or a nested iterator.
/// </summary>
internal sealed class CoroutineRunner
{
    private readonly Engine engine;
    private readonly List<Coroutine> running = new(64);
    /// <summary>
    /// Set by Finish and cleared after compaction, so a pass in which nothing ended skips the
    /// sweep.
    /// </summary>
    private bool anyDone;

    public CoroutineRunner(Engine engine) => this.engine = engine;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ThrowIfInactive(owner);
        return Run(new Coroutine(owner, routine));
    }

    /// <summary>Starts a kept sequence from its first step, under the handle it keeps.</summary>
    public Coroutine Start(Behaviour owner, Sequence sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        // Busy means still listed, so even a finished run blocks a restart until the next sweep.
        // Restarting earlier would put the same handle on the list twice.
        if (sequence.IsBusy)
        {
            throw new InvalidOperationException($"{owner.GetType().Name} started a {sequence.GetType().Name} that is still running; take each run from a pool.");
        }

        ThrowIfInactive(owner);
        sequence.Rewind();
        Coroutine coroutine = sequence.Record;
        coroutine.Restart(owner, sequence);
        return Run(coroutine);
    }

    private static void ThrowIfInactive(Behaviour owner)
    {
        if (!owner.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"{owner.GetType().Name} cannot start a sequence while its object '{owner.Name}' is inactive.");
        }
    }

    /// <summary>Lists a started sequence and runs it to its first wait.</summary>
    private Coroutine Run(Coroutine coroutine)
    {
        running.Add(coroutine);
        // Must precede the first step: a kept sequence that tries to start itself again from
        // inside that step is then refused.
        coroutine.Listed = true;
        Step(coroutine);
        return coroutine;
    }

    public void Stop(Behaviour owner, Coroutine? handle)
    {
        // A null handle, a finished one or one started by another behaviour is ignored.
        if (handle != null && handle.Owner == owner && !handle.IsDone)
        {
            Finish(handle);
        }
    }

    public void StopAll(Behaviour owner)
    {
        // Finish leaves the list itself alone, so this enumeration stays valid, even when called
        // from within a running step.
        foreach (Coroutine c in running)
        {
            if (c.Owner == owner && !c.IsDone)
            {
                Finish(c);
            }
        }
    }

    /// <summary>Resumes every sequence whose wait is over.</summary>
    public void Resume()
    {
        float now = engine.Clock.GameTime;
        long frame = engine.Clock.FrameCount;
        // The count is taken before stepping: sequences started during this pass are appended
        // beyond it and have already run to their first wait.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = running[i];
            if (!c.IsDone && IsReady(c, now, frame))
            {
                Step(c);
            }
        }

        if (anyDone)
        {
            DropDone();
            anyDone = false;
        }
    }

    /// <summary>Drops the finished sequences from the list, in order; a kept sequence is free again from here on.</summary>
    private void DropDone()
    {
        // Compacts in place: with A and C done, [A, B, C, D] becomes B, D in the first two slots,
        // kept is 2, and the last two slots are removed.
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            Coroutine c = running[i];
            if (c.IsDone)
            {
                c.Listed = false;
            }
            else
            {
                running[kept++] = c;
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    /// <summary>
    /// A wait of 0.5 seconds begun at 2.0 is ready from about 2.49999, because of the tolerance. A
    /// sequence waiting on one listed after it sees that one finish only on the next pass, since
    /// the list is walked in order.
    /// </summary>
    private static bool IsReady(Coroutine c, float now, long frame) => c.Waiting switch
    {
        WaitKind.Frame => frame >= c.ResumeFrame,
        WaitKind.Seconds => now >= c.ResumeAt - Clock.Tolerance,
        WaitKind.Until => c.Until!.Condition(),
        WaitKind.Other => c.Other!.IsDone,
        _ => true,
    };

    private void Step(Coroutine c)
    {
        while (true)
        {
            bool more;
            try
            {
                more = c.Routine.MoveNext();
            }
            catch (BehaviourFaultException)
            {
                // Marked done before rethrowing, so the failed sequence is not stepped again.
                // Other exceptions are reported below and end only this sequence.
                Finish(c);
                throw;
            }
            catch (Exception error)
            {
                Finish(c);
                engine.Faults.Report(c.Owner, "sequence", error);
                return;
            }

            if (c.IsDone)
            {
                // The sequence stopped itself (or its object went away) during the step.
                return;
            }

            if (!more)
            {
                // A nested iterator ran out, so its parent goes on immediately, without losing a
                // frame.
                if (c.Pop())
                {
                    continue;
                }

                Finish(c);
                return;
            }

            switch (c.Routine.Current)
            {
                case null:
                    c.Waiting = WaitKind.Frame;
                    // Yielding null in frame 10 makes the sequence ready in frame 11.
                    c.ResumeFrame = engine.Clock.FrameCount + 1;
                    return;
                case WaitForSeconds wait:
                    c.Waiting = WaitKind.Seconds;
                    c.ResumeAt = engine.Clock.GameTime + wait.Seconds;
                    return;
                case WaitUntil until:
                    c.Waiting = WaitKind.Until;
                    c.Until = until;
                    return;
                case Coroutine other:
                    c.Waiting = WaitKind.Other;
                    c.Other = other;
                    return;
                case IEnumerator inner:
                    // The inner iterator takes over the handle and runs its first step now; the
                    // outer one waits on the handle's stack.
                    c.Push(inner);
                    continue;
                default:
                    // A yield the engine cannot wait on is a mistake in the sequence, not a pause.
                    Finish(c);
                    engine.Faults.Report(
                        c.Owner,
                        "sequence",
                        new InvalidOperationException(
                            $"a timed sequence yielded {c.Routine.Current.GetType().Name}; yield null, WaitForSeconds, WaitUntil, a sequence or an iterator"));
                    return;
            }
        }
    }

    private void Finish(Coroutine c)
    {
        c.IsDone = true;
        anyDone = true;
    }
}
