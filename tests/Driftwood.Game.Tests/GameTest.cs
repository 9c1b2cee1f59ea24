using System;
using System.Reflection;
using Driftwood.Game.Core;

namespace Driftwood.Game.Tests;

/// <summary>
/// Base of every game test: it forgets the services and scene instances the previous test left in
/// the game's statics, so that each test starts as a fresh run of the game would.
/// </summary>
public abstract class GameTest
{
    protected GameTest() => ResetGameStatics();

    private static void ResetGameStatics()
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
