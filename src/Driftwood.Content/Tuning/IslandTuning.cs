namespace Driftwood.Content.Tuning;

/// <summary>How the island's trees, rocks, schools and fire are set.</summary>
public static class IslandTuning
{
    /// <summary>Seconds from a grove tree's second blow until it grows back.</summary>
    public const float TreeRespawnTime = 6f;

    /// <summary>Seconds from a chopped rock's second blow until it grows back.</summary>
    public const float RockRespawnTime = 8f;

    /// <summary>Logs a grove tree holds: two fly at each blow.</summary>
    public const int LogsPerTree = 4;

    public const int OrePerRock = 4;

    /// <summary>Rocks the rock pile holds: its slots.</summary>
    public const int RockPileSlots = 8;

    /// <summary>Slots of the log pile: enough for the largest capacity a level gives it.</summary>
    public const int LogPileSlots = 20;

    /// <summary>Wood and metal an in-place tree or rock holds at first.</summary>
    public const int InPlaceStock = 10;

    public const int SchoolFish = 6;

    public const float SchoolRespawnTime = 20f;

    /// <summary>Logs the unlit campfire first asks for.</summary>
    public const int CampfireFirstWood = 10;
}
