using System.Collections.Generic;

namespace Driftwood.Pilots.People;

/// <summary>
/// The people who must win each level, by seed: the content tests play each of them and fail the
/// build when one no longer wins. A level joins the table once people can win it as it stands; the
/// same seeds every run, so the test is never flaky.
/// </summary>
public static class PeopleWins
{
    public static IReadOnlyList<(Playthrough Level, int[] Seeds)> Levels { get; } =
    [
        (Playthroughs.CastawayCove, [1, 2, 3]),
        (Playthroughs.OpenSea, [1, 2, 3]),
        (Playthroughs.SharkWaters, [1, 3, 4]),
        (Playthroughs.ShipwreckIsland, [1, 2, 3]),
        (Playthroughs.NightWatch, [1, 2, 3]),
    ];
}
