using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>
/// Grey faceted rocks with veins of metal that the pickaxe breaks. Child 0 of a rock, "Formations", holds three
/// formations in order: formation 0 (the top boulder, taken by the first blow), formation 1 (the
/// middle one, taken by the second) and formation 2 (the mined base, which always stays). Each
/// formation's pivot is at its base.
/// </summary>
public static class RockModels
{
    public const string FormationsName = "Formations";

    /// <summary>A stack of three boulders; <paramref name="blowsTaken"/> formations are already gone. Seeds vary the shape.</summary>
    public static GameObject Rock(int blowsTaken = 0, int seed = 1)
    {
        var root = new GameObject(blowsTaken >= 2 ? "RockMined" : "Rock");
        Transform formations = ModelParts.Node(FormationsName, root.Transform).Transform;
        float lean = (MeshShapes.Hash(seed, 99) - 0.5f) * 0.3f;
        ModelParts.Piece("Formation0", formations, new Vector3(lean, 0.95f, 0.1f), b => Boulder(b, new Vector3(0.5f, 0.42f, 0.48f), seed * 3));
        ModelParts.Piece("Formation1", formations, new Vector3(-0.2f, 0.35f, -0.05f), b => Boulder(b, new Vector3(0.72f, 0.6f, 0.66f), seed * 3 + 1));
        ModelParts.Piece("Formation2", formations, Vector3.Zero, b =>
        {
            Boulder(b, new Vector3(1.05f, 0.45f, 0.95f), seed * 3 + 2);
            b.Icosphere(new Vector3(0.85f, 0.1f, 0.55f), 0.3f, 0, Shade, 0.2f, seed + 11);
        });
        for (int i = 0; i < Math.Clamp(blowsTaken, 0, 2); i++)
        {
            formations.GetChild(i).GameObject.SetActive(false);
        }

        return root;
    }

    /// <summary>A lone rock, half sunk, for shores and reefs; static scenery.</summary>
    public static GameObject ShoreRock(float size = 1f, int seed = 5)
    {
        var root = new GameObject("ShoreRock");
        ModelParts.Show(root, ModelParts.Build("ShoreRock", b => Boulder(b, new Vector3(size, size * 0.7f, size * 0.9f), seed, veined: false)), ShaderKind.Lit, true);
        return root;
    }

    /// <summary>A piece of ore broken off a rock: a small grey stone with golden facets.</summary>
    public static GameObject Ore() => Ore(OreMesh());

    /// <summary>A piece of ore showing a mesh shared with its like.</summary>
    public static GameObject Ore(Mesh mesh)
    {
        var root = new GameObject("Ore");
        ModelParts.Show(root, mesh);
        return root;
    }

    public static Mesh OreMesh() => ModelParts.Build("Ore", b => b.Icosphere(Vector3.Zero, 0.2f, 0, n => Vein(n) ? Palette.OreVein : Vein(n * 0.5f) ? Palette.Ore : Shade(n), 0.25f, 4));

    /// <summary>A faceted boulder resting on its pivot, lighter on top and darker underneath, with or without veins of metal.</summary>
    private static void Boulder(MeshBuilder b, Vector3 size, int seed, bool veined = true)
    {
        using (b.Place(new Vector3(0f, size.Y * 0.8f, 0f), Quaternion.Identity, size))
        {
            b.Icosphere(Vector3.Zero, 1f, 1, veined ? Veined : Shade, 0.22f, seed);
        }
    }

    /// <summary>The metal in a rock runs in bands across it.</summary>
    private static bool Vein(Vector3 outward) => MathF.Abs(MathF.Sin(outward.X * 5.2f + outward.Y * 3.1f - outward.Z * 4.3f)) < 0.28f;

    private static Color Veined(Vector3 outward) => Vein(outward) ? Palette.OreVein : Shade(outward);

    private static Color Shade(Vector3 outward) => outward.Y switch
    {
        > 0.6f => Palette.LightRock,
        < -0.3f => Palette.DarkRock,
        _ => Palette.Rock,
    };
}
