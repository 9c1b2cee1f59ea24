using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>The sea surface every level floats on, the dark deep under it, and the foam where it meets things.</summary>
public static class SeaModels
{
    public const string FloorName = "Deep";

    /// <summary>How far below the water line the deep's dark floor lies.</summary>
    public const float FloorDepth = 6f;

    private const float CellSize = 2f;

    /// <summary>
    /// Foam lies this far over the still water: the sea between its grid points is a straight
    /// line while the foam follows the swell exactly, so the sea's crests must not reach through it.
    /// </summary>
    private const float Lift = 0.07f;
    private const float SkirtReach = 900f;

    /// <summary>How far out from a shore the water stays shallow turquoise, and where it is fully deep.</summary>
    private const float ShallowReach = 5f;
    private const float DeepReach = 70f;

    private const float ShallowClarity = 0.4f;
    private const float WaterClarity = 0.62f;
    private const float DeepClarity = 0.8f;

    /// <summary>
    /// A square of sea <paramref name="size"/> units across, centred on the origin at y = 0 and drawn by
    /// the water shader, ringed by a coarse skirt out to the horizon, over a dark deep floor. The
    /// colour and how much shows through come from the distance to the nearest of the
    /// <paramref name="shores"/> (a centre on the water line and the radius of its water line):
    /// clear turquoise over the sand by a shore, deep blue and dense in open water. Without shores
    /// the middle is open water and the deep begins toward the edges.
    /// </summary>
    public static GameObject Surface(float size = 200f, IReadOnlyList<(Vector3 Centre, float Radius)>? shores = null)
        => Surface(size, shores, Palette.ShallowWater, Palette.Water, Palette.DeepWater, Palette.SeaFloor);

    /// <summary>The same sea in other colours (a night sea): <paramref name="shallow"/> by the shores, <paramref name="deep"/> far out, over a <paramref name="floorColor"/> deep.</summary>
    public static GameObject Surface(float size, IReadOnlyList<(Vector3 Centre, float Radius)>? shores, Color shallow, Color water, Color deep, Color floorColor)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, CellSize);
        var root = new GameObject("SeaSurface");
        int cells = Math.Max(1, (int)MathF.Round(size / CellSize));
        float half = cells * CellSize * 0.5f;
        Func<Vector2, float> fromShore = shores is { Count: > 0 }
            ? p => DistanceFromShore(p, shores)
            : p => MathF.Max(0f, p.Length() - half * 0.35f) * (DeepReach / (half * 0.65f)) + ShallowReach;
        ModelParts.Show(root, Grid(cells, half, p => DepthColor(fromShore(p), shallow, water, deep)), ShaderKind.Water, true);
        ModelParts.Show(ModelParts.Node("Skirt", root.Transform), Skirt(half, deep.WithAlpha(DeepClarity)), ShaderKind.Water, true);
        GameObject floor = ModelParts.Node(FloorName, root.Transform, new Vector3(0f, -FloorDepth, 0f));
        ModelParts.Show(floor, ModelParts.Build(FloorName, b =>
            b.Quad(new(-SkirtReach, 0f, -SkirtReach), new(SkirtReach, 0f, -SkirtReach), new(SkirtReach, 0f, SkirtReach), new(-SkirtReach, 0f, SkirtReach), Vector3.UnitY, floorColor)),
            ShaderKind.Unlit, true);
        return root;
    }

    /// <summary>The water's colour, with how much of what is under it it hides as alpha, at a distance from the nearest shore.</summary>
    public static Color DepthColor(float fromShore) => DepthColor(fromShore, Palette.ShallowWater, Palette.Water, Palette.DeepWater);

    private static Color DepthColor(float fromShore, Color shallow, Color water, Color deep)
    {
        if (fromShore <= ShallowReach)
        {
            float t = Math.Clamp(fromShore / ShallowReach, 0f, 1f);
            return Color.Lerp(shallow.WithAlpha(ShallowClarity), water.WithAlpha(WaterClarity), t * t);
        }

        float d = Math.Clamp((fromShore - ShallowReach) / (DeepReach - ShallowReach), 0f, 1f);
        return Color.Lerp(water.WithAlpha(WaterClarity), deep.WithAlpha(DeepClarity), d);
    }

    /// <summary>
    /// A soft band of foam lying on the water along a closed <paramref name="outline"/> (points on the
    /// water line, in order round it): thickest on the line, fading to nothing
    /// <paramref name="width"/> outward and a third of that inward. Drawn by the water shader, so it
    /// rides the same swell as the sea.
    /// </summary>
    public static Mesh Foam(string name, IReadOnlyList<Vector3> outline, float width, float strength = 0.85f)
        => Foam(name, [outline], width, strength);

    /// <summary>Foam along several closed outlines, in one mesh.</summary>
    public static Mesh Foam(string name, IReadOnlyList<IReadOnlyList<Vector3>> outlines, float width, float strength = 0.85f)
    {
        ArgumentNullException.ThrowIfNull(outlines);
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<int>();
        foreach (IReadOnlyList<Vector3> outline in outlines)
        {
            AddFoam(outline, width, strength, positions, colors, indices);
        }

        return new Mesh(name)
        {
            Positions = [.. positions],
            Normals = [.. Up(positions.Count)],
            Colors = [.. colors],
            Indices = [.. indices],
        };
    }

    private static void AddFoam(IReadOnlyList<Vector3> outline, float width, float strength, List<Vector3> positions, List<Color> colors, List<int> indices)
    {
        ArgumentNullException.ThrowIfNull(outline);
        ArgumentOutOfRangeException.ThrowIfLessThan(outline.Count, 3);
        Vector3 middle = Vector3.Zero;
        foreach (Vector3 p in outline)
        {
            middle += p;
        }

        middle /= outline.Count;
        Color line = Palette.Foam.WithAlpha(strength);
        // All but invisible at the rim: foam fades into the water rather than ending at an edge.
        Color clear = Palette.Foam.WithAlpha(0.01f);
        int first = positions.Count;
        int n = outline.Count;
        for (int i = 0; i < n; i++)
        {
            Vector3 previous = outline[(i + n - 1) % n];
            Vector3 next = outline[(i + 1) % n];
            Vector3 along = next - previous;
            var outward = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X));
            if (Vector3.Dot(outward, outline[i] - middle) < 0f)
            {
                outward = -outward;
            }

            Vector3 on = outline[i] with { Y = outline[i].Y + Lift };
            positions.Add(on - outward * (width / 3f));
            positions.Add(on);
            positions.Add(on + outward * width);
            colors.Add(clear);
            colors.Add(line);
            colors.Add(clear);
        }

        for (int i = 0; i < n; i++)
        {
            int a = first + i * 3;
            int b = first + ((i + 1) % n) * 3;
            for (int k = 0; k < 2; k++)
            {
                Facing(indices, positions, a + k, b + k, a + k + 1, b + k + 1);
            }
        }
    }

    /// <summary>The outline of a rounded rectangle <paramref name="width"/> by <paramref name="length"/> on the water line, for foam round a hull.</summary>
    public static Vector3[] RoundedRectangle(float width, float length, float corner, float height = 0f)
    {
        const int perCorner = 4;
        var points = new Vector3[perCorner * 4];
        float hx = width * 0.5f - corner;
        float hz = length * 0.5f - corner;
        (float X, float Z)[] centres = [(hx, hz), (hx, -hz), (-hx, -hz), (-hx, hz)];
        for (int c = 0; c < 4; c++)
        {
            for (int k = 0; k < perCorner; k++)
            {
                float angle = (c * 90f + k * 90f / (perCorner - 1)) * MathF.PI / 180f;
                points[c * perCorner + k] = new Vector3(centres[c].X + MathF.Sin(angle) * corner, height, centres[c].Z + MathF.Cos(angle) * corner);
            }
        }

        return points;
    }

    /// <summary>The outline of a circle on the water line, for foam round a post or a buoy.</summary>
    public static Vector3[] Circle(Vector3 centre, float radius, int sides = 8)
    {
        var points = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            points[i] = centre + MeshShapes.Around(i, sides) * radius;
        }

        return points;
    }

    private static float DistanceFromShore(Vector2 p, IReadOnlyList<(Vector3 Centre, float Radius)> shores)
    {
        float nearest = float.MaxValue;
        foreach ((Vector3 centre, float radius) in shores)
        {
            nearest = MathF.Min(nearest, Vector2.Distance(p, new Vector2(centre.X, centre.Z)) - radius);
        }

        return nearest;
    }

    /// <summary>One vertex shared by the cells round it, so colours and the swell run smoothly across the grid.</summary>
    private static Mesh Grid(int cells, float half, Func<Vector2, Color> colorAt)
    {
        int side = cells + 1;
        var positions = new Vector3[side * side];
        var colors = new Color[positions.Length];
        for (int row = 0; row < side; row++)
        {
            for (int col = 0; col < side; col++)
            {
                var p = new Vector2(-half + col * CellSize, -half + row * CellSize);
                positions[row * side + col] = new Vector3(p.X, 0f, p.Y);
                colors[row * side + col] = colorAt(p);
            }
        }

        var indices = new List<int>(cells * cells * 6);
        for (int row = 0; row < cells; row++)
        {
            for (int col = 0; col < cells; col++)
            {
                int i00 = row * side + col;
                int i01 = i00 + side;
                indices.AddRange([i00, i01, i00 + 1, i00 + 1, i01, i01 + 1]);
            }
        }

        return new Mesh("SeaSurface") { Positions = positions, Normals = Up(positions.Length), Colors = colors, Indices = [.. indices] };
    }

    /// <summary>Four wide strips of deep water from the grid's edge out past the horizon.</summary>
    private static Mesh Skirt(float half, Color deep)
    {
        return ModelParts.Build("SeaSkirt", b =>
        {
            float r = SkirtReach;
            b.Quad(new(-r, 0f, half), new(r, 0f, half), new(r, 0f, r), new(-r, 0f, r), Vector3.UnitY, deep);
            b.Quad(new(-r, 0f, -r), new(r, 0f, -r), new(r, 0f, -half), new(-r, 0f, -half), Vector3.UnitY, deep);
            b.Quad(new(-r, 0f, -half), new(-half, 0f, -half), new(-half, 0f, half), new(-r, 0f, half), Vector3.UnitY, deep);
            b.Quad(new(half, 0f, -half), new(r, 0f, -half), new(r, 0f, half), new(half, 0f, half), Vector3.UnitY, deep);
        });
    }

    /// <summary>Two triangles over the quad a–b–c–d (a, b along the strip; c, d the next ring), facing up.</summary>
    private static void Facing(List<int> indices, List<Vector3> positions, int a, int b, int c, int d)
    {
        Vector3 cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (cross.Y >= 0f)
        {
            indices.AddRange([a, b, c, c, b, d]);
        }
        else
        {
            indices.AddRange([a, c, b, c, d, b]);
        }
    }

    private static Vector3[] Up(int count)
    {
        var normals = new Vector3[count];
        Array.Fill(normals, Vector3.UnitY);
        return normals;
    }
}
