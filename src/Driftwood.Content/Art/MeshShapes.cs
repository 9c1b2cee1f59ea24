using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art;

/// <summary>
/// The shapes models are made of, added to a <see cref="MeshBuilder"/> at its current placement.
/// Upright shapes stand on +y; every face points out of its solid.
/// </summary>
public static class MeshShapes
{
    private static readonly Vector3[] FaceNormals =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    public static void Box(this MeshBuilder builder, Vector3 centre, Vector3 size, Color color)
        => builder.Box(centre, size, color, color, color);

    /// <summary>A box with its own colours for the top, the four sides and the bottom.</summary>
    public static void Box(this MeshBuilder builder, Vector3 centre, Vector3 size, Color top, Color side, Color bottom)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Vector3 half = size * 0.5f;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (Vector3 n in FaceNormals)
        {
            (Vector3 u, Vector3 v) = Tangents(n);
            Vector3 faceCentre = centre + n * Vector3.Dot(half, Abs(n));
            Vector3 du = u * Vector3.Dot(half, Abs(u));
            Vector3 dv = v * Vector3.Dot(half, Abs(v));
            corners[0] = faceCentre - du - dv;
            corners[1] = faceCentre + du - dv;
            corners[2] = faceCentre + du + dv;
            corners[3] = faceCentre - du + dv;
            builder.Polygon(corners, n, n.Y > 0.5f ? top : n.Y < -0.5f ? bottom : side);
        }
    }

    public static void BevelledBox(this MeshBuilder builder, Vector3 centre, Vector3 size, float bevel, Color color)
        => builder.BevelledBox(centre, size, bevel, color, color);

    /// <summary>A box with its edges and corners cut off by <paramref name="bevel"/>; the top face may have its own colour.</summary>
    public static void BevelledBox(this MeshBuilder builder, Vector3 centre, Vector3 size, float bevel, Color color, Color top)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Vector3 h = size * 0.5f;
        float b = Math.Clamp(bevel, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.95f);
        Vector3 inner = h - new Vector3(b);

        // The corner (sx, sy, sz) splits into one point on each of its three faces.
        Vector3 OnX(float sx, float sy, float sz) => centre + new Vector3(sx * h.X, sy * inner.Y, sz * inner.Z);
        Vector3 OnY(float sx, float sy, float sz) => centre + new Vector3(sx * inner.X, sy * h.Y, sz * inner.Z);
        Vector3 OnZ(float sx, float sy, float sz) => centre + new Vector3(sx * inner.X, sy * inner.Y, sz * h.Z);

        float[] signs = [-1f, 1f];
        foreach (float s in signs)
        {
            builder.Quad(OnX(s, -1, -1), OnX(s, 1, -1), OnX(s, 1, 1), OnX(s, -1, 1), new Vector3(s, 0, 0), color);
            builder.Quad(OnY(-1, s, -1), OnY(1, s, -1), OnY(1, s, 1), OnY(-1, s, 1), new Vector3(0, s, 0), s > 0 ? top : color);
            builder.Quad(OnZ(-1, -1, s), OnZ(1, -1, s), OnZ(1, 1, s), OnZ(-1, 1, s), new Vector3(0, 0, s), color);
        }

        foreach (float p in signs)
        {
            foreach (float q in signs)
            {
                // The edges along x, y and z.
                builder.Quad(OnY(-1, p, q), OnY(1, p, q), OnZ(1, p, q), OnZ(-1, p, q), new Vector3(0, p, q), color);
                builder.Quad(OnX(p, -1, q), OnX(p, 1, q), OnZ(p, 1, q), OnZ(p, -1, q), new Vector3(p, 0, q), color);
                builder.Quad(OnX(p, q, -1), OnX(p, q, 1), OnY(p, q, 1), OnY(p, q, -1), new Vector3(p, q, 0), color);
                foreach (float r in signs)
                {
                    builder.Triangle(OnX(p, q, r), OnY(p, q, r), OnZ(p, q, r), new Vector3(p, q, r), q > 0 ? top : color);
                }
            }
        }
    }

    /// <summary>A plank: a long bevelled board, its length along z.</summary>
    public static void Plank(this MeshBuilder builder, Vector3 centre, float length, float width, float thickness, Color color)
        => builder.BevelledBox(centre, new Vector3(width, thickness, length), MathF.Min(width, thickness) * 0.18f, color);

    /// <summary>
    /// An upright cylinder (or frustum) standing on <paramref name="baseCentre"/>; a top radius of
    /// zero makes a cone.
    /// </summary>
    public static void Cylinder(this MeshBuilder builder, Vector3 baseCentre, float bottomRadius, float topRadius, float height, int sides, Color side, Color caps)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        Vector3 top = baseCentre + new Vector3(0f, height, 0f);
        Span<Vector3> bottomRing = stackalloc Vector3[sides];
        Span<Vector3> topRing = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            Vector3 dir = Around(i, sides);
            bottomRing[i] = baseCentre + dir * bottomRadius;
            topRing[i] = top + dir * topRadius;
        }

        for (int i = 0; i < sides; i++)
        {
            int j = (i + 1) % sides;
            Vector3 outward = Around(i + 0.5f, sides);
            builder.Quad(bottomRing[i], bottomRing[j], topRing[j], topRing[i], outward, side);
        }

        if (bottomRadius > 0f)
        {
            builder.Polygon(bottomRing, -Vector3.UnitY, caps);
        }

        if (topRadius > 0f)
        {
            builder.Polygon(topRing, Vector3.UnitY, caps);
        }
    }

    public static void Cylinder(this MeshBuilder builder, Vector3 baseCentre, float radius, float height, int sides, Color color)
        => builder.Cylinder(baseCentre, radius, radius, height, sides, color, color);

    public static void Cone(this MeshBuilder builder, Vector3 baseCentre, float radius, float height, int sides, Color color)
        => builder.Cylinder(baseCentre, radius, 0f, height, sides, color, color);

    /// <summary>An upright pipe: a cylinder wall between two radii, open at both ends.</summary>
    public static void Tube(this MeshBuilder builder, Vector3 baseCentre, float innerRadius, float outerRadius, float height, int sides, Color color)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        Vector3 up = new(0f, height, 0f);
        for (int i = 0; i < sides; i++)
        {
            Vector3 d0 = Around(i, sides), d1 = Around(i + 1, sides), mid = Around(i + 0.5f, sides);
            Vector3 o0 = baseCentre + d0 * outerRadius, o1 = baseCentre + d1 * outerRadius;
            Vector3 i0 = baseCentre + d0 * innerRadius, i1 = baseCentre + d1 * innerRadius;
            builder.Quad(o0, o1, o1 + up, o0 + up, mid, color);
            builder.Quad(i0, i1, i1 + up, i0 + up, -mid, color);
            builder.Quad(i0 + up, i1 + up, o1 + up, o0 + up, Vector3.UnitY, color);
            builder.Quad(i0, i1, o1, o0, -Vector3.UnitY, color);
        }
    }

    /// <summary>
    /// A low-poly sphere: an icosahedron split <paramref name="subdivisions"/> times (20, 80, 320
    /// faces). <paramref name="roughness"/> moves each corner in or out by up to that fraction of
    /// the radius, the same way for the same seed, for rocks and tree crowns.
    /// </summary>
    public static void Icosphere(this MeshBuilder builder, Vector3 centre, float radius, int subdivisions, Color color, float roughness = 0f, int seed = 0)
        => builder.Icosphere(centre, radius, subdivisions, _ => color, roughness, seed);

    /// <summary>A low-poly sphere whose faces take their colour from the direction they face.</summary>
    public static void Icosphere(this MeshBuilder builder, Vector3 centre, float radius, int subdivisions, Func<Vector3, Color> colorFor, float roughness = 0f, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(colorFor);
        ArgumentOutOfRangeException.ThrowIfNegative(subdivisions);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(subdivisions, 3);
        (List<Vector3> corners, List<(int, int, int)> faces) = Icosahedron();
        for (int s = 0; s < subdivisions; s++)
        {
            faces = Subdivide(corners, faces);
        }

        for (int i = 0; i < corners.Count; i++)
        {
            float jitter = 1f + roughness * (Hash(seed, i) * 2f - 1f);
            corners[i] = centre + corners[i] * (radius * jitter);
        }

        foreach ((int a, int b, int c) in faces)
        {
            Vector3 outward = (corners[a] + corners[b] + corners[c]) / 3f - centre;
            Vector3 normal = Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]);
            Vector3 facing = Vector3.Dot(normal, outward) < 0f ? -normal : normal;
            builder.Triangle(corners[a], corners[b], corners[c], outward, colorFor(SafeNormalize(facing)));
        }
    }

    /// <summary>
    /// A flat outline (x right, y up) extruded along z, centred on z = 0, with its front and back
    /// in <paramref name="faces"/> and its rim in <paramref name="rim"/>.
    /// </summary>
    public static void Extrude(this MeshBuilder builder, ReadOnlySpan<Vector2> outline, float depth, Color faces, Color rim)
    {
        ArgumentNullException.ThrowIfNull(builder);
        float front = depth * 0.5f;
        foreach ((int a, int b, int c) in Outline.Triangulate(outline))
        {
            builder.Triangle(At(outline[a], front), At(outline[b], front), At(outline[c], front), Vector3.UnitZ, faces);
            builder.Triangle(At(outline[a], -front), At(outline[b], -front), At(outline[c], -front), -Vector3.UnitZ, faces);
        }

        float turn = Outline.SignedDoubleArea(outline) > 0f ? 1f : -1f;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Length];
            Vector2 edge = q - p;
            var outward = new Vector3(edge.Y * turn, -edge.X * turn, 0f);
            builder.Quad(At(p, -front), At(q, -front), At(q, front), At(p, front), outward, rim);
        }
    }

    /// <summary>
    /// A flat outline (x right, y up) with no thickness, seen from both sides: its front faces +z
    /// and its back faces -z. For leaves, where a rim would only cost vertices.
    /// </summary>
    public static void Sheet(this MeshBuilder builder, ReadOnlySpan<Vector2> outline, Color front, Color back)
    {
        ArgumentNullException.ThrowIfNull(builder);
        foreach ((int a, int b, int c) in Outline.Triangulate(outline))
        {
            builder.Triangle(At(outline[a], 0f), At(outline[b], 0f), At(outline[c], 0f), Vector3.UnitZ, front);
            builder.Triangle(At(outline[a], 0f), At(outline[b], 0f), At(outline[c], 0f), -Vector3.UnitZ, back);
        }
    }

    /// <summary>
    /// A flat piece drawn in side view (fins, blades, spear points): (z, y) pairs with +z forward,
    /// made <paramref name="thickness"/> thick across x.
    /// </summary>
    public static void SideProfile(this MeshBuilder builder, ReadOnlySpan<Vector2> zy, float thickness, Color color)
    {
        ArgumentNullException.ThrowIfNull(builder);
        Span<Vector2> outline = stackalloc Vector2[zy.Length];
        for (int i = 0; i < zy.Length; i++)
        {
            outline[i] = new Vector2(-zy[i].X, zy[i].Y);
        }

        // A quarter turn about y lays the outline's x along -z.
        using (builder.Place(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f)))
        {
            builder.Extrude(outline, thickness, color, color);
        }
    }

    /// <summary>
    /// A body swept through rings (ellipses across x and y around each ring's centre), as for
    /// fish, sharks, logs and bottles; the ends are closed. Each face takes its colour from its
    /// outward direction, so a belly can be white under a grey back.
    /// </summary>
    public static void Loft(this MeshBuilder builder, ReadOnlySpan<LoftRing> rings, int sides, Func<Vector3, Color> colorFor)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(colorFor);
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        if (rings.Length < 2)
        {
            throw new ArgumentException("A loft needs at least two rings.", nameof(rings));
        }

        Vector3 RingPoint(in LoftRing ring, int i)
        {
            float angle = MathF.Tau * i / sides + MathF.PI * 0.5f;
            return ring.Centre + new Vector3(MathF.Cos(angle) * ring.RadiusX, MathF.Sin(angle) * ring.RadiusY, 0f);
        }

        for (int r = 0; r + 1 < rings.Length; r++)
        {
            Vector3 axis = (rings[r].Centre + rings[r + 1].Centre) * 0.5f;
            for (int i = 0; i < sides; i++)
            {
                Vector3 a = RingPoint(rings[r], i), b = RingPoint(rings[r], i + 1);
                Vector3 c = RingPoint(rings[r + 1], i + 1), d = RingPoint(rings[r + 1], i);
                Vector3 outward = (a + b + c + d) * 0.25f - axis;
                builder.Quad(a, b, c, d, outward, colorFor(SafeNormalize(outward)));
            }
        }

        Span<Vector3> cap = stackalloc Vector3[sides];
        CloseEnd(builder, rings[0], rings[1], cap, colorFor);
        CloseEnd(builder, rings[^1], rings[^2], cap, colorFor);

        void CloseEnd(MeshBuilder b, in LoftRing end, in LoftRing neighbour, Span<Vector3> points, Func<Vector3, Color> color)
        {
            if (end.RadiusX <= 0f || end.RadiusY <= 0f)
            {
                return;
            }

            for (int i = 0; i < sides; i++)
            {
                points[i] = RingPoint(end, i);
            }

            Vector3 outward = SafeNormalize(end.Centre - neighbour.Centre);
            b.Polygon(points, outward, color(outward));
        }
    }

    /// <summary>A point on the unit circle in the xz plane, step <paramref name="step"/> of <paramref name="steps"/>.</summary>
    public static Vector3 Around(float step, int steps)
    {
        float angle = MathF.Tau * step / steps;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    /// <summary>A repeatable value in [0, 1) for a seed and an index: the same rock every time.</summary>
    public static float Hash(int seed, int index)
    {
        uint h = unchecked((uint)seed * 0x9E3779B1u + (uint)index * 0x85EBCA77u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static Vector3 At(Vector2 p, float z) => new(p.X, p.Y, z);

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;

    private static (Vector3 U, Vector3 V) Tangents(Vector3 n)
    {
        Vector3 u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        return (u, Vector3.Cross(n, u));
    }

    private static (List<Vector3> Corners, List<(int, int, int)> Faces) Icosahedron()
    {
        float t = (1f + MathF.Sqrt(5f)) * 0.5f;
        var corners = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        for (int i = 0; i < corners.Count; i++)
        {
            corners[i] = Vector3.Normalize(corners[i]);
        }

        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        return (corners, faces);
    }

    private static List<(int, int, int)> Subdivide(List<Vector3> corners, List<(int, int, int)> faces)
    {
        var midpoints = new Dictionary<(int, int), int>();
        int Midpoint(int a, int b)
        {
            (int, int) key = a < b ? (a, b) : (b, a);
            if (!midpoints.TryGetValue(key, out int index))
            {
                index = corners.Count;
                corners.Add(Vector3.Normalize(corners[a] + corners[b]));
                midpoints[key] = index;
            }

            return index;
        }

        var split = new List<(int, int, int)>(faces.Count * 4);
        foreach ((int a, int b, int c) in faces)
        {
            int ab = Midpoint(a, b), bc = Midpoint(b, c), ca = Midpoint(c, a);
            split.Add((a, ab, ca));
            split.Add((b, bc, ab));
            split.Add((c, ca, bc));
            split.Add((ab, bc, ca));
        }

        return split;
    }
}
