using System;

namespace Driftwood.Desktop.Tests;

/// <summary>Counting and locating pixels of a colour in a screenshot.</summary>
internal static class Pixels
{
    public delegate bool Match(byte r, byte g, byte b);

    public static readonly Match Red = (r, g, b) => r > 180 && g < 80 && b < 80;
    public static readonly Match Green = (r, g, b) => g > 160 && r < 80 && b < 80;
    public static readonly Match Blue = (r, g, b) => b > 180 && r < 80 && g < 100;
    public static readonly Match Yellow = (r, g, b) => r > 180 && g > 160 && b < 80;
    public static readonly Match Shade = (r, g, b) => r < 235 && r > 90 && Math.Abs(r - g) < 8 && Math.Abs(r - b) < 8;
    /// <summary>A strong colour, far from grey: the sea, grass or sand seen clearly rather than through fog.</summary>
    public static readonly Match Vivid = (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 100;
    public static readonly Match Magenta = (r, g, b) => r > 90 && b > 90 && g < 60;

    /// <summary>How many pixels match, and the mean column and row (row 0 at the top) of those that do.</summary>
    public static (int Count, double X, double Y) Find(PngImage image, Match match)
    {
        int count = 0;
        double sumX = 0;
        double sumY = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                (byte r, byte g, byte b, _) = image[x, y];
                if (match(r, g, b))
                {
                    count++;
                    sumX += x;
                    sumY += y;
                }
            }
        }

        // With no match there is no mean position, so NaN is returned; comparisons such as X > 10
        // are then false.
        return count == 0 ? (0, double.NaN, double.NaN) : (count, sumX / count, sumY / count);
    }

    /// <summary>How many different colours the picture holds, up to <paramref name="enough"/>.</summary>
    public static int DistinctColours(PngImage image, int enough = 64)
    {
        // Looks at every third column and row, about a ninth of the pixels, so a detail one or two
        // pixels wide can be missed.
        var seen = new System.Collections.Generic.HashSet<int>();
        for (int y = 0; y < image.Height; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                (byte r, byte g, byte b, _) = image[x, y];
                // Packs the colour into one int as the set's key; alpha is left out, so it never
                // makes two colours differ.
                seen.Add(r << 16 | g << 8 | b);
                if (seen.Count >= enough)
                {
                    return seen.Count;
                }
            }
        }

        return seen.Count;
    }

    /// <summary>
    /// Asking for 2 stops the scan at the second colour seen. The answer rests on the same sampled
    /// grid.
    /// </summary>
    public static bool IsUniform(PngImage image) => DistinctColours(image, 2) < 2;

    public static string Describe((int Count, double X, double Y) found)
        => FormattableString.Invariant($"{found.Count} pixels around ({found.X:0}, {found.Y:0})");
}
