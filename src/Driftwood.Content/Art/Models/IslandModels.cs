using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>Islands and what is built on them: the ground, the dock, the storage hut, the tent and the campfire.</summary>
public static class IslandModels
{
    /// <summary>Height of the campfire's spit over the hearth.</summary>
    public const float SpitHeight = 0.85f;

    public const float SpitHalfLength = 0.55f;

    /// <summary>The height of an island's beach above the water line (y = 0).</summary>
    public const float BeachHeight = 0.35f;

    /// <summary>Where the dry beach meets the slope down to the water, as a share of the water line's radius.</summary>
    private const float BeachEdge = 0.86f;

    /// <summary>The shallow shelf off the beach, then the drop to the sea bed (shares of the radius, depths below the water line).</summary>
    private const float ShelfEdge = 1.12f;
    private const float ShelfDepth = 0.45f;
    private const float DropEdge = 1.24f;
    private const float DropDepth = 2.4f;
    private const float SeabedDepth = 3.2f;

    /// <summary>The radius of the water line round an island of <paramref name="radius"/>: where its beach meets the sea.</summary>
    public static float ShoreRadius(float radius) => radius;

    /// <summary>The height of an island's grass plateau.</summary>
    public const float GrassHeight = 0.6f;

    /// <summary>The height of the dock's plank deck above the water line.</summary>
    public const float DockDeckTop = 0.75f;

    /// <summary>The width of the dock's deck.</summary>
    public const float DockWidth = 2.2f;

    /// <summary>
    /// A round island of <paramref name="radius"/> units: a ring of sand beach sloping to the water line, a
    /// shallow shelf and a drop under the water, foam along the shore, a raised grass plateau, palms,
    /// bushes, tufts, shells and pebbles (see <see cref="IslandDressing"/>), and grey rocks along the shore. Static scenery; the
    /// level places trees, rocks to mine and buildings on it. Seeds vary the outline; where a dock
    /// comes ashore (<paramref name="dockYaw"/>) the beach is kept clear.
    /// </summary>
    public static GameObject Island(float radius = 10f, int seed = 1, float? dockYaw = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(radius);
        var root = new GameObject("Island");
        const int sides = 20;
        float Wobble(int i, float amount) => 1f + amount * (MeshShapes.Hash(seed, i) * 2f - 1f);

        var waterLine = new Vector3[sides];
        ModelParts.Piece("Sand", root.Transform, Vector3.Zero, b =>
        {
            // From the dry beach down to the water line where a swimmer climbs out, a shallow shelf
            // the castaway can wade to, then a steep drop to the sea bed.
            var beach = new Vector3[sides];
            var shelf = new Vector3[sides];
            var drop = new Vector3[sides];
            var seabed = new Vector3[sides];
            for (int i = 0; i < sides; i++)
            {
                Vector3 dir = MeshShapes.Around(i, sides) * (ShoreRadius(radius) * Wobble(i, 0.03f));
                beach[i] = dir * BeachEdge + new Vector3(0f, BeachHeight, 0f);
                waterLine[i] = dir;
                shelf[i] = dir * ShelfEdge + new Vector3(0f, -ShelfDepth, 0f);
                drop[i] = dir * DropEdge + new Vector3(0f, -DropDepth, 0f);
                seabed[i] = dir * 1.5f + new Vector3(0f, -SeabedDepth, 0f);
            }

            Rings(b, seabed, drop, Palette.WetSand);
            Rings(b, drop, shelf, Palette.WetSand);
            Rings(b, shelf, waterLine, Palette.WetSand);
            Rings(b, waterLine, beach, Palette.Sand);
            Fan(b, beach, new Vector3(0f, BeachHeight, 0f), Vector3.UnitY, Palette.Sand);
        }, true);
        ModelParts.Show(ModelParts.Node("Foam", root.Transform), SeaModels.Foam("ShoreFoam", waterLine, 1.1f), ShaderKind.Water, true);

        ModelParts.Piece("Grass", root.Transform, Vector3.Zero, b =>
        {
            var foot = new Vector3[sides];
            var top = new Vector3[sides];
            for (int i = 0; i < sides; i++)
            {
                Vector3 dir = MeshShapes.Around(i + 0.3f, sides) * (radius * 0.62f * Wobble(i + 100, 0.12f));
                foot[i] = dir * 1.12f + new Vector3(0f, BeachHeight - 0.05f, 0f);
                top[i] = dir + new Vector3(0f, GrassHeight, 0f);
            }

            Rings(b, foot, top, Palette.DarkGrass);
            Fan(b, top, new Vector3(0f, GrassHeight, 0f), Vector3.UnitY, Palette.Grass);
            for (int i = 0; i < 3; i++)
            {
                Vector3 at = MeshShapes.Around(i * 2.3f + 0.5f, 7) * (radius * 0.45f) + new Vector3(0f, GrassHeight + 0.2f, 0f);
                using (b.Place(at, Quaternion.Identity, new Vector3(1f, 0.7f, 1f)))
                {
                    b.Icosphere(Vector3.Zero, 0.45f, 0, Palette.DarkLeaf, 0.15f, seed + i);
                }
            }
        }, true);

        IslandDressing.Dress(root.Transform, radius, seed, BeachHeight, GrassHeight, dockYaw);
        ModelParts.Piece("ShoreRocks", root.Transform, Vector3.Zero, b =>
        {
            for (int i = 0; i < 5; i++)
            {
                float step = i * 4f + 1.5f + MeshShapes.Hash(seed, 200 + i) * 2f;
                Vector3 at = MeshShapes.Around(step, sides) * (radius * 1.05f);
                float size = 0.5f + MeshShapes.Hash(seed, 300 + i) * 0.6f;
                using (b.Place(at, Quat.Euler(0f, step * 40f, 0f), new Vector3(size, size * 0.75f, size * 0.9f)))
                {
                    b.Icosphere(Vector3.Zero, 1f, 0, n => n.Y > 0.5f ? Palette.LightRock : Palette.Rock, 0.2f, seed + 7 * i);
                }
            }
        }, true);
        return root;
    }

    /// <summary>A plank dock <paramref name="length"/> units long, reaching out along +z from the shore at its origin, on posts.</summary>
    public static GameObject Dock(float length = 6f)
    {
        var root = new GameObject("Dock");
        const float width = DockWidth, deckTop = DockDeckTop, boardWidth = 0.28f;
        ModelParts.Piece("Deck", root.Transform, Vector3.Zero, b =>
        {
            int boards = (int)(length / (boardWidth + 0.03f));
            for (int i = 0; i < boards; i++)
            {
                float z = (i + 0.5f) * length / boards;
                Color shade = i % 3 == 0 ? Palette.LightPlank : i % 3 == 1 ? Palette.Plank : Palette.DarkPlank;
                b.Box(new Vector3(0f, deckTop - 0.05f, z), new Vector3(width - (i % 2) * 0.1f, 0.1f, boardWidth), shade);
            }

            float[] xs = [-width * 0.4f, width * 0.4f];
            foreach (float x in xs)
            {
                b.Box(new Vector3(x, deckTop - 0.18f, length * 0.5f), new Vector3(0.16f, 0.16f, length), Palette.DarkPlank);
                for (int p = 0; p < 3; p++)
                {
                    float z = 0.2f + p * (length - 0.4f) / 2f;
                    b.Cylinder(new Vector3(x * 1.12f, -1.6f, z), 0.12f, 0.11f, deckTop + 1.75f, 6, Palette.DarkBark, Palette.Heartwood);
                    b.Box(new Vector3(x * 1.12f, deckTop + 0.02f, z), new Vector3(0.26f, 0.05f, 0.26f), Palette.Rope);
                }
            }
        }, true);

        // Foam round each post where it stands in the water (on the beach the sand hides it).
        var posts = new List<IReadOnlyList<Vector3>>();
        float[] sides = [-width * 0.4f * 1.12f, width * 0.4f * 1.12f];
        foreach (float x in sides)
        {
            for (int p = 0; p < 3; p++)
            {
                float z = 0.2f + p * (length - 0.4f) / 2f;
                posts.Add(SeaModels.Circle(new Vector3(x, 0f, z), 0.16f));
            }
        }

        ModelParts.Show(ModelParts.Node("Foam", root.Transform), SeaModels.Foam("DockFoam", posts, 0.28f), ShaderKind.Water, true);
        return root;
    }

    /// <summary>An open-fronted storage hut with plank walls, a thatched roof and crates inside; the opening faces +z.</summary>
    public static GameObject StorageHut()
    {
        var root = new GameObject("StorageHut");
        const float w = 3f, d = 2.6f, wall = 1.8f;
        ModelParts.Piece("Hut", root.Transform, Vector3.Zero, b =>
        {
            b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(w + 0.2f, 0.2f, d + 0.2f), Palette.DarkPlank);
            for (int i = 0; i < 4; i++)
            {
                float y = 0.2f + 0.225f + i * 0.45f;
                Color shade = i % 2 == 0 ? Palette.Plank : Palette.LightPlank;
                b.Plank(new Vector3(-w * 0.5f + 0.06f, y, 0f), d, 0.1f, 0.42f, shade);
                b.Plank(new Vector3(w * 0.5f - 0.06f, y, 0f), d, 0.1f, 0.42f, shade);
                using (b.Place(new Vector3(0f, y, -d * 0.5f + 0.06f), Quat.Euler(0f, 90f, 0f)))
                {
                    b.Plank(Vector3.Zero, w, 0.1f, 0.42f, shade);
                }
            }

            float[] xs = [-w * 0.5f, w * 0.5f];
            float[] zs = [-d * 0.5f, d * 0.5f];
            foreach (float x in xs)
            {
                foreach (float z in zs)
                {
                    b.BevelledBox(new Vector3(x, 0.2f + wall * 0.5f, z), new Vector3(0.18f, wall + 0.1f, 0.18f), 0.03f, Palette.DarkBark);
                }
            }

            float roofBase = 0.2f + wall;
            Vector2[] gable = [new(-w * 0.5f - 0.45f, roofBase - 0.1f), new(w * 0.5f + 0.45f, roofBase - 0.1f), new(0f, roofBase + 1.3f)];
            using (b.Place(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, d + 0.7f)))
            {
                b.Extrude(gable, 1f, Palette.Thatch, Palette.Thatch);
            }

            b.BevelledBox(new Vector3(-0.6f, 0.5f, -0.5f), new Vector3(0.6f, 0.6f, 0.6f), 0.05f, Palette.LightPlank, Palette.Plank);
            b.BevelledBox(new Vector3(0.5f, 0.45f, -0.6f), new Vector3(0.5f, 0.5f, 0.5f), 0.05f, Palette.Plank, Palette.LightPlank);
        }, true);
        return root;
    }

    /// <summary>
    /// A striped canvas A-frame tent, its open door facing +z, with poles at both ends and a guy rope
    /// from each pole's top to a peg in the sand. Seen from any side it reads as a tent, not as a sheet
    /// between two posts: the stripes run down both slopes and the door shows dark inside.
    /// </summary>
    public static GameObject Tent()
    {
        var root = new GameObject("Tent");
        const float width = 2.2f, height = 1.6f, length = 2.4f;
        ModelParts.Piece("Tent", root.Transform, Vector3.Zero, b =>
        {
            Vector2[] side = [new(-width * 0.5f, 0f), new(width * 0.5f, 0f), new(0f, height)];
            using (b.Place(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, length)))
            {
                b.Extrude(side, 1f, Palette.TentCanvas, Palette.TentCanvas);
            }

            // Bands of red down both slopes, standing just proud of the canvas.
            float slope = MathF.Atan2(height, width * 0.5f) * MathX.Rad2Deg;
            float run = MathF.Sqrt(height * height + width * width * 0.25f);
            for (int band = -1; band <= 1; band++)
            {
                for (int sideOf = -1; sideOf <= 1; sideOf += 2)
                {
                    using (b.Place(new Vector3(sideOf * (width * 0.25f + 0.012f), height * 0.5f, band * length * 0.33f), Quat.Euler(0f, 0f, sideOf * (90f - slope))))
                    {
                        b.Box(Vector3.Zero, new Vector3(0.02f, run, length * 0.12f), Palette.SailStripe);
                    }
                }
            }

            // The open door: a dark opening with the flaps folded back either side.
            Vector2[] door = [new(-0.45f, 0f), new(0.45f, 0f), new(0f, height * 0.62f)];
            using (b.Place(new Vector3(0f, 0f, length * 0.5f)))
            {
                b.Extrude(door, 0.04f, Palette.Ember, Palette.Ember);
            }

            for (int sideOf = -1; sideOf <= 1; sideOf += 2)
            {
                Vector2[] flap = [new(sideOf * 0.45f, 0f), new(sideOf * 0.75f, 0f), new(0f, height * 0.62f)];
                using (b.Place(new Vector3(0f, 0f, length * 0.5f + 0.04f)))
                {
                    b.Extrude(flap, 0.03f, Palette.SailStripe, Palette.SailStripe);
                }
            }

            float[] ends = [-length * 0.5f - 0.08f, length * 0.5f + 0.08f];
            foreach (float z in ends)
            {
                b.Cylinder(new Vector3(0f, 0f, z), 0.04f, height + 0.25f, 5, Palette.DarkBark);

                // The guy rope, from the pole's top out along the ridge to its peg.
                float outward = MathF.Sign(z);
                var top = new Vector3(0f, height + 0.2f, z);
                var peg = new Vector3(0f, 0.05f, z + outward * 0.9f);
                Vector3 along = peg - top;
                float tilt = MathF.Atan2(along.Z, -along.Y) * MathX.Rad2Deg;
                using (b.Place((top + peg) * 0.5f, Quat.Euler(-tilt, 0f, 0f)))
                {
                    b.Box(Vector3.Zero, new Vector3(0.025f, along.Length(), 0.025f), Palette.Rope);
                }

                b.Box(peg, new Vector3(0.06f, 0.12f, 0.06f), Palette.DarkBark);
            }

            b.Box(new Vector3(0f, height + 0.02f, 0f), new Vector3(0.08f, 0.08f, length + 0.3f), Palette.SailStripe);
        }, true);
        return root;
    }

    /// <summary>
    /// A cold fire: the campfire's ring of stones round a bed of old charcoal, drawn where a campfire is
    /// still to be built, so the place the objective names can be seen.
    /// </summary>
    public static GameObject ColdHearth()
    {
        var root = new GameObject("ColdHearth");
        ModelParts.Piece("Stones", root.Transform, Vector3.Zero, b =>
        {
            HearthStones(b);
            b.Cylinder(Vector3.Zero, 0.42f, 0.03f, 8, Palette.DarkPlank);
        });
        return root;
    }

    /// <summary>
    /// A ring of stones around stacked logs on a bed of embers, with a spit on two forked sticks over
    /// it; its flames are particles the campfire plays once it is lit.
    /// </summary>
    public static GameObject Campfire()
    {
        var root = new GameObject("Campfire");
        ModelParts.Piece("Hearth", root.Transform, Vector3.Zero, b =>
        {
            HearthStones(b);
            b.Cylinder(Vector3.Zero, 0.42f, 0.04f, 8, Palette.Ember);
            for (int i = 0; i < 4; i++)
            {
                using (b.Place(new Vector3(0f, 0.02f, 0f), Quat.Euler(0f, 45f + i * 90f, 0f)))
                using (b.Place(new Vector3(0f, 0f, 0.38f), Quat.Euler(-50f, 0f, 0f)))
                {
                    b.Cylinder(Vector3.Zero, 0.06f, 0.05f, 0.6f, 6, Palette.Bark, Palette.Heartwood);
                }
            }

            float[] sides = [-SpitHalfLength, SpitHalfLength];
            foreach (float x in sides)
            {
                b.Cylinder(new Vector3(x, 0f, 0f), 0.03f, 0.025f, SpitHeight + 0.05f, 5, Palette.DarkBark, Palette.Heartwood);
                using (b.Place(new Vector3(x, SpitHeight - 0.02f, 0f), Quat.Euler(0f, 0f, x > 0f ? -35f : 35f)))
                {
                    b.Cylinder(Vector3.Zero, 0.02f, 0.015f, 0.14f, 4, Palette.DarkBark, Palette.Heartwood);
                }
            }

            using (b.Place(new Vector3(-SpitHalfLength - 0.08f, SpitHeight, 0f), Quat.Euler(0f, 0f, -90f)))
            {
                b.Cylinder(Vector3.Zero, 0.018f, 0.018f, SpitHalfLength * 2f + 0.16f, 5, Palette.Bark, Palette.Heartwood);
            }
        }, true);
        return root;
    }

    /// <summary>Side walls between two rings of points, facing away from the island's axis.</summary>
    /// <summary>The hearth's ring of eight stones, light and dark in turn, that the cold and the lit fire share.</summary>
    private static void HearthStones(MeshBuilder b)
    {
        const int stones = 8;
        for (int i = 0; i < stones; i++)
        {
            using (b.Place(MeshShapes.Around(i, stones) * 0.55f + new Vector3(0f, 0.08f, 0f), Quaternion.Identity, new Vector3(1.2f, 0.8f, 1f)))
            {
                b.Icosphere(Vector3.Zero, 0.15f, 0, i % 2 == 0 ? Palette.Rock : Palette.LightRock, 0.2f, i);
            }
        }
    }

    private static void Rings(MeshBuilder b, Vector3[] lower, Vector3[] upper, Color color)
    {
        for (int i = 0; i < lower.Length; i++)
        {
            int j = (i + 1) % lower.Length;
            Vector3 outward = Vector3.Normalize(new Vector3(lower[i].X + lower[j].X, 0f, lower[i].Z + lower[j].Z));
            b.Quad(lower[i], lower[j], upper[j], upper[i], outward, color);
        }
    }

    /// <summary>A flat cap of triangles from a centre point out to a ring.</summary>
    private static void Fan(MeshBuilder b, Vector3[] ring, Vector3 centre, Vector3 facing, Color color)
    {
        for (int i = 0; i < ring.Length; i++)
        {
            b.Triangle(centre, ring[i], ring[(i + 1) % ring.Length], facing, color);
        }
    }
}
