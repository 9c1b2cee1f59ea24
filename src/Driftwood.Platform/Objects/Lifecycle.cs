using System;
using System.Collections.Generic;

namespace Driftwood.Platform.Objects;

/// <summary>
/// Drives the behaviours' hooks: waking (deferred while a scene or a copy is being built, so that
/// every behaviour of it exists first), enabling and disabling, start before the first update,
/// update and late update in creation order, and the goodbyes on destruction.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly Action<Behaviour> AwakeCall = b => b.CallAwake();
    private static readonly Action<Behaviour> OnEnableCall = b => b.CallOnEnable();
    private static readonly Action<Behaviour> OnDisableCall = b => b.CallOnDisable();
    private static readonly Action<Behaviour> StartCall = b => b.CallStart();
    private static readonly Action<Behaviour> UpdateCall = b => b.CallUpdate();
    private static readonly Action<Behaviour> LateUpdateCall = b => b.CallLateUpdate();
    private static readonly Action<Behaviour> OnDestroyCall = b => b.CallOnDestroy();
    private static readonly Action<Behaviour> QuitCall = b => b.CallOnApplicationQuit();
    private static readonly Predicate<Behaviour> IsGone = b => b.IsDestroyed;

    private readonly Engine engine;
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingWake = [];
    private int deferDepth;
    private long sequence;
    private bool anyDestroyed;

    public Lifecycle(Engine engine) => this.engine = engine;

    public int Count => behaviours.Count;

    internal List<Behaviour> All => behaviours;

    /// <summary>Holds back waking until the matching <see cref="EndDeferred"/>.</summary>
    public void BeginDeferred() => deferDepth++;

    public void EndDeferred()
    {
        if (--deferDepth > 0)
        {
            return;
        }

        // Waking may create more behaviours; those wake at once now that nothing is deferred.
        for (int i = 0; i < pendingWake.Count; i++)
        {
            Behaviour b = pendingWake[i];
            if (!b.IsDestroyed && !b.Awoken && b.GameObject.ActiveInHierarchy)
            {
                Wake(b);
            }
        }

        pendingWake.Clear();
    }

    public void Register(Behaviour behaviour)
    {
        behaviour.CreationOrder = sequence++;
        behaviours.Add(behaviour);
        if (!behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (deferDepth > 0)
        {
            pendingWake.Add(behaviour);
        }
        else
        {
            Wake(behaviour);
        }
    }

    /// <summary>The behaviour's object was activated or deactivated.</summary>
    public void OnActiveChanged(Behaviour behaviour, bool active)
    {
        if (active && !behaviour.Awoken)
        {
            if (deferDepth > 0)
            {
                pendingWake.Add(behaviour);
            }
            else
            {
                Wake(behaviour);
            }

            return;
        }

        RefreshRunning(behaviour);
        if (!active)
        {
            engine.Coroutines.StopAll(behaviour);
        }
    }

    /// <summary>Calls OnEnable or OnDisable when the behaviour's running state flips.</summary>
    public void RefreshRunning(Behaviour behaviour)
    {
        bool shouldRun = behaviour.Awoken && !behaviour.IsDestroyed && behaviour.IsActiveAndEnabled;
        if (shouldRun == behaviour.Running)
        {
            return;
        }

        behaviour.Running = shouldRun;
        engine.Faults.Guard(behaviour, shouldRun ? "OnEnable" : "OnDisable", shouldRun ? OnEnableCall : OnDisableCall);
    }

    public void RunStart()
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = behaviours[i];
            if (!b.Started && b.Running)
            {
                b.Started = true;
                engine.Faults.Guard(b, "Start", StartCall);
            }
        }
    }

    public void RunUpdate() => RunEach(UpdateCall, "Update");

    public void RunLateUpdate() => RunEach(LateUpdateCall, "LateUpdate");

    public void RunQuit()
    {
        foreach (Behaviour b in behaviours)
        {
            if (b.Running)
            {
                engine.Faults.Guard(b, "OnApplicationQuit", QuitCall);
            }
        }
    }

    /// <summary>First half of a goodbye: the behaviour stops running.</summary>
    public void Disable(Behaviour behaviour)
    {
        if (behaviour.Running)
        {
            behaviour.Running = false;
            engine.Faults.Guard(behaviour, "OnDisable", OnDisableCall);
        }
    }

    /// <summary>Second half: OnDestroy for a behaviour that ever woke, then everything it scheduled is cancelled.</summary>
    public void Destroy(Behaviour behaviour)
    {
        if (behaviour.Awoken)
        {
            engine.Faults.Guard(behaviour, "OnDestroy", OnDestroyCall);
        }

        engine.DelayedCalls.Cancel(behaviour, null);
        engine.Coroutines.StopAll(behaviour);
        anyDestroyed = true;
    }

    /// <summary>Drops destroyed behaviours from the update list.</summary>
    public void Compact()
    {
        if (anyDestroyed)
        {
            behaviours.RemoveAll(IsGone);
            anyDestroyed = false;
        }
    }

    private void Wake(Behaviour behaviour)
    {
        behaviour.Awoken = true;
        engine.Faults.Guard(behaviour, "Awake", AwakeCall);
        RefreshRunning(behaviour);
    }

    private void RunEach(Action<Behaviour> call, string hook)
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = behaviours[i];
            if (b.Running && b.Started)
            {
                engine.Faults.Guard(b, hook, call);
            }
        }
    }
}
