/*
 * Pins the numeric thresholds of the vector helpers and the settling behaviour of SmoothDamp for
 * floats and vectors. The rows sit just either side of each threshold, so a small change to a
 * limit fails a test.
 */
using System.Numerics;
using Driftwood.Platform.Maths;
using Xunit;

namespace Driftwood.Platform.Tests.Maths;

public class VectorRuleTests
{
    /// <summary>
    /// The offsets square to about 8.1e-11 and 1.2e-10, so the limit on the squared difference lies
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(9e-6f, true)]
    [InlineData(1.1e-5f, false)]
    public void VectorsAreEqualWhenTheSquaredDifferenceIsBelowTheThreshold(float offset, bool equal)
        => Assert.Equal(equal, Vec.Approximately(Vector3.One, Vector3.One + new Vector3(offset, 0f, 0f)));

    [Theory]
    [InlineData(0.000009f, 0f)]
    [InlineData(0.00002f, 1f)]
    [InlineData(5f, 1f)]
    public void NormalisingAVeryShortVectorGivesZero(float length, float expectedLength)
        => Assert.Equal(expectedLength, Vec.Normalize(new Vector3(length, 0f, 0f)).Length(), 1e-4f);

    [Fact]
    public void SmoothDampSettlesOnTheTargetWithoutOvershoot()
    {
        // Velocity is carried by ref from call to call, and highest catches an overshoot that the
        // final value would hide.
        float value = 0f, velocity = 0f, highest = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            value = MathX.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            highest = System.MathF.Max(highest, value);
        }

        Assert.Equal(10f, value, 0.01f);
        Assert.True(highest <= 10f);

        Vector3 v = Vector3.Zero, vVelocity = Vector3.Zero;
        // 120 steps of 1/60 make two seconds, over six times the 0.3 smoothing time.
        for (int frame = 0; frame < 120; frame++)
        {
            v = MathX.SmoothDamp(v, new Vector3(3f, 0f, 4f), ref vVelocity, 0.3f, 1f / 60f, maxSpeed: 100f);
        }

        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 4f), v) < 0.01f);
    }
}
