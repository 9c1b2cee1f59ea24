/*
 * Checks that RandomGenerator repeats its sequence for equal seeds and that its ranges and sphere
 * samples stay within bounds. Seeds are fixed, so every run draws the same numbers.
 */
using System.Linq;
using Xunit;

namespace Driftwood.Platform.Tests;

public class RandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameNumbersAndRangesKeepTheirEnds()
    {
        var a = new RandomGenerator(42);
        var b = new RandomGenerator(42);
        Assert.Equal(Enumerable.Range(0, 100).Select(_ => a.NextUInt()), Enumerable.Range(0, 100).Select(_ => b.NextUInt()));

        var r = new RandomGenerator(7);
        int[] ints = Enumerable.Range(0, 2000).Select(_ => r.Range(2, 5)).ToArray();
        // The integer range leaves out its upper end: 5 must not appear in 2000 draws.
        Assert.Equal([2, 3, 4], ints.Distinct().Order());
        Assert.All(Enumerable.Range(0, 2000).Select(_ => r.Range(-1f, 1f)), f => Assert.InRange(f, -1f, 1f));
        // An empty range returns its lower end rather than throwing.
        Assert.Equal(3, r.Range(3, 3));
        Assert.All(Enumerable.Range(0, 500).Select(_ => r.InsideUnitSphere.Length()), l => Assert.InRange(l, 0f, 1f));
        Assert.All(Enumerable.Range(0, 500).Select(_ => r.OnUnitSphere.Length()), l => Assert.Equal(1f, l, 1e-4f));
    }
}
