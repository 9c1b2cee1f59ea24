using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>
/// Hand-held things. A tool's origin is where the hand grips it, its handle runs along +y toward
/// the working end, and its blade or point faces +z; a hand's "Grip" holds it that way.
/// </summary>
public static class ToolModels
{
    /// <summary>The fishing rod's bend: blend shape 0 of its mesh.</summary>
    public const string BendShape = "Bend";

    public static GameObject Axe()
    {
        var root = new GameObject("Axe");
        ModelParts.Show(root, ModelParts.Build("Axe", b =>
        {
            Handle(b, 0.72f);
            Vector2[] blade = [new(-0.05f, 0.5f), new(0.02f, 0.47f), new(0.2f, 0.38f), new(0.22f, 0.66f), new(0.02f, 0.58f), new(-0.05f, 0.6f)];
            b.SideProfile(blade, 0.05f, Palette.Metal);
            b.SideProfile([new(0.19f, 0.385f), new(0.235f, 0.37f), new(0.255f, 0.67f), new(0.21f, 0.655f)], 0.03f, Palette.LightRock);
        }));
        return root;
    }

    public static GameObject Pickaxe()
    {
        var root = new GameObject("Pickaxe");
        ModelParts.Show(root, ModelParts.Build("Pickaxe", b =>
        {
            Handle(b, 0.75f);
            Vector2[] head = [new(-0.32f, 0.5f), new(-0.12f, 0.6f), new(0f, 0.61f), new(0.12f, 0.6f), new(0.32f, 0.5f), new(0.12f, 0.66f), new(0f, 0.68f), new(-0.12f, 0.66f)];
            b.SideProfile(head, 0.05f, Palette.DarkMetal);
            b.Box(new Vector3(0f, 0.635f, 0f), new Vector3(0.07f, 0.11f, 0.09f), Palette.Metal);
        }));
        return root;
    }

    /// <summary>A spear about 1.8 long with a knapped stone point lashed to its tip.</summary>
    public static GameObject Spear()
    {
        var root = new GameObject("Spear");
        ModelParts.Show(root, ModelParts.Build("Spear", b =>
        {
            b.Cylinder(new Vector3(0f, -0.6f, 0f), 0.025f, 0.022f, 1.65f, 6, Palette.Bark, Palette.Bark);
            b.Cylinder(new Vector3(0f, 0.95f, 0f), 0.032f, 0.1f, 6, Palette.Rope);
            b.Cylinder(new Vector3(0f, 0.15f, 0f), 0.03f, 0.16f, 6, Palette.Rope);
            Vector2[] point = [new(0f, 1.0f), new(0.06f, 1.12f), new(0f, 1.32f), new(-0.06f, 1.12f)];
            b.SideProfile(point, 0.035f, Palette.LightRock);
        }));
        return root;
    }

    /// <summary>A fishing rod about 2 long on a cork grip with a reel; its mesh bends forward by the "Bend" blend shape.</summary>
    public static GameObject FishingRod()
    {
        var root = new GameObject("FishingRod");
        Mesh mesh = ModelParts.Build("FishingRod", b =>
        {
            b.Cylinder(new Vector3(0f, -0.3f, 0f), 0.03f, 0.03f, 0.5f, 6, Palette.Cork, Palette.Cork);
            const int segments = 6;
            for (int i = 0; i < segments; i++)
            {
                float y0 = 0.2f + i * 0.3f;
                float r0 = 0.018f - i * 0.0022f;
                b.Cylinder(new Vector3(0f, y0, 0f), r0, r0 - 0.0022f, 0.3f, 5, i % 2 == 0 ? Palette.DarkPlank : Palette.Plank, Palette.DarkPlank);
            }

            b.Cylinder(new Vector3(-0.11f, 0.05f, 0f), 0.06f, 0.04f, 6, Palette.DarkMetal);
            using (b.Place(new Vector3(-0.07f, 0.07f, 0f), Quat.Euler(0f, 0f, 90f)))
            {
                b.Cylinder(Vector3.Zero, 0.012f, 0.05f, 4, Palette.Metal);
            }
        });
        mesh.BlendShapes = [new BlendShape(BendShape, BendDeltas(mesh.Positions, 0.2f, 2.0f))];
        SkinnedMeshRenderer renderer = root.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = mesh;
        return root;
    }

    /// <summary>A wooden bucket with two iron bands and a rope handle, standing on its origin.</summary>
    public static GameObject Bucket()
    {
        var root = new GameObject("Bucket");
        ModelParts.Show(root, ModelParts.Build("Bucket", b =>
        {
            b.Tube(Vector3.Zero, 0.16f, 0.19f, 0.36f, 10, Palette.Plank);
            b.Cylinder(new Vector3(0f, 0.02f, 0f), 0.161f, 0.03f, 10, Palette.DarkPlank);
            b.Tube(new Vector3(0f, 0.05f, 0f), 0.185f, 0.2f, 0.04f, 10, Palette.DarkMetal);
            b.Tube(new Vector3(0f, 0.27f, 0f), 0.185f, 0.2f, 0.04f, 10, Palette.DarkMetal);
            const int pieces = 6;
            for (int i = 0; i < pieces; i++)
            {
                float a0 = MathF.PI * i / pieces, a1 = MathF.PI * (i + 1) / pieces;
                var p0 = new Vector3(MathF.Cos(a0) * 0.19f, 0.34f + MathF.Sin(a0) * 0.16f, 0f);
                var p1 = new Vector3(MathF.Cos(a1) * 0.19f, 0.34f + MathF.Sin(a1) * 0.16f, 0f);
                float angle = MathF.Atan2(p1.Y - p0.Y, p1.X - p0.X) * MathX.Rad2Deg;
                using (b.Place((p0 + p1) * 0.5f, Quat.Euler(0f, 0f, angle)))
                {
                    b.Box(Vector3.Zero, new Vector3(Vector3.Distance(p0, p1) + 0.01f, 0.02f, 0.02f), Palette.Rope);
                }
            }
        }));
        return root;
    }

    /// <summary>The straw hat, on its own (the character wears the same one on its "Hat" bone).</summary>
    public static GameObject Hat()
    {
        var root = new GameObject("Hat");
        ModelParts.Show(root, HatMesh());
        return root;
    }

    /// <summary>A wide straw brim, a rounded crown and a red band; the crown's inside sits on the origin.</summary>
    public static Mesh HatMesh() => ModelParts.Build("StrawHat", b =>
    {
        b.Cylinder(new Vector3(0f, -0.02f, 0f), 0.36f, 0.33f, 0.035f, 12, Palette.Straw, Palette.Straw);
        b.Cylinder(new Vector3(0f, 0.01f, 0f), 0.21f, 0.19f, 0.06f, 12, Palette.HatBand, Palette.HatBand);
        b.Cylinder(new Vector3(0f, 0.07f, 0f), 0.19f, 0.15f, 0.1f, 12, Palette.Straw, Palette.Straw);
    });

    /// <summary>
    /// Offsets that curve the rod forward (+z) and down along its length: nothing below
    /// <paramref name="start"/>, growing with the square of the distance to the tip at <paramref name="tip"/>.
    /// </summary>
    private static Vector3[] BendDeltas(Vector3[] positions, float start, float tip)
    {
        var deltas = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            float t = Math.Clamp((positions[i].Y - start) / (tip - start), 0f, 1f);
            deltas[i] = new Vector3(0f, -0.35f * t * t, 0.85f * t * t);
        }

        return deltas;
    }

    private static void Handle(MeshBuilder b, float length)
    {
        b.BevelledBox(new Vector3(0f, length * 0.5f - 0.15f, 0f), new Vector3(0.045f, length, 0.05f), 0.012f, Palette.Bark);
        b.BevelledBox(new Vector3(0f, -0.06f, 0f), new Vector3(0.055f, 0.16f, 0.06f), 0.012f, Palette.DarkBark);
    }
}
