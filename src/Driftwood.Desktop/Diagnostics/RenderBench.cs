using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Driftwood.Desktop.Rendering;
using Driftwood.Desktop.Shell;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Rendering;
using Raylib_cs;

namespace Driftwood.Desktop.Diagnostics;

/// <summary>
/// `--bench`: plays the chosen scene in an uncapped window and measures frames per second and draw
/// calls, then replays the very same mesh draws from a bare raylib loop (no game, no draw list, no
/// batching decisions) for the machine's limit, and prints both and their ratio on one line.
/// </summary>
internal static class RenderBench
{
    private const int WarmupFrames = 300;
    private const int Rounds = 20;
    private const int FramesPerRound = 60;

    public static void Run(GameSession session, GameWindow window)
    {
        for (int i = 0; i < WarmupFrames; i++)
        {
            window.RunFrame(null);
        }

        var draws = new List<DrawRecord>();
        window.Renderer.Recording = draws;
        window.RunFrame(null);
        window.Renderer.Recording = null;
        Camera? camera = session.Engine.Cameras.Main;
        FrameLighting lighting = camera == null ? default : SceneRenderer.Lighting(session.Engine.Rendering, camera, session.Engine.Clock.GameTime);
        ShaderSet shaders = window.Renderer.Shaders;
        int width = GameWindow.RenderWidth;
        int height = GameWindow.RenderHeight;
        void Bare()
        {
            Raylib.BeginDrawing();
            SceneRenderer.DrawSky(camera, width, height);
            if (camera != null)
            {
                SceneRenderer.BeginWorld(camera, width, height);
                shaders.SetFrame(lighting);
                foreach (DrawRecord draw in draws)
                {
                    SurfaceShader shader = shaders.For(draw.Shader);
                    shader.SetTint(draw.Tint.ToRaylib());
                    if (draw.Shader == ShaderKind.Reveal)
                    {
                        shader.SetCutoff(draw.Cutoff);
                    }
                    else if (draw.Shader == ShaderKind.Water)
                    {
                        shader.SetWaveHeight(draw.WaveHeight);
                    }

                    Raylib.DrawMesh(draw.Gpu, shader.Material, System.Numerics.Matrix4x4.Transpose(draw.Model));
                }

                SceneRenderer.EndWorld();
            }

            Raylib.EndDrawing();
        }

        for (int i = 0; i < WarmupFrames; i++)
        {
            Bare();
        }

        // The two loops take turns in short rounds, so that whatever else the machine is doing weighs on both alike.
        var gameTimes = new List<double>(Rounds * FramesPerRound);
        var bareTimes = new List<double>(Rounds * FramesPerRound);
        Action gameFrame = () => window.RunFrame(null);
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Time(gameFrame, gameTimes);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            Time(Bare, bareTimes);
        }

        RenderStats stats = window.Renderer.Stats;
        double gameMs = Median(gameTimes);
        double bareMs = Median(bareTimes);
        string scene = session.Options.Probe ?? $"scene {session.Engine.Scenes.ActiveIndex} ({session.Engine.Scenes.ActiveName})";
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"render {scene} at {width}x{height}: game {1000 / gameMs:0.0} fps ({gameMs:0.00} ms/frame), {stats.DrawCalls} draw calls "
            + $"({stats.StaticBatches} static batches, {stats.MovingBatches} moving batches, {stats.MeshDraws} meshes, {stats.Particles} particles), "
            + $"{(double)allocated / (Rounds * FramesPerRound):0.#} bytes allocated/frame; "
            + $"bare raylib loop {1000 / bareMs:0.0} fps ({bareMs:0.00} ms/frame), {draws.Count + 1} draw calls; "
            + $"game/bare frame rate {bareMs / gameMs:0.000}"));
    }

    private static void Time(Action frame, List<double> into)
    {
        for (int i = 0; i < FramesPerRound; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }
}
