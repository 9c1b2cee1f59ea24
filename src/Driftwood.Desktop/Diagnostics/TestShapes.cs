using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>Plain shapes for the renderer's check scenes (the game's own models come from the art kit).</summary>
internal static class TestShapes
{
    private static readonly (Vector3 Normal, Vector3 Up)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY),
    ];

    /// <summary>A unit cube around its centre, one colour.</summary>
    public static Mesh Cube(Color color) => Cube(color, color, color, color, color, color);

    /// <summary>
    /// A unit cube around its centre with a colour per face (+x, −x, +y, −y, +z, −z), flat normals,
    /// wound clockwise seen from outside.
    /// </summary>
    public static Mesh Cube(Color right, Color left, Color top, Color bottom, Color front, Color back)
    {
        Color[] faceColors = [right, left, top, bottom, front, back];
        var positions = new Vector3[24];
        var normals = new Vector3[24];
        var colors = new Color[24];
        var indices = new int[36];
        for (int f = 0; f < 6; f++)
        {
            (Vector3 n, Vector3 up) = Faces[f];
            Vector3 side = Vector3.Cross(n, up);
            Vector3 centre = n * 0.5f;
            int v = f * 4;
            positions[v] = centre - side * 0.5f - up * 0.5f;
            positions[v + 1] = centre - side * 0.5f + up * 0.5f;
            positions[v + 2] = centre + side * 0.5f + up * 0.5f;
            positions[v + 3] = centre + side * 0.5f - up * 0.5f;
            for (int k = 0; k < 4; k++)
            {
                normals[v + k] = n;
                colors[v + k] = faceColors[f];
            }

            int i = f * 6;
            indices[i] = v;
            indices[i + 1] = v + 1;
            indices[i + 2] = v + 2;
            indices[i + 3] = v;
            indices[i + 4] = v + 2;
            indices[i + 5] = v + 3;
        }

        return new Mesh("test cube") { Positions = positions, Normals = normals, Colors = colors, Indices = indices };
    }

    /// <summary>A unit cube with one blend shape, "raise", that lifts its top face by <paramref name="lift"/>.</summary>
    public static Mesh CubeWithRaisedTop(Color color, float lift)
    {
        Mesh cube = Cube(color);
        var deltas = new Vector3[cube.VertexCount];
        for (int i = 0; i < deltas.Length; i++)
        {
            deltas[i] = cube.Positions[i].Y > 0f ? new Vector3(0f, lift, 0f) : Vector3.Zero;
        }

        cube.BlendShapes = [new BlendShape("raise", deltas)];
        return cube;
    }

    /// <summary>A flat square grid of <paramref name="cells"/> by <paramref name="cells"/> quads on y = 0, facing up.</summary>
    public static Mesh Grid(float size, int cells, Color color)
    {
        int side = cells + 1;
        var positions = new Vector3[side * side];
        var normals = new Vector3[positions.Length];
        var colors = new Color[positions.Length];
        for (int z = 0; z < side; z++)
        {
            for (int x = 0; x < side; x++)
            {
                int v = z * side + x;
                positions[v] = new Vector3((x / (float)cells - 0.5f) * size, 0f, (z / (float)cells - 0.5f) * size);
                normals[v] = Vector3.UnitY;
                colors[v] = color;
            }
        }

        var indices = new int[cells * cells * 6];
        int i = 0;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int a = z * side + x;
                int b = a + side;

                // Seen from above (+y, looking down with +z up the screen), a → b → b+1 runs clockwise.
                indices[i++] = a;
                indices[i++] = b;
                indices[i++] = b + 1;
                indices[i++] = a;
                indices[i++] = b + 1;
                indices[i++] = a + 1;
            }
        }

        return new Mesh("test grid") { Positions = positions, Normals = normals, Colors = colors, Indices = indices };
    }
}
