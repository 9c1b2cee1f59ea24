/*
 * Counts the handlers subscribed to two event buses by reading their delegate fields through
 * reflection.
 */
using System;
using System.Reflection;
using Driftwood.Game.Core;

namespace Driftwood.Testing;

/// <summary>How many handlers both buses hold: every subscription of every event, counted.</summary>
internal static class BusListeners
{
    /// <summary>
    /// A bus that is not initialised counts as zero, and its Instance is not touched.
    /// </summary>
    public static int Count() =>
        (Driftwood.Game.Core.EventHandler.IsInitialized ? CountOn(Driftwood.Game.Core.EventHandler.Instance) : 0)
        + (EventManager.IsInitialized ? CountOn(EventManager.Instance) : 0);

    private static int CountOn(object bus)
    {
        int count = 0;
        foreach (FieldInfo field in bus.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // An event declared without accessors keeps its handlers in a private field, hence
            // NonPublic above. The field is null without subscribers, which the pattern skips.
            if (typeof(Delegate).IsAssignableFrom(field.FieldType) && field.GetValue(bus) is Delegate handlers)
            {
                count += handlers.GetInvocationList().Length;
            }
        }

        return count;
    }
}
