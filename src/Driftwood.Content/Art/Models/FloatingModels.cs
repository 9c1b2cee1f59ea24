using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>
/// Things that bob on the water: each root holds its visible mesh under one child, "Float"
/// (<see cref="Bones.Float"/>), which the bob clip moves while the root stays put.
/// </summary>
public static class FloatingModels
{
    /// <summary>A log about 1.4 units long lying along x, with a branch stub and light cut ends.</summary>
    public static GameObject Log() => Log(LogMesh());

    /// <summary>A floating log showing a log mesh made once and shared by a whole sea of them.</summary>
    public static GameObject Log(Mesh mesh)
    {
        var root = new GameObject("FloatingLog");
        GameObject bob = ModelParts.Node(Bones.Float, root.Transform);
        ModelParts.Show(bob, mesh);
        return root;
    }

    /// <summary>The log's mesh on its own (for the pieces that fly from a chopped tree and the carried pile).</summary>
    public static Mesh LogMesh() => ModelParts.Build("Log", b =>
    {
        LoftRing[] rings = [new(-0.7f, 0.17f, 0.16f), new(-0.1f, 0.19f, 0.18f), new(0.7f, 0.16f, 0.17f)];
        using (b.Place(Vector3.Zero, Quat.Euler(0f, 90f, 0f)))
        {
            b.Loft(rings, 7, n => MathF.Abs(n.Z) > 0.9f ? Palette.Heartwood : n.Y > 0.2f ? Palette.Bark : Palette.DarkBark);
        }

        using (b.Place(new Vector3(0.25f, 0.1f, 0.05f), Quat.Euler(0f, 0f, -30f)))
        {
            b.Cylinder(Vector3.Zero, 0.05f, 0.035f, 0.3f, 5, Palette.Bark, Palette.Heartwood);
        }
    });

    /// <summary>A capped bottle of fresh water, standing upright in the water.</summary>
    public static GameObject WaterBottle() => WaterBottle(WaterBottleMesh());

    /// <summary>A water bottle showing a bottle mesh made once and shared.</summary>
    public static GameObject WaterBottle(Mesh mesh)
    {
        var root = new GameObject("WaterBottle");
        GameObject bob = ModelParts.Node(Bones.Float, root.Transform);
        ModelParts.Show(bob, mesh);
        return root;
    }

    /// <summary>The bottle's mesh on its own.</summary>
    public static Mesh WaterBottleMesh() => ModelParts.Build("WaterBottle", b =>
    {
        b.Cylinder(new Vector3(0f, -0.12f, 0f), 0.12f, 0.2f, 8, Palette.BottleWater);
        b.Cylinder(new Vector3(0f, 0.08f, 0f), 0.12f, 0.12f, 0.1f, 8, Palette.BottleGlass, Palette.BottleGlass);
        b.Cylinder(new Vector3(0f, 0.18f, 0f), 0.12f, 0.05f, 0.08f, 8, Palette.BottleGlass, Palette.BottleGlass);
        b.Cylinder(new Vector3(0f, 0.26f, 0f), 0.05f, 0.05f, 8, Palette.BottleGlass);
        b.Cylinder(new Vector3(0f, 0.31f, 0f), 0.06f, 0.06f, 8, Palette.Cork);
        b.Cylinder(new Vector3(0f, -0.04f, 0f), 0.125f, 0.08f, 8, Palette.Shirt);
    });

    /// <summary>A red and white buoy with a little lamp on top.</summary>
    public static GameObject Buoy()
    {
        var root = new GameObject("Buoy");
        GameObject bob = ModelParts.Node(Bones.Float, root.Transform);
        ModelParts.Show(bob, ModelParts.Build("Buoy", b =>
        {
            b.Cylinder(new Vector3(0f, -0.35f, 0f), 0.3f, 0.42f, 0.35f, 10, Palette.BuoyRed, Palette.BuoyRed);
            b.Cylinder(new Vector3(0f, 0f, 0f), 0.42f, 0.36f, 0.2f, 10, Palette.BuoyWhite, Palette.BuoyWhite);
            b.Cylinder(new Vector3(0f, 0.2f, 0f), 0.36f, 0.1f, 0.45f, 10, Palette.BuoyRed, Palette.BuoyRed);
            b.Cylinder(new Vector3(0f, 0.65f, 0f), 0.04f, 0.35f, 5, Palette.DarkMetal);
            b.Icosphere(new Vector3(0f, 1.05f, 0f), 0.09f, 0, Palette.FlameYellow);
        }));
        return root;
    }
}
