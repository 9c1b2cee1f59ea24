namespace Driftwood.Content.Tuning.Levels;

/// <summary>Open Sea's own values.</summary>
public static class OpenSeaTuning
{
    /// <summary>
    /// The sail, the rudder and the wheel: wood for two or three bundles from the sea each, and, for
    /// the later two, metal from the first island's rock.
    /// </summary>
    public static readonly BuildPrice[] RaftUpgrades = [new(12, 0), new(16, 3), new(20, 6)];

    /// <summary>The first island's campfire, then its tent.</summary>
    public static readonly BuildPrice[] IslandBuildings = [new(8, 0), new(14, 0)];

    /// <summary>Logs the builder can have in the air at once: the largest price.</summary>
    public const int BuilderLogs = 20;

    /// <summary>How close to the second island's shore the finished raft must come to win.</summary>
    public const float GoalReach = 6f;

    /// <summary>
    /// Thirst lasts about a hundred seconds, so the castaway must drink along the way; hunger lasts five
    /// minutes, so that a new player who fits out the raft and sails it over reaches the far island
    /// before needing a meal, and one who dawdles must fish and cook at the first island.
    /// </summary>
    public static readonly MeterLengths Meters = new(HungerSeconds: 300f, ThirstSeconds: 100f);
}
