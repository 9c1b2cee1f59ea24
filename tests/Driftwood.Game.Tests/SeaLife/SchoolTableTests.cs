/*
 * Checks SchoolTable.Gather against a plain loop over the same fish. The main test fills a table
 * through Move and SetSpeed, keeps its own copy of the positions, and compares each fish's result
 * with the one OneByOne works out. The other tests cover an empty table and a refused lane count.
 */
using System;
using System.Numerics;
using Driftwood.Game.SeaLife;
using Driftwood.Platform;
using Xunit;

namespace Driftwood.Game.Tests.SeaLife;

public class SchoolTableTests
{
    private const float Reach = 1.6f;
    /// <summary>
    /// The largest float below 1, so "at most Close" means the same as "less than 1".
    /// </summary>
    private const float Close = 0.99999994f;

    public static TheoryData<int, int> Widths => new()
    {
        // Schools that fill no whole word, exactly one, and a few with a ragged end, at every width.
        { 4, 1 }, { 8, 1 }, { 16, 1 },
        { 4, 64 }, { 8, 64 }, { 16, 64 },
        { 4, 203 }, { 8, 203 }, { 16, 203 },
    };

    [Theory]
    [MemberData(nameof(Widths))]
    public void EveryWidthFindsAndSumsWhatMeasuringEachFishFinds(int lanes, int count)
    {
        // Fish packed into a small box, a few of them in one place, and some on the very edge of the
        // reach, so that neighbours, close ones and near misses all occur.
        var random = new RandomGenerator(count * 31 + lanes);
        var table = new SchoolTable(count, lanes);
        var at = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            // Fish 3 copies fish 2, and fish 5 stands one Reach along X from fish 4. Both
            // remainders are above zero, so index i - 1 exists.
            at[i] = i % 7 == 3 ? at[i - 1]
                : i % 11 == 5 ? at[i - 1] + new Vector3(Reach, 0f, 0f)
                : new Vector3(random.Range(-3f, 3f), random.Range(-1f, 1f), random.Range(-3f, 3f));
            table.Move(i, at[i]);
            table.SetSpeed(i, random.Range(0.5f, 1.5f));
        }

        // Gather takes squared limits while OneByOne compares distances, so both must let in the
        // same fish even where rounding decides.
        float near = SchoolTable.LargestSquareWithin(Reach);
        float close = SchoolTable.LargestSquareWithin(Close);
        for (int self = 0; self < count; self++)
        {
            Assert.Equal(OneByOne(table, at, self), table.Gather(self, at[self], near, close, 0.01f));
        }
    }

    [Fact]
    public void AnEmptySchoolFindsNothing()
    {
        var table = new SchoolTable(0);
        Assert.Equal(new Neighbourhood(0, Vector3.Zero, Vector3.Zero, 0.01f), table.Gather(0, Vector3.Zero, 4f, 1f, 0.01f));
    }

    [Fact]
    public void OnlyTheWidthsTheProcessorMeasuresWithAreAccepted()
        => Assert.Throws<ArgumentOutOfRangeException>(() => new SchoolTable(10, 6));

    private static Neighbourhood OneByOne(SchoolTable table, Vector3[] at, int self)
    {
        Vector3 centre = Vector3.Zero;
        Vector3 avoid = Vector3.Zero;
        // Starts from the 0.01 handed to Gather and adds in index order, because float sums depend
        // on order.
        float speed = 0.01f;
        int count = 0;
        for (int j = 0; j < at.Length; j++)
        {
            float distance = Vector3.Distance(at[j], at[self]);
            if (j == self || distance > Reach)
            {
                continue;
            }

            count++;
            centre += at[j];
            speed += table.SpeedOf(j);
            if (distance <= Close)
            {
                avoid += at[self] - at[j];
            }
        }

        return new Neighbourhood(count, centre, avoid, speed);
    }
}
