namespace Driftwood.Content.Tuning;

/// <summary>How much the swimmer gathers at sea.</summary>
public static class GatheringTuning
{
    /// <summary>Logs the swimmer's bundle holds before it is full.</summary>
    public const int BundleSlots = 10;

    /// <summary>How much longer the bundle's box grows every second log, in parts of its first length.</summary>
    public const float BundleGrowth = 0.34f;
}
