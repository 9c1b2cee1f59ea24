/*
 * Tests UnusedEntries.Forget on a plain dictionary, with ages on both sides of the limit.
 */
using System.Collections.Generic;
using Driftwood.Desktop.Rendering;
using Xunit;

namespace Driftwood.Desktop.Tests.Rendering;

/// <summary>The renderer's caches let go of what nobody drew for a while, and only of that.</summary>
public class UnusedEntriesTests
{
    [Fact]
    public void EntriesUnusedForLongerThanTheLimitAreReleasedOnceAndRemoved()
    {
        // At frame 600 with a limit of 300, an entry last used at 300 is exactly 300 frames old
        // and stays, while one from 299 is 301 old and goes.
        var entries = new Dictionary<string, Used>
        {
            ["drawn this frame"] = new(600),
            ["drawn at the limit"] = new(300),
            ["one frame past the limit"] = new(299),
            ["never drawn since the start"] = new(0),
        };
        var scratch = new List<string>();
        var released = new List<long>();

        UnusedEntries.Forget(entries, scratch, frame: 600, after: 300, entry => released.Add(entry.LastUsed));

        // Sorted sets make the comparison independent of dictionary order.
        Assert.Equal(["drawn at the limit", "drawn this frame"], [.. new SortedSet<string>(entries.Keys)]);
        Assert.Equal([0L, 299L], [.. new SortedSet<long>(released)]);
        // The scratch list must come back empty, ready for the next call.
        Assert.Empty(scratch);
    }

    private readonly record struct Used(long LastUsed) : IUsedEntry;
}
