using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Driftwood.Desktop.Rendering;
using Driftwood.Desktop.Shell;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>
/// `--bench`: plays the chosen scene in an uncapped window and measures frames per second and draw
/// calls, and after each frame replays its very same mesh draws from a bare raylib loop (no game, no
/// draw list, no batching decisions) for the machine's limit, and prints both and their ratio on one line.
/// It takes most of a minute under software GL, so it says on standard error how far it has got.
/// </summary>
internal static class RenderBench
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1200;

    private const int ProgressSteps = 10;

    public static void Run(GameSession session, GameWindow window)
    {
        Progress($"warming up the game, {WarmupFrames} frames");
        for (int i = 0; i < WarmupFrames; i++)
        {
            window.RunFrame(null);
        }

        // Every game frame records its mesh draws, and the bare frame after it replays exactly those from
        // the same camera: a moving camera changes what is drawn, so only the same frame compares fairly.
        var draws = new List<DrawRecord>(1024);
        window.Renderer.Recording = draws;
        int width = GameWindow.RenderWidth;
        int height = GameWindow.RenderHeight;
        var bare = new BareLoop(session, window.Renderer.Shaders, draws, width, height);
        Action gameFrame = () =>
        {
            draws.Clear();
            window.RunFrame(null);
        };
        Action bareFrame = bare.Frame;
        Progress($"warming up the game and the bare loop in turn, {WarmupFrames} frames each");
        for (int i = 0; i < WarmupFrames; i++)
        {
            gameFrame();
            bareFrame();
        }

        // The two loops take turns frame by frame, so that whatever else the machine is doing weighs on both alike.
        var gameTimes = new List<double>(MeasuredFrames);
        var bareTimes = new List<double>(MeasuredFrames);
        long allocated = 0;
        double bareDrawCalls = 0;
        Progress($"measuring {MeasuredFrames} frames of each");
        for (int i = 0; i < MeasuredFrames; i++)
        {
            if (i > 0 && i % (MeasuredFrames / ProgressSteps) == 0)
            {
                Progress($"measured {i * 100 / MeasuredFrames}%");
            }

            long before = GC.GetAllocatedBytesForCurrentThread();
            Time(gameFrame, gameTimes);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Time(bareFrame, bareTimes);
            bareDrawCalls += draws.Count + 1;
        }

        window.Renderer.Recording = null;
        RenderStats stats = window.Renderer.Stats;
        double gameMs = Median(gameTimes);
        double bareMs = Median(bareTimes);
        string scene = session.Options.Probe ?? $"scene {session.Engine.Scenes.ActiveIndex} ({session.Engine.Scenes.ActiveName})";
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"render {scene} at {width}x{height}: game {1000 / gameMs:0.0} fps ({gameMs:0.00} ms/frame), {stats.DrawCalls} draw calls "
            + $"({stats.StaticBatches} static batches, {stats.MovingBatches} moving batches, {stats.InstancedBatches} instanced batches, {stats.JointedModels} jointed models, {stats.MeshDraws} meshes, {stats.Particles} particles), "
            + $"{(double)allocated / MeasuredFrames:0.#} bytes allocated/frame; "
            + $"bare raylib loop {1000 / bareMs:0.0} fps ({bareMs:0.00} ms/frame), {bareDrawCalls / MeasuredFrames:0.#} draw calls on average; "
            + $"game/bare frame rate {bareMs / gameMs:0.000}"));
        MeasureStaticChange(session, window);
        JointedComparison.Run(window);
    }

    /// <summary>
    /// What one static thing changing costs a frame: a static renderer of the scene is nudged every
    /// other frame, and the frames that re-merge are timed against those that do not.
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

        var changed = new List<double>(60);
        var still = new List<double>(60);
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

            Time(() => window.RunFrame(null), change ? changed : still);
            regions = Math.Max(regions, window.Renderer.Statics.RemergedLastRefresh);
        }

        nudged.Transform.LocalPosition = home;
        window.RunFrame(null);

        // The check alone, every frame's first step in the 3D pass, while nothing static changes: the
        // median of many short runs, so that the thread being put aside on a busy machine does not count.
        const int Runs = 200;
        const int ChecksPerRun = 100;
        var checks = new List<double>(Runs);
        for (int run = 0; run < Runs; run++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < ChecksPerRun; i++)
            {
                window.Renderer.Statics.Refresh(session.Engine.Rendering);
            }

            checks.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / ChecksPerRun);
        }

        double checkMicroseconds = Median(checks);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"render static change: a frame that re-merges one region ({regions} of {window.Renderer.Statics.Batches.Count} batches' regions) {Median(changed):0.00} ms, a frame without {Median(still):0.00} ms; "
            + $"the check while nothing changes {checkMicroseconds:0.###} µs"));
    }

    private static void Progress(string what) => Console.Error.WriteLine($"driftwood: bench: {what}…");

    private static void Time(Action frame, List<double> into)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }
}
