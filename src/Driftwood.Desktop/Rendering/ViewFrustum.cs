using System.Numerics;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The six planes of what the camera sees, taken from its world-to-clip matrix (row vectors, GL's
/// clip cube), so the renderer can leave out things that would not reach a single pixel.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    public ViewFrustum(Matrix4x4 worldToClip)
    {
        var x = new Vector4(worldToClip.M11, worldToClip.M21, worldToClip.M31, worldToClip.M41);
        var y = new Vector4(worldToClip.M12, worldToClip.M22, worldToClip.M32, worldToClip.M42);
        var z = new Vector4(worldToClip.M13, worldToClip.M23, worldToClip.M33, worldToClip.M43);
        var w = new Vector4(worldToClip.M14, worldToClip.M24, worldToClip.M34, worldToClip.M44);
        left = Normalised(w + x);
        right = Normalised(w - x);
        bottom = Normalised(w + y);
        top = Normalised(w - y);
        near = Normalised(w + z);
        far = Normalised(w - z);
    }

    /// <summary>Whether any part of the sphere may be in view.</summary>
    public bool Intersects(Vector3 centre, float radius)
        => Reaches(left, centre, radius) && Reaches(right, centre, radius)
        && Reaches(bottom, centre, radius) && Reaches(top, centre, radius)
        && Reaches(near, centre, radius) && Reaches(far, centre, radius);

    private static bool Reaches(Vector4 plane, Vector3 centre, float radius)
        => plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W >= -radius;

    private static Vector4 Normalised(Vector4 plane)
    {
        float length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 1e-12f ? plane / length : plane;
    }
}
