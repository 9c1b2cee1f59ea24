using System;
using System.Collections.Generic;
using Driftwood.Desktop.Audio;
using Driftwood.Desktop.Rendering;
using Driftwood.Desktop.UI;
using Driftwood.Content.Sprites;
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// The desktop window and its frame loop: read the devices, run one engine frame, draw the world,
/// the overlay passes and the pause panel. Escape pauses, losing focus pauses until it comes back
/// (without a burst of catch-up time), F11 toggles borderless fullscreen, F12 saves a screenshot,
/// M mutes.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Driftwood";
    private const float StepSeconds = 1f / 60f;

    private readonly GameSession session;
    private readonly PausePanel pause = new();
    private readonly RaylibCaptures raylibCaptures = new();
    private readonly AudioOutput audio;
    private readonly InterfacePass interfacePass;
    private bool everFocused;
    private bool freshDelta = true;
    private string? userScreenshot;
    private int targetFrameRate;

    public GameWindow(GameSession session, bool uncapped = false)
    {
        this.session = session;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        Raylib.SetTraceLogLevel(session.Options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.InitWindow(session.Options.Width, session.Options.Height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        PaintBackdrop();
        Uncapped = uncapped;
        targetFrameRate = uncapped ? 0 : session.Engine.TargetFrameRate;
        Raylib.SetTargetFPS(targetFrameRate);
        if (session.Options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        Renderer = new SceneRenderer();
        audio = AudioOutput.Open(session.Engine.Audio);
        interfacePass = new InterfacePass();
        Overlays.Add(interfacePass);
    }

    public SceneRenderer Renderer { get; }

    /// <summary>
    /// The splash's sea fills the window at once, while the renderer, the sound and the first scene are
    /// still being made, so the window never stands black.
    /// </summary>
    private static void PaintBackdrop()
    {
        Brush water = SplashSprites.BackdropWater;
        Raylib.BeginDrawing();
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), water.Top.ToRaylib(), water.Bottom.ToRaylib());
        Raylib.EndDrawing();
    }

    /// <summary>Drawn after the 3D pass, in order, under the pause panel. The interface adds its pass here.</summary>
    public List<IOverlayPass> Overlays { get; } = [];

    public bool Uncapped { get; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    public static int RenderWidth => Raylib.GetRenderWidth();

    public static int RenderHeight => Raylib.GetRenderHeight();

    /// <summary>Plays until the window closes, the game quits, or the frame budget of the command line is spent.</summary>
    public void Run()
    {
        int? frames = session.Options.Frames;
        while (!(bool)Raylib.WindowShouldClose())
        {
            bool last = frames is int budget && FrameCount + 1 >= budget;
            if (!RunFrame(last ? session.Options.Screenshot : null) || last)
            {
                break;
            }
        }

        session.Engine.Quit();
        if (session.Options.Verbose)
        {
            RenderStats stats = Renderer.Stats;
            Console.Error.WriteLine(
                $"driftwood: {FrameCount} frames; the last drew {stats.DrawCalls} draw calls ({stats.StaticBatches} static batches, "
                + $"{stats.MovingBatches} moving batches, {stats.MeshDraws} meshes, {stats.Lines} lines, {stats.Shadows} shadows, {stats.Particles} particles)");
        }
    }

    /// <summary>One frame; false when the player chose to quit.</summary>
    public bool RunFrame(string? screenshotPath)
    {
        Engine engine = session.Engine;
        int width = RenderWidth;
        int height = RenderHeight;
        if (!session.Input.IsReplay)
        {
            RaylibInput.Poll(engine.Input);
        }

        if (!HandleShellKeys(engine, width, height))
        {
            return false;
        }

        // A window that was never focused (a bare X server has no window manager to give focus) keeps running.
        bool focused = (bool)Raylib.IsWindowFocused();
        everFocused |= focused;
        bool awayFromWindow = everFocused && !focused;
        if (awayFromWindow)
        {
            engine.Input.ReleaseAll();
        }

        if (!Uncapped && engine.TargetFrameRate != targetFrameRate)
        {
            targetFrameRate = engine.TargetFrameRate;
            Raylib.SetTargetFPS(targetFrameRate);
        }

        if (!pause.IsOpen && !awayFromWindow)
        {
            float dt = session.Options.FixedStep || freshDelta ? StepSeconds : Raylib.GetFrameTime();
            freshDelta = false;
            if (!session.Input.Next(engine.Input, ref dt))
            {
                // The replay has played its last frame.
                return false;
            }

            engine.Frame(dt);
            audio.Pump();
        }
        else
        {
            freshDelta = true;
        }

        FrameCount++;
        Raylib.BeginDrawing();
        Renderer.Render(engine, width, height);
        foreach (IOverlayPass overlay in Overlays)
        {
            overlay.Draw(engine, width, height);
        }

        if (pause.IsOpen)
        {
            pause.Draw(width, height);
        }

        if (screenshotPath != null)
        {
            Screenshots.Save(screenshotPath);
        }

        if (userScreenshot != null)
        {
            Screenshots.Save(userScreenshot);
            Console.WriteLine($"driftwood: screenshot saved to {userScreenshot}");
        }

        Raylib.EndDrawing();
        if (userScreenshot != null)
        {
            raylibCaptures.Discard();
            userScreenshot = null;
        }

        return !engine.QuitRequested;
    }

    public void Dispose()
    {
        interfacePass.Dispose();
        audio.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Escape, F11, F12 and M, and the pause panel's buttons; false when the player quits.</summary>
    private bool HandleShellKeys(Engine engine, int width, int height)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            userScreenshot = Screenshots.NextUserPath();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.M))
        {
            engine.Audio.Muted = !engine.Audio.Muted;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Escape))
        {
            pause.IsOpen = !pause.IsOpen;
            return true;
        }

        if (!pause.IsOpen)
        {
            return true;
        }

        switch (pause.Update(width, height))
        {
            case PauseChoice.Resume:
                pause.IsOpen = false;
                break;
            case PauseChoice.Restart:
                pause.IsOpen = false;
                session.Restart();
                break;
            case PauseChoice.Quit:
                return false;
        }

        return true;
    }
}
