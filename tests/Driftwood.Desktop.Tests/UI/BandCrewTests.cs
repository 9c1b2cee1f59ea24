/*
 * Checks that BandCrew.Run calls its callback once for each band number below the count, whatever
 * the number of helpers, and that one crew can be run repeatedly, even after a band has thrown.
 */
using System;
using System.Threading;
using Driftwood.Desktop.UI;
using Xunit;

namespace Driftwood.Desktop.Tests.UI;

public sealed class BandCrewTests
{
    /// <summary>Helpers, bands and whether the threads are started ahead: none to help, fewer bands than helpers, more bands than helpers.</summary>
    public static TheoryData<int, int, bool> Crews => new()
    {
        { 0, 5, false },
        { 7, 3, false },
        { 3, 40, false },
        { 3, 1, false },
        { 0, 5, true },
        { 7, 3, true },
        { 3, 40, true },
    };

    [Theory]
    [MemberData(nameof(Crews))]
    public void Every_band_is_painted_once_run_after_run(int helpers, int count, bool startedEarly)
    {
        using var crew = new BandCrew(helpers);
        if (startedEarly)
        {
            crew.Start();
        }

        for (int run = 0; run < 50; run++)
        {
            int[] times = new int[count];
            // The increment is atomic so that a band handed to two threads at once shows as 2. The
            // counts are read straight afterwards, so Run must not return before its last band is
            // done.
            crew.Run(count, band => Interlocked.Increment(ref times[band]));
            Assert.All(times, t => Assert.Equal(1, t));
        }
    }

    [Fact]
    public void A_band_that_fails_is_reported_and_the_crew_paints_on()
    {
        using var crew = new BandCrew(3);

        var thrown = Assert.Throws<InvalidOperationException>(() => crew.Run(8, band =>
        {
            if (band == 5)
            {
                throw new ArithmeticException("band 5");
            }
        }));
        // The caller gets the band's own exception as the inner one.
        Assert.Equal("band 5", thrown.InnerException?.Message);

        int done = 0;
        crew.Run(8, _ => Interlocked.Increment(ref done));
        Assert.Equal(8, done);
    }
}
