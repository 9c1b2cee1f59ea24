using System.Collections.Generic;
using System.Globalization;

namespace Driftwood.Game.Player;

/// <summary>
/// The "120m" labels of the raft's arrow, each made the first time it is shown and kept, so that a
/// sailing raft's changing distance costs no new text every check.
/// </summary>
internal sealed class DistanceLabels
{
    private readonly Dictionary<int, string> made = new();

    public string For(int metres)
    {
        if (!made.TryGetValue(metres, out string? label))
        {
            label = metres.ToString(CultureInfo.InvariantCulture) + "m";
            made[metres] = label;
        }

        return label;
    }
}
