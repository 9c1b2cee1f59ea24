/*
 * Tests how a KeyCurve fills in values between its keys, looping and open, by evaluating it
 * directly at phases from 0 to 1 with no host or scene.
 */
using System.Numerics;
using Driftwood.Platform.Animating;
using Xunit;

namespace Driftwood.Platform.Tests.Animating;

public sealed class KeyCurveTests
{
    private static KeyCurve Swing()
    {
        var curve = new KeyCurve();
        curve.Add(0f, Vector3.Zero);
        // The jump from -120 to 40 within a tenth of the loop is the steep part, where a smooth
        // curve could easily swing past its keys.
        curve.Add(0.4f, new Vector3(-120f, 0f, 0f));
        curve.Add(0.5f, new Vector3(40f, 0f, 0f));
        curve.Add(0.8f, new Vector3(10f, 0f, 0f));
        return curve;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, -120f)]
    [InlineData(0.5f, 40f)]
    [InlineData(0.8f, 10f)]
    public void PassesThroughEveryKey(float phase, float expected)
    {
        Assert.Equal(expected, Swing().Evaluate(phase, loop: true).X, 3);
        Assert.Equal(expected, Swing().Evaluate(phase, loop: false).X, 3);
    }

    [Fact]
    public void NeverOvershootsTheExtremesOfASwing()
    {
        KeyCurve curve = Swing();
        for (int i = 0; i <= 1000; i++)
        {
            float x = curve.Evaluate(i / 1000f, loop: true).X;
            Assert.InRange(x, -120.001f, 40.001f);
        }
    }

    [Fact]
    public void ALoopRunsOnSmoothlyFromItsLastKeyIntoItsFirst()
    {
        KeyCurve curve = Swing();
        float end = curve.Evaluate(0.9999f, loop: true).X;
        float start = curve.Evaluate(0f, loop: true).X;
        Assert.Equal(start, end, 1);
        // The last key is at 0.8, so a loop spends the rest of its phase returning to the first
        // key. At 0.9 the value must lie between 10 and 0.
        Assert.InRange(curve.Evaluate(0.9f, loop: true).X, 0f, 10f);
    }

    [Fact]
    public void AnOpenCurveHoldsItsEndsBeyondTheirKeys()
    {
        // Keys that start after 0 and stop before 1 leave a stretch at each end with only one
        // neighbour, whose value is held.
        var curve = new KeyCurve();
        curve.Add(0.2f, new Vector3(1f, 2f, 3f));
        curve.Add(0.6f, new Vector3(5f, 6f, 7f));
        Assert.Equal(new Vector3(1f, 2f, 3f), curve.Evaluate(0f, loop: false));
        Assert.Equal(new Vector3(5f, 6f, 7f), curve.Evaluate(1f, loop: false));
    }
}
