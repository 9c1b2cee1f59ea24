/*
 * Instantiate ends up here to duplicate an object with its descendants, in passes that must keep
 * their order. The tree is first built in template mode, so nothing registers or runs while a map
 * from each original to its copy fills up. Reflection then redirects the copied fields through
 * that map, which has to be complete because a component may refer to one copied after it. Once
 * the root is placed, the objects are registered and their components announced inside a deferred
 * lifecycle section, unless the caller is building a template itself.
 */
using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;

namespace Driftwood.Platform.Objects;

/// <summary>
/// Copies an object tree for <c>Instantiate</c>: objects, transforms and components are copied, and
/// references that pointed inside the original tree point at the matching copies. Arrays and lists
/// held by behaviours are copied too, so two copies never share one.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Keyed by the component's concrete type, so the reflection walk is not repeated for each
    /// copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Clone(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        Engine engine = Engine.Current;
        // Keys match by identity, so an Equals override on a component cannot make two originals
        // share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Original, Component Copy)>();
        var objects = new List<GameObject>();

        engine.Objects.BeginTemplates();
        GameObject root;
        try
        {
            root = CopyTree(template, engine, map, copies, objects);
        }
        finally
        {
            engine.Objects.EndTemplates();
        }

        foreach ((Component _, Component copy) in copies)
        {
            Remap(copy, map);
        }

        root.Transform.DetachFromParentUnchecked();
        if (parent != null)
        {
            parent.AttachChildUnchecked(root.Transform);
        }

        // Placed only after the parent is attached, because a world position depends on the
        // parent. Without a value the root keeps the local placement copied from the template.
        if (position.HasValue)
        {
            root.Transform.Position = position.Value;
        }

        if (rotation.HasValue)
        {
            root.Transform.Rotation = rotation.Value;
        }

        foreach ((Component _, Component copy) in copies)
        {
            copy.OnCloned();
        }

        // Template mode still being on after EndTemplates means an enclosing template is under
        // construction, so the copy stays an unregistered template too.
        if (engine.Objects.TemplateMode)
        {
            return root;
        }

        // Bring the copy to life: every behaviour of it exists before any of them wakes.
        engine.Lifecycle.BeginDeferred();
        try
        {
            // Parents come before children in this list, and each activity is read from the
            // parent's. Under an inactive root, a child with its own flag set gets true && false =
            // false; visited first, it would read the root's initial true.
            foreach (GameObject o in objects)
            {
                o.IsTemplate = false;
                o.RefreshActiveFromParent();
                engine.Objects.Register(o);
            }

            foreach (GameObject o in objects)
            {
                foreach (Component c in o.Components)
                {
                    if (c is not Transform)
                    {
                        engine.Objects.OnComponentAdded(c);
                    }
                }
            }
        }
        finally
        {
            engine.Lifecycle.EndDeferred();
        }

        return root;
    }

    /// <summary>
    /// Copies the whole object that holds the component, descendants included, and returns the
    /// component at the same list index on the copy.
    /// </summary>
    public static T CloneComponent<T>(T template, Transform? parent, Vector3? position, Quaternion? rotation)
        where T : Component
    {
        GameObject copy = Clone(template.GameObject, parent, position, rotation);
        int index = IndexOf(template.GameObject, template);
        return (T)copy.Components[index];
    }

    private static int IndexOf(GameObject gameObject, Component component)
    {
        for (int i = 0; i < gameObject.Components.Count; i++)
        {
            if (gameObject.Components[i] == component)
            {
                return i;
            }
        }

        throw new InvalidOperationException("The component is not on its object.");
    }

    private static GameObject CopyTree(GameObject original, Engine engine, Dictionary<object, object> map, List<(Component, Component)> copies, List<GameObject> objects)
    {
        GameObject copy = GameObject.CreateDetached(original.Name, engine);
        // Takes the tag, layer and own active flag; SurvivesLoad is not carried over.
        copy.CopyFlagsFrom(original);
        copy.Transform.CopyLocalFrom(original.Transform);
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        objects.Add(copy);

        foreach (Component component in original.Components)
        {
            // The constructor has already given the copy its own transform, mapped above.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }

            Component componentCopy = component.CloneShallow();
            copy.AddComponentInstance(componentCopy);
            map[component] = componentCopy;
            copies.Add((component, componentCopy));
        }

        foreach (Transform child in original.Transform.Children)
        {
            GameObject childCopy = CopyTree(child.GameObject, engine, map, copies, objects);
            copy.Transform.AttachChildUnchecked(childCopy.Transform);
        }

        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (FieldInfo field in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            if (value == null)
            {
                continue;
            }

            // A reference to something outside the copied tree is not in the map and stays as it
            // is.
            if (value is GameObject or Component)
            {
                if (map.TryGetValue(value, out object? mapped))
                {
                    field.SetValue(copy, mapped);
                }
            }
            else if (value is Array array)
            {
                // Only the outer array is duplicated. Arrays are not entered in the map, so two
                // fields holding the same array end up with separate ones. Other reference types,
                // such as dictionaries, stay shared with the original.
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                {
                    object? element = arrayCopy.GetValue(i);
                    if (element != null && map.TryGetValue(element, out object? mapped))
                    {
                        arrayCopy.SetValue(mapped, i);
                    }
                }

                field.SetValue(copy, arrayCopy);
            }
            else if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                // With the original's room: a list made roomy so that play never grows it stays so in the copy.
                int room = (int)value.GetType().GetProperty(nameof(List<int>.Capacity))!.GetValue(value)!;
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), room)!;
                foreach (object? element in list)
                {
                    listCopy.Add(element != null && map.TryGetValue(element, out object? mapped) ? mapped : element);
                }

                field.SetValue(copy, listCopy);
            }
        }
    }

    /// <summary>The instance fields that the game's own component types declare.</summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        Assembly platform = typeof(Component).Assembly;
        for (Type? current = t; current != null && current != typeof(object); current = current.BaseType)
        {
            // Stops at the first platform type, so a component class of the platform itself yields
            // no fields; its CloneShallow and OnCloned overrides are the place to handle such
            // state.
            if (current.Assembly == platform)
            {
                break;
            }

            // Each level is read with DeclaredOnly because reflection on a derived type does not
            // return the private fields of its bases.
            foreach (FieldInfo field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType)
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    });
}
