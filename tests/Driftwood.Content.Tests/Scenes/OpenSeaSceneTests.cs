/*
 * Checks the Open Sea scene as it is laid out and as the castaway moves through it. The layout
 * tests load the scene and measure islands, pickups and the sea mesh's vertex colours. The
 * movement tests push the gamepad stick, step frames and watch the player's raft, water and island
 * flags, with a frame limit on each loop so that a castaway who gets stuck fails the test instead
 * of hanging it. Stick X moves along world X and stick Y along world Z, which is why directions
 * are flattened to those two axes.
 */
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
using Driftwood.Platform.Rendering;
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
        // The moving root and its first child carry different tags, so code that looks up a tag
        // gets one or the other, not both.
        Assert.Equal(Tags.PlayerParent, player.Tag);
        Assert.Equal(Tags.Player, player.Transform.GetChild(0).GameObject.Tag);

        float[] distances = [45f, 90f];
        string[] names = [OpenSeaScene.FirstIslandName, OpenSeaScene.SecondIslandName];
        for (int i = 0; i < names.Length; i++)
        {
            Vector3 island = GameObject.Find(names[i])!.Transform.Position;
            Assert.InRange(island.X, -100f, 100f);
            Assert.InRange(island.Z, -100f, 100f);
            // Leaves 5 units either way: the first island lies 40 to 50 units from the raft, the
            // second 85 to 95.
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
        // Water found on an island is left out, since the ring table counts only what floats.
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
            // The limits are the shore distances plus 4 units: 10 + 4 = 14 and 13 + 4 = 17.
            Vector3 island = GameObject.Find(name)!.Transform.Position;
            Assert.All(all, p => Assert.True(Vector3.Distance(p, island) > clear, $"{p} floats on the shore of {name}"));
        }

        // Pickups per square unit, inside 18 units and from 18 out to the last ring.
        double inner = all.Count(p => Flat(p) < 18f) / (Math.PI * 18f * 18f);
        // The outer band covers about 2,099 square units against 1,018 inside, so it needs more
        // than twice as many pickups to be denser. The inner area includes the empty water close
        // round the raft.
        double outer = all.Count(p => Flat(p) >= 18f) / (Math.PI * (31.5f * 31.5f - 18f * 18f));
        Assert.True(outer > inner, $"{outer:0.000} a square unit out there, {inner:0.000} near the raft");
        // Each pickup also counts itself at distance 0, so a total of 1 means that no other lies
        // within 1.5 units.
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
        // A point one box length along the dock's own Z axis, turned into world space; the way
        // back to the water is aimed past it.
        Vector3 dockTip = dock.Transform.TransformPoint(new Vector3(0f, 0f, dock.Size.Z));
        var modes = new List<string>();
        // The flags are tested in a fixed order, so the raft wins over water and water over the
        // island if more than one is set.
        string Mode() => player.isOnRaft ? "raft" : player.isInWater ? "water" : player.isOnIsland ? "island" : "none";

        // Steers straight at the target until done() holds. The target is asked for again every
        // frame, so a moving one is followed. A mode is noted only when it differs from the last,
        // so the list keeps the order of changes and not their length.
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
        // Heights are compared to three decimals: on the dock the player stands at the deck's top,
        // and further inland at the ground's top plus the standing height.
        Assert.Equal(IslandModels.DockDeckTop, player.Transform.Position.Y, 3);
        SteerUntil(() => island, () => Vector3.Distance(player.Transform.Position, island) < 4f);
        Assert.Equal(IslandPrefab.GroundTop + PlayerMovement.IslandStandHeight, player.Transform.Position.Y, 3);
        // Aims 3 units beyond the dock's tip, so the castaway walks the length of the dock and
        // drops off its end.
        SteerUntil(() => dockTip + towardRaft * 3f, () => player.isInWater);
        SteerUntil(() => raft.Position, () => player.isOnRaft);
        host.Input.ReleaseAll();
        host.StepFrames(10);

        // Flickering between two modes at an edge would add entries and fail here, so each
        // crossing must be one clean change.
        Assert.Equal(["raft", "water", "island", "water", "raft"], modes);
        Assert.Equal(raft, player.Transform.Parent);
    }

    /// <summary>
    /// Covers the four sides and a corner; the diagonal (0.7, 0.7) has a length of about 0.99,
    /// close to a full push.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(0.7f, 0.7f)]
    public void TheCastawayWalkingOffTheRaftStandsOnItsPlanksUntilItDrops(float x, float z)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        Transform raft = GameObject.FindObjectOfType<Movement>()!.Transform;
        // The character is about half a unit wide and a quarter deep: its middle stays that far inside the planks.
        const float halfWidth = 0.2f;
        const float halfDepth = 0.12f;
        Vector3 last = player.Transform.LocalPosition;
        host.Input.GamepadStick = new Vector2(x, z);
        for (int frame = 0; player.isOnRaft; frame++)
        {
            Assert.True(frame < 60 * 5, "the castaway never left the raft");
            // Taken before the step, so when the loop ends it holds the last place where the
            // castaway still counted as aboard, in the raft's own space.
            last = raft.InverseTransformPoint(player.Transform.Position);
            host.StepFrames(1);
        }

        // Each axis is held to half the planks' size less half the body's, so the feet never stand
        // beyond the edge while aboard.
        Assert.InRange(MathF.Abs(last.X), 0f, RaftPrefab.PlanksWidth * 0.5f - halfWidth);
        Assert.InRange(MathF.Abs(last.Z), 0f, RaftPrefab.PlanksLength * 0.5f - halfDepth);
    }

    /// <summary>
    /// Bearings run from +Z towards +X: 90 points to (1, 0), 150 to about (0.5, -0.87) and 230 to
    /// about (-0.77, -0.64) in X and Z.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(150f)]
    [InlineData(230f)]
    public void ASwimmerClimbsOutOntoTheBeachAtTheWaterLine(float bearing)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        host.StepFrames(2);
        PlayerMovement player = GameObject.FindObjectOfType<PlayerMovement>()!;
        Vector3 island = GameObject.Find(OpenSeaScene.FirstIslandName)!.Transform.Position;
        float shore = IslandModels.ShoreRadius(10f);
        // Put the castaway in the water off the island on the given bearing, then swim straight in.
        var outward = new Vector3(MathF.Sin(bearing * MathF.PI / 180f), 0f, MathF.Cos(bearing * MathF.PI / 180f));
        // Walks off the raft first, so the player is already swimming, at a swimmer's height, when
        // it is moved to the island.
        host.Input.GamepadStick = new Vector2(1f, 0f);
        for (int frame = 0; !player.isInWater; frame++)
        {
            Assert.True(frame < 60 * 5, "the castaway never reached the water");
            host.StepFrames(1);
        }

        host.Input.ReleaseAll();
        host.StepFrames(60);
        // Only X and Z change, to 4 units outside the shore; the swimming height is kept.
        player.Transform.Position = (island + outward * (shore + 4f)) with { Y = player.Transform.Position.Y };
        host.Input.GamepadStick = new Vector2(-outward.X, -outward.Z);
        float reached = float.MaxValue;
        for (int frame = 0; !player.isOnIsland; frame++)
        {
            Assert.True(frame < 60 * 10, "the swimmer never climbed out");
            // Measured before the step, so the final value is the distance at which the swimmer
            // was last in the water. It must lie close to the shore radius.
            reached = Vector2.Distance(new Vector2(player.Transform.Position.X, player.Transform.Position.Z), new Vector2(island.X, island.Z));
            host.StepFrames(1);
        }

        Assert.InRange(reached, shore - 0.6f, shore + 0.4f);
    }

    [Fact]
    public void TheSeaIsClearTurquoiseOffTheBeachesAndDenseDeepBlueInOpenWater()
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(GameScenes.OpenSea);
        Mesh sea = GameObject.Find("SeaSurface")!.GetComponent<MeshRenderer>()!.Mesh!;
        Vector3 island = GameObject.Find(OpenSeaScene.FirstIslandName)!.Transform.Position;
        // Starts at the island's middle and goes towards the world's origin, ending 1.5 units
        // outside the shore.
        Vector3 offshore = Vector3.Normalize(-island) * (IslandModels.ShoreRadius(10f) + 1.5f) + island;

        // Scans all vertices for the one nearest to the point at height 0 and returns its colour;
        // on a tie the lower index stays.
        Color ColourNear(Vector3 p)
        {
            int best = 0;
            for (int i = 1; i < sea.VertexCount; i++)
            {
                if (Vector3.DistanceSquared(sea.Positions[i], p with { Y = 0f }) < Vector3.DistanceSquared(sea.Positions[best], p with { Y = 0f }))
                {
                    best = i;
                }
            }

            return sea.Colors[best];
        }

        Color shallows = ColourNear(offshore);
        Color raft = ColourNear(Vector3.Zero);
        Color far = ColourNear(new Vector3(-110f, 0f, -110f));
        // Alpha is the water's opacity here, and it must rise strictly from the shallows to the
        // raft to the far corner.
        Assert.True(shallows.A < raft.A && raft.A < far.A, $"the water hides more the farther from a shore: {shallows.A}, {raft.A}, {far.A}");
        Assert.True(shallows.G > shallows.B * 0.95f, $"the shallows are turquoise: {shallows}");
        Assert.True(far.B > far.G * 1.5f, $"the open sea is deep blue: {far}");
    }
}
