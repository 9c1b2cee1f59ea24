using System.Collections.Generic;
using System.Linq;
using Driftwood.Pilots;
using Driftwood.Pilots.People;
using Xunit;
using Xunit.Abstractions;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// Each level people can win is won by the same few people, who see only the screen and play with a
/// person's reaction time and aim; a level that stops being winnable for them fails the build.
/// </summary>
public class PeoplePlaythroughTests : ContentTest
{
    private readonly ITestOutputHelper output;

    public PeoplePlaythroughTests(ITestOutputHelper output) => this.output = output;

    public static IEnumerable<object[]> People()
        => PeopleWins.Levels.SelectMany(l => l.Seeds.Select(seed => new object[] { l.Level.Name, seed }));

    [Theory]
    [MemberData(nameof(People))]
    public void PeopleWinTheLevel(string level, int seed)
    {
        Playthrough playthrough = Playthroughs.Levels.Single(l => l.Name == level);
        PeopleOutcome outcome = PeopleRun.Play(playthrough, seed);
        if (outcome.Pilot != null)
        {
            output.WriteLine(string.Join("\n", outcome.Pilot.Log));
        }

        Assert.True(outcome.End == PeopleEnd.Won, $"{level}, person {seed}: {outcome.End} at {outcome.Seconds:0} s, {outcome.Where}");
    }
}
