using System.Numerics;
using Driftwood.Platform.Maths;

namespace Driftwood.Platform.Animating;

/// <summary>
/// How far a clip moves one bone away from its rest pose: an offset added to the rest position (in the
/// parent's space) and a rotation applied after the rest rotation (about the bone's own axes).
/// </summary>
public readonly record struct BonePose(Vector3 Offset, Quaternion Rotation)
{
    public static BonePose Rest => new(Vector3.Zero, Quaternion.Identity);

    /// <summary>The pose <paramref name="weight"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static BonePose Blend(BonePose from, BonePose to, float weight)
        => new(Vec.Lerp(from.Offset, to.Offset, weight), Quat.Slerp(from.Rotation, to.Rotation, weight));
}
