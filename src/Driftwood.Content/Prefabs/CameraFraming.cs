using System.Numerics;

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
}
