using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>The creatures of the sea: fish, the shark and the turtle that swims past. All face +z.</summary>
public static class SeaLifeModels
{
    /// <summary>A small orange fish about 0.45 long, its mesh under "Float" like every bobbing thing.</summary>
    public static GameObject Fish()
    {
        var root = new GameObject("Fish");
        GameObject bob = ModelParts.Node(Bones.Float, root.Transform);
        ModelParts.Show(bob, ModelParts.Build("Fish", b =>
        {
            LoftRing[] rings =
            [
                new(-0.18f, 0.02f, 0.03f), new(-0.08f, 0.045f, 0.08f), new(0.06f, 0.055f, 0.095f), new(0.17f, 0.04f, 0.065f), new(0.23f, 0.012f, 0.02f),
            ];
            b.Loft(rings, 6, n => n.Y < -0.35f ? Palette.FishBelly : Palette.Fish);
            // Profile points are (z, y) pairs. The tail starts at z -0.17, just inside the body's
            // rear end at -0.18, so no gap shows between them.
            b.SideProfile([new(-0.17f, 0f), new(-0.33f, 0.12f), new(-0.28f, 0f), new(-0.33f, -0.12f)], 0.02f, Palette.FishFin);
            b.SideProfile([new(0.06f, 0.07f), new(-0.02f, 0.14f), new(-0.08f, 0.06f)], 0.015f, Palette.FishFin);
            b.Box(new Vector3(-0.045f, 0.02f, 0.15f), new Vector3(0.012f, 0.025f, 0.025f), Palette.Eye);
            b.Box(new Vector3(0.045f, 0.02f, 0.15f), new Vector3(0.012f, 0.025f, 0.025f), Palette.Eye);
        }));
        return root;
    }

    /// <summary>The colours of a shark's back and dorsal fin, and of its flanks, tail and side fins.</summary>
    public readonly record struct SharkColours(Color Back, Color Flank)
    {
        /// <summary>The grey shark of the day.</summary>
        public static SharkColours Day => new(Palette.SharkDark, Palette.SharkGrey);

        /// <summary>The shark under the moon: the back and fin pale, so a far fin reads on the dark sea.</summary>
        public static SharkColours Moonlit => new(Palette.NightSharkBack, Palette.NightSharkFlank);
    }

    /// <summary>
    /// A grey shark with a white belly, about 3.3 long, built from the shark bones of
    /// <see cref="Bones"/> so that the tail can sway and the jaw (hinged at the back of the mouth;
    /// a positive turn about x opens it) can bite.
    /// </summary>
    public static GameObject Shark() => Shark(SharkColours.Day);

    /// <summary>The shark in other colours (the night's, lit by the moon).</summary>
    public static GameObject Shark(SharkColours colours)
    {
        Func<Vector3, Color> shade = outward => outward.Y switch
        {
            < -0.25f => Palette.SharkBelly,
            > 0.6f => colours.Back,
            _ => colours.Flank,
        };
        var root = new GameObject("Shark");
        GameObject body = ModelParts.Piece("Body", root.Transform, Vector3.Zero, b =>
        {
            LoftRing[] rings = [new(-0.7f, 0.34f, 0.36f), new(0f, 0.42f, 0.45f), new(0.6f, 0.4f, 0.42f)];
            b.Loft(rings, 8, shade);
            b.SideProfile([new(0.35f, 0.36f), new(-0.2f, 1.0f), new(-0.05f, 0.55f), new(-0.3f, 0.36f)], 0.08f, colours.Back);
        });

        GameObject head = ModelParts.Piece("Head", body.Transform, new Vector3(0f, 0f, 0.6f), b =>
        {
            LoftRing[] rings =
            [
                new(new Vector3(0f, 0f, 0f), 0.4f, 0.42f), new(new Vector3(0f, 0.1f, 0.5f), 0.3f, 0.22f),
                new(new Vector3(0f, 0.1f, 0.9f), 0.13f, 0.1f), new(new Vector3(0f, 0.09f, 1.05f), 0.02f, 0.02f),
            ];
            b.Loft(rings, 8, shade);
            b.Box(new Vector3(0f, -0.11f, 0.5f), new Vector3(0.4f, 0.04f, 0.55f), Palette.Mouth);
            for (int i = 0; i < 5; i++)
            {
                float z = 0.35f + i * 0.11f;
                float x = 0.17f - i * 0.025f;
                b.Cylinder(new Vector3(-x, -0.22f, z), 0f, 0.03f, 0.1f, 4, Palette.Tooth, Palette.Tooth);
                b.Cylinder(new Vector3(x, -0.22f, z), 0f, 0.03f, 0.1f, 4, Palette.Tooth, Palette.Tooth);
            }

            b.Box(new Vector3(-0.3f, 0.13f, 0.52f), new Vector3(0.04f, 0.07f, 0.08f), Palette.Eye);
            b.Box(new Vector3(0.3f, 0.13f, 0.52f), new Vector3(0.04f, 0.07f, 0.08f), Palette.Eye);
        });

        ModelParts.Piece("Jaw", head.Transform, new Vector3(0f, -0.17f, 0.15f), b =>
        {
            LoftRing[] rings =
            [
                new(new Vector3(0f, -0.04f, 0f), 0.3f, 0.13f), new(new Vector3(0f, -0.03f, 0.45f), 0.22f, 0.09f), new(new Vector3(0f, -0.01f, 0.78f), 0.06f, 0.04f),
            ];
            b.Loft(rings, 8, n => n.Y > 0.3f ? Palette.Mouth : n.Y > -0.25f ? colours.Flank : Palette.SharkBelly);
            for (int i = 0; i < 4; i++)
            {
                float z = 0.25f + i * 0.12f;
                float x = 0.15f - i * 0.03f;
                b.Cylinder(new Vector3(-x, 0.03f, z), 0.025f, 0f, 0.08f, 4, Palette.Tooth, Palette.Tooth);
                b.Cylinder(new Vector3(x, 0.03f, z), 0.025f, 0f, 0.08f, 4, Palette.Tooth, Palette.Tooth);
            }
        });

        GameObject tail = ModelParts.Piece("Tail", body.Transform, new Vector3(0f, 0f, -0.7f), b =>
        {
            LoftRing[] rings = [new(0f, 0.34f, 0.36f), new(-0.6f, 0.2f, 0.23f), new(-1.15f, 0.07f, 0.1f)];
            b.Loft(rings, 8, shade);
        });
        ModelParts.Piece("TailFin", tail.Transform, new Vector3(0f, 0f, -1.1f), b =>
            b.SideProfile([new(0.1f, 0.1f), new(-0.4f, 0.85f), new(-0.2f, 0.05f), new(-0.35f, -0.5f), new(0.1f, -0.08f)], 0.07f, colours.Flank));

        ModelParts.Piece("FinL", body.Transform, new Vector3(-0.36f, -0.2f, 0.3f), b => PectoralFin(b, 1f, colours.Flank));
        ModelParts.Piece("FinR", body.Transform, new Vector3(0.36f, -0.2f, 0.3f), b => PectoralFin(b, -1f, colours.Flank));
        return root;
    }

    /// <summary>A sea turtle about 1.4 long: a domed shell, a head, and four flippers as children that can paddle.</summary>
    public static GameObject SeaTurtle()
    {
        var root = new GameObject("SeaTurtle");
        ModelParts.Piece("Shell", root.Transform, Vector3.Zero, b =>
        {
            using (b.Place(new Vector3(0f, 0.02f, 0f), Quaternion.Identity, new Vector3(0.55f, 0.24f, 0.7f)))
            {
                // The shell's mottling is keyed on direction: X and Z become one integer, so (0.5,
                // 0.5) gives 48 + 15 * 7 = 153, and a hash under 0.5 picks the first shell colour.
                b.Icosphere(Vector3.Zero, 1f, 1, n => n.Y < -0.2f ? Palette.FishBelly : MeshShapes.Hash((int)(n.X * 97f) + (int)(n.Z * 31f) * 7, 2) < 0.5f ? Palette.TurtleShell : Palette.TurtleShellDark);
            }

            // This upright neck covers z 0.53 to 0.71, bridging the shell's front at 0.7 and the
            // back of the head at 0.67.
            b.Cylinder(new Vector3(0f, -0.02f, 0.62f), 0.09f, 0.2f, 6, Palette.TurtleSkin);
            using (b.Place(new Vector3(0f, 0.05f, 0.85f), Quaternion.Identity, new Vector3(0.14f, 0.11f, 0.18f)))
            {
                b.Icosphere(Vector3.Zero, 1f, 0, Palette.TurtleSkin);
            }

            b.Box(new Vector3(-0.13f, 0.08f, 0.9f), new Vector3(0.04f, 0.04f, 0.04f), Palette.Eye);
            b.Box(new Vector3(0.13f, 0.08f, 0.9f), new Vector3(0.04f, 0.04f, 0.04f), Palette.Eye);
        });
        (string Name, Vector3 At, float Side, float Length, float Sweep)[] flippers =
        [
            ("FlipperFL", new(-0.42f, -0.02f, 0.3f), 1f, 0.6f, -35f), ("FlipperFR", new(0.42f, -0.02f, 0.3f), -1f, 0.6f, -35f),
            ("FlipperBL", new(-0.35f, -0.02f, -0.45f), 1f, 0.3f, -60f), ("FlipperBR", new(0.35f, -0.02f, -0.45f), -1f, 0.3f, -60f),
        ];
        foreach ((string name, Vector3 at, float side, float length, float sweep) in flippers)
        {
            ModelParts.Piece(name, root.Transform, at, b =>
            {
                // The mirror must stay outside the rotation. A front tip at x -0.6 turned by -35
                // degrees lands near z -0.34, swept back; flipping x before the turn would sweep
                // the right flipper forward instead.
                using (b.Place(Vector3.Zero, Quaternion.Identity, new Vector3(side, 1f, 1f)))
                using (b.Place(Vector3.Zero, Quat.AngleAxis(sweep, Vector3.UnitY) * Quat.AngleAxis(90f, Vector3.UnitX)))
                {
                    Vector2[] leaf = [new(0.05f, 0.08f), new(-length * 0.5f, 0.1f), new(-length, 0f), new(-length * 0.4f, -0.08f), new(0.05f, -0.06f)];
                    b.Extrude(leaf, 0.04f, Palette.TurtleSkin, Palette.TurtleSkin);
                }
            });
        }

        return root;
    }

    /// <summary>A pectoral fin reaching out to -x and swept back, drooping; <paramref name="side"/> -1 mirrors it to +x.</summary>
    private static void PectoralFin(MeshBuilder b, float side, Color colour)
    {
        Vector2[] fin = [new(0.05f, 0.2f), new(0.05f, -0.12f), new(-0.65f, -0.42f), new(-0.5f, -0.15f)];
        using (b.Place(Vector3.Zero, Quaternion.Identity, new Vector3(side, 1f, 1f)))
        using (b.Place(Vector3.Zero, Quat.AngleAxis(20f, Vector3.UnitZ) * Quat.AngleAxis(90f, Vector3.UnitX)))
        {
            b.Extrude(fin, 0.06f, colour, colour);
        }
    }
}
