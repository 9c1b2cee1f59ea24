using System.Collections;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Timing;

namespace Driftwood.Platform.Objects;

/// <summary>
/// A scripted component. The engine calls its hooks at fixed moments of the frame: it wakes once,
/// is enabled and disabled with its object, starts before its first update, then updates and
/// late-updates every frame while it is enabled on an active object.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool Running { get; set; }

    /// <summary>Creation order, used to keep update order stable.</summary>
    internal long CreationOrder { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAttached && !IsDestroyed)
            {
                Engine.Current.Lifecycle.RefreshRunning(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAttached && GameObject.ActiveInHierarchy;

    /// <summary>Runs the parameterless operation of that name after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.Current.DelayedCalls.Schedule(this, methodName, delay, 0f);

    /// <summary>Runs the operation after <paramref name="delay"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
        => Engine.Current.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    public bool IsInvoking(string methodName) => Engine.Current.DelayedCalls.IsPending(this, methodName);

    public bool IsInvoking() => Engine.Current.DelayedCalls.IsPending(this, null);

    public void CancelInvoke(string methodName) => Engine.Current.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => Engine.Current.DelayedCalls.Cancel(this, null);

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);

    /// <summary>Starts a kept sequence (one not running: take it from a <see cref="SequencePool{T}"/>); this makes no garbage.</summary>
    public Coroutine StartCoroutine(Sequence sequence) => Engine.Current.Coroutines.Start(this, sequence);

    public void StopCoroutine(Coroutine? handle) => Engine.Current.Coroutines.Stop(this, handle);

    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);

    /// <summary>Calls the parameterless operation of that name on every behaviour of this object.</summary>
    public void SendMessage(string methodName) => GameObject.SendMessage(methodName);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    // The engine calls the hooks through these, so that games override them as plain protected members.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    internal override Component CloneShallow()
    {
        var copy = (Behaviour)base.CloneShallow();
        copy.Awoken = false;
        copy.Started = false;
        copy.Running = false;
        return copy;
    }
}
