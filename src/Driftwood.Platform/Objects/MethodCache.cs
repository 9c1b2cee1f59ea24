using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Driftwood.Platform.Objects;

/// <summary>
/// Resolves an operation name on a behaviour type to a call. Every parameterless operation of a type
/// is bound once, the first time a behaviour of that type joins an object (while its scene is built),
/// so that delayed calls and messages by name cost a dictionary look-up and no allocation, also the
/// first time a name is used in play. Binding makes ordinary delegates: no code is generated.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Action<Behaviour>>> Types = new();
    private static readonly Func<Type, Dictionary<string, Action<Behaviour>>> BindType = Bind;
    private static readonly MethodInfo BindVoid = typeof(MethodCache).GetMethod(nameof(BindVoidCall), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>Binds the type's operations now, so that no later call by name has to.</summary>
    public static void Prepare(Type type) => Types.GetOrAdd(type, BindType);

    /// <summary>The parameterless operation of that name, or null when the type has none.</summary>
    public static Action<Behaviour>? Find(Type type, string name)
        => Types.GetOrAdd(type, BindType).GetValueOrDefault(name);

    /// <summary>The operation, or a clear error naming the type and the operation.</summary>
    public static Action<Behaviour> Require(Type type, string name)
        => Find(type, name) ?? throw new MissingMethodException($"{type.Name} has no parameterless operation named '{name}'.");

    /// <summary>Every parameterless operation of the type and its bases up to <see cref="Behaviour"/>; the most derived one of a name wins.</summary>
    private static Dictionary<string, Action<Behaviour>> Bind(Type type)
    {
        var calls = new Dictionary<string, Action<Behaviour>>(StringComparer.Ordinal);
        for (Type? t = type; t != null && t != typeof(Behaviour) && typeof(Behaviour).IsAssignableFrom(t); t = t.BaseType)
        {
            foreach (MethodInfo method in t.GetMethods(Declared))
            {
                if (method.IsSpecialName || method.IsGenericMethodDefinition || method.GetParameters().Length != 0 || calls.ContainsKey(method.Name))
                {
                    continue;
                }

                calls.Add(method.Name, method.ReturnType == typeof(void)
                    ? (Action<Behaviour>)BindVoid.MakeGenericMethod(t).Invoke(null, [method])!
                    : target => method.Invoke(target, null));
            }
        }

        return calls;
    }

    private static Action<Behaviour> BindVoidCall<T>(MethodInfo method)
        where T : Behaviour
    {
        Action<T> call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }
}
