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
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        changed = true;
    }

    /// <summary>Removes the listener's last registration; removing one that is not there does nothing.</summary>
    public void RemoveListener(Action listener)
    {
        int index = listeners.LastIndexOf(listener);
        if (index >= 0)
        {
            listeners.RemoveAt(index);
            changed = true;
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    /// <summary>Calls every listener in order; a fault in one is reported and the rest still run.</summary>
    internal void Invoke(object source, FaultReporter faults)
    {
        if (changed)
        {
            snapshot = [.. listeners];
            changed = false;
        }

        Action[] running = snapshot;
        foreach (Action listener in running)
        {
            try
            {
                listener();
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

    internal UiEvent Copy()
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        copy.changed = true;
        return copy;
    }
}
