using System;
using System.Collections.Generic;
using System.Numerics;

namespace Driftwood.Platform.Objects;

/// <summary>
/// An object in the scene: a name, a tag, a layer, an active flag, a transform and the components
/// attached to it. Objects belong to the scene they were made in and go with it, unless marked
/// to survive loads.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private readonly Engine? engine;
    private bool activeSelf = true;
    private int layer;

    public GameObject(string name = "GameObject")
        : this(name, Engine.Current)
    {
    }

    private GameObject(string name, Engine owner)
    {
        Name = name;
        engine = owner;
        IsTemplate = owner.Objects.TemplateMode;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (!IsTemplate)
        {
            owner.Objects.Register(this);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            layer = value;
        }
    }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>True once destroyed; a destroyed object takes no further part in the game.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A template that <see cref="Instantiate(GameObject)"/> copies; it never runs itself.</summary>
    public bool IsTemplate { get; internal set; }

    internal bool SurvivesLoad { get; set; }

    internal bool DestroyRequested { get; set; }

    // A list, not an interface: walking it in a frame must not box an enumerator.
    internal List<Component> Components => components;

    internal int RootIndex => engine?.Objects.RootIndexOf(this) ?? 0;

    internal Engine Engine => engine ?? throw new InvalidOperationException("The object has no engine.");

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AddComponentInstance(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This object's component or the first in its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            T? found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every matching component of this object and its descendants, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Calls the parameterless operation of that name on every behaviour of this object that has one.</summary>
    public void SendMessage(string methodName)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour && !behaviour.IsDestroyed)
            {
                Action<Behaviour>? call = MethodCache.Find(behaviour.GetType(), methodName);
                if (call != null)
                {
                    Engine.Faults.Guard(behaviour, methodName, call);
                }
            }
        }
    }

    public override string ToString() => Name;

    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool IsAlive(GameObject? gameObject) => gameObject is not null && !gameObject.IsDestroyed;

    public static GameObject Instantiate(GameObject template) => Cloner.Clone(template, null, null, null);

    public static GameObject Instantiate(GameObject template, Transform? parent) => Cloner.Clone(template, parent, null, null);

    public static GameObject Instantiate(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Cloner.Clone(template, parent, position, rotation);

    public static T Instantiate<T>(T template, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component
        => Cloner.CloneComponent(template, parent, position, rotation);

    public static T Instantiate<T>(T template, Transform? parent = null)
        where T : Component
        => Cloner.CloneComponent(template, parent, null, null);

    /// <summary>Destroys the object at the end of the frame, with its children.</summary>
    public static void Destroy(GameObject? target)
    {
        if (IsAlive(target))
        {
            target!.Engine.Objects.RequestDestroy(target);
        }
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (target is Transform transform)
        {
            Destroy(transform.GameObject);
            return;
        }

        target.GameObject.Engine.Objects.RequestDestroy(target);
    }

    /// <summary>Keeps the object's root alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Transform.Root.GameObject.SurvivesLoad = true;

    /// <summary>The first component of the type on an active object, in load order.</summary>
    public static T? FindObjectOfType<T>()
        where T : class => Engine.Current.Objects.FindFirst<T>();

    public static T[] FindObjectsOfType<T>()
        where T : class => Engine.Current.Objects.FindAll<T>();

    /// <summary>Every component of the type on an active object, in load order, into a list the caller keeps.</summary>
    public static void FindObjectsOfType<T>(List<T> results)
        where T : class => Engine.Current.Objects.FindAll(results);

    /// <summary>The first active object with the tag, in load order.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.Objects.FindWithTag(tag);

    /// <summary>The first active object with the name, in load order.</summary>
    public static GameObject? Find(string name) => Engine.Current.Objects.FindByName(name);

    internal static GameObject CreateDetached(string name, Engine owner) => new(name, owner);

    internal void AddComponentInstance(Component component)
    {
        component.Attach(this);
        if (component is Behaviour)
        {
            // Its operations by name are bound now, while the scene is built, not in play.
            MethodCache.Prepare(component.GetType());
        }

        components.Add(component);
        if (!IsTemplate && engine!.Objects.IsRegistered(this))
        {
            engine.Objects.OnComponentAdded(component);
        }
    }

    internal void RemoveComponentInstance(Component component) => components.Remove(component);

    internal void CopyFlagsFrom(GameObject other)
    {
        Tag = other.Tag;
        layer = other.layer;
        activeSelf = other.activeSelf;
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    /// <summary>Recomputes the cached activity of this subtree and tells the engine what flipped.</summary>
    internal void RefreshActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        bool active = activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = active;
        if (!IsTemplate && !IsDestroyed)
        {
            engine!.Objects.OnActiveChanged(this, active);
        }

        foreach (Transform child in Transform.Children)
        {
            child.GameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Sets the cached activity from the parent's without telling anyone (for fresh copies).</summary>
    internal void RefreshActiveFromParent()
    {
        Transform? parent = Transform.Parent;
        ActiveInHierarchy = activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (Component c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }

        foreach (Transform child in Transform.Children)
        {
            child.GameObject.CollectInChildren(results, includeInactive);
        }
    }
}
