namespace Driftwood.Content.Tuning;

/// <summary>How the castaway moves.</summary>
public static class PlayerTuning
{
    /// <summary>Walking and swimming speed, units per second.</summary>
    public const float MoveSpeed = 4f;

    /// <summary>How quickly the character turns toward the joystick.</summary>
    public const float RotateSpeed = 8f;

    /// <summary>How far a jump off the raft carries the character out into the water.</summary>
    public const float JumpSpeed = 1.2f;

    /// <summary>Radius of the hand tools' hitting spheres.</summary>
    public const float ToolHitRadius = 0.25f;
}
