using System.Globalization;

namespace Driftwood.Game.Player;

/// <summary>
/// The "120m" labels of the arrows that lead to the raft and the guide's target, made once as the
/// arrows wake, so that a changing distance costs no new text during play. Distances beyond the kept
/// range (farther than any level reaches) are written out on demand.
/// </summary>
internal static class DistanceLabels
{
    private const int Kept = 3000;

    private static readonly string[] Made = new string[Kept + 1];

    static DistanceLabels()
    {
        for (int metres = 0; metres <= Kept; metres++)
        {
            Made[metres] = metres.ToString(CultureInfo.InvariantCulture) + "m";
        }
    }

    /// <summary>Makes the kept labels now, while the level is built.</summary>
    public static void Prepare()
    {
        // Calling any member runs the static constructor; there is nothing more to do.
    }

    public static string For(int metres)
        => metres < 0 || metres > Kept ? metres.ToString(CultureInfo.InvariantCulture) + "m" : Made[metres];
}
