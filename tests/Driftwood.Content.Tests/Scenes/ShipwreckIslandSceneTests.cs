/*
 * Plays the opening of Shipwreck Island and checks its order: the shark breaks the raft, the
 * castaway swims ashore, gets up and then receives its axe, while the shark keeps to the sea. The
 * long test is one continuous run, so each stage relies on the state and clock left by the stage
 * before. Timed events are bracketed by stepping to just before the moment, asserting nothing has
 * happened, then stepping just past it. A second test leaves the castaway idle and expects the
 * level to be lost when the thirst meter runs out.
 */
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Game.Sharks;
using Driftwood.Game.Survival;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.UI;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class ShipwreckIslandSceneTests : ContentTest
{
    [Fact]
    public void TheSharkBitesTheRaftApartOnceThenCirclesWhileTheCastawaySwimsAshoreGetsUpAndFindsItsAxe()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.ShipwreckIsland);
        host.StepFrames(1);
        GameObject.FindObjectOfType<StartButton>()!.GetComponent<Button>()!.Click();
        IslandSharkController shark = GameObject.FindObjectOfType<IslandSharkController>()!;
        IslandSharkPlayerAnimation castaway = GameObject.FindObjectOfType<IslandSharkPlayerAnimation>()!;
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        MeshRenderer raft = GameObject.FindObjectOfType<IslandSharkRaft>()!.GetComponent<MeshRenderer>()!;
        // Storing time and place for each bite lets one list answer when, where and how often the
        // shark struck, up to the end of the run.
        var bites = new System.Collections.Generic.List<(float Time, Vector3 At)>();
        EventManager.Instance.ONSharkAttack += at => bites.Add((host.Time, at));

        // The castaway floats beside its raft while the shark comes in and lunges.
        Assert.True(player.isInWater);
        // The bite is due 0.2 seconds before the lunge ends. With an approach of 3 and a lunge of
        // 1 it would fall at 3.8: no bite after stepping 3.7, exactly one after 0.2 more.
        float biteAt = ShipwreckIslandTuning.SharkApproach + ShipwreckIslandTuning.SharkLunge - 0.2f;
        host.StepSeconds(biteAt - 0.1f);
        Assert.Empty(bites);
        Assert.True(raft.Enabled);
        host.StepSeconds(0.2f);
        (float time, Vector3 at) = Assert.Single(bites);
        Assert.Equal(biteAt, time, 0.05f);
        Assert.True(Vector3.Distance(at, ShipwreckIslandScene.Wreck) < 2.5f, $"bitten at {at}, away from the raft");
        Assert.False(raft.Enabled);

        // Swim north for the beach; the shark, backed off, circles south of the wreck and never comes back to bite.
        host.Input.GamepadStick = new Vector2(0f, 1f);
        // Waits at most 900 frames for the castaway to get up. The stick is released straight
        // after, so it stays near the place where it climbed out.
        host.StepUntil(() => castaway._hasGetUp, 60 * 15);
        host.Input.GamepadStick = Vector2.Zero;
        float gotUp = host.Time;
        Assert.True(shark._canMove && shark._nearRaft, "the shark follows once it has backed off, and has seen the raft");
        Assert.True(player.isOnIsland, "the castaway gets up once it has climbed out, not in the water");
        // The castaway comes from the south, where z is negative, so -Z is its distance out from
        // the island's centre. On a radius of 10 it must get up between 9 and 11.5.
        Assert.InRange(-player.Transform.Position.Z, ShipwreckIslandScene.IslandRadius * 0.9f, ShipwreckIslandScene.IslandRadius * 1.15f);

        // The axe is due two seconds after getting up: still missing at 1.9 seconds, in hand at
        // 2.1.
        host.StepSeconds(2f - 0.1f);
        Assert.False(player.woodAxe.ActiveSelf);
        Assert.False(GatheringManager.instance!.hasAxe);
        host.StepSeconds(0.2f);
        // Guards the stepping itself: 1.9 + 0.2 puts the clock 2.1 seconds after gotUp, inside the
        // 0.15 allowed.
        Assert.Equal(gotUp + 2f, host.Time, 0.15f);
        Assert.True(player.woodAxe.ActiveSelf);
        Assert.True(GatheringManager.instance.hasAxe, "the castaway can chop from now on");
        Assert.True(player.isOnIsland);

        float nearest = float.MaxValue;
        for (int second = 0; second < 40; second++)
        {
            host.StepSeconds(1f);
            // Keeps the smallest of forty readings, one a second, because a circling shark's
            // distance to its point may vary.
            nearest = System.MathF.Min(nearest, Vector3.Distance(shark.Transform.Position, shark._tempTarget));
            // Height is dropped, so the length is the ground distance from the island's centre at
            // the origin. It is checked at each reading, not just at the end.
            Vector3 flat = shark.Transform.Position with { Y = 0f };
            Assert.True(flat.Length() > ShipwreckIslandScene.IslandRadius * 1.3f, $"the shark swam up to the island at {flat}");
        }

        Assert.Single(bites);
        Assert.True(nearest < 6f, "the shark circles its swerve point");
        Assert.False(raft.Enabled);
    }

    [Fact]
    public void ACastawayWhoOnlyFloatsByTheWreckIsLostToThirst()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.ShipwreckIsland);
        host.StepFrames(1);
        GameObject.FindObjectOfType<StartButton>()!.GetComponent<Button>()!.Click();
        bool? ended = null;
        EventManager.Instance.ONLevelEnd += won => ended = won;

        float thirst = ShipwreckIslandTuning.Meters.ThirstSeconds;
        // Two seconds of spare frames beyond the meter, so a late loss is still caught and then
        // judged by the time range below.
        host.StepUntil(() => ended != null, maxFrames: (int)(thirst * 60f) + 120);

        Assert.False(ended);
        Assert.InRange(host.Time, thirst - 0.2f, thirst + 0.2f);
        Assert.False(LifeSystem.instance!.isAlive);
    }
}
