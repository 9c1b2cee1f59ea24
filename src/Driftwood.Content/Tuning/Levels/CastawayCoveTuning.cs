namespace Driftwood.Content.Tuning.Levels;

/// <summary>Castaway Cove's own values: the tutorial's prices, meters and goal.</summary>
public static class CastawayCoveTuning
{
    /// <summary>
    /// The campfire and the tent, paid together by the two piles stored in the first steps; the
    /// tent a little dearer.
    /// </summary>
    public static readonly BuildPrice[] IslandBuildings = [new(8, 0), new(12, 0)];

    /// <summary>The dock, one pile of twenty once the pile has grown; the raft beside it one more.</summary>
    public static readonly BuildPrice[] DockBuildings = [new(20, 0), new(20, 0)];

    /// <summary>The raft's sail, rudder and wheel; the later two want metal from the island's rocks.</summary>
    public static readonly BuildPrice[] RaftUpgrades = [new(10, 0), new(14, 3), new(16, 5)];

    /// <summary>Logs the builder can have in the air at once: the largest price.</summary>
    public const int BuilderLogs = 20;

    /// <summary>Fish in the school off the beach: the tutorial's catch of four empties it.</summary>
    public const int SchoolFish = 4;

    /// <summary>
    /// Generous meters for a first game, long enough that a beginner who takes their time over the
    /// log steps reaches the spring (step 12) with water to spare, and a slow finish still has a
    /// quarter of each: thirst eight minutes, hunger twelve (the tutorial's fish refill it on the way).
    /// </summary>
    public static readonly MeterLengths Meters = new(HungerSeconds: 720f, ThirstSeconds: 480f);

    /// <summary>The ring of buoys the finished raft sails through to win: its radius and its number of buoys.</summary>
    public const float BuoyRingRadius = 5f;

    public const int Buoys = 10;
}
