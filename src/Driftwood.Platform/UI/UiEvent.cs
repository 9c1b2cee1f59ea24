using System;
using System.Collections.Generic;

namespace Driftwood.Platform.UI;

/// <summary>
/// An ordered list of listeners. A listener added or removed while the event runs takes effect from
/// the next time it runs: each run goes through the list as it stood when the run began.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];
    private Action[] snapshot = [];
    private int snapshotCount;
    private int runs;
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        Changed();
    }

    /// <summary>Removes the listener's last registration; removing one that is not there does nothing.</summary>
    public void RemoveListener(Action listener)
    {
        int index = listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            listeners.RemoveAt(index);
            Changed();
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        Changed();
    }

    /// <summary>Calls every listener in order; a fault in one is reported and the rest still run.</summary>
    internal void Invoke(object source, FaultReporter faults)
    {
        if (changed)
        {
            TakeSnapshot();
        }

        // A run that begins inside another (a listener clicking the same button) gets its own array
        // when the list changed in between, so the outer run goes on through the list it began with.
        Action[] running = snapshot;
        int count = snapshotCount;
        runs++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    running[i]();
                }
                catch (BehaviourFaultException)
                {
                    throw;
                }
                catch (Exception error)
                {
                    faults.Report(source, "OnClick", error);
                }
            }
        }
        finally
        {
            runs--;
        }
    }

    /// <summary>
    /// The array a run goes through is brought up to date at once while no run is under way (listeners
    /// are mostly added as things wake, so a click in play copies nothing), else when the next run begins.
    /// </summary>
    private void Changed()
    {
        if (runs == 0)
        {
            TakeSnapshot();
        }
        else
        {
            changed = true;
        }
    }

    /// <summary>Copies the listeners into the kept array, reusing it unless it is too small or a run is going through it.</summary>
    private void TakeSnapshot()
    {
        if (runs > 0 || snapshot.Length < listeners.Count)
        {
            snapshot = new Action[Math.Max(4, listeners.Count * 2)];
        }

        listeners.CopyTo(snapshot);
        Array.Clear(snapshot, listeners.Count, snapshot.Length - listeners.Count);
        snapshotCount = listeners.Count;
        changed = false;
    }

    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        copy.Changed();
        return copy;
    }
}
