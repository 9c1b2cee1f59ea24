using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Sharks;

/// <summary>How every free-swimming shark moves: always forward, turning smoothly toward its wanted heading, which stays level.</summary>
internal static class SharkSteering
{
    /// <summary>How far to the shark's right it swerves when a raft is ahead.</summary>
    public const float SwerveDistance = 20f;

    public static void Swim(Transform shark, float moveSpeed, float rotationSpeed, Vector3 moveDirection, float delta)
    {
        shark.Translate(Vec.Forward * (moveSpeed * delta), Space.Self);
        shark.LocalRotation = Quat.Slerp(shark.LocalRotation, Quat.LookRotation(moveDirection, Vector3.UnitY), delta * rotationSpeed);
    }

    /// <summary>The level heading toward a goal: normalised first, then the height dropped, as the sharks steer.</summary>
    public static Vector3 Heading(Transform shark, Vector3 goal)
    {
        Vector3 direction = Vec.Normalize(goal - shark.Position);
        return new Vector3(direction.X, 0f, direction.Z);
    }

    public static Vector3 SwervePoint(Transform shark) => shark.Position + (shark.Right * SwerveDistance);
}
