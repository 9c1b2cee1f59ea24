using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>The big animals that now and then swim past the raft: a ray, a dolphin and a whale. All face +z.</summary>
public static class PassingCreatureModels
{
    /// <summary>A ray about 1.8 across its wings and 2.1 long with its whip of a tail, dark above and pale below.</summary>
    public static GameObject Ray()
    {
        var root = new GameObject("Ray");
        ModelParts.Piece("Body", root.Transform, Vector3.Zero, b =>
        {
            LoftRing[] wings =
            [
                new(0.55f, 0.06f, 0.04f), new(0.35f, 0.45f, 0.09f), new(0.05f, 0.88f, 0.11f), new(-0.25f, 0.55f, 0.08f), new(-0.45f, 0.1f, 0.05f),
            ];
            b.Loft(wings, 6, n => n.Y < 0f ? Palette.RayBelly : Palette.RayBack);
            LoftRing[] tail = [new(-0.45f, 0.04f, 0.03f), new(-1.55f, 0.005f, 0.005f)];
            b.Loft(tail, 4, _ => Palette.RayBack);
            b.Box(new Vector3(-0.12f, 0.09f, 0.38f), new Vector3(0.04f, 0.03f, 0.04f), Palette.Eye);
            b.Box(new Vector3(0.12f, 0.09f, 0.38f), new Vector3(0.04f, 0.03f, 0.04f), Palette.Eye);
        });
        return root;
    }

    /// <summary>A dolphin about 2.3 long: a beaked body, a dorsal fin, flippers and flukes.</summary>
    public static GameObject Dolphin()
    {
        var root = new GameObject("Dolphin");
        ModelParts.Piece("Body", root.Transform, Vector3.Zero, b =>
        {
            LoftRing[] rings =
            [
                new(-1.05f, 0.05f, 0.06f), new(-0.7f, 0.15f, 0.2f), new(-0.2f, 0.28f, 0.33f), new(0.3f, 0.28f, 0.31f),
                new(0.72f, 0.19f, 0.19f), new(new Vector3(0f, -0.05f, 0.92f), 0.08f, 0.07f), new(new Vector3(0f, -0.06f, 1.2f), 0.03f, 0.03f),
            ];
            b.Loft(rings, 7, n => n.Y < -0.35f ? Palette.DolphinBelly : Palette.DolphinBack);
            b.SideProfile([new(0.15f, 0.28f), new(-0.25f, 0.62f), new(-0.3f, 0.56f), new(-0.3f, 0.26f)], 0.05f, Palette.DolphinBack);
            Flukes(b, new Vector3(0f, 0f, -1.02f), 0.42f, 0.3f, Palette.DolphinBack);
            b.Box(new Vector3(-0.17f, 0.05f, 0.78f), new Vector3(0.03f, 0.04f, 0.04f), Palette.Eye);
            b.Box(new Vector3(0.17f, 0.05f, 0.78f), new Vector3(0.03f, 0.04f, 0.04f), Palette.Eye);
            foreach (float side in new[] { -1f, 1f })
            {
                using (b.Place(new Vector3(side * 0.25f, -0.15f, 0.35f), Quat.AngleAxis(side * -25f, Vector3.UnitZ) * Quat.AngleAxis(90f, Vector3.UnitX)))
                {
                    b.Sheet([new(0f, 0.05f), new(side * 0.3f, -0.18f), new(0f, -0.1f)], Palette.DolphinBack, Palette.DolphinBelly);
                }
            }
        });
        return root;
    }

    /// <summary>A whale about 9 long and 2.5 across, with a low hump and wide flukes.</summary>
    public static GameObject Whale()
    {
        var root = new GameObject("Whale");
        ModelParts.Piece("Body", root.Transform, Vector3.Zero, b =>
        {
            LoftRing[] rings =
            [
                new(-4.4f, 0.18f, 0.22f), new(-3.2f, 0.55f, 0.6f), new(-1.5f, 1.05f, 1f), new(0.5f, 1.25f, 1.1f),
                new(2.5f, 1.15f, 1f), new(3.8f, 0.85f, 0.75f), new(4.5f, 0.3f, 0.35f),
            ];
            b.Loft(rings, 8, n => n.Y < -0.4f ? Palette.WhaleBelly : Palette.WhaleBack);
            b.SideProfile([new(-2f, 0.75f), new(-2.6f, 0.95f), new(-2.9f, 0.55f)], 0.12f, Palette.WhaleBack);
            Flukes(b, new Vector3(0f, 0f, -4.3f), 1.5f, 1f, Palette.WhaleBack);
            b.Box(new Vector3(-0.95f, -0.1f, 3.2f), new Vector3(0.08f, 0.12f, 0.12f), Palette.Eye);
            b.Box(new Vector3(0.95f, -0.1f, 3.2f), new Vector3(0.08f, 0.12f, 0.12f), Palette.Eye);
        });
        return root;
    }

    /// <summary>Flat tail flukes spreading to both sides and back from <paramref name="at"/>.</summary>
    private static void Flukes(MeshBuilder b, Vector3 at, float span, float depth, Color color)
    {
        // A quarter turn about x lays the outline's y along +z, so negative y reaches back.
        using (b.Place(at, Quat.AngleAxis(90f, Vector3.UnitX)))
        {
            Vector2[] outline =
            [
                new(0f, 0.05f), new(span, -depth), new(span * 0.75f, -depth * 1.15f), new(0f, -depth * 0.55f),
                new(-span * 0.75f, -depth * 1.15f), new(-span, -depth),
            ];
            b.Sheet(outline, color, color);
        }
    }
}
