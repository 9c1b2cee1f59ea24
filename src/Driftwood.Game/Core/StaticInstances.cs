using System;
using System.Collections.Generic;

namespace Driftwood.Game.Core;

/// <summary>
/// Every static that the game fills with a service or a scene's instance registers here how to
/// forget it, so that a fresh run in the same process (another engine, each test) starts as the
/// game starts: with none of them set. The services and the <c>instance</c> fields register from
/// their static constructors; a new one does the same.
/// </summary>
public static class StaticInstances
{
    private static readonly List<Action> Forgetters = new();

    /// <summary>Forgets every service and scene instance the game keeps in statics.</summary>
    public static void ForgetAll()
    {
        foreach (Action forget in Forgetters)
        {
            forget();
        }
    }

    internal static void Track(Action forget) => Forgetters.Add(forget);
}
