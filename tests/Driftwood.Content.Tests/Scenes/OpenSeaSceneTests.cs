using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Scenes;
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
