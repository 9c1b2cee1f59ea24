/*
 * Checks that Engine.Frame clamps a raw frame time into 0 to 1/3 s, with NaN read as 0, and that
 * Clock adds up an hour of steps without drift.
 */
using Xunit;

namespace Driftwood.Platform.Tests.Timing;

public class ClockTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(1f / 60f, 1f / 60f)]
    [InlineData(30f, 1f / 3f)]
    [InlineData(float.PositiveInfinity, 1f / 3f)]
    public void AFrameDeltaIsClampedToWhatTheGameCanTake(float raw, float expected)
    {
        using var engine = new Engine();

        engine.Frame(raw);

        Assert.Equal(expected, Time.DeltaTime);
        Assert.Equal(expected, Time.GameTime);
    }

    [Theory]
    [InlineData(1f / 60f, 216_000, 3600.0)]
    [InlineData(1f / 144f, 518_400, 3600.0)]
    [InlineData(0.1f, 36_000, 3600.0)]
    public void AnHourOfFramesReadsAnHour(float step, int frames, double hour)
    {
        var clock = new Platform.Timing.Clock();

        for (int i = 0; i < frames; i++)
        {
            clock.Advance(step);
        }

        // A running float sum read 3,597.2 s here: every frame's rounding error lost against the large total.
        double exact = (double)step * frames;
        // The expected total is the float step widened to double, so 0.1f gives about 3600.00005;
        // that error belongs to the step, and the 0.01 range below allows for it.
        Assert.Equal(exact, clock.ExactTime, 6);
        Assert.Equal((float)exact, clock.GameTime);
        Assert.InRange(clock.GameTime, hour - 0.01, hour + 0.01);
    }
}
