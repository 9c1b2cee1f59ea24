namespace Driftwood.Game.Building;

/// <summary>How long a construction of a given price takes to fill.</summary>
internal static class BuildTiming
{
    /// <summary>A tenth of a second per unit and half a second more.</summary>
    public static float FillTime(int price) => 0.1f * price + 0.5f;
}
