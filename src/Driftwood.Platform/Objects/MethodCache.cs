using System;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Driftwood.Platform.Objects;

/// <summary>
/// Resolves an operation name on a behaviour type to a compiled call, once per type and name, so that
/// delayed calls and messages by name cost a dictionary look-up and no allocation.
/// </summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Cache = new();

    /// <summary>The parameterless operation of that name, or null when the type has none.</summary>
    public static Action<Behaviour>? Find(Type type, string name)
    {
        if (Cache.TryGetValue((type, name), out Action<Behaviour>? call))
        {
            return call;
        }

        call = Compile(type, name);
        Cache[(type, name)] = call;
        return call;
    }

    /// <summary>The operation, or a clear error naming the type and the operation.</summary>
    public static Action<Behaviour> Require(Type type, string name)
        => Find(type, name) ?? throw new MissingMethodException($"{type.Name} has no parameterless operation named '{name}'.");

    private static Action<Behaviour>? Compile(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (Type? t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, flags, Type.EmptyTypes);
            if (method != null)
            {
                ParameterExpression target = Expression.Parameter(typeof(Behaviour), "target");
                MethodCallExpression body = Expression.Call(Expression.Convert(target, t), method);
                return Expression.Lambda<Action<Behaviour>>(body, target).Compile();
            }
        }

        return null;
    }
}
