using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>
/// Trees that the axe cuts down in stages. Child 0 of a tree, "Stages", holds its three stages in
/// order: stage 0 (the crown, taken by the first blow), stage 1 (the upper trunk, taken by the
/// second) and stage 2 (the stump, which always stays). Each stage's pivot is at its base, so a
/// stage that pops back in grows from where it was cut.
/// </summary>
public static class TreeModels
{
    public const string StagesName = "Stages";

    /// <summary>How high the cut leaves a stump: knee-high to the castaway.</summary>
    public const float StumpHeight = 0.4f;

    /// <summary>
    /// The crown's own scale: a felled tree's crown grows back to this scale, so every crown stands
    /// at it, its mesh built that much larger.
    /// </summary>
    public const float CrownScale = 0.15f;

    /// <summary>A leaning palm with a ring of drooping fronds and coconuts; <paramref name="blowsTaken"/> stages are already gone.</summary>
    public static GameObject Palm(int blowsTaken = 0)
    {
        var root = new GameObject(blowsTaken >= 2 ? "PalmStump" : "PalmTree");
        Transform stages = ModelParts.Node(StagesName, root.Transform).Transform;

        // The trunk's centre line, leaning toward +x as it rises.
        Vector3[] line = [new(0f, 0f, 0f), new(0f, StumpHeight, 0f), new(0.08f, 1.5f, 0f), new(0.22f, 2.3f, 0f), new(0.42f, 3.1f, 0f), new(0.68f, 3.8f, 0f)];
        float[] radius = [0.24f, 0.21f, 0.19f, 0.17f, 0.15f, 0.13f];
        Vector3 crown = line[^1];

        Crown(stages, line[3], b =>
        {
            using (b.Place(-line[3]))
            {
                Trunk(b, line, radius, 3, 5);
                const int fronds = 6;
                for (int i = 0; i < fronds; i++)
                {
                    float yaw = 360f * i / fronds + 15f;
                    using (b.Place(crown, Quat.Euler(0f, yaw, 0f)))
                    {
                        Frond(b, 0f, 1.1f, -10f);
                        Frond(b, 1.05f, 1.0f, -38f);
                    }
                }

                for (int i = 0; i < 2; i++)
                {
                    Vector3 offset = MeshShapes.Around(i * 1.3f + 0.4f, 4) * 0.16f + new Vector3(0f, -0.12f, 0f);
                    b.Icosphere(crown + offset, 0.11f, 0, Palette.Coconut);
                }
            }
        });
        ModelParts.Piece("Stage1", stages, line[1], b =>
        {
            using (b.Place(-line[1]))
            {
                Trunk(b, line, radius, 1, 3);
            }
        });
        ModelParts.Piece("Stage2", stages, Vector3.Zero, b => Stump(b, line, radius));
        TakeBlows(stages, blowsTaken);
        return root;
    }

    /// <summary>A straight trunk under a round, lumpy crown; <paramref name="blowsTaken"/> stages are already gone.</summary>
    public static GameObject Round(int blowsTaken = 0)
    {
        var root = new GameObject(blowsTaken >= 2 ? "RoundStump" : "RoundTree");
        Transform stages = ModelParts.Node(StagesName, root.Transform).Transform;
        Vector3[] line = [new(0f, 0f, 0f), new(0f, StumpHeight, 0f), new(0.05f, 1.6f, 0f)];
        float[] radius = [0.26f, 0.22f, 0.16f];

        Crown(stages, line[2], b =>
        {
            using (b.Place(new Vector3(0f, 1.0f, 0f), Quaternion.Identity, new Vector3(1.25f, 1f, 1.2f)))
            {
                b.Icosphere(Vector3.Zero, 1.05f, 1, n => n.Y > 0.55f ? Palette.Leaf : Palette.DarkLeaf, 0.12f, 7);
            }

            b.Icosphere(new Vector3(0.75f, 0.55f, 0.35f), 0.55f, 0, Palette.Leaf, 0.1f, 3);
            b.Cylinder(new Vector3(0f, -0.05f, 0f), 0.16f, 0.12f, 0.5f, 6, Palette.Bark, Palette.Bark);
        });
        ModelParts.Piece("Stage1", stages, line[1], b =>
        {
            using (b.Place(-line[1]))
            {
                Trunk(b, line, radius, 1, 2);
            }
        });
        ModelParts.Piece("Stage2", stages, Vector3.Zero, b => Stump(b, line, radius));
        TakeBlows(stages, blowsTaken);
        return root;
    }

    /// <summary>Stage 0 at <see cref="CrownScale"/>, showing the crown at its full size.</summary>
    private static void Crown(Transform stages, Vector3 at, Action<MeshBuilder> build)
    {
        GameObject crown = ModelParts.Piece("Stage0", stages, at, b =>
        {
            using (b.Place(Vector3.Zero, Quaternion.Identity, new Vector3(1f / CrownScale)))
            {
                build(b);
            }
        });
        crown.Transform.LocalScale = new Vector3(CrownScale);
    }

    private static void TakeBlows(Transform stages, int blowsTaken)
    {
        for (int i = 0; i < Math.Clamp(blowsTaken, 0, 2); i++)
        {
            stages.GetChild(i).GameObject.SetActive(false);
        }
    }

    /// <summary>The stump: the foot of the trunk with growth rings drawn on its cut.</summary>
    private static void Stump(MeshBuilder b, Vector3[] line, float[] radius)
    {
        Trunk(b, line, radius, 0, 1);
        float r = radius[1];
        Color[] rings = [Palette.Bark, Palette.Heartwood, Palette.Bark];
        float[] reach = [0.78f, 0.6f, 0.34f];
        Span<Vector3> disc = stackalloc Vector3[7];
        for (int i = 0; i < rings.Length; i++)
        {
            for (int k = 0; k < disc.Length; k++)
            {
                disc[k] = line[1] + MeshShapes.Around(k + 0.5f * i, disc.Length) * (r * reach[i]) + new Vector3(0f, 0.006f * (i + 1), 0f);
            }

            b.Polygon(disc, Vector3.UnitY, rings[i]);
        }
    }

    /// <summary>The trunk between two points of its centre line: bark on the sides, light heartwood on the cut ends.</summary>
    private static void Trunk(MeshBuilder b, Vector3[] line, float[] radius, int from, int to)
    {
        Span<LoftRing> rings = stackalloc LoftRing[to - from + 1];
        for (int i = from; i <= to; i++)
        {
            // The loft runs along z; turning it up makes its z the trunk's height and its -y the x lean.
            rings[i - from] = new LoftRing(new Vector3(line[i].X, -line[i].Z, line[i].Y), radius[i], radius[i]);
        }

        using (b.Place(Vector3.Zero, Quat.Euler(-90f, 0f, 0f)))
        {
            b.Loft(rings, 5, n => MathF.Abs(n.Z) > 0.9f ? Palette.Heartwood : (n.X > 0.3f ? Palette.DarkBark : Palette.Bark));
        }
    }

    /// <summary>One leaf of a frond, reaching out along +x from <paramref name="start"/> and drooping by <paramref name="droop"/> degrees.</summary>
    private static void Frond(MeshBuilder b, float start, float length, float droop)
    {
        Vector2[] leaf = [new(0f, 0f), new(length * 0.35f, 0.2f), new(length, 0.02f), new(length * 0.4f, -0.17f)];
        float drop = start * MathF.Sin(10f * MathF.PI / 180f);
        // Laid flat, the leaf's front faces down: the darker underside.
        using (b.Place(new Vector3(start, -drop, 0f), Quat.AngleAxis(droop, Vector3.UnitZ) * Quat.AngleAxis(90f, Vector3.UnitX)))
        {
            b.Sheet(leaf, Palette.DarkLeaf, Palette.PalmLeaf);
        }
    }
}
