using System.Collections.Generic;
using System.Globalization;

namespace Driftwood.Game.Building;

/// <summary>
/// The "3/8" of a construction's balloon, made for each price as the level's build sites read their
/// prices, so the count climbing as the logs land makes no new text. A total nobody prepared is
/// made the first time it shows.
/// </summary>
internal static class CountLabels
{
    private static readonly Dictionary<int, string[]> ByTotal = new();

    /// <summary>Makes every count of this total now.</summary>
    public static void Prepare(int total)
    {
        if (total < 0 || ByTotal.ContainsKey(total))
        {
            return;
        }

        var labels = new string[total + 1];
        string of = "/" + total.ToString(CultureInfo.InvariantCulture);
        for (int count = 0; count <= total; count++)
        {
            labels[count] = count.ToString(CultureInfo.InvariantCulture) + of;
        }

        ByTotal[total] = labels;
    }

    /// <summary>"count/total".</summary>
    public static string Of(int count, int total)
    {
        if (count < 0 || count > total)
        {
            return count.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        }

        Prepare(total);
        return ByTotal[total][count];
    }
}
