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
        const float plankWidth = 0.4f, gap = 0.035f, thickness = 0.14f;
        float width = planks * plankWidth + (planks - 1) * gap;
        var root = new GameObject(planks > 7 ? "BigRaft" : "Raft");
        Color[] shades = [Palette.Plank, Palette.LightPlank, Palette.DarkPlank];
        ModelParts.Piece("Deck", root.Transform, Vector3.Zero, b =>
        {
            float beamY = DeckHeight - thickness - 0.1f;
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
                float x = -width * 0.5f + plankWidth * 0.5f + i * (plankWidth + gap);
                float plankLength = length - (i % 2) * 0.12f;
                b.Plank(new Vector3(x, DeckHeight - thickness * 0.5f, 0f), plankLength, plankWidth, thickness, shades[i % shades.Length]);
                foreach (float z in beamZ)
                {
                    b.Box(new Vector3(x, DeckHeight - thickness * 0.5f - 0.05f, z), new Vector3(plankWidth * 0.7f, thickness + 0.14f, 0.09f), Palette.Rope);
                }
            }
        });
        ModelParts.Node("SailMount", root.Transform, new Vector3(-width * 0.2f, DeckHeight, length * 0.36f));
        ModelParts.Node("RudderMount", root.Transform, new Vector3(0f, DeckHeight, -length * 0.5f));
        ModelParts.Node("WheelMount", root.Transform, new Vector3(0f, DeckHeight, -length * 0.3f));
        return root;
    }

    /// <summary>The bigger raft that the dock builds.</summary>
    public static GameObject BigRaft() => Raft(9, 4.2f);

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
