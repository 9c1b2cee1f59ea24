/*
 * Paints the library's sprites at several sizes and checks the bytes that come back: that
 * something is visible, that the middle of a nine-sliced sprite is uniform enough to stretch, and
 * that bands painted separately equal the whole picture. Pictures are RGBA, four bytes a pixel,
 * row after row, so a pixel starts at (row * width + column) * 4. Sliced sprites are given a
 * border in pixels, the others 0.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Driftwood.Content.Sprites;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Content.Tests.Sprites;

public class SpriteTests
{
    public static TheoryData<string> Names => [.. SpriteLibrary.All.Select(s => s.Name)];

    /// <summary>The nine-sliced sprites alone: a sprite painted whole has no middle to stretch.</summary>
    public static TheoryData<string> SlicedNames => [.. SpriteLibrary.All.Where(s => s.IsSliced).Select(s => s.Name)];

    [Fact]
    public void EverySpriteHasItsOwnName()
    {
        var names = new HashSet<string>();
        foreach (Sprite sprite in SpriteLibrary.All)
        {
            // Add returns false for a name already held. The theories find their sprite with
            // Single, which throws if two share a name.
            Assert.True(names.Add(sprite.Name), $"two sprites are called {sprite.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySpritePaintsSomethingVisibleAtSmallLargeAndWideSizes(string name)
    {
        Sprite sprite = SpriteLibrary.All.Single(s => s.Name == name);
        foreach ((int width, int height) in new[] { (24, 24), (256, 256), (300, 60) })
        {
            // A third of the height leaves a middle between the two borders: 24 gives 8, 256 gives
            // 85 and 60 gives 20.
            int border = sprite.IsSliced ? height / 3 : 0;
            byte[] rgba = sprite.Rasterise(width, height, border);
            Assert.Equal(width * height * 4, rgba.Length);

            int visible = 0;
            // Starts at 3 and steps by 4 to read alpha alone. A pixel counts as visible above
            // about a quarter of full opacity.
            for (int i = 3; i < rgba.Length; i += 4)
            {
                if (rgba[i] > 64)
                {
                    visible++;
                }
            }

            // Icons keep their proportions, so a wide canvas holds a square of its height.
            int side = System.Math.Min(width, height);
            // At 300×60 the side is 60, so more than 180 visible pixels are needed.
            Assert.True(visible > side * side / 20, $"{name} at {width}×{height} is nearly empty ({visible} visible pixels)");
        }
    }

    [Theory]
    [MemberData(nameof(SlicedNames))]
    public void SlicedSpritesHaveAMiddleThatStretchesWithoutASeam(string name)
    {
        Sprite sprite = SpriteLibrary.All.Single(s => s.Name == name);
        const int border = 30;
        // The canvas is 64 pixels wide with a middle of only four, columns and rows 30 to 33.
        const int size = border * 2 + 4;
        byte[] rgba = sprite.Rasterise(size, size, border);
        for (int row = 0; row < size; row++)
        {
            for (int column = border; column < border + 4; column++)
            {
                // Each middle column must match the first one in every row, the border rows
                // included, since the top and bottom edges stretch sideways too.
                AssertSamePixel(rgba, size, row, border, row, column, name);
            }
        }

        for (int column = 0; column < size; column++)
        {
            for (int row = border; row < border + 4; row++)
            {
                AssertSamePixel(rgba, size, border, column, row, column, name);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void BandsOfRowsPaintedApartJoinIntoThePicturePaintedWhole(string name)
    {
        Sprite sprite = SpriteLibrary.All.Single(s => s.Name == name);
        foreach ((int width, int height, int bands) in new[] { (97, 61, 3), (40, 130, 7), (64, 64, 64) })
        {
            int border = sprite.IsSliced ? height / 4 : 0;
            byte[] whole = sprite.Rasterise(width, height, border);
            byte[] joined = new byte[whole.Length];
            // Painted last band first, as threads may finish them.
            for (int band = bands - 1; band >= 0; band--)
            {
                // Rounding both ends the same way makes each band start where the one before ends.
                // 61 rows in 3 bands start at 0, 20 and 40 and hold 20, 20 and 21 rows.
                int first = height * band / bands;
                int rows = height * (band + 1) / bands - first;
                // The full size is passed along with the band's rows, while the span covers just
                // those rows' bytes.
                sprite.RasteriseRows(width, height, border, first, rows, joined.AsSpan(first * width * 4, rows * width * 4));
            }

            Assert.True(whole.AsSpan().SequenceEqual(joined), $"{name} at {width}×{height} in {bands} bands differs from the picture painted whole");
        }
    }

    private static void AssertSamePixel(byte[] rgba, int size, int row0, int column0, int row1, int column1, string name)
    {
        for (int channel = 0; channel < 4; channel++)
        {
            int a = rgba[(row0 * size + column0) * 4 + channel];
            int b = rgba[(row1 * size + column1) * 4 + channel];
            // Allows each channel to differ by 2 levels of 255. The bytes are widened to int, so
            // the subtraction cannot wrap.
            Assert.True(System.Math.Abs(a - b) <= 2, $"{name}: pixel ({column1}, {row1}) differs from ({column0}, {row0}) in the stretched middle");
        }
    }
}
