using System;
using System.Collections.Generic;

namespace Driftwood.Desktop.Rendering;

/// <summary>An entry of a renderer's cache that knows the frame it was last used in.</summary>
internal interface IUsedEntry
{
    long LastUsed { get; }
}

/// <summary>Lets go of the cache entries nobody used for a while.</summary>
internal static class UnusedEntries
{
    /// <summary>
    /// Removes every entry unused for more than <paramref name="after"/> frames, handing each to
    /// <paramref name="release"/> first; <paramref name="scratch"/> is the caller's kept list, so nothing
    /// is allocated.
    /// </summary>
    public static void Forget<TKey, TEntry>(Dictionary<TKey, TEntry> entries, List<TKey> scratch, long frame, long after, Action<TEntry>? release = null)
        where TKey : notnull
        where TEntry : IUsedEntry
    {
        foreach ((TKey key, TEntry entry) in entries)
        {
            if (frame - entry.LastUsed > after)
            {
                scratch.Add(key);
            }
        }

        foreach (TKey key in scratch)
        {
            release?.Invoke(entries[key]);
            entries.Remove(key);
        }

        scratch.Clear();
    }
}
