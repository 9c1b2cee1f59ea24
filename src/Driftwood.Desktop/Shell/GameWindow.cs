using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Driftwood.Desktop.Audio;
using Driftwood.Desktop.Library;
using Driftwood.Desktop.Ports;
using Driftwood.Desktop.Rendering;
using Driftwood.Desktop.Settings;
using Driftwood.Desktop.UI;
using Driftwood.Content.Sprites;
using Driftwood.Platform;
using Driftwood.Platform.UI;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// The desktop window and its frame loop: read the devices, let the shell's keys have their say
/// (<see cref="ShellKeys"/>), run one engine frame, draw the world, the overlay passes, the notices and
/// the shell's panels, and save the pictures asked for. Losing focus pauses until it comes back (without
/// a burst of catch-up time); the player's settings for the run are kept by <see cref="RunSettings"/>.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Driftwood";
    private const float StepSeconds = 1f / 60f;

    private readonly GameSession session;
    private readonly ShellPainter painter;
    private readonly UiFont font;
    private readonly ShellNotices notices = new();
    private readonly ShellKeys keys;
    private readonly RaylibCaptures raylibCaptures = new();
    private readonly AudioOutput audio;
    private readonly InterfacePass interfacePass;
    private readonly FrameTimer timer = new();
    private readonly RunSettings settings;
    private readonly WorldTarget world = new();
    private bool everFocused;
    private bool pictured;
    private int targetFrameRate;

    public GameWindow(GameSession session, bool uncapped = false)
    {
        this.session = session;
        Raylib.SetConfigFlags(GraphicsChoice.WindowFlags(session.Options));
        RaylibLog.Route(session.Options.LibraryLog);

        (Task<byte[]> icon, Task<FontAtlas?> fontAtlas) = PrepareBesideTheWindow();
        Raylib.InitWindow(session.Options.Width, session.Options.Height, Title);
        if (!(bool)Raylib.IsWindowReady())
        {
            // The display check found a server, but the window still did not open on it.
            throw new NoWindowException(DisplayCheck.NoWindowMessage());
        }

        StartupTimeline.Mark("window");
        string? gpu = GraphicsChoice.RendererName();
        GameIcon.ApplyToWindow(icon);
        Raylib.SetExitKey(KeyboardKey.Null);
        PaintBackdrop();
        StartupTimeline.BackdropShown();
        Uncapped = uncapped;
        targetFrameRate = uncapped ? 0 : session.Engine.TargetFrameRate;
        Raylib.SetTargetFPS(targetFrameRate);
        settings = new RunSettings(session, new SettingsFile(SettingsFile.DefaultPath(), Console.Error), gpu);
        StartupTimeline.Mark("settings");

        Renderer = new SceneRenderer();
        StartupTimeline.Mark("renderer");
        audio = AudioOutput.Open(session.Engine.Audio);
        StartupTimeline.Mark("sound output");
        font = UiFont.Load(fontAtlas);
        painter = new ShellPainter(font);
        keys = new ShellKeys(session, settings, painter);
        interfacePass = new InterfacePass(font);
        Overlays.Add(interfacePass);
        StartupTimeline.Mark("interface");

        // The sound bank is made on other threads, not while the window and the renderer are made: beside
        // it, the library's start took a third longer. A game opening on the splash starts it once the
        // first frame is on the screen (beside that frame it took a tenth of the start): the splash's
        // sound, about 20 ms to make, is 0.3 s into the scene. A level opened directly starts it here,
        // so that its music and sea are taken up while its first frame's logic runs, before that frame
        // mixes them.
        if (!session.OpensOnSplash)
        {
            SoundBankWarmer.Start();
        }
    }

    public SceneRenderer Renderer { get; }

    /// <summary>
    /// While the window opens, one pool thread paints the icon (which readies the sprite painter's code
    /// for the splash), draws the font's glyphs into their atlas and readies the progress file's reader,
    /// in the order the start needs them: one thread, since starting a thread waits for it to run, and
    /// the window's thread would wait for each.
    /// </summary>
    private static (Task<byte[]> Icon, Task<FontAtlas?> FontAtlas) PrepareBesideTheWindow()
    {
        const TaskContinuationOptions onSameThread = TaskContinuationOptions.ExecuteSynchronously;
        Task<byte[]> icon = Task.Run(static () => GameIcon.Rgba(GameIcon.WindowSize));
        Task<FontAtlas?> fontAtlas = icon.ContinueWith(static _ => UiFont.BuildAtlas(), CancellationToken.None, onSameThread, TaskScheduler.Default);
        _ = fontAtlas.ContinueWith(static _ => ProgressFile.PrepareReader(), CancellationToken.None, onSameThread, TaskScheduler.Default);
        return (icon, fontAtlas);
    }

    /// <summary>The graphics this frame is drawn at.</summary>
    public GraphicsQuality Graphics => settings.Graphics;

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

    /// <summary>True when the picture --screenshot asked for could not be written (said on standard error).</summary>
    public bool ScreenshotFailed { get; private set; }

    public static int RenderWidth => Raylib.GetRenderWidth();

    public static int RenderHeight => Raylib.GetRenderHeight();

    /// <summary>Plays until the window closes, the game quits, or the frame budget of the command line is spent.</summary>
    public void Run()
    {
        int? frames = session.Options.Frames;
        while (!(bool)Raylib.WindowShouldClose())
        {
            bool last = frames is int budget && FrameCount + 1 >= budget;
            if (!RunFrame(last ? session.ScreenshotPath : null) || last)
            {
                break;
            }
        }

        if (!pictured && session.ScreenshotPath is { } path)
        {
            // The run ended some other way (the window closed, the player quit, the replay ran out):
            // the picture is of the game as it was left, without the pause panel it was quit from.
            keys.ClosePause();
            Draw(session.Engine, RenderWidth, RenderHeight, path);
        }

        session.Engine.Quit();
        if (session.Options.Verbose)
        {
            RenderStats stats = Renderer.Stats;
            Console.Error.WriteLine(
                $"driftwood: {FrameCount} frames, {session.Engine.Clock.GameTime:F2} s of game time, state hash {Platform.Hosting.StateHash.Of(session.Engine):x16}; the last drew {stats.DrawCalls} draw calls ({stats.StaticBatches} static batches, "
                + $"{stats.MovingBatches} moving batches, {stats.MeshDraws} meshes, {stats.Lines} lines, {stats.Shadows} shadows, {stats.Particles} particles, {stats.JointedModels} jointed models)");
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
            keys.Filter(engine.Input);
        }

        if (!keys.Handle(engine, width, height))
        {
            return false;
        }

        // A window that was never focused (a bare X server has no window manager to give focus) keeps
        // running, and so does a run with a frame budget or a benchmark: it is scripted, and its last
        // frame must be the frame asked for (a benchmark's replay must play to its end) however the
        // focus comes and goes.
        bool focused = (bool)Raylib.IsWindowFocused();
        everFocused |= focused;
        bool awayFromWindow = everFocused && !focused && session.Options.Frames == null && !session.Options.Bench;
        if (awayFromWindow)
        {
            engine.Input.ReleaseAll();
        }

        if (!Uncapped && engine.TargetFrameRate != targetFrameRate)
        {
            targetFrameRate = engine.TargetFrameRate;
            Raylib.SetTargetFPS(targetFrameRate);
        }

        if (!keys.Paused && !awayFromWindow)
        {
            float dt = session.Options.FixedStep ? StepSeconds : timer.NextDelta(StepSeconds);
            if (!session.NextFrame(ref dt))
            {
                // The replay has played its last frame.
                return false;
            }

            engine.Frame(dt);
            keys.OpenAskedSettings(engine);
            if (FrameCount == 0)
            {
                StartupTimeline.Mark("first frame's logic");
            }

            audio.Pump();
        }
        else
        {
            timer.Restart();
        }

        FrameCount++;
        Draw(engine, width, height, screenshotPath);
        if (FrameCount == 1)
        {
            if (session.OpensOnSplash)
            {
                SoundBankWarmer.Start();
            }

            StartupTimeline.FirstFrameShown();
            if (session.Options.Verbose)
            {
                Console.Error.WriteLine(StartupTimeline.Summary());
            }
        }
        timer.Shown(Raylib.GetTime());
        return !engine.QuitRequested;
    }

    public void Dispose()
    {
        painter.Dispose();
        interfacePass.Dispose();
        font.Dispose();
        audio.Dispose();
        world.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Draws the frame and shows it, saving the pictures asked for on the way.</summary>
    private void Draw(Engine engine, int width, int height, string? screenshotPath)
    {
        if (engine.Cameras.Main != null && Renderer.CheckInstancing())
        {
            Console.Error.WriteLine("driftwood: this GPU draws instanced copies wrongly; identical moving things are merged instead.");
        }

        Raylib.BeginDrawing();
        world.Draw(Renderer, engine, width, height, settings.Graphics);
        foreach (IOverlayPass overlay in Overlays)
        {
            overlay.Draw(engine, width, height);
        }

        painter.BeginFrame(width, height, engine.Ui.InterfaceScale);
        notices.Draw(painter, width, height, engine.Audio.Muted, Raylib.GetTime());
        keys.DrawPanels(width, height);

        if (screenshotPath != null)
        {
            pictured = true;
            if (Screenshots.TrySave(screenshotPath) is { } failure)
            {
                Console.Error.WriteLine($"driftwood: --screenshot {screenshotPath}: {failure}");
                ScreenshotFailed = true;
            }
        }

        string? userScreenshot = keys.TakeScreenshotAsked();
        if (userScreenshot != null)
        {
            // F12 must never stop the game: it says where it could not write and plays on.
            if (Screenshots.TrySave(userScreenshot) is { } missed)
            {
                Console.Error.WriteLine($"driftwood: could not save the screenshot to {userScreenshot}: {missed}; playing on");
                notices.Toast($"Could not save the screenshot: {missed}", Raylib.GetTime());
            }
            else
            {
                Console.WriteLine($"driftwood: screenshot saved to {userScreenshot}");
                notices.Toast($"Saved to {userScreenshot}", Raylib.GetTime());
            }
        }

        Raylib.EndDrawing();
        if (userScreenshot != null)
        {
            raylibCaptures.Discard();
        }
    }
}
