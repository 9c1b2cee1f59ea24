/*
 * Checks the software painter by reading pixels and bytes back. Shapes are placed in units of the
 * canvas height with y going up, while PixelAt and the byte buffers count rows from the top, so
 * expected rows are found by flipping y. The later tests compare whole buffers: a canvas that was
 * painted and then Reset must match a new one, and a band must match the same rows of the full
 * picture.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Platform.Tests.UI;

public class SpriteCanvasTests
{
    [Fact]
    public void AShapeIsSolidInsideClearOutsideAndSmoothOverOnePixelAtItsEdge()
    {
        var canvas = new SpriteCanvas(100, 100);
        // The radius is 25.25 pixels, so the edge falls at 50 + 25.25 = 75.25, inside pixel 75.
        // That pixel is therefore only partly covered.
        canvas.Circle(new Vector2(0.5f, 0.5f), 0.2525f, Color.Red);

        Assert.Equal(Color.Red, canvas.PixelAt(50, 50));
        Assert.Equal(0f, canvas.PixelAt(95, 50).A);
        float edge = canvas.PixelAt(75, 50).A;
        Assert.InRange(edge, 0.2f, 0.8f);
    }

    [Fact]
    public void YGoesUpAndTheOutlineRingsTheFill()
    {
        var canvas = new SpriteCanvas(100, 100);
        // The second vector holds half sizes, so the box spans y 0.7 to 0.9 and its outline
        // reaches 0.95. Row 20 is y 0.795, in the fill; row 7 is y 0.925, in the outline.
        canvas.Box(new Vector2(0.5f, 0.8f), new Vector2(0.3f, 0.1f), 0f, Color.Blue, 0f, 0.05f, Color.Black);

        Assert.Equal(Color.Blue, canvas.PixelAt(50, 20));
        Assert.Equal(Color.Black, canvas.PixelAt(50, 7));
        Assert.Equal(0f, canvas.PixelAt(50, 80).A);
    }

    [Fact]
    public void DesaturatingTurnsColourToItsGreyAndKeepsCoverageAndWhatIsAlreadyGrey()
    {
        var canvas = new SpriteCanvas(100, 100);
        canvas.Box(new Vector2(0.25f, 0.5f), new Vector2(0.2f, 0.4f), 0f, new Color(1f, 0.5f, 0f));
        canvas.Box(new Vector2(0.75f, 0.5f), new Vector2(0.2f, 0.4f), 0f, new Color(0.3f, 0.3f, 0.3f));
        // The left edge of the orange box is at 0.25 - 0.2 = 0.05, which is column 5. Its partial
        // alpha is read before desaturating, to compare afterwards.
        float edge = canvas.PixelAt(5, 50).A;
        canvas.Desaturate(1f);

        Color orange = canvas.PixelAt(25, 50);
        Assert.Equal(orange.R, orange.G, 4);
        Assert.Equal(orange.G, orange.B, 4);
        // Grey is the weighted sum of the channels: 0.299 × 1 + 0.587 × 0.5 + 0 for blue = 0.5925.
        Assert.Equal(0.299f + 0.5f * 0.587f, orange.R, 3);
        Color grey = canvas.PixelAt(75, 50);
        Assert.Equal(0.3f, grey.R, 3);
        Assert.Equal(edge, canvas.PixelAt(5, 50).A, 4);
        Assert.Equal(0f, canvas.PixelAt(50, 95).A);
    }

    [Fact]
    public void APolygonFillsItsInsideWhicheverWayItsPointsRun()
    {
        foreach (bool reversed in new[] { false, true })
        {
            // Reversing the points flips the winding, which must not turn the fill inside out.
            Vector2[] triangle = [new(0.1f, 0.1f), new(0.9f, 0.1f), new(0.5f, 0.9f)];
            if (reversed)
            {
                Array.Reverse(triangle);
            }

            var canvas = new SpriteCanvas(64, 64);
            canvas.Polygon(triangle, Color.Green);

            Assert.Equal(Color.Green, canvas.PixelAt(32, 40));
            Assert.Equal(0f, canvas.PixelAt(4, 4).A);
        }
    }

    [Fact]
    public void TheCanvasIsMeasuredInUnitsOfItsHeight()
    {
        var canvas = new SpriteCanvas(300, 60, sliceBorderPixels: 15);

        // The height counts as 1, so 300 by 60 pixels is 5 wide and a border of 15 pixels is 15 /
        // 60 = 0.25.
        Assert.Equal(5f, canvas.UnitWidth);
        Assert.Equal(new Vector2(2.5f, 0.5f), canvas.Centre);
        Assert.Equal(0.25f, canvas.SliceBorder);
    }

    [Fact]
    public void ASpriteIsPaintedToStraightAlphaBytesTopRowFirst()
    {
        // Half sizes of 0.6 and 0.25 cover y 0.5 to 1 and run past both sides, so the top two of
        // four rows are fully covered.
        var sprite = new Sprite("TopHalf", c => c.Box(new Vector2(0.5f, 0.75f), new Vector2(0.6f, 0.25f), 0f, new Color(1f, 0f, 0f, 0.5f)));
        byte[] rgba = sprite.Rasterise(4, 4);

        // Red stays 255 because it is not multiplied by alpha; alpha is 0.5 × 255, rounded up to
        // 128.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, rgba[..4]);
        // Picks the alpha byte of the first pixel in the bottom row.
        Assert.Equal(0, rgba[(3 * 4 + 0) * 4 + 3]);
    }

    /// <summary>
    /// The cases shrink the canvas, grow it, change only its border, and turn it from wide to tall
    /// while dropping the border.
    /// </summary>
    [Theory]
    [InlineData(64, 64, 0, 20, 10, 0)]
    [InlineData(20, 10, 0, 64, 64, 0)]
    [InlineData(48, 48, 0, 48, 48, 12)]
    [InlineData(90, 30, 9, 30, 90, 0)]
    public void ACanvasUsedAgainPaintsTheSameBytesAsANewOne(int firstWidth, int firstHeight, int firstBorder, int width, int height, int border)
    {
        static void Paint(SpriteCanvas c)
        {
            c.Circle(c.Centre, 0.4f, Color.Red, 0.05f, Color.Black);
            c.Stroke([new Vector2(0.1f, 0.1f), new Vector2(0.5f, 0.9f), new Vector2(0.9f, 0.2f)], 0.08f, Color.Blue);
            c.Polygon([new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.2f), new Vector2(0.5f, 0.7f)], new Color(0f, 1f, 0f, 0.5f), 0.02f);
        }

        var used = new SpriteCanvas(firstWidth, firstHeight, firstBorder);
        Paint(used);
        // Painted only on the used canvas, so anything Reset leaves behind shows up as a
        // difference.
        used.Arc(used.Centre, 0.3f, 0f, 270f, 0.05f, Color.White);
        used.Reset(width, height, border);
        Paint(used);
        var fresh = new SpriteCanvas(width, height, border);
        Paint(fresh);

        // The eight spare bytes show that a destination may be longer than needed; one byte too
        // short must throw.
        byte[] bytes = new byte[used.RgbaLength + 8];
        used.CopyRgba(bytes);
        Assert.Equal(width * height * 4, used.RgbaLength);
        Assert.Equal(fresh.ToRgba(), bytes[..used.RgbaLength]);
        Assert.Equal(fresh.SliceBorder, used.SliceBorder);
        Assert.Throws<ArgumentException>(() => used.CopyRgba(new byte[used.RgbaLength - 1]));
    }

    /// <summary>
    /// The bands are a slice from the middle, the full height, and the last row alone.
    /// </summary>
    [Theory]
    [InlineData(64, 64, 0, 40, 10)]
    [InlineData(96, 40, 8, 0, 40)]
    [InlineData(30, 90, 0, 89, 1)]
    public void ABandCanvasUsedAgainHoldsTheRowsOfTheWholePicture(int width, int height, int border, int firstRow, int rowCount)
    {
        // The same coordinates are used for band and whole, so a band must measure in the full
        // picture's height and not in its own.
        static void Paint(SpriteCanvas c)
        {
            c.Circle(c.Centre, 0.4f, Color.Red, 0.05f, Color.Black);
            c.Stroke([new Vector2(0.1f, 0.1f), new Vector2(0.5f, 0.9f), new Vector2(0.9f, 0.2f)], 0.08f, Color.Blue);
        }

        // Starts as a band of another picture, rows 16 to 65 of 128, so Reset has to replace the
        // size and the row range.
        var band = new SpriteCanvas(128, 128, 0, 16, 50);
        Paint(band);
        band.Reset(width, height, border, firstRow, rowCount);
        Paint(band);
        var whole = new SpriteCanvas(width, height, border);
        Paint(whole);

        byte[] rows = new byte[band.RgbaLength];
        band.CopyRgba(rows);
        Assert.Equal(whole.ToRgba()[(firstRow * width * 4)..((firstRow + rowCount) * width * 4)], rows);
    }
}
