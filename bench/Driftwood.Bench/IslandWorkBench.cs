using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using Driftwood.Content;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Carrying;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;

namespace Driftwood.Bench;

/// <summary>
/// An island with 30 trees and rocks: 10 grove trees and 5 chop rocks struck in turn, one blow every
/// 0.2 s, so that logs and ore are always in flight; 10 trees and 5 rocks worked in place; the
/// castaway standing at a grove tree with the axe out, its log pile full and the marker up.
/// Measured twice: every frame with the blows, and the frames between blows with their pieces flying.
/// </summary>
internal static class IslandWorkBench
{
    private const int BlowEvery = 12;

    public static void Run()
    {
        using var host = new HeadlessHost(seed: 5, buildList: null);
        var blowable = new List<Action>();
        LogStack? logs = null;
        var targets = new List<BoxCollider>();
        host.LoadScene(() => logs = Build(blowable, targets));
        host.StepFrames(2);
        GatheringManager.instance!.hasAxe = true;
        for (int i = 0; i < 10; i++)
        {
            EventManager.Instance.OnONWoodChopped();
        }

        // The headless host's haptics keep a list of every buzz; emptied as it goes, as a device forgets them.
        var haptics = (RecordingHaptics)host.Engine.Haptics;
        int next = 0;
        void Blow()
        {
            haptics.Clear();
            blowable[next++ % blowable.Count]();
        }

        int frame = 0;
        FrameReport report = FrameMeter.Measure(
            () =>
            {
                if (frame++ % BlowEvery == 0)
                {
                    Blow();
                }

                host.StepFrames(1);
            },
            warmupFrames: 3000);
        FrameMeter.Print("island work (30 trees and rocks, a blow every 0.2 s, pieces always in flight, the pile full)", report, $"pile holds {logs!.currentMaxStack}");

        // The frames between blows: three blows land at once, then 1.2 s of their logs and ore in the
        // air. Warmed up long enough for every pooled tween to have flown a piece once.
        for (int c = 0; c < 600; c++)
        {
            Blow();
            Blow();
            Blow();
            host.StepFrames(72);
        }

        const int Cycles = 60;
        const int Flight = 72;
        var times = new FrameTimes(Cycles * Flight);
        long inFlightBytes = 0;
        long blowBytes = 0;
        long regrowBytes = 0;
        int regrowFrames = 0;
        bool rebuilding = false;
        for (int c = 0; c < Cycles; c++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Blow();
            Blow();
            Blow();
            blowBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            for (int f = 0; f < Flight; f++)
            {
                int standing = Standing(targets);
                long start = Stopwatch.GetTimestamp();
                before = GC.GetAllocatedBytesForCurrentThread();
                host.StepFrames(1);
                long bytesThisFrame = GC.GetAllocatedBytesForCurrentThread() - before;
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

                // A spent tree or rock that grows back switches its box on again, and the next physics
                // stage rebuilds its body: those frames are counted apart.
                bool regrew = Standing(targets) > standing;
                if (regrew || rebuilding)
                {
                    regrowBytes += bytesThisFrame;
                    regrowFrames++;
                }
                else
                {
                    inFlightBytes += bytesThisFrame;
                }

                rebuilding = regrew;
            }
        }

        FrameMeter.Print(
            "island work, frames with pieces in flight after the blows",
            new FrameReport(times.Summarise(), (double)inFlightBytes / (times.Count - regrowFrames)),
            $"{(double)blowBytes / (Cycles * 3):0} bytes a blow (its release sequence); {(double)regrowBytes / Math.Max(1, regrowFrames):0} bytes in each of the {regrowFrames} frames where a box came back on");
    }

    private static int Standing(List<BoxCollider> targets)
    {
        int standing = 0;
        foreach (BoxCollider box in targets)
        {
            standing += box.Enabled ? 1 : 0;
        }

        return standing;
    }

    private static LogStack Build(List<Action> blowable, List<BoxCollider> targets)
    {
        CoreServices.Add();
        new GameObject("LevelManager").AddComponent<LevelManager>();
        var inventory = new GameObject("GatheringManager").AddComponent<GatheringManager>();
        Vector3 centre = Vector3.Zero;
        IslandPrefab.Build(null, "Island", centre, 16f, 3);
        SeaModels.Surface(120f, [(centre, IslandModels.ShoreRadius(16f))]).Layer = Layers.Sea;
        Movement raft = RaftPrefab.Build(null, new Vector3(0f, RaftPrefab.FloatHeight, -30f), Quaternion.Identity);
        float grass = IslandModels.GrassHeight;
        PlayerMovement player = PlayerPrefab.Build(null, raft.Transform, new Vector3(-6f + 0.9f, 0.55f, -6f));
        IslandInventory.Fit(inventory, player);
        (LogStack logs, _, _) = CarryPrefab.Build(player);
        StoragePrefab.Build(null, new Vector3(0f, grass, 12f), 180f);

        for (int i = 0; i < 15; i++)
        {
            var spot = new Vector3(-6f + (i % 5) * 3f, grass, -6f + (i / 5) * 3f);
            if (i < 10)
            {
                TreeController tree = GroveTreePrefab.Build(null, spot, palm: i % 2 == 1, respawnTime: IslandTuning.TreeRespawnTime);
                blowable.Add(tree.ChopWood);
                targets.Add(tree.GetComponent<BoxCollider>()!);
            }
            else
            {
                RockController rock = ChopRockPrefab.Build(null, spot, seed: i, respawnTime: IslandTuning.TreeRespawnTime);
                blowable.Add(rock.MineRock);
                targets.Add(rock.GetComponent<BoxCollider>()!);
            }
        }

        for (int i = 0; i < 15; i++)
        {
            var spot = new Vector3(-7.5f + (i % 5) * 3.5f, grass, 4f + (i / 5) * 3f);
            _ = i < 10 ? InPlacePrefab.Tree(null, spot, palm: i % 3 == 0) : InPlacePrefab.Rock(null, spot, seed: i);
        }

        CameraRigPrefab.Build(player.Transform, raft.Transform);
        HudPrefab.Build(OpenSeaTuning.Meters);
        PickupPuffPrefab.Build();
        LevelHud.Create(Driftwood.Content.Scenes.OpenSeaScene.Ending);
        return logs;
    }
}
