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

    /// <summary>Thirst lasts about a hundred seconds and hunger twice that, so the castaway must drink and eat along the way.</summary>
    public static readonly MeterLengths Meters = new(HungerSeconds: 200f, ThirstSeconds: 100f);
}
