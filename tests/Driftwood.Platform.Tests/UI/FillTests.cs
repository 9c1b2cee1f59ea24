/*
 * Checks the shape of partly filled images, in a rectangle that runs from 0 to 1 on both axes.
 * FillGeometry.Build writes a polygon into the caller's span and returns its point count, and the
 * tests judge it by area, starting edge or last point. The last test covers the limits on
 * Image.FillAmount.
 */
using System;
using System.Numerics;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Platform.Tests.UI;

public class FillTests
{
    /// <summary>
    /// The rectangle's area is 1, so area equals share. The radial amounts are multiples of an
    /// eighth, where swept angle and area agree: 0.125 from the top ends at a corner, a triangle of
    /// 0.5 × 0.5 / 2 = 0.125. The 1.5 case needs Build itself to limit the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f, 0.3f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, 0.875f, 0.875f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, 1f, 1f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0f, 0f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.5f, 1f)]
    public void TheFilledPolygonCoversTheExpectedShareOfTheRectangle(FillMethod method, FillOrigin origin, float amount, float area)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        int count = FillGeometry.Build(method, origin, true, amount, points);

        Assert.Equal(area, FillGeometry.Area(points[..count]), 1e-4f);
    }

    /// <summary>
    /// A fill from the right or top ends at 1, so its low edge is 1 minus the amount: 0.2 from the
    /// right starts at 0.8.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Left, 0.2f, 0f)]
    [InlineData(FillOrigin.Right, 0.2f, 0.8f)]
    [InlineData(FillOrigin.Bottom, 0.4f, 0f)]
    [InlineData(FillOrigin.Top, 0.4f, 0.6f)]
    public void LinearFillsGrowFromTheirOriginsEdge(FillOrigin origin, float amount, float startsAt)
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];
        FillMethod method = origin is FillOrigin.Left or FillOrigin.Right ? FillMethod.Horizontal : FillMethod.Vertical;
        int count = FillGeometry.Build(method, origin, true, amount, points);

        Assert.Equal(4, count);
        // Reads the low edge from the first point, so Build must start a linear fill at its low
        // corner.
        float low = method == FillMethod.Horizontal ? points[0].X : points[0].Y;
        Assert.Equal(startsAt, low, 1e-5f);
    }

    [Fact]
    public void AQuarterSweepFromTheTopGoesClockwiseToTheRightOrAnticlockwiseToTheLeft()
    {
        Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxPoints];

        int count = FillGeometry.Build(FillMethod.Radial360, FillOrigin.Top, true, 0.25f, points);
        // The last point is where the sweep stops: a quarter turn clockwise from the top is the
        // middle of the right edge.
        Assert.Equal(new Vector2(1f, 0.5f), points[count - 1]);

        count = FillGeometry.Build(FillMethod.Radial360, FillOrigin.Top, false, 0.25f, points);
        Assert.Equal(0f, points[count - 1].X, 1e-5f);
        Assert.Equal(0.5f, points[count - 1].Y, 1e-5f);
    }

    /// <summary>
    /// NaN has its own case because it compares false with both limits, so plain range checks would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysBetweenZeroAndOne(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }
}
