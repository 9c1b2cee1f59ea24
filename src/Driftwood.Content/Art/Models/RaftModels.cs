using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art.Models;

/// <summary>The raft and the upgrades fitted to it: sail, rudder and steering wheel.</summary>
public static class RaftModels
{
    /// <summary>The height of the raft's deck above its origin, where the character stands.</summary>
    public const float DeckHeight = 0.3f;

    /// <summary>
    /// A raft of <paramref name="planks"/> planks side by side, <paramref name="length"/> long along z,
    /// lashed with rope to two cross logs. Empty mounts mark where the sail, rudder and wheel go.
    /// </summary>
    public static GameObject Raft(int planks = 7, float length = 3f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(planks, 2);
        var root = new GameObject(planks > 7 ? "BigRaft" : "Raft");
        ModelParts.Piece("Deck", root.Transform, Vector3.Zero, b => Planks(b, planks, length, 0, 0f, keepCorner: true));
        Mounts(root.Transform, DeckWidth(planks), length);
        return root;
    }

    /// <summary>
    /// The small raft with its front right corner a piece of its own, the child "Corner": the front
    /// ends of the <paramref name="cornerPlanks"/> planks on the right, <paramref name="cornerLength"/>
    /// long, with their lashings. Together the two look like <see cref="Raft"/>; without the corner,
    /// like a raft with a bite taken out of it.
    /// </summary>
    public static GameObject RaftWithLooseCorner(int cornerPlanks = 2, float cornerLength = 1.1f)
    {
        const int planks = 7;
        const float length = 3f;
        var root = new GameObject("Raft");
        ModelParts.Piece("Deck", root.Transform, Vector3.Zero, b => Planks(b, planks, length, cornerPlanks, cornerLength, keepCorner: false));
        ModelParts.Piece(CornerName, root.Transform, Vector3.Zero, b => Corner(b, planks, length, cornerPlanks, cornerLength));
        Mounts(root.Transform, DeckWidth(planks), length);
        return root;
    }

    public const string CornerName = "Corner";

    private const float PlankWidth = 0.4f;
    private const float PlankGap = 0.035f;
    private const float PlankThickness = 0.14f;

    private static readonly Color[] PlankShades = [Palette.Plank, Palette.LightPlank, Palette.DarkPlank];

    private static float DeckWidth(int planks) => planks * PlankWidth + (planks - 1) * PlankGap;

    private static float PlankX(int planks, int i) => -DeckWidth(planks) * 0.5f + PlankWidth * 0.5f + i * (PlankWidth + PlankGap);

    private static float PlankLength(float length, int i) => length - (i % 2) * 0.12f;

    /// <summary>
    /// The cross logs and the planks lashed to them; the last <paramref name="cut"/> planks lose their
    /// front <paramref name="cutLength"/> unless <paramref name="keepCorner"/>.
    /// </summary>
    private static void Planks(MeshBuilder b, int planks, float length, int cut, float cutLength, bool keepCorner)
    {
        float width = DeckWidth(planks);
        float beamY = DeckHeight - PlankThickness - 0.1f;
        float[] beamZ = [-length * 0.33f, length * 0.33f];
        foreach (float z in beamZ)
        {
            using (b.Place(new Vector3(-width * 0.5f - 0.15f, beamY, z), Quat.Euler(0f, 0f, -90f)))
            {
                b.Cylinder(Vector3.Zero, 0.12f, width + 0.3f, 7, Palette.DarkPlank);
            }
        }

        for (int i = 0; i < planks; i++)
        {
            float x = PlankX(planks, i);
            float plankLength = PlankLength(length, i);
            bool isCut = !keepCorner && i >= planks - cut;
            float kept = isCut ? plankLength - cutLength : plankLength;
            float centreZ = -plankLength * 0.5f + kept * 0.5f;
            b.Plank(new Vector3(x, DeckHeight - PlankThickness * 0.5f, centreZ), kept, PlankWidth, PlankThickness, PlankShades[i % PlankShades.Length]);
            foreach (float z in beamZ)
            {
                if (!isCut || z < centreZ + kept * 0.5f)
                {
                    Lashing(b, x, z);
                }
            }
        }
    }

    private static void Corner(MeshBuilder b, int planks, float length, int cut, float cutLength)
    {
        float beamZ = length * 0.33f;
        for (int i = planks - cut; i < planks; i++)
        {
            float x = PlankX(planks, i);
            float plankLength = PlankLength(length, i);
            b.Plank(new Vector3(x, DeckHeight - PlankThickness * 0.5f, plankLength * 0.5f - cutLength * 0.5f), cutLength, PlankWidth, PlankThickness, PlankShades[i % PlankShades.Length]);
            if (beamZ > plankLength * 0.5f - cutLength)
            {
                Lashing(b, x, beamZ);
            }
        }
    }

    private static void Lashing(MeshBuilder b, float x, float z)
        => b.Box(new Vector3(x, DeckHeight - PlankThickness * 0.5f - 0.05f, z), new Vector3(PlankWidth * 0.7f, PlankThickness + 0.14f, 0.09f), Palette.Rope);

    private static void Mounts(Transform root, float width, float length)
    {
        ModelParts.Node("SailMount", root, new Vector3(-width * 0.2f, DeckHeight, length * 0.36f));
        ModelParts.Node("RudderMount", root, new Vector3(0f, DeckHeight, -length * 0.5f));
        ModelParts.Node("WheelMount", root, new Vector3(0f, DeckHeight, -length * 0.3f));
    }

    /// <summary>
    /// The bigger raft that the dock builds: ten planks, half as long again as the small raft, with a
    /// thatched shelter over its stern corner so that it reads as a home at sea.
    /// </summary>
    public static GameObject BigRaft()
    {
        const float length = 5f;
        GameObject raft = Raft(10, length);
        ModelParts.Piece("Shelter", raft.Transform, new Vector3(-1.05f, DeckHeight, -length * 0.5f + 0.85f), b =>
        {
            const float w = 1.5f, d = 1.3f, h = 1.35f;
            float[] xs = [-w * 0.5f, w * 0.5f];
            float[] zs = [-d * 0.5f, d * 0.5f];
            foreach (float x in xs)
            {
                foreach (float z in zs)
                {
                    b.BevelledBox(new Vector3(x, h * 0.5f, z), new Vector3(0.1f, h, 0.1f), 0.02f, Palette.DarkPlank);
                }
            }

            // Two thatched slopes meeting at a ridge along the raft, overhanging the posts.
            for (int side = -1; side <= 1; side += 2)
            {
                using (b.Place(new Vector3(side * w * 0.3f, h + 0.22f, 0f), Quat.Euler(0f, 0f, side * 32f)))
                {
                    b.BevelledBox(Vector3.Zero, new Vector3(w * 0.68f, 0.08f, d + 0.35f), 0.03f, Palette.Thatch);
                }
            }

            b.BevelledBox(new Vector3(0f, h + 0.45f, 0f), new Vector3(0.1f, 0.1f, d + 0.4f), 0.02f, Palette.DarkBark);
            b.BevelledBox(new Vector3(0.2f, 0.18f, -0.2f), new Vector3(0.5f, 0.36f, 0.4f), 0.03f, Palette.LightPlank, Palette.Plank);
        });
        return raft;
    }

    /// <summary>A mast with a boom and a triangular canvas sail with a red stripe, standing on its origin.</summary>
    public static GameObject Sail()
    {
        var root = new GameObject("Sail");
        ModelParts.Piece("Mast", root.Transform, Vector3.Zero, b =>
        {
            b.Cylinder(Vector3.Zero, 0.07f, 0.05f, 3.3f, 6, Palette.DarkPlank, Palette.DarkPlank);
            using (b.Place(new Vector3(0f, 0.35f, 0f), Quat.Euler(0f, 0f, -90f)))
            {
                b.Cylinder(Vector3.Zero, 0.04f, 1.75f, 6, Palette.DarkPlank);
            }

            b.Box(new Vector3(0f, 0.15f, 0f), new Vector3(0.24f, 0.3f, 0.24f), Palette.Rope);
        });
        ModelParts.Piece("Cloth", root.Transform, Vector3.Zero, b =>
        {
            Vector2[] sail = [new(0.07f, 0.42f), new(1.65f, 0.45f), new(0.07f, 3.1f)];
            b.Extrude(sail, 0.03f, Palette.Canvas, Palette.Canvas);
            Vector2[] stripe = [new(0.07f, 1.3f), new(1.1f, 1.3f), new(0.93f, 1.6f), new(0.07f, 1.6f)];
            b.Extrude(stripe, 0.045f, Palette.SailStripe, Palette.SailStripe);
        });
        return root;
    }

    /// <summary>A rudder post with its blade below and a tiller reaching forward, hinged at its origin.</summary>
    public static GameObject Rudder()
    {
        var root = new GameObject("Rudder");
        ModelParts.Piece("Blade", root.Transform, Vector3.Zero, b =>
        {
            b.Cylinder(new Vector3(0f, -0.7f, 0f), 0.05f, 1.4f, 6, Palette.DarkPlank);
            b.BevelledBox(new Vector3(0f, -0.55f, -0.3f), new Vector3(0.07f, 0.7f, 0.55f), 0.02f, Palette.Plank);
            b.BevelledBox(new Vector3(0f, 0.62f, 0.35f), new Vector3(0.07f, 0.07f, 0.75f), 0.015f, Palette.DarkPlank);
            b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.14f, 0.12f, 0.14f), Palette.Rope);
        });
        return root;
    }

    /// <summary>A ship's wheel on a stand; the wheel (child "Wheel") faces -z, toward whoever steers, and turns about z.</summary>
    public static GameObject SteeringWheel()
    {
        var root = new GameObject("SteeringWheel");
        const float hubHeight = 1.05f, rimRadius = 0.4f;
        ModelParts.Piece("Stand", root.Transform, Vector3.Zero, b =>
        {
            b.BevelledBox(new Vector3(0f, 0.5f, 0f), new Vector3(0.18f, 1f, 0.18f), 0.03f, Palette.DarkPlank);
            b.BevelledBox(new Vector3(0f, 0.04f, 0f), new Vector3(0.4f, 0.08f, 0.4f), 0.02f, Palette.Plank);
        });
        ModelParts.Piece("Wheel", root.Transform, new Vector3(0f, hubHeight, -0.14f), b =>
        {
            const int segments = 8;
            float segmentLength = 2f * rimRadius * MathF.Tan(MathF.PI / segments) + 0.02f;
            for (int i = 0; i < segments; i++)
            {
                float angle = 360f * i / segments;
                using (b.Place(Vector3.Zero, Quat.Euler(0f, 0f, angle)))
                {
                    b.Box(new Vector3(0f, rimRadius, 0f), new Vector3(segmentLength, 0.06f, 0.06f), Palette.Plank);
                    b.Box(new Vector3(0f, rimRadius * 0.5f, 0f), new Vector3(0.035f, rimRadius, 0.035f), Palette.LightPlank);
                    b.Cylinder(new Vector3(0f, rimRadius, 0f), 0.025f, 0.018f, 0.16f, 5, Palette.DarkPlank, Palette.DarkPlank);
                }
            }

            using (b.Place(new Vector3(0f, 0f, -0.06f), Quat.Euler(90f, 0f, 0f)))
            {
                b.Cylinder(Vector3.Zero, 0.08f, 0.18f, 8, Palette.DarkPlank);
            }
        });
        return root;
    }
}
