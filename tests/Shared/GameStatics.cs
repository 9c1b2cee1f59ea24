using System;
using System.Reflection;
using Driftwood.Game.Core;

namespace Driftwood.Testing;

/// <summary>
/// The game keeps its services and scene instances in statics; tests that play the game forget
/// them first, so that each starts as a fresh run of the game would. Shared by the game and the
/// content tests.
/// </summary>
internal static class GameStatics
{
    /// <summary>Forgets every service and scene instance the game keeps in statics.</summary>
    public static void Reset()
    {
        foreach (Type type in typeof(Singleton<>).Assembly.GetTypes())
        {
            if (type.IsAbstract || type.ContainsGenericParameters)
            {
                continue;
            }

            for (Type? t = type.BaseType; t != null; t = t.BaseType)
            {
                if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(Singleton<>))
                {
                    t.GetField("m_instance", BindingFlags.Static | BindingFlags.NonPublic)!.SetValue(null, null);
                }
            }

            FieldInfo? instance = type.GetField("instance", BindingFlags.Static | BindingFlags.Public);
            if (instance != null && instance.FieldType == type)
            {
                instance.SetValue(null, null);
            }
        }
    }
}
