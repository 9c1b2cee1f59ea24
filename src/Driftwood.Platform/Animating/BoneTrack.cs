using System.Numerics;
using Driftwood.Platform.Maths;

namespace Driftwood.Platform.Animating;

/// <summary>
/// One bone's part of a clip: keyed rotations (Euler degrees about the bone's own axes, away from its
/// rest rotation) and keyed offsets (from its rest position), each a smooth curve over the clip's phase.
/// </summary>
public sealed class BoneTrack
{
    private readonly KeyCurve rotation = new();
    private readonly KeyCurve offset = new();

    internal BoneTrack(string path) => Path = path;

    /// <summary>The bone's path under the animated object, names separated by '/'.</summary>
    public string Path { get; }

    /// <summary>Keys the rotation away from rest at <paramref name="phase"/> (0 to 1 of the clip).</summary>
    public BoneTrack Rotate(float phase, float x, float y, float z)
    {
        rotation.Add(phase, new Vector3(x, y, z));
        return this;
    }

    /// <summary>Keys the offset from the rest position at <paramref name="phase"/>.</summary>
    public BoneTrack Move(float phase, float x, float y, float z)
    {
        offset.Add(phase, new Vector3(x, y, z));
        return this;
    }

    public BonePose Sample(float phase, bool loop)
    {
        Vector3 euler = rotation.Evaluate(phase, loop);
        Vector3 move = offset.Evaluate(phase, loop);
        return new BonePose(move, Quat.Euler(euler));
    }
}
