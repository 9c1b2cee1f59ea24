using System;
using System.Collections.Generic;
using System.IO;
using Driftwood.Content.Scenes;
using Driftwood.Game.Player;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Testing;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>Runs recorded in the window, played back headless: the game must do what it did then.</summary>
public class RecordedRunTests : ContentTest
{
    [Fact]
    public void TheRecordedRoundTripToTheIslandPlaysBackTheSameWay()
    {
        InputReplayer replay = InputReplayer.Load(Path.Combine(AppContext.BaseDirectory, "Scenes", "Recordings", "opensea-roundtrip.rec"));
        using var host = new HeadlessHost(replay.Seed, GameScenes.Create());
        // As the executable does: the scene loads at the start of the first frame.
        host.Engine.Scenes.Request(KeptRecording.SceneOf(replay));
        var modes = new List<string>();
        PlayerMovement? player = null;
        while (replay.TryApplyNext(host.Input, out float dt))
        {
            host.Engine.Frame(dt);
            player ??= GameObject.FindObjectOfType<PlayerMovement>();
            string mode = player!.isOnRaft ? "raft" : player.isInWater ? "water" : player.isOnIsland ? "island" : "none";
            if (modes.Count == 0 || modes[^1] != mode)
            {
                modes.Add(mode);
            }
        }

        // Off the raft, across the water, along the dock onto the island, back into the water and aboard.
        Assert.Equal(["raft", "water", "island", "water", "raft"], modes);
    }
}
