/*
 * Keeps registered objects in one list, which the Find methods scan front to back, passing over
 * destroyed and inactive ones. Requests to destroy wait in two queues for DestroyPending, while
 * DestroyScene and DestroyAll go straight to the roots; objects from both routes end in
 * DestroyNow. Destruction only marks an object, and Compact later drops the marked ones, so
 * indexes into the list hold while hooks run. Behaviours are also handed to the engine's
 * Lifecycle, which calls their hooks and keeps a list of its own.
 */
using System;
using System.Collections.Generic;

namespace Driftwood.Platform.Objects;

/// <summary>
/// Every live object in load order, the look-ups over them, and destruction: requested during the
/// frame, carried out at its end (or at once when a scene is unloaded).
/// </summary>
internal sealed class ObjectRegistry
{
    private static readonly Predicate<GameObject> IsGone = o => o.IsDestroyed;

    private readonly Engine engine;
    private readonly List<GameObject> objects = [];
    private readonly List<GameObject> pendingObjects = [];
    private readonly List<Component> pendingComponents = [];
    /// <summary>
    /// Scratch list reused by each DestroyNow call to avoid allocating; its contents count only
    /// until that call ends.
    /// </summary>
    private readonly List<GameObject> subtree = [];
    private bool anyDestroyed;
    /// <summary>
    /// A depth, not a flag, so builds can nest: after two begins and one end it is 1 and template
    /// mode still holds. Each begin needs its end.
    /// </summary>
    private int templateDepth;

    public ObjectRegistry(Engine engine) => this.engine = engine;

    /// <summary>While set, new objects are templates: never registered, never woken.</summary>
    public bool TemplateMode => templateDepth > 0;

    public int Count => objects.Count;

    internal List<GameObject> All => objects;

    public void BeginTemplates() => templateDepth++;

    public void EndTemplates() => templateDepth--;

    public void Register(GameObject gameObject) => objects.Add(gameObject);

    /// <summary>
    /// Answers from the object's flags without searching the list, so a destroyed object counts as
    /// unregistered even before Compact removes it.
    /// </summary>
    public bool IsRegistered(GameObject gameObject) => !gameObject.IsTemplate && !gameObject.IsDestroyed;

    public void OnComponentAdded(Component component)
    {
        // Attach comes first because Lifecycle.Register may call Awake at once, and Awake should
        // find the component attached.
        component.OnAttached();
        if (component is Behaviour behaviour)
        {
            engine.Lifecycle.Register(behaviour);
        }
    }

    public void OnActiveChanged(GameObject gameObject, bool active)
    {
        List<Component> components = gameObject.Components;
        // Hooks run inside this loop; indexing with a live Count tolerates components they add,
        // where a foreach would throw.
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            c.OnHierarchyActiveChanged(active);
            if (c is Behaviour b)
            {
                engine.Lifecycle.OnActiveChanged(b, active);
            }
        }
    }

    public void RequestDestroy(GameObject gameObject)
    {
        if (!gameObject.DestroyRequested)
        {
            gameObject.DestroyRequested = true;
            pendingObjects.Add(gameObject);
        }
    }

    public void RequestDestroy(Component component)
    {
        if (!pendingComponents.Contains(component))
        {
            pendingComponents.Add(component);
        }
    }

    /// <summary>Carries out the destruction requested during the frame.</summary>
    public void DestroyPending()
    {
        // Count is read anew on each pass, so a component requested by a hook here is still
        // handled in this loop, and an object requested here is handled in the next one. A
        // component requested during the object loop stays queued after this call.
        for (int i = 0; i < pendingComponents.Count; i++)
        {
            DestroyComponentNow(pendingComponents[i]);
        }

        pendingComponents.Clear();
        for (int i = 0; i < pendingObjects.Count; i++)
        {
            DestroyNow(pendingObjects[i]);
        }

        pendingObjects.Clear();
        Compact();
    }

    /// <summary>Destroys every object that does not survive a load, at once.</summary>
    public void DestroyScene() => DestroyRoots(includeSurvivors: false);

    /// <summary>Destroys every object, those that survive loads too: the game is closing.</summary>
    public void DestroyAll() => DestroyRoots(includeSurvivors: true);

    private void DestroyRoots(bool includeSurvivors)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            GameObject o = objects[i];
            // Only roots are picked, since DestroyNow takes their descendants along; a child's own
            // SurvivesLoad is therefore not consulted.
            if (!o.IsDestroyed && o.Transform.Parent == null && (includeSurvivors || !o.SurvivesLoad))
            {
                DestroyNow(o);
            }
        }

        pendingObjects.Clear();
        pendingComponents.Clear();
        Compact();
    }

    public void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed)
        {
            return;
        }

        subtree.Clear();
        CollectSubtree(root, subtree);
        int count = subtree.Count;
        // The whole subtree is disabled before anything in it is retired, so each OnDisable runs
        // while the subtree's objects are not yet marked destroyed.
        for (int i = 0; i < count; i++)
        {
            foreach (Component c in subtree[i].Components)
            {
                if (c is Behaviour b)
                {
                    engine.Lifecycle.Disable(b);
                }
            }
        }

        for (int i = 0; i < count; i++)
        {
            GameObject o = subtree[i];
            List<Component> components = o.Components;
            for (int c = 0; c < components.Count; c++)
            {
                Retire(components[c]);
            }

            // Set after the object's own components are retired, so their OnDestroy still sees it
            // unmarked; its ancestors within the subtree are already marked by then.
            o.IsDestroyed = true;
            engine.Tweens.KillTarget(o, false);
        }

        root.Transform.DetachFromParentUnchecked();
        anyDestroyed = true;
        subtree.Clear();
    }

    public T? FindFirst<T>()
        where T : class
    {
        foreach (GameObject o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy)
            {
                T? found = o.GetComponent<T>();
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public T[] FindAll<T>()
        where T : class
    {
        var results = new List<T>();
        FindAll(results);
        return [.. results];
    }

    /// <summary>
    /// Empties the caller's list first, then adds each matching component, so one object can
    /// contribute several.
    /// </summary>
    public void FindAll<T>(List<T> results)
        where T : class
    {
        results.Clear();
        foreach (GameObject o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy)
            {
                foreach (Component c in o.Components)
                {
                    if (c is T match && !c.IsDestroyed)
                    {
                        results.Add(match);
                    }
                }
            }
        }
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag))
            {
                return o;
            }
        }

        return null;
    }

    public GameObject? FindByName(string name)
    {
        foreach (GameObject o in objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>
    /// Counts the live roots ahead of the object, inactive ones included. With root A, A's child, a
    /// destroyed root B and root C in the list, C gets 1. An object not in the list gives -1.
    /// </summary>
    public int RootIndexOf(GameObject gameObject)
    {
        int index = 0;
        foreach (GameObject o in objects)
        {
            if (o == gameObject)
            {
                return index;
            }

            if (!o.IsDestroyed && o.Transform.Parent == null)
            {
                index++;
            }
        }

        return -1;
    }

    /// <summary>
    /// Adds a parent before its children, depth first; DestroyNow retires in this order.
    /// </summary>
    private static void CollectSubtree(GameObject root, List<GameObject> into)
    {
        into.Add(root);
        foreach (Transform child in root.Transform.Children)
        {
            CollectSubtree(child.GameObject, into);
        }
    }

    private void DestroyComponentNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour b)
        {
            engine.Lifecycle.Disable(b);
        }

        Retire(component);
        // Needed here because the object lives on; DestroyNow leaves components in their object's
        // list.
        component.GameObject.RemoveComponentInstance(component);
    }

    /// <summary>
    /// Expects a behaviour to have been disabled already, so that OnDisable precedes OnDestroy.
    /// IsDestroyed is set last, leaving the component unmarked during OnDestroy and OnDetached; the
    /// early return keeps a second call from repeating them.
    /// </summary>
    private void Retire(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour b)
        {
            engine.Lifecycle.Destroy(b);
        }

        component.OnDetached();
        engine.Tweens.KillTarget(component, false);
        component.IsDestroyed = true;
    }

    /// <summary>
    /// Removal shifts indexes, so this runs only after the destroying loops finish. Lifecycle has
    /// its own flag, because destroying a lone component does not set this one.
    /// </summary>
    private void Compact()
    {
        engine.Lifecycle.Compact();
        if (anyDestroyed)
        {
            objects.RemoveAll(IsGone);
            anyDestroyed = false;
        }
    }
}
