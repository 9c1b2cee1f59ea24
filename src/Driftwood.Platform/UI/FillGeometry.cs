using System;
using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>
/// The shown part of a filled image as a polygon in the unit square of its rectangle (y up). The
/// polygon is a fan about its first point: the renderer draws triangles (0, i, i + 1).
/// </summary>
public static class FillGeometry
{
    /// <summary>Enough room for any fill: the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    private static readonly float[] CornerAngles = [MathF.PI * 0.25f, MathF.PI * 0.75f, MathF.PI * 1.25f, MathF.PI * 1.75f];

    /// <summary>Writes the polygon of the image's fill into <paramref name="points"/>; returns how many points it has (0 when empty).</summary>
    public static int Build(Image image, Span<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Type != ImageType.Filled)
        {
            return Rectangle(0f, 0f, 1f, 1f, points);
        }

        return Build(image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, points);
    }

    public static int Build(FillMethod method, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxPoints)
        {
            throw new ArgumentException($"The polygon needs room for {MaxPoints} points.", nameof(points));
        }

        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        return method switch
        {
            FillMethod.Horizontal => origin == FillOrigin.Right
                ? Rectangle(1f - amount, 0f, 1f, 1f, points)
                : Rectangle(0f, 0f, amount, 1f, points),
            FillMethod.Vertical => origin == FillOrigin.Top
                ? Rectangle(0f, 1f - amount, 1f, 1f, points)
                : Rectangle(0f, 0f, 1f, amount, points),
            _ => Radial(origin, clockwise, amount, points),
        };
    }

    /// <summary>The area of a polygon written by <see cref="Build(Image, Span{Vector2})"/>, as a share of the rectangle.</summary>
    public static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i];
            Vector2 b = polygon[(i + 1) % polygon.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }

        return MathF.Abs(twice) * 0.5f;
    }

    private static int Rectangle(float x0, float y0, float x1, float y1, Span<Vector2> points)
    {
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x1, y0);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x0, y1);
        return 4;
    }

    private static int Radial(FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        float start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => MathF.PI * 0.5f,
            FillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        float sign = clockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;

        int count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = OnEdge(start);

        // The corners the sweep passes, in the order it passes them.
        Span<float> passed = stackalloc float[4];
        int corners = 0;
        foreach (float corner in CornerAngles)
        {
            float along = (corner - start) * sign % MathF.Tau;
            if (along < 0f)
            {
                along += MathF.Tau;
            }

            if (along < sweep)
            {
                passed[corners++] = along;
            }
        }

        passed[..corners].Sort();
        for (int i = 0; i < corners; i++)
        {
            points[count++] = OnEdge(start + sign * passed[i]);
        }

        points[count++] = OnEdge(start + sign * sweep);
        return count;
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    private static Vector2 OnEdge(float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        Vector2 point = new Vector2(0.5f, 0.5f) + direction * reach;
        return Vector2.Clamp(point, Vector2.Zero, Vector2.One);
    }
}
