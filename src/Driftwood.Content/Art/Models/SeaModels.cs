using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>The sea surface every level floats on.</summary>
public static class SeaModels
{
    /// <summary>
    /// A square grid of <paramref name="quads"/> × <paramref name="quads"/> cells, <paramref name="size"/>
    /// units across and centred on the origin at y = 0, drawn by the water shader. Turquoise in the
    /// middle, fading to deep blue toward the edges.
    /// </summary>
    public static GameObject Surface(float size = 200f, int quads = 64)
        => Surface(size, quads, Palette.ShallowWater, Palette.Water, Palette.DeepWater);

    /// <summary>The same grid, shading from <paramref name="near"/> in the middle through <paramref name="mid"/> to <paramref name="far"/> at the edges.</summary>
    public static GameObject Surface(float size, int quads, Color near, Color mid, Color far)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(quads, 1);
        var root = new GameObject("SeaSurface");
        float cell = size / quads;
        float half = size * 0.5f;
        Mesh mesh = ModelParts.Build("SeaSurface", b =>
        {
            for (int row = 0; row < quads; row++)
            {
                for (int col = 0; col < quads; col++)
                {
                    var a = new Vector3(-half + col * cell, 0f, -half + row * cell);
                    Vector3 centre = a + new Vector3(cell * 0.5f, 0f, cell * 0.5f);
                    float distance = new Vector2(centre.X, centre.Z).Length() / half;
                    Color color = distance < 0.35f
                        ? Color.Lerp(near, mid, distance / 0.35f)
                        : Color.Lerp(mid, far, (distance - 0.35f) / 0.65f);
                    b.Quad(a, a + new Vector3(cell, 0f, 0f), a + new Vector3(cell, 0f, cell), a + new Vector3(0f, 0f, cell), Vector3.UnitY, color);
                }
            }
        });
        ModelParts.Show(root, mesh, ShaderKind.Water);
        return root;
    }
}
