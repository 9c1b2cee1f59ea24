using System;
using System.Diagnostics;
using System.Globalization;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Pilots;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;

namespace Driftwood.Bench;

/// <summary>
/// Each level of the build list played headless from its first frame to a little past its win by the
/// input its pilot wins it with: the pilot's own run is the warm-up and writes that input, and the
/// recording played back is what is measured, so the pilot's thinking is not in the frames. The frame
/// the level loads in is reported on its own.
/// </summary>
internal static class PlaythroughBench
{
    public static void Run()
    {
        try
        {
            foreach (Playthrough level in Playthroughs.Levels)
            {
                Measure(level, PlaythroughRecordings.Write(level));
            }
        }
        finally
        {
            PlaythroughRecordings.Forget();
        }
    }

    private static void Measure(Playthrough level, string recording)
    {
        InputReplayer replay = InputReplayer.Load(recording);
        StaticInstances.ForgetAll();
        using var host = new HeadlessHost(replay.Seed, GameScenes.Create());
        host.Engine.Scenes.Request(level.Scene);
        bool? won = null;
        float wonAt = 0f;

        // The frame the scene loads in, and then every frame after it.
        replay.TryApplyNext(host.Input, out float firstDelta);
        long loadStart = Stopwatch.GetTimestamp();
        host.Engine.Frame(firstDelta);
        double loadMs = Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds;
        EventManager.Instance.ONLevelEnd += isSuccess =>
        {
            if (won == null)
            {
                won = isSuccess;
                wonAt = host.Time;
            }
        };

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new FrameTimes(replay.FrameCount);
        long allocated = 0;
        double worstMs = -1.0;
        float worstAt = 0f;
        while (true)
        {
            // A frame is its input put in, as the window does it, and the engine's step.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            if (!replay.TryApplyNext(host.Input, out float deltaTime))
            {
                break;
            }

            host.Engine.Frame(deltaTime);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            times.Add(ms);
            if (ms > worstMs)
            {
                worstMs = ms;
                worstAt = host.Time;
            }
        }

        int frames = times.Count;
        FrameSummary summary = times.Summarise();
        string outcome = won == true ? $"won at {wonAt:0} s" : "NOT WON: the replay wandered off from its pilot's run";
        FrameMeter.Print(
            string.Create(CultureInfo.InvariantCulture, $"playthrough scene {level.Scene} ({level.Name}), headless"),
            new FrameReport(summary, (double)allocated / frames),
            string.Create(
                CultureInfo.InvariantCulture,
                $"the worst frame {worstAt:0.0} s into the level; {outcome}, {host.Engine.ObjectCount} objects at the end; the frame it loads in {loadMs:0.0} ms"));
    }
}
