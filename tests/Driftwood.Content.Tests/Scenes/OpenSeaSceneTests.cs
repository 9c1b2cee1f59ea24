using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Scenes;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class OpenSeaSceneTests : ContentTest
{
    [Fact]
    public void TheCastawayStartsOnTheRaftWithTwoIslandsInsideTheMapAndTheAnchorButtonHidden()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);

        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        Movement raft = GameObject.FindObjectOfType<Movement>()!;
        Assert.Equal(raft.Transform, player.Transform.Parent);
        Assert.True(player.isOnRaft);
        Assert.Equal(Tags.PlayerParent, player.Tag);
        Assert.Equal(Tags.Player, player.Transform.GetChild(0).GameObject.Tag);

        float[] distances = [45f, 90f];
        string[] names = [OpenSeaScene.FirstIslandName, OpenSeaScene.SecondIslandName];
        for (int i = 0; i < names.Length; i++)
        {
            Vector3 island = GameObject.Find(names[i])!.Transform.Position;
            Assert.InRange(island.X, -100f, 100f);
            Assert.InRange(island.Z, -100f, 100f);
            Assert.InRange(Vector3.Distance(island, raft.Transform.Position), distances[i] - 5f, distances[i] + 5f);
        }

        GameObject dock = GameObject.FindWithTag(Tags.Dock)!;
        Assert.Equal(Layers.Island, dock.Layer);
        Assert.True(dock.Transform.IsChildOf(GameObject.Find(OpenSeaScene.FirstIslandName)!.Transform));
        Assert.False(GameObject.FindObjectOfType<AnchorButton>()!.button.GameObject.ActiveSelf);
    }

    [Fact]
    public void LogsAndWaterFloatInRingsRoundTheRaftThickerFurtherOutAndClearOfRaftAndIslands()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);
        Vector3 raft = GameObject.FindObjectOfType<Movement>()!.Transform.Position;
        Vector3[] logs = [.. GameObject.FindObjectsOfType<Log>().Select(l => l.Transform.Position)];
        Vector3[] water = [.. GameObject.FindObjectsOfType<Water>().Where(w => !w.isOnIsland).Select(w => w.Transform.Position)];
        float Flat(Vector3 p) => new Vector2(p.X - raft.X, p.Z - raft.Z).Length();

        Assert.Equal(OpenSeaPickups.Rings.Sum(r => r.Logs), logs.Length);
        Assert.Equal(OpenSeaPickups.Rings.Sum(r => r.Water), water.Length);
        Vector3[] all = [.. logs, .. water];
        Assert.All(all, p => Assert.InRange(Flat(p), 4.5f, 31.5f));
        Assert.All(all, p => Assert.Equal(0f, p.Y));
        // The islands' shores lie 10 and 13 units from their middles.
        foreach ((string name, float clear) in new[] { (OpenSeaScene.FirstIslandName, 14f), (OpenSeaScene.SecondIslandName, 17f) })
        {
            Vector3 island = GameObject.Find(name)!.Transform.Position;
            Assert.All(all, p => Assert.True(Vector3.Distance(p, island) > clear, $"{p} floats on the shore of {name}"));
        }

        // Pickups per square unit, inside 18 units and from 18 out to the last ring.
        double inner = all.Count(p => Flat(p) < 18f) / (Math.PI * 18f * 18f);
        double outer = all.Count(p => Flat(p) >= 18f) / (Math.PI * (31.5f * 31.5f - 18f * 18f));
        Assert.True(outer > inner, $"{outer:0.000} a square unit out there, {inner:0.000} near the raft");
        Assert.All(all, a => Assert.True(all.Count(b => Vector3.Distance(a, b) < 1.5f) == 1, $"{a} lies on another pickup"));
    }

    [Fact]
    public void TheCastawaySwimsToTheDockWalksOntoTheIslandAndSwimsBackAboard()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        Transform raft = GameObject.FindObjectOfType<Movement>()!.Transform;
        Vector3 island = GameObject.Find(OpenSeaScene.FirstIslandName)!.Transform.Position;
        Vector3 towardRaft = Vector3.Normalize(raft.Position - island);
        BoxCollider dock = GameObject.FindWithTag(Tags.Dock)!.GetComponent<BoxCollider>()!;
        Vector3 dockTip = dock.Transform.TransformPoint(new Vector3(0f, 0f, dock.Size.Z));
        var modes = new List<string>();
        string Mode() => player.isOnRaft ? "raft" : player.isInWater ? "water" : player.isOnIsland ? "island" : "none";

        void SteerUntil(Func<Vector3> target, Func<bool> done)
        {
            for (int frame = 0; !done(); frame++)
            {
                Assert.True(frame < 60 * 40, "the castaway did not get there within 40 s");
                Vector3 to = target() - player.Transform.Position;
                host.Input.GamepadStick = Vector2.Normalize(new Vector2(to.X, to.Z));
                host.StepFrames(1);
                if (modes.Count == 0 || modes[^1] != Mode())
                {
                    modes.Add(Mode());
                }
            }
        }

        SteerUntil(() => island, () => player.isOnIsland);
        Assert.Equal(IslandModels.DockDeckTop, player.Transform.Position.Y, 3);
        SteerUntil(() => island, () => Vector3.Distance(player.Transform.Position, island) < 4f);
        Assert.Equal(IslandPrefab.GroundTop + PlayerMovement.IslandStandHeight, player.Transform.Position.Y, 3);
        SteerUntil(() => dockTip + towardRaft * 3f, () => player.isInWater);
        SteerUntil(() => raft.Position, () => player.isOnRaft);
        host.Input.ReleaseAll();
        host.StepFrames(10);

        Assert.Equal(["raft", "water", "island", "water", "raft"], modes);
        Assert.Equal(raft, player.Transform.Parent);
    }
}
