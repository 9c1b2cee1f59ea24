using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>
/// The surface a sprite's painter draws on. Coordinates are in units of the canvas height, y up from
/// the bottom-left: the canvas spans x from 0 to <see cref="UnitWidth"/> and y from 0 to 1, whatever
/// its pixel size, so a painter draws the same picture at every size. Shapes are signed-distance
/// fields, anti-aliased over one pixel, composited one over the other; each can carry an outline.
/// A canvas can hold only a band of the picture's rows: painted the same way, it holds exactly those
/// rows of the whole picture, so bands painted apart join into the picture painted at once.
/// </summary>
public sealed class SpriteCanvas
{
    private const int MaxPathPoints = 64;

    private Vector4[] pixels = [];
    private Vector2[] points = new Vector2[MaxPathPoints];
    private int pixelCount;

    public SpriteCanvas(int width, int height, int sliceBorderPixels = 0)
        : this(width, height, sliceBorderPixels, 0, height)
    {
    }

    /// <summary>A canvas for the picture of <paramref name="width"/> × <paramref name="height"/> that holds only <paramref name="rowCount"/> of its rows, from <paramref name="firstRow"/> (top row 0).</summary>
    public SpriteCanvas(int width, int height, int sliceBorderPixels, int firstRow, int rowCount)
        => Reset(width, height, sliceBorderPixels, firstRow, rowCount);

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    /// <summary>The first of the picture's rows this canvas holds (0 for the whole picture).</summary>
    public int FirstRow { get; private set; }

    /// <summary>How many of the picture's rows this canvas holds (<see cref="PixelHeight"/> for the whole picture).</summary>
    public int RowCount { get; private set; }

    /// <summary>The bytes <see cref="CopyRgba"/> writes: four a pixel.</summary>
    public int RgbaLength => pixelCount * 4;

    /// <summary>
    /// Makes this an empty canvas for the whole of another picture, to paint it without new memory
    /// (unless it is bigger than any before).
    /// </summary>
    public void Reset(int width, int height, int sliceBorderPixels = 0) => Reset(width, height, sliceBorderPixels, 0, height);

    /// <summary>Makes this an empty canvas for a band of another picture's rows, as the band constructor does, reusing its memory.</summary>
    public void Reset(int width, int height, int sliceBorderPixels, int firstRow, int rowCount)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A sprite canvas of {width} × {height} pixels has no pixels.");
        }

        if (firstRow < 0 || rowCount <= 0 || firstRow + rowCount > height)
        {
            throw new ArgumentOutOfRangeException(nameof(firstRow), $"Rows {firstRow} to {firstRow + rowCount - 1} are not a band of a picture {height} rows high.");
        }

        PixelWidth = width;
        PixelHeight = height;
        FirstRow = firstRow;
        RowCount = rowCount;
        SliceBorder = (float)Math.Max(0, sliceBorderPixels) / height;
        pixelCount = width * rowCount;
        if (pixels.Length < pixelCount)
        {
            pixels = new Vector4[pixelCount];
        }
        else
        {
            Array.Clear(pixels, 0, pixelCount);
        }
    }

    /// <summary>Width in units (the height is always 1).</summary>
    public float UnitWidth => (float)PixelWidth / PixelHeight;

    /// <summary>One pixel in units: the thinnest line worth drawing.</summary>
    public float Pixel => 1f / PixelHeight;

    /// <summary>The middle of the canvas.</summary>
    public Vector2 Centre => new(UnitWidth * 0.5f, 0.5f);

    /// <summary>
    /// For a nine-sliced sprite, the width of the border in units: the corners must be drawn within it
    /// and the middle must not change from one side of it to the other. 0 for a sprite drawn whole.
    /// </summary>
    public float SliceBorder { get; private set; }

    public void Circle(Vector2 centre, float radius, Brush fill, float outline = 0f, Color outlineColor = default)
        => Draw(new Shape { Kind = ShapeKind.Circle, A = centre, R = radius }, fill, outline, outlineColor);

    /// <summary>An ellipse with the given half-axes, turned by <paramref name="degrees"/> anticlockwise.</summary>
    public void Ellipse(Vector2 centre, Vector2 radii, Brush fill, float degrees = 0f, float outline = 0f, Color outlineColor = default)
        => Draw(new Shape { Kind = ShapeKind.Ellipse, A = centre, B = radii, Angle = ToRadians(degrees) }, fill, outline, outlineColor);

    /// <summary>A box of the given half-size with rounded corners, turned by <paramref name="degrees"/> anticlockwise.</summary>
    public void Box(Vector2 centre, Vector2 halfSize, float cornerRadius, Brush fill, float degrees = 0f, float outline = 0f, Color outlineColor = default)
        => Draw(new Shape { Kind = ShapeKind.Box, A = centre, B = halfSize, R = cornerRadius, Angle = ToRadians(degrees) }, fill, outline, outlineColor);

    /// <summary>A stroke from a to b with round ends.</summary>
    public void Capsule(Vector2 a, Vector2 b, float radius, Brush fill, float outline = 0f, Color outlineColor = default)
        => Draw(new Shape { Kind = ShapeKind.Capsule, A = a, B = b, R = radius }, fill, outline, outlineColor);

    /// <summary>A ring: the band of the given thickness centred on the circle.</summary>
    public void Ring(Vector2 centre, float radius, float thickness, Brush fill, float outline = 0f, Color outlineColor = default)
        => Draw(new Shape { Kind = ShapeKind.Ring, A = centre, R = radius, Width = thickness * 0.5f }, fill, outline, outlineColor);

    /// <summary>A polygon (any simple one), its corners rounded by <paramref name="rounding"/>.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Brush fill, float rounding = 0f, float outline = 0f, Color outlineColor = default)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        Draw(new Shape { Kind = ShapeKind.Polygon, Points = Keep(points), PointCount = points.Length, R = rounding }, fill, outline, outlineColor);
    }

    /// <summary>A line through the points with round joins and ends.</summary>
    public void Stroke(ReadOnlySpan<Vector2> points, float width, Brush fill, float outline = 0f, Color outlineColor = default)
    {
        if (points.Length < 2)
        {
            throw new ArgumentException("A stroke needs at least two points.", nameof(points));
        }

        Draw(new Shape { Kind = ShapeKind.Path, Points = Keep(points), PointCount = points.Length, Width = width * 0.5f }, fill, outline, outlineColor);
    }

    /// <summary>A stroke along a circular arc from <paramref name="fromDegrees"/>, anticlockwise by <paramref name="sweepDegrees"/>.</summary>
    public void Arc(Vector2 centre, float radius, float fromDegrees, float sweepDegrees, float width, Brush fill, float outline = 0f, Color outlineColor = default)
    {
        int count = Math.Clamp((int)MathF.Ceiling(MathF.Abs(sweepDegrees) / 6f) + 1, 2, MaxPathPoints);
        Span<Vector2> points = stackalloc Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float angle = ToRadians(fromDegrees + sweepDegrees * i / (count - 1));
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        Stroke(points, width, fill, outline, outlineColor);
    }

    /// <summary>
    /// Washes the colour out of what is painted so far, toward its grey of equal brightness:
    /// 1 leaves only grey. For pictures of things that are not available yet.
    /// </summary>
    public void Desaturate(float amount)
    {
        float keep = 1f - Math.Clamp(amount, 0f, 1f);
        for (int i = 0; i < pixelCount; i++)
        {
            Vector4 p = pixels[i];
            float grey = 0.299f * p.X + 0.587f * p.Y + 0.114f * p.Z;
            pixels[i] = new Vector4(grey + (p.X - grey) * keep, grey + (p.Y - grey) * keep, grey + (p.Z - grey) * keep, p.W);
        }
    }

    /// <summary>The picture (the canvas's rows of it) as straight-alpha RGBA bytes, top row first.</summary>
    public byte[] ToRgba()
    {
        byte[] bytes = new byte[RgbaLength];
        CopyRgba(bytes);
        return bytes;
    }

    /// <summary>Writes <see cref="ToRgba"/>'s bytes into the first <see cref="RgbaLength"/> of <paramref name="bytes"/>.</summary>
    public void CopyRgba(Span<byte> bytes)
    {
        if (bytes.Length < RgbaLength)
        {
            throw new ArgumentException($"{pixelCount} pixels need {RgbaLength} bytes; {bytes.Length} were given.", nameof(bytes));
        }

        for (int i = 0; i < pixelCount; i++)
        {
            Vector4 p = pixels[i];
            float a = p.W;
            Vector3 straight = a > 0f ? new Vector3(p.X, p.Y, p.Z) / a : Vector3.Zero;
            bytes[i * 4] = ToByte(straight.X);
            bytes[i * 4 + 1] = ToByte(straight.Y);
            bytes[i * 4 + 2] = ToByte(straight.Z);
            bytes[i * 4 + 3] = ToByte(a);
        }
    }

    /// <summary>The colour painted at a pixel (column, row of the picture from the top, within the canvas's rows), straight alpha.</summary>
    public Color PixelAt(int column, int row)
    {
        Vector4 p = pixels[(row - FirstRow) * PixelWidth + column];
        return p.W > 0f ? new Color(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Color.Clear;
    }

    private static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    /// <summary>The points of the shape being painted, in the canvas's own buffer: a shape is painted at once and not kept.</summary>
    private Vector2[] Keep(ReadOnlySpan<Vector2> shapePoints)
    {
        if (points.Length < shapePoints.Length)
        {
            points = new Vector2[shapePoints.Length];
        }

        shapePoints.CopyTo(points);
        return points;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private void Draw(in Shape shape, Brush fill, float outline, Color outlineColor)
    {
        if (outline > 0f)
        {
            Fill(shape, outline, outlineColor);
        }

        Fill(shape, 0f, fill);
    }

    /// <summary>Pixels a side of the blocks a shape is painted in.</summary>
    private const int Block = 8;

    /// <summary>
    /// Composites the shape, grown by <paramref name="grow"/> units, over what is painted. This and the
    /// distances run once a pixel, from the first frame on (the splash's sea fills the window): compiled
    /// fully at their first call rather than warming up through the tiers while they paint it.
    /// The picture is walked in blocks: where the distance at a block's middle shows the whole block
    /// well outside the shape (by more than its half-diagonal and two pixels), it is left as it is; well
    /// inside, every pixel of it is fully covered. Either way its pixels are what measuring each would
    /// give, since a distance changes no faster than the point moves. The ellipse's distance is only
    /// near that exact, so its blocks are always measured pixel by pixel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fill(in Shape shape, float grow, Brush brush)
    {
        float pixelsPerUnit = PixelHeight;
        (Vector2 min, Vector2 max) = shape.Bounds();
        float margin = grow + 2f / pixelsPerUnit;
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - margin) * pixelsPerUnit));
        int x1 = Math.Min(PixelWidth - 1, (int)MathF.Ceiling((max.X + margin) * pixelsPerUnit));
        int rowTop = Math.Max(FirstRow, (int)MathF.Floor((1f - max.Y - margin) * pixelsPerUnit));
        int rowBottom = Math.Min(FirstRow + RowCount - 1, (int)MathF.Ceiling((1f - min.Y + margin) * pixelsPerUnit));
        float bottom = min.Y - grow;
        float height = MathF.Max(max.Y - min.Y + grow * 2f, 1e-6f);

        // A turned shape is turned back once for the whole shape, not at every pixel.
        Vector2 turn = new(MathF.Cos(-shape.Angle), MathF.Sin(-shape.Angle));

        bool exact = shape.Kind != ShapeKind.Ellipse;
        float safety = 2f / pixelsPerUnit;
        for (int blockTop = rowTop; blockTop <= rowBottom; blockTop += Block)
        {
            int blockBottom = Math.Min(blockTop + Block - 1, rowBottom);
            for (int blockLeft = x0; blockLeft <= x1; blockLeft += Block)
            {
                int blockRight = Math.Min(blockLeft + Block - 1, x1);
                bool inside = false;
                if (exact)
                {
                    int across = blockRight - blockLeft + 1;
                    int down = blockBottom - blockTop + 1;
                    var middle = new Vector2((blockLeft + blockRight + 1) * 0.5f / pixelsPerUnit, 1f - (blockTop + blockBottom + 1) * 0.5f / pixelsPerUnit);
                    float reach = MathF.Sqrt(across * across + down * down) * 0.5f / pixelsPerUnit + safety;
                    float distance = shape.Distance(middle, turn) - grow;
                    if (distance > reach)
                    {
                        continue;
                    }

                    inside = distance < -reach;
                }

                FillBlock(shape, grow, brush, turn, bottom, height, blockTop, blockBottom, blockLeft, blockRight, inside);
            }
        }
    }

    /// <summary>One block of <see cref="Fill"/>: each pixel measured, or all fully covered when <paramref name="inside"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillBlock(in Shape shape, float grow, Brush brush, Vector2 turn, float bottom, float height, int top, int lowest, int left, int right, bool inside)
    {
        float pixelsPerUnit = PixelHeight;
        for (int row = top; row <= lowest; row++)
        {
            float y = 1f - (row + 0.5f) / pixelsPerUnit;
            Color color = brush.At((y - bottom) / height);
            for (int column = left; column <= right; column++)
            {
                float coverage = 1f;
                if (!inside)
                {
                    var p = new Vector2((column + 0.5f) / pixelsPerUnit, y);
                    float distance = shape.Distance(p, turn) - grow;
                    coverage = Math.Clamp(0.5f - distance * pixelsPerUnit, 0f, 1f);
                    if (coverage <= 0f)
                    {
                        continue;
                    }
                }

                float a = color.A * coverage;
                ref Vector4 dst = ref pixels[(row - FirstRow) * PixelWidth + column];
                dst = new Vector4(color.R * a, color.G * a, color.B * a, a) + dst * (1f - a);
            }
        }
    }

    private enum ShapeKind
    {
        Circle,
        Ellipse,
        Box,
        Capsule,
        Ring,
        Polygon,
        Path,
    }

    private struct Shape
    {
        public ShapeKind Kind;
        public Vector2 A;
        public Vector2 B;
        public float R;
        public float Width;
        public float Angle;
        public Vector2[]? Points;
        public int PointCount;

        public readonly (Vector2 Min, Vector2 Max) Bounds()
        {
            switch (Kind)
            {
                case ShapeKind.Circle:
                    return (A - new Vector2(R), A + new Vector2(R));
                case ShapeKind.Ring:
                    return (A - new Vector2(R + Width), A + new Vector2(R + Width));
                case ShapeKind.Ellipse:
                case ShapeKind.Box:
                    float reach = B.Length() + R;
                    return (A - new Vector2(reach), A + new Vector2(reach));
                case ShapeKind.Capsule:
                    return (Vector2.Min(A, B) - new Vector2(R), Vector2.Max(A, B) + new Vector2(R));
                default:
                    ReadOnlySpan<Vector2> points = Points.AsSpan(0, PointCount);
                    Vector2 min = points[0];
                    Vector2 max = points[0];
                    foreach (Vector2 p in points)
                    {
                        min = Vector2.Min(min, p);
                        max = Vector2.Max(max, p);
                    }

                    float grow = Kind == ShapeKind.Path ? Width : R;
                    return (min - new Vector2(grow), max + new Vector2(grow));
            }
        }

        /// <param name="turn">The cosine and sine of minus the shape's <see cref="Angle"/>.</param>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public readonly float Distance(Vector2 p, Vector2 turn) => Kind switch
        {
            ShapeKind.Circle => Vector2.Distance(p, A) - R,
            ShapeKind.Ring => MathF.Abs(Vector2.Distance(p, A) - R) - Width,
            ShapeKind.Ellipse => EllipseDistance(Rotate(p - A, turn), B),
            ShapeKind.Box => BoxDistance(Rotate(p - A, turn), B, R),
            ShapeKind.Capsule => SegmentDistance(p, A, B) - R,
            ShapeKind.Polygon => PolygonDistance(p, Points.AsSpan(0, PointCount)) - R,
            _ => PathDistance(p, Points.AsSpan(0, PointCount)) - Width,
        };

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static Vector2 Rotate(Vector2 v, Vector2 turn)
            => new(v.X * turn.X - v.Y * turn.Y, v.X * turn.Y + v.Y * turn.X);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static float BoxDistance(Vector2 p, Vector2 half, float radius)
        {
            radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
            Vector2 q = Vector2.Abs(p) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }

        // Scaled-circle distance, corrected by the gradient: exact enough for one pixel of smoothing.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static float EllipseDistance(Vector2 p, Vector2 radii)
        {
            Vector2 q = p / radii;
            float k0 = q.Length();
            float k1 = (p / (radii * radii)).Length();
            return k1 > 0f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
        {
            Vector2 pa = p - a;
            Vector2 ba = b - a;
            float lengthSquared = Vector2.Dot(ba, ba);
            float h = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / lengthSquared, 0f, 1f) : 0f;
            return (pa - ba * h).Length();
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static float PathDistance(Vector2 p, ReadOnlySpan<Vector2> points)
        {
            float best = float.MaxValue;
            for (int i = 0; i + 1 < points.Length; i++)
            {
                best = MathF.Min(best, SegmentDistance(p, points[i], points[i + 1]));
            }

            return best;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private static float PolygonDistance(Vector2 p, ReadOnlySpan<Vector2> v)
        {
            float d = Vector2.DistanceSquared(p, v[0]);
            float sign = 1f;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                Vector2 e = v[j] - v[i];
                Vector2 w = p - v[i];
                float h = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
                Vector2 b = w - e * h;
                d = MathF.Min(d, Vector2.Dot(b, b));
                bool c1 = p.Y >= v[i].Y;
                bool c2 = p.Y < v[j].Y;
                bool c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                {
                    sign = -sign;
                }
            }

            return sign * MathF.Sqrt(d);
        }
    }
}
