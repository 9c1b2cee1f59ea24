using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>
/// What makes a round of sand and grass read as an island: palms leaning out over the beach, bushes
/// and tufts of grass on the plateau, pebbles and shells on the sand. Static scenery with no
/// colliders, laid out by the island's seed and kept clear of its middle, where the level builds.
/// </summary>
public static class IslandDressing
{
    public const string PalmsName = "Palms";
    public const string PlantsName = "Plants";
    public const string BeachName = "BeachThings";

    /// <summary>Dresses the island; no palm stands within a few tens of degrees of <paramref name="clearYaw"/> (where a dock goes ashore).</summary>
    public static void Dress(Transform island, float radius, int seed, float beachHeight, float grassHeight, float? clearYaw = null)
    {
        ArgumentNullException.ThrowIfNull(island);
        AddPalms(island, radius, seed, beachHeight, clearYaw);
        ModelParts.Piece(PlantsName, island, Vector3.Zero, b => Plants(b, radius, seed, grassHeight), true);
        ModelParts.Piece(BeachName, island, Vector3.Zero, b => BeachThings(b, radius, seed, beachHeight), true);
    }

    /// <summary>A few palms on the beach, each leaning out toward the sea.</summary>
    private static void AddPalms(Transform island, float radius, int seed, float beachHeight, float? clearYaw)
    {
        Transform palms = ModelParts.Node(PalmsName, island).Transform;
        int count = radius >= 12f ? 4 : 3;
        for (int i = 0; i < count; i++)
        {
            float step = i * 20f / count + 2f + MeshShapes.Hash(seed, 500 + i) * 2.5f;
            Vector3 outward = MeshShapes.Around(step, 20);
            if (clearYaw is float yawOfClearing)
            {
                var clear = new Vector3(MathF.Sin(yawOfClearing * MathX.Deg2Rad), 0f, MathF.Cos(yawOfClearing * MathX.Deg2Rad));
                if (Vector3.Dot(outward, clear) > 0.85f)
                {
                    outward = MeshShapes.Around(step + 2.5f, 20);
                }
            }

            Vector3 at = outward * (radius * 0.74f) + new Vector3(0f, beachHeight - 0.05f, 0f);
            float yaw = MathF.Atan2(-outward.Z, outward.X) * MathX.Rad2Deg;
            GameObject palm = TreeModels.Palm();
            palm.Name = $"Palm{i}";
            palm.Transform.SetParent(palms, false);
            float size = 0.8f + MeshShapes.Hash(seed, 510 + i) * 0.35f;
            palm.Transform.LocalPosition = at;
            palm.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
            palm.Transform.LocalScale = new Vector3(size);
            foreach (MeshRenderer renderer in palm.GetComponentsInChildren<MeshRenderer>())
            {
                renderer.IsStatic = true;
            }
        }
    }

    /// <summary>Round bushes of two greens and spiky tufts of grass scattered over the plateau's rim.</summary>
    private static void Plants(MeshBuilder b, float radius, int seed, float grassHeight)
    {
        for (int i = 0; i < 5; i++)
        {
            float step = i * 1.37f + MeshShapes.Hash(seed, 600 + i);
            Vector3 at = MeshShapes.Around(step, 7) * (radius * (0.5f + MeshShapes.Hash(seed, 610 + i) * 0.12f));
            float size = 0.35f + MeshShapes.Hash(seed, 620 + i) * 0.3f;
            using (b.Place(at + new Vector3(0f, grassHeight + size * 0.35f, 0f), Quaternion.Identity, new Vector3(1.1f, 0.75f, 1f)))
            {
                b.Icosphere(Vector3.Zero, size, 0, n => n.Y > 0.4f ? Palette.Leaf : Palette.DarkLeaf, 0.18f, seed + 40 + i);
                b.Icosphere(new Vector3(size * 0.7f, -size * 0.2f, size * 0.3f), size * 0.6f, 0, Palette.DarkLeaf, 0.15f, seed + 50 + i);
            }
        }

        const int tufts = 14;
        for (int i = 0; i < tufts; i++)
        {
            float step = i + MeshShapes.Hash(seed, 700 + i) * 0.8f;
            Vector3 at = MeshShapes.Around(step, tufts) * (radius * (0.3f + MeshShapes.Hash(seed, 710 + i) * 0.36f));
            Tuft(b, at + new Vector3(0f, grassHeight, 0f), 0.22f + MeshShapes.Hash(seed, 720 + i) * 0.15f, i * 37f);
        }
    }

    /// <summary>A few blades of grass fanned round a point.</summary>
    private static void Tuft(MeshBuilder b, Vector3 at, float height, float yaw)
    {
        for (int k = 0; k < 3; k++)
        {
            using (b.Place(at, Quat.Euler(0f, yaw + k * 60f, (k - 1) * 22f)))
            {
                b.SideProfile([new(-0.05f, 0f), new(0.05f, 0f), new(0f, height)], 0.02f, k == 1 ? Palette.TuftLight : Palette.DarkGrass);
            }
        }
    }

    /// <summary>Pebbles and shells along the sand between the plateau and the water.</summary>
    private static void BeachThings(MeshBuilder b, float radius, int seed, float beachHeight)
    {
        const int shells = 9;
        for (int i = 0; i < shells; i++)
        {
            float step = i + MeshShapes.Hash(seed, 800 + i) * 0.7f;
            Vector3 at = MeshShapes.Around(step, shells) * (radius * (0.76f + MeshShapes.Hash(seed, 810 + i) * 0.08f));
            using (b.Place(at + new Vector3(0f, beachHeight, 0f), Quat.Euler(0f, i * 53f, 0f), new Vector3(1f, 0.45f, 1.2f)))
            {
                b.Cone(Vector3.Zero, 0.1f, 0.12f, 5, i % 2 == 0 ? Palette.Shell : Palette.ShellDark);
            }
        }

        const int pebbles = 7;
        for (int i = 0; i < pebbles; i++)
        {
            float step = i + 0.5f + MeshShapes.Hash(seed, 900 + i) * 0.6f;
            Vector3 at = MeshShapes.Around(step, pebbles) * (radius * (0.72f + MeshShapes.Hash(seed, 910 + i) * 0.12f));
            float size = 0.12f + MeshShapes.Hash(seed, 920 + i) * 0.12f;
            using (b.Place(at + new Vector3(0f, beachHeight + size * 0.3f, 0f), Quaternion.Identity, new Vector3(1.2f, 0.6f, 1f)))
            {
                b.Icosphere(Vector3.Zero, size, 0, n => n.Y > 0.5f ? Palette.LightRock : Palette.Rock, 0.2f, seed + 90 + i);
            }
        }
    }
}
