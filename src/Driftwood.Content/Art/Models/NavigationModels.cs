using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Art.Models;

/// <summary>What shows the way and what waits on the far island: the raft's arrow and the warrior's camp.</summary>
public static class NavigationModels
{
    /// <summary>A bold chevron lying flat and pointing along +z, bright with a dark rim, that reads at a glance over the sea.</summary>
    public static GameObject Chevron()
    {
        var root = new GameObject("Arrow");
        ModelParts.Piece("Chevron", root.Transform, Vector3.Zero, b =>
        {
            // A plain arrow, head and shaft, over a dark rim a little larger, so it reads as an arrow from any height.
            Vector2[] arrow =
            [
                new(0f, 1.05f), new(0.78f, 0.2f), new(0.3f, 0.2f), new(0.3f, -0.95f),
                new(-0.3f, -0.95f), new(-0.3f, 0.2f), new(-0.78f, 0.2f),
            ];
            Vector2[] rim = new Vector2[arrow.Length];
            for (int i = 0; i < arrow.Length; i++)
            {
                rim[i] = (arrow[i] * 1.14f) + new Vector2(0f, 0.02f);
            }

            using (b.Place(new Vector3(0f, -0.05f, 0f), Quat.Euler(90f, 0f, 0f)))
            {
                b.Extrude(rim, 0.12f, Palette.DarkBark, Palette.DarkBark);
            }

            using (b.Place(new Vector3(0f, 0.04f, 0f), Quat.Euler(90f, 0f, 0f)))
            {
                b.Extrude(arrow, 0.16f, Palette.FlameYellow, Palette.FlameOrange);
            }
        });
        return root;
    }

    /// <summary>The warrior's camp: a leaf hut, a ring of stones round a cold fire, and two painted totems; the hut opens toward +z.</summary>
    public static GameObject WarriorCamp()
    {
        var root = new GameObject("WarriorCamp");
        ModelParts.Piece("Camp", root.Transform, Vector3.Zero, b =>
        {
            // The hut: a cone of leaves on a ring of poles.
            b.Cylinder(new Vector3(-1.6f, 0f, -0.6f), 1.1f, 1f, 0.9f, 8, Palette.DarkBark, Palette.DarkBark);
            b.Cone(new Vector3(-1.6f, 0.85f, -0.6f), 1.45f, 1.5f, 8, Palette.LeafSkirt);
            b.Box(new Vector3(-1.6f, 0.4f, 0.42f), new Vector3(0.6f, 0.8f, 0.08f), Palette.Ember);

            // The fire ring.
            for (int i = 0; i < 8; i++)
            {
                Vector3 around = MeshShapes.Around(i, 8) * 0.55f;
                b.Icosphere(new Vector3(1.2f + around.X, 0.08f, 0.6f + around.Z), 0.14f, 0, Palette.DarkRock, 0.2f, i);
            }

            b.Box(new Vector3(1.2f, 0.08f, 0.6f), new Vector3(0.6f, 0.1f, 0.12f), Palette.Bark);
            b.Box(new Vector3(1.2f, 0.12f, 0.6f), new Vector3(0.12f, 0.1f, 0.6f), Palette.DarkBark);

            // Two totems with painted faces.
            float[] xs = [0.2f, 2.4f];
            foreach (float x in xs)
            {
                b.BevelledBox(new Vector3(x, 0.8f, -1.4f), new Vector3(0.42f, 1.6f, 0.42f), 0.05f, Palette.Bark, Palette.DarkBark);
                b.Box(new Vector3(x, 1.25f, -1.18f), new Vector3(0.3f, 0.08f, 0.04f), Palette.WarPaint);
                b.Box(new Vector3(x - 0.09f, 1.1f, -1.18f), new Vector3(0.08f, 0.1f, 0.04f), Palette.Feather);
                b.Box(new Vector3(x + 0.09f, 1.1f, -1.18f), new Vector3(0.08f, 0.1f, 0.04f), Palette.Feather);
                b.Box(new Vector3(x, 0.85f, -1.18f), new Vector3(0.22f, 0.06f, 0.04f), Palette.WarPaint);
                b.Cone(new Vector3(x, 1.6f, -1.4f), 0.3f, 0.35f, 4, Palette.Feather);
            }
        }, true);
        return root;
    }
}
