using System.Numerics;

namespace Driftwood.Content.Tuning;

/// <summary>How the complete raft sails and how its wheel turns.</summary>
public static class RaftTuning
{
    /// <summary>Sailing speed, units per second.</summary>
    public const float MoveSpeed = 6f;

    /// <summary>How quickly the raft turns toward the joystick.</summary>
    public const float RotateSpeed = 1.2f;

    /// <summary>
    /// The build area over the deck, as tall as the character and narrower than the raft, so that
    /// whoever stands on the deck is in it and a swimmer alongside is not.
    /// </summary>
    public static readonly Vector3 UpgradeAreaSize = new(2f, 2.2f, 2f);

    /// <summary>Degrees per second the built steering wheel turns about its hub.</summary>
    public static readonly Vector3 WheelTurn = new(0f, 0f, 40f);
}
