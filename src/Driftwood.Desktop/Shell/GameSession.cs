using System;
using System.Globalization;
using Driftwood.Content.Scenes;
using Driftwood.Desktop.CommandLine;
using Driftwood.Desktop.Ports;
using Driftwood.Desktop.Settings;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Scenes;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// The running game as the command line set it up: the engine, its build list and the first scene, or
/// the test scene that --probe names, found in the list the entry point gives.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly SceneDefinition? probe;

    public GameSession(LaunchOptions options, ProbeList? probes = null)
    {
        probes ??= ProbeList.None;
        Options = options;
        if (options.Screenshot != null)
        {
            ScreenshotPath = OutputPath.CheckWritable("--screenshot", options.Screenshot, ".png");
        }

        string? mixPath = options.MixTo == null ? null : OutputPath.CheckWritable("--mix-to", options.MixTo, ".wav");

        Input = FrameInput.Open(options, ReplaySettings.SceneName(options, GameScenes.Loading), Console.Error);
        try
        {
            if (Input.Replay is { } replay)
            {
                // A replay plays the recorded run: its seed, its scene, and the window it had.
                ReplaySettings.Apply(replay, options, Console.Error);
            }

            Engine = CreateEngine(options, probes, Input.Replay?.Recording.Scene != null);
            KeepProgress(options);
            if (mixPath != null)
            {
                // The volumes a player starts with, so the mix is what a fresh game sounds like.
                SettingsApplier.Apply(new GameSettings { Muted = options.Mute }, Engine, interfaceScale: false);
                Mix = new OfflineMix(Engine.Audio, mixPath);
            }
        }
        catch
        {
            Input.Dispose();
            Engine?.Dispose();
            throw;
        }

        if (options.Probe != null)
        {
            probe = probes.Find(options.Probe)!;
        }

        if (options.Verbose)
        {
            Engine.Scenes.Loaded += static (index, name) => Console.Error.WriteLine($"driftwood: loaded scene {index} ({name})");
            Engine.Scenes.Ended += static (index, outcome) => Console.Error.WriteLine($"driftwood: level {index} ended: {(outcome == SceneOutcome.Won ? "won" : "lost")}");
            Engine.Audio.Started += clip => Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"driftwood: {Engine.Clock.ExactTime:0.00} s sound {clip.Name}"));
        }

        LoadFirstScene();
    }

    public LaunchOptions Options { get; }

    /// <summary>True when the run opens on the splash, as a player's does (not a level, a replayed level or a probe).</summary>
    public bool OpensOnSplash => probe == null && (Options.Scene ?? GameScenes.Loading) == GameScenes.Loading;

    /// <summary>The full path --screenshot names, checked writable before play starts; null without the option.</summary>
    public string? ScreenshotPath { get; }

    public Engine Engine { get; }

    /// <summary>Where the run's sound goes without a sound card (--mix-to); null otherwise.</summary>
    public OfflineMix? Mix { get; }

    /// <summary>Where each frame's input comes from: the devices, maybe recorded, or a replay.</summary>
    public FrameInput Input { get; }

    /// <summary>
    /// Sets the next frame's input and time step, and carries out the scene commands a replayed run
    /// took before that frame; false once a replay has played its last frame.
    /// </summary>
    public bool NextFrame(ref float deltaTime)
    {
        if (!Input.Next(Engine.Input, ref deltaTime))
        {
            return false;
        }

        while (Input.TryTakeCommand(out SceneCommand command))
        {
            CarryOut(command);
        }

        return true;
    }

    /// <summary>Leaves for the title screen, as the pause panel's "Title screen" asks; a recording holds it.</summary>
    public void OpenTitle() => Take(SceneCommand.TitleScreen);

    /// <summary>Plays the level in play again from its start, the way the fail screen's retry does; a recording holds it.</summary>
    public void Restart() => Take(SceneCommand.RestartLevel);

    public void Dispose()
    {
        Mix?.Dispose();
        Input.Dispose();
        Engine.Dispose();
    }

    /// <summary>The engine with the game's build list; a scene the list does not hold, or a probe <paramref name="probes"/> does not, is refused, naming where it was asked for.</summary>
    private static Engine CreateEngine(LaunchOptions options, ProbeList probes, bool sceneFromRecording)
    {
        var engine = new Engine(options.Seed)
        {
            Haptics = new DesktopHaptics(),
            Analytics = new DesktopAnalytics(),
        };
        engine.Scenes.BuildList = GameScenes.Create();
        engine.Audio.Muted = options.Mute;
        int last = engine.Scenes.BuildList.Count - 1;
        if (options.Scene is int scene && (scene < 0 || scene > last))
        {
            engine.Dispose();
            if (sceneFromRecording)
            {
                throw new BadInputException(BadInputException.Name("--replay", options.Replay), $"its scene {scene} is not in the build list (scenes 0 to {last})");
            }

            throw new CommandLineException($"--scene {scene}: the build list has scenes 0 to {last}.");
        }

        if (options.Probe != null && probes.Find(options.Probe) == null)
        {
            engine.Dispose();
            throw new CommandLineException($"unknown probe '{options.Probe}'; the probes are: {probes.Names}.");
        }

        return engine;
    }

    /// <summary>
    /// A person's run in the window keeps its progress in the player's file; a headless, recorded,
    /// replayed, benchmark or renderer-check run plays from a fresh start that lasts the run, so what
    /// the player has won never changes it. --reset-progress forgets the file whatever the run.
    /// </summary>
    private void KeepProgress(LaunchOptions options)
    {
        var levels = new string[GameScenes.LevelCount];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = Engine.Scenes.BuildList[GameScenes.FirstLevel + i].Name;
        }

        var file = new ProgressFile(ProgressFile.DefaultPath(), levels, Console.Error);
        if (options.ResetProgress)
        {
            file.Reset();
        }

        bool scripted = options.Headless || options.Record != null || Input.IsReplay || options.Probe != null || options.Bench || options.MixTo != null;
        if (!scripted)
        {
            Engine.Progress = file;
        }
    }

    private void Take(SceneCommand command)
    {
        Input.Took(command);
        CarryOut(command);
    }

    private void CarryOut(SceneCommand command)
    {
        if (command == SceneCommand.TitleScreen)
        {
            if (probe != null || !GameManager.IsInitialized)
            {
                Engine.Scenes.Request(GameScenes.Title);
            }
            else
            {
                GameManager.Instance.OpenTitle();
            }
        }
        else if (probe != null)
        {
            Engine.Scenes.Request(probe);
        }
        else if (Engine.Scenes.ActiveIndex >= 0)
        {
            GameManager.Instance.ReloadLevel();
        }
    }

    private void LoadFirstScene()
    {
        if (probe != null)
        {
            Engine.Scenes.Request(probe);
        }
        else
        {
            Engine.Scenes.Request(Options.Scene ?? GameScenes.Loading);
        }
    }
}
