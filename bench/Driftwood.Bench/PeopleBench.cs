using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Driftwood.Pilots;
using Driftwood.Pilots.People;

namespace Driftwood.Bench;

/// <summary>
/// Every level played by twenty people who see only the screen, one line a level: how many won and
/// how fast, how many lost and to what, and where each of the others stopped (the guide's step, or
/// what they were trying to do), so a designer sees where people stall.
/// </summary>
internal static class PeopleBench
{
    public const int People = 20;

    public static void Run() => Run([]);

    /// <summary>The levels of <paramref name="scenes"/> (by their build-list number) only, or every level when it is empty.</summary>
    public static void Run(IReadOnlyCollection<int> scenes)
    {
        foreach (Playthrough level in Playthroughs.Levels)
        {
            if (scenes.Count > 0 && !scenes.Contains(level.Scene))
            {
                continue;
            }

            var outcomes = new List<PeopleOutcome>();
            for (int seed = 1; seed <= People; seed++)
            {
                outcomes.Add(PeopleRun.Play(level, seed));
            }

            Console.WriteLine(Line(level, outcomes));
        }
    }

    public static string Line(Playthrough level, IReadOnlyList<PeopleOutcome> outcomes)
    {
        float[] wins = [.. outcomes.Where(o => o.End == PeopleEnd.Won).Select(o => o.Seconds).Order()];
        string won = wins.Length == 0
            ? "won 0 of " + outcomes.Count.ToString(CultureInfo.InvariantCulture)
            : FormattableString.Invariant($"won {wins.Length} of {outcomes.Count}, median {Clock(Median(wins))} ({Clock(wins[0])}–{Clock(wins[^1])})");
        return FormattableString.Invariant(
            $"people scene {level.Scene} ({level.Name}): {won}, lost {Count(outcomes, PeopleEnd.Lost)}{Where(outcomes, PeopleEnd.Lost)}, unfinished {Count(outcomes, PeopleEnd.Unfinished)}{Where(outcomes, PeopleEnd.Unfinished)}");
    }

    private static int Count(IEnumerable<PeopleOutcome> outcomes, PeopleEnd end) => outcomes.Count(o => o.End == end);

    /// <summary>Where the runs that ended so stopped, most common first: "(12× thirst at step 3, 2× hunger at step 9)".</summary>
    private static string Where(IEnumerable<PeopleOutcome> outcomes, PeopleEnd end)
    {
        string[] places = [.. outcomes.Where(o => o.End == end).GroupBy(o => o.Where).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => FormattableString.Invariant($"{g.Count()}× {g.Key}"))];
        return places.Length == 0 ? string.Empty : " (" + string.Join(", ", places) + ")";
    }

    private static float Median(float[] sorted)
        => sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5f;

    private static string Clock(float seconds)
    {
        int s = (int)MathF.Round(seconds);
        return FormattableString.Invariant($"{s / 60}:{s % 60:00}");
    }
}
