using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Driftwood.Desktop.Rendering;
using Driftwood.Desktop.Shell;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>
/// `--bench`: plays the chosen scene in an uncapped window and measures the frames (median, 95th and
/// 99th percentiles, the worst, the hitches over 16.7 ms) and the draw calls, and after a frame
/// replays its very same mesh draws from a bare raylib loop (no game, no draw list, no batching
/// decisions) for the machine's limit, and prints both and their ratio on one line. With `--replay`
/// it measures the recorded run from after the warm-up to its last frame, the bare loop after every
/// <see cref="BareEveryInReplay"/>th frame (a level's run is long, and software GL slow); without,
/// <see cref="MeasuredFrames"/> frames of the scene as it stands, the bare loop after each.
/// It takes a minute or more under software GL, so it says on standard error how far it has got.
/// </summary>
internal static class RenderBench
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1200;
    private const int BareEveryInReplay = 3;

    private const int ProgressSteps = 10;

    public static void Run(GameSession session, GameWindow window)
    {
        InputReplayer? replay = session.Input.Replay;
        SceneOutcome? outcome = null;
        float endedAt = 0f;
        session.Engine.Scenes.Ended += (_, how) =>
        {
            outcome ??= how;
            endedAt = session.Engine.Clock.GameTime;
        };

        Progress($"warming up the game, {WarmupFrames} frames");
        for (int i = 0; i < WarmupFrames; i++)
        {
            if (!window.RunFrame(null))
            {
                Progress("the run ended during the warm-up: nothing measured");
                return;
            }
        }

        // Every game frame records its mesh draws, and the bare frame after it replays exactly those from
        // the same camera: a moving camera changes what is drawn, so only the same frame compares fairly.
        var draws = new List<DrawRecord>(1024);
        window.Renderer.Recording = draws;
        int width = GameWindow.RenderWidth;
        int height = GameWindow.RenderHeight;
        var bare = new BareLoop(session, window.Renderer.Shaders, draws, width, height);
        Func<bool> gameFrame = () =>
        {
            draws.Clear();
            return window.RunFrame(null);
        };
        Progress($"warming up the game and the bare loop in turn, {WarmupFrames} frames each");
        for (int i = 0; i < WarmupFrames && gameFrame(); i++)
        {
            bare.Frame();
        }

        // The two loops take turns, so that whatever else the machine is doing weighs on both alike.
        int measured = replay != null ? replay.FrameCount - replay.Played : MeasuredFrames;
        int bareEvery = replay != null ? BareEveryInReplay : 1;
        if (measured <= 0)
        {
            Progress("the run ended during the warm-up: nothing measured");
            return;
        }

        var game = new FrameTimes(measured);
        double worstMs = -1.0;
        float worstAt = 0f;
        var bareTimes = new FrameTimes((measured / bareEvery) + 1);
        long allocated = 0;
        long drawCalls = 0;
        int mostDrawCalls = 0;
        long bareDrawCalls = 0;
        Progress($"measuring {measured} frames, the bare loop after {(bareEvery == 1 ? "each" : $"every {bareEvery}th")}");
        for (int i = 0; i < measured; i++)
        {
            if (i > 0 && i % (measured / ProgressSteps + 1) == 0)
            {
                Progress($"measured {i * 100 / measured}%");
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            bool more = gameFrame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (!more)
            {
                // The replay has played its last frame, or the game quit: this call drew nothing.
                break;
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            if (ms > worstMs)
            {
                worstMs = ms;
                worstAt = session.Engine.Clock.GameTime;
            }

            game.Add(ms);
            int calls = window.Renderer.Stats.DrawCalls;
            drawCalls += calls;
            mostDrawCalls = Math.Max(mostDrawCalls, calls);
            if (i % bareEvery == 0)
            {
                start = Stopwatch.GetTimestamp();
                bare.Frame();
                bareTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                bareDrawCalls += draws.Count + 1;
            }
        }

        window.Renderer.Recording = null;
        int frames = game.Count;
        int bareFrames = bareTimes.Count;
        FrameSummary gameSummary = game.Summarise();
        FrameSummary bareSummary = bareTimes.Summarise();
        RenderStats stats = window.Renderer.Stats;
        string scene = session.Options.Probe ?? $"scene {session.Engine.Scenes.ActiveIndex} ({session.Engine.Scenes.ActiveName})";
        string ending = outcome switch
        {
            SceneOutcome.Won => string.Create(CultureInfo.InvariantCulture, $"won at {endedAt:0} s"),
            SceneOutcome.Lost => string.Create(CultureInfo.InvariantCulture, $"LOST at {endedAt:0} s"),
            _ => "NOT ENDED",
        };
        string played = replay == null ? string.Empty : string.Create(
            CultureInfo.InvariantCulture,
            $" played by its recording ({ending}; the worst frame {worstAt:0.0} s into it)");
        // The heap as the run left it, then what of it is alive: a run that allocates little collects
        // seldom, so the heap can stand well above what the game holds.
        (long resident, long heap, long live) = MemoryNow();
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"render {scene}{played} at {width}x{height} on {window.Graphics}: game {1000 / gameSummary.P50:0.0} fps, {gameSummary}, "
            + $"{(double)drawCalls / frames:0.#} draw calls on average and {mostDrawCalls} at most "
            + $"(the last frame: {stats.StaticBatches} static batches, {stats.MovingBatches} moving batches, {stats.InstancedBatches} instanced batches, {stats.JointedModels} jointed models, {stats.MeshDraws} meshes, {stats.Particles} particles), "
            + $"{(double)allocated / frames:0.#} B/frame; "
            + $"bare raylib loop {1000 / bareSummary.P50:0.0} fps, {bareSummary}, {(double)bareDrawCalls / bareFrames:0.#} draw calls on average; "
            + $"game/bare frame rate {bareSummary.P50 / gameSummary.P50:0.000}; "
            + $"resident {resident / 1e6:0} MB, managed heap {heap / 1048576.0:0.0} MiB ({live / 1048576.0:0.0} MiB live)"));
        if (replay == null)
        {
            // A replay has played to its end: there are no frames left to change.
            MeasureStaticChange(session, window);
            JointedComparison.Run(window);
        }
    }

    /// <summary>
    /// What one static thing changing costs a frame: a static renderer of the scene is nudged every
    /// other frame, and the frames that re-merge are timed against those that do not. Not in a
    /// replay: the nudge could change what the recorded run does, and its levels change on their own.
    /// </summary>
    private static void MeasureStaticChange(GameSession session, GameWindow window)
    {
        MeshRenderer? nudged = null;
        foreach (MeshRenderer r in session.Engine.Rendering.MeshRenderers)
        {
            if (StaticBatcher.IsMergeable(r) && SceneRenderer.IsVisible(r) && r.Transform.Parent != null)
            {
                nudged = r;
                break;
            }
        }

        if (nudged == null)
        {
            return;
        }

        var changed = new FrameTimes(60);
        var still = new FrameTimes(60);
        int regions = 0;
        Vector3 home = nudged.Transform.LocalPosition;
        for (int i = 0; i < 120; i++)
        {
            // Only the frames that change write the pose: writing it back unchanged still counts as a move.
            bool change = i % 2 == 0;
            if (change)
            {
                nudged.Transform.LocalPosition = home + new Vector3(0f, 0.001f * (i % 4 == 0 ? 1f : -1f), 0f);
            }

            long start = Stopwatch.GetTimestamp();
            window.RunFrame(null);
            (change ? changed : still).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            regions = Math.Max(regions, window.Renderer.Statics.RemergedLastRefresh);
        }

        nudged.Transform.LocalPosition = home;
        window.RunFrame(null);

        // The check alone, every frame's first step in the 3D pass, while nothing static changes: the
        // median of many short runs, so that the thread being put aside on a busy machine does not count.
        const int Runs = 200;
        const int ChecksPerRun = 100;
        var checks = new FrameTimes(Runs);
        for (int run = 0; run < Runs; run++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < ChecksPerRun; i++)
            {
                window.Renderer.Statics.Refresh(session.Engine.Rendering);
            }

            checks.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / ChecksPerRun);
        }

        double checkMicroseconds = checks.Summarise().P50;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"render static change: frames that re-merge one region ({regions} of {window.Renderer.Statics.Batches.Count} batches' regions) {changed.Summarise()}; frames without {still.Summarise()}; "
            + $"the check while nothing changes {checkMicroseconds:0.###} µs"));
    }

    private static void Progress(string what) => Console.Error.WriteLine($"driftwood: bench: {what}…");

    /// <summary>The process's resident memory and managed heap as they stand, then the live part of the heap after a full collection.</summary>
    internal static (long Resident, long Heap, long Live) MemoryNow()
    {
        long resident = Environment.WorkingSet;
        long heap = GC.GetGCMemoryInfo().HeapSizeBytes;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return (resident, heap, GC.GetTotalMemory(forceFullCollection: true));
    }
}
