namespace Driftwood.Content.Tuning.Levels;

/// <summary>Shipwreck Island's own values.</summary>
public static class ShipwreckIslandTuning
{
    /// <summary>
    /// The island's campfire and tent, then the dock and the new raft, bought in that order: three
    /// piles of logs from the grove in all, the raft the dearest.
    /// </summary>
    public static readonly BuildPrice[] IslandBuildings = [new(5, 0), new(5, 0)];

    public static readonly BuildPrice Dock = new(8, 0);

    public static readonly BuildPrice Raft = new(12, 0);

    /// <summary>Logs the builder can have in the air at once: the largest price.</summary>
    public const int BuilderLogs = 12;

    /// <summary>Seconds from the castaway getting up on the beach until the axe is in its hand.</summary>
    public const float AxeDelay = 2f;

    /// <summary>The shark's approach to its start point, and its lunge at the raft.</summary>
    public const float SharkApproach = 4f;

    public const float SharkLunge = 0.7f;

    /// <summary>The shark circles slowly once the raft is gone: a fin to watch, not to fear.</summary>
    public const float SharkSpeed = 2.6f;

    /// <summary>
    /// Thirst lasts two and a half minutes and hunger five: a trip to the spring is needed on the way
    /// to the raft, and a castaway who never drinks is lost.
    /// </summary>
    public static readonly MeterLengths Meters = new(HungerSeconds: 300f, ThirstSeconds: 150f);
}
