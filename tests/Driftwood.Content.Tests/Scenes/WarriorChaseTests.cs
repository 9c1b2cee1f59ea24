/*
 * Checks the tribal warrior's chase on the second island in the loaded open sea scene. The test
 * moves the player by hand through three places, far off on the raft, ashore near the warrior, and
 * out at sea, and after each move steps the host so that the warrior can react. During the chase
 * his position is tested every frame against the grid of his own navigation surface.
 */
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Player;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Navigation;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class WarriorChaseTests : ContentTest
{
    [Fact]
    public void TheWarriorOfTheSecondIslandChasesACastawayAshoreOverItsGroundAndStandsWhenItIsFar()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);
        TribalWarrior warrior = GameObject.FindObjectOfType<TribalWarrior>()!;
        NavMeshSurface ground = warrior.nav.Surface!;
        Transform island = GameObject.Find(OpenSeaScene.SecondIslandName)!.Transform;
        Vector3 camp = warrior.Transform.Position;

        // Far away on the raft: the warrior stands by his camp.
        host.StepSeconds(2f);
        Assert.False(warrior.isMoving);

        // A castaway (a stand-in at the player's place ashore) a few strides from him, across the island.
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        // With its component off, the player no longer moves itself and stays where the test puts
        // it.
        player.Enabled = false;
        player.Transform.SetParent(null, true);
        Vector3 ashore = island.Position + new Vector3(-1f, 0.55f, 0f);
        player.Transform.Position = ashore;
        float start = Vector3.Distance(camp, ashore);
        host.StepSeconds(0.6f);
        Assert.True(warrior.isMoving);

        for (int frame = 0; frame < 60 * 4; frame++)
        {
            host.StepFrames(1);
            // Checked in each of the 240 frames, since a short cut over water would not show in
            // his final position.
            Assert.True(ground.Grid.IsWalkable(warrior.Transform.Position), $"off the walkable ground at {warrior.Transform.Position}");
        }

        float now = Vector3.Distance(warrior.Transform.Position, ashore);
        // He must have closed more than 2 units and also have come within his stopping distance,
        // give or take 0.6.
        Assert.True(now < start - 2f && now <= warrior.nav.StoppingDistance + 0.6f, $"from {start:0.0} to {now:0.0}");

        // Back out to sea: he stops.
        player.Transform.Position = island.Position + new Vector3(-40f, 0f, -40f);
        host.StepSeconds(0.6f);
        Assert.False(warrior.isMoving);
        Assert.True(warrior.nav.IsStopped);
    }
}
