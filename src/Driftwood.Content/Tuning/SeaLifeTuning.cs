using System.Numerics;

namespace Driftwood.Content.Tuning;

/// <summary>The passing creatures and the fish school of a level.</summary>
public static class SeaLifeTuning
{
    /// <summary>Seconds between one creature leaving and the next arriving.</summary>
    public const float PassByFrequency = 7f;

    /// <summary>
    /// The fastest a creature may swim: a pass ends only once the creature comes within half a unit of
    /// its target point, so even the longest frame (a third of a second) must step it less than a unit.
    /// </summary>
    public const float MaxCreatureSpeed = 2.9f;

    /// <summary>Fish in a level's school.</summary>
    public const int SchoolSize = 90;

    /// <summary>The school's centre, below the sea's surface.</summary>
    public const float SchoolDepth = -1.3f;

    /// <summary>Half the size of the school's box: wide and shallow, so the fish stay just under the surface and below the raft's rudder.</summary>
    public static readonly Vector3 SwimLimits = new(4f, 0.5f, 4f);

    public const float MinSpeed = 0.6f;

    public const float MaxSpeed = 1.4f;

    public const float NeighbourDistance = 1.6f;

    public const float RotationSpeed = 1.8f;

    /// <summary>Speed of the school's centre along its loop.</summary>
    public const float CentreSpeed = 0.6f;

    /// <summary>How far from its middle the school's loop of waypoints runs.</summary>
    public const float LoopRadius = 7f;

    public const int LoopWaypoints = 6;

    /// <summary>
    /// Each passing creature's speed, how far from the look point it appears, and its swimming height.
    /// A pass runs within a few units of the spot the camera looks at, which is usually the raft, so
    /// every creature swims deep enough to pass under the raft and its rudder (about 0.75 down).
    /// </summary>
    public static readonly (string Name, float Speed, float SpawnRadius, float Height)[] Creatures =
    [
        ("SeaTurtle", 1.2f, 12f, -1.1f),
        ("Ray", 1.8f, 12f, -1f),
        ("Dolphin", 2.8f, 16f, -1.45f),
        ("Whale", 1.5f, 30f, -2.7f),
    ];
}
