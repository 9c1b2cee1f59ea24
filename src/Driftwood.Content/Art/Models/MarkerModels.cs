/*
 * Builds the floating "MAX" sign as a single mesh on one object. MaxSign stacks two boards toward
 * -z, then shifts the builder forward for the letters. Each letter method lays out its strokes
 * around a given x, and Bar turns every stroke into a thin rotated box.
 */
using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Art.Models;

/// <summary>Signs that float over the character to tell the player something.</summary>
public static class MarkerModels
{
    private const float Stroke = 0.07f;

    /// <summary>
    /// "MAX" in white block letters on a red rounded board with a dark rim, read from -z (the camera's
    /// side), its centre on its origin.
    /// </summary>
    public static GameObject MaxSign()
    {
        var root = new GameObject("MaxSign");
        ModelParts.Show(root, ModelParts.Build("MaxSign", b =>
        {
            b.BevelledBox(Vector3.Zero, new Vector3(1.05f, 0.46f, 0.08f), 0.03f, Palette.DarkBark);
            // The red face lies at z = -0.055, ahead of the dark board's -0.04, leaving a 0.04
            // rim.
            b.BevelledBox(new Vector3(0f, 0f, -0.02f), new Vector3(0.97f, 0.38f, 0.07f), 0.03f, Palette.BuoyRed);
            // Letters span z -0.08 to -0.05, so their backs sink slightly into the red face.
            using (b.Place(new Vector3(0f, 0f, -0.065f)))
            {
                LetterM(b, -0.3f);
                LetterA(b, 0f);
                LetterX(b, 0.3f);
            }
        }));
        return root;
    }

    private static void Bar(MeshBuilder b, Vector3 from, Vector3 to)
    {
        Vector3 mid = (from + to) * 0.5f;
        Vector3 along = to - from;
        float angle = System.MathF.Atan2(along.X, along.Y);
        // The angle runs from +y toward +x, but positive turns about z go the other way, hence the
        // minus.
        using (b.Place(mid, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle)))
        {
            // The extra length carries each end 0.0175 past its point, so strokes overlap at
            // joints.
            b.Box(Vector3.Zero, new Vector3(Stroke, along.Length() + Stroke * 0.5f, 0.03f), Palette.BuoyWhite);
        }
    }

    private static void LetterM(MeshBuilder b, float x)
    {
        const float h = 0.12f, w = 0.1f;
        Bar(b, new(x - w, -h, 0f), new(x - w, h, 0f));
        Bar(b, new(x + w, -h, 0f), new(x + w, h, 0f));
        Bar(b, new(x - w, h, 0f), new(x, 0f, 0f));
        Bar(b, new(x + w, h, 0f), new(x, 0f, 0f));
    }

    private static void LetterA(MeshBuilder b, float x)
    {
        const float h = 0.12f, w = 0.1f;
        Bar(b, new(x - w, -h, 0f), new(x, h, 0f));
        Bar(b, new(x + w, -h, 0f), new(x, h, 0f));
        // The legs are 0.058 from the middle here, so the lengthened crossbar, reaching 0.0675,
        // meets both.
        Bar(b, new(x - w * 0.5f, -0.02f, 0f), new(x + w * 0.5f, -0.02f, 0f));
    }

    private static void LetterX(MeshBuilder b, float x)
    {
        const float h = 0.12f, w = 0.09f;
        Bar(b, new(x - w, -h, 0f), new(x + w, h, 0f));
        Bar(b, new(x + w, -h, 0f), new(x - w, h, 0f));
    }
}
