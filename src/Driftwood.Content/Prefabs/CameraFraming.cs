using System;
using System.Numerics;
using Driftwood.Platform.Maths;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// A level's views, in world axes: where the character's view sits from the character and the point
/// ahead of it that it looks at, and the same for the wider view of the driven raft. Looking ahead
/// puts the subject in the lower part of the portrait screen and the horizon near its top.
/// </summary>
public sealed record CameraFraming(Vector3 PlayerOffset, Vector3 PlayerLookAhead, Vector3 RaftOffset, Vector3 RaftLookAhead)
{
    /// <summary>Low behind the character and the raft, the sea ahead out to the horizon at the top of the screen.</summary>
    public static CameraFraming Default { get; } = new(new(0f, 6.5f, -11f), new(0f, 0f, 6f), new(0f, 11f, -17f), new(0f, 0f, 8f));

    /// <summary>Which way the character's view looks across the sea, in degrees about the vertical (0 along +z).</summary>
    public float ViewYaw
    {
        get
        {
            Vector3 look = PlayerLookAhead - PlayerOffset;
            return MathF.Atan2(look.X, look.Z) * MathX.Rad2Deg;
        }
    }

    /// <summary>
    /// The same framing swung round the subject by <paramref name="yaw"/> degrees (negative turns the
    /// view to the left), to face a level's first goal. A small turn keeps the joystick's up close to
    /// the screen's up.
    /// </summary>
    public CameraFraming Turned(float yaw)
    {
        Quaternion turn = Quat.Euler(0f, yaw, 0f);
        return new(Vector3.Transform(PlayerOffset, turn), Vector3.Transform(PlayerLookAhead, turn), Vector3.Transform(RaftOffset, turn), Vector3.Transform(RaftLookAhead, turn));
    }
}
