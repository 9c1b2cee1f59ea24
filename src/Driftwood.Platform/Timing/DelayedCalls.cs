/*
 * Keeps a list of calls with due times and runs those that have come due on each RunDue. A pass
 * first collects the indexes of due entries, sorts them, then invokes them one by one. Entries are
 * only appended or marked finished until the pass ends, which keeps those indexes valid while the
 * calls themselves schedule or cancel others.
 */
using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Timing;

/// <summary>
/// Operations run by name after a delay, optionally repeating. Due calls run in the order they fall
/// due; a call is no longer pending while it runs, so it can schedule itself again.
/// </summary>
internal sealed class DelayedCalls
{
    private static readonly Predicate<Entry> IsFinished = e => e.Finished;

    private readonly Engine engine;
    private readonly List<Entry> entries = new(256);
    private readonly List<int> due = new(64);
    private readonly Comparison<int> byDueTime;
    private long sequence;
    private bool anyFinished;

    public DelayedCalls(Engine engine)
    {
        this.engine = engine;
        byDueTime = CompareDue;
    }

    public int Count => entries.Count;

    /// <summary>
    /// A negative delay counts as zero, and a repeat rate of zero or less means one run. Scheduling
    /// the same name twice gives two independent entries. A call added during RunDue waits for a
    /// later pass, whatever its delay.
    /// </summary>
    public void Schedule(Behaviour target, string name, float delay, float repeatRate)
    {
        Action<Behaviour> call = MethodCache.Require(target.GetType(), name);
        entries.Add(new Entry
        {
            Target = target,
            Name = name,
            Call = call,
            DueAt = engine.Clock.GameTime + MathF.Max(0f, delay),
            Repeat = repeatRate,
            Sequence = sequence++,
        });
    }

    public bool IsPending(Behaviour target, string? name)
    {
        foreach (Entry e in entries)
        {
            if (!e.Finished && e.Target == target && (name == null || string.Equals(e.Name, name, StringComparison.Ordinal)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A null name cancels every call of the target.
    /// </summary>
    public void Cancel(Behaviour target, string? name)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (!e.Finished && e.Target == target && (name == null || string.Equals(e.Name, name, StringComparison.Ordinal)))
            {
                e.Finished = true;
                entries[i] = e;
                anyFinished = true;
            }
        }
    }

    public void RunDue()
    {
        float now = engine.Clock.GameTime + Clock.Tolerance;
        due.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            if (!entries[i].Finished && entries[i].DueAt <= now)
            {
                due.Add(i);
            }
        }

        if (due.Count > 1)
        {
            CollectionsMarshal.AsSpan(due).Sort(byDueTime);
        }

        foreach (int index in due)
        {
            Entry e = entries[index];
            // An earlier call in this same pass may have cancelled this one.
            if (e.Finished)
            {
                continue;
            }

            if (e.Repeat > 0f)
            {
                // Counts from the due time, not from now, so lateness does not add up. Due at 1.0
                // with a rate of 0.1 and run at 1.35, it is next due at 1.1 and runs once more on
                // the following pass.
                e.DueAt += e.Repeat;
            }
            else
            {
                e.Finished = true;
                anyFinished = true;
            }

            // Entry is a struct, so the changed copy must be stored before the call runs. A
            // one-off then no longer counts as pending inside its own call, while a repeating one
            // still does and can cancel itself.
            entries[index] = e;
            engine.Faults.Guard(e.Target, e.Name, e.Call);
        }

        if (anyFinished)
        {
            entries.RemoveAll(IsFinished);
            anyFinished = false;
        }
    }

    private int CompareDue(int x, int y)
    {
        // The sort is not stable, so equal due times fall back to scheduling order.
        int byTime = entries[x].DueAt.CompareTo(entries[y].DueAt);
        return byTime != 0 ? byTime : entries[x].Sequence.CompareTo(entries[y].Sequence);
    }

    private struct Entry
    {
        public Behaviour Target;
        public string Name;
        public Action<Behaviour> Call;
        public float DueAt;
        public float Repeat;
        public long Sequence;
        public bool Finished;
    }
}
