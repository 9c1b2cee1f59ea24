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
}
