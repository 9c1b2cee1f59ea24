namespace Driftwood.Content.Tuning.Levels;

/// <summary>Shark Waters' own values.</summary>
public static class SharkWatersTuning
{
    /// <summary>The sail, the rudder and the wheel cost wood only: two or three bundles from the sea each.</summary>
    public static readonly BuildPrice[] RaftUpgrades = [new(8, 0), new(12, 0), new(16, 0)];

    /// <summary>Logs the builder can have in the air at once: the largest price.</summary>
    public const int BuilderLogs = 16;

    /// <summary>Logs thin near the raft and thicker further out, to 35 units; water close in.</summary>
    public static readonly (float Radius, int Logs, int Water)[] Rings =
    [
        (5f, 2, 2), (9f, 4, 2), (14f, 6, 1), (19f, 9, 1), (24f, 12, 1), (29f, 15, 1), (34f, 18, 0),
    ];

    public const float RingSpread = 1.5f;

    /// <summary>The shark swims a little slower than the castaway, who can outswim it to the raft.</summary>
    public const float SharkSpeed = 3.3f;

    /// <summary>Thirst is short, about eighty seconds; the water floats near the raft.</summary>
    public static readonly MeterLengths Meters = new(HungerSeconds: 240f, ThirstSeconds: 80f);
}
