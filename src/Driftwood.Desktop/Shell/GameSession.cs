using System;
using Driftwood.Content.Scenes;
using Driftwood.Desktop.CommandLine;
using Driftwood.Desktop.Diagnostics;
using Driftwood.Desktop.Ports;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Scenes;

namespace Driftwood.Desktop.Shell;

/// <summary>The running game as the command line set it up: the engine, its build list and the first scene.</summary>
internal sealed class GameSession : IDisposable
{
    private readonly SceneDefinition? probe;

    public GameSession(LaunchOptions options)
    {
        Options = options;
        Input = FrameInput.Open(options);
        if (Input.Replay is { } replay)
        {
            // A replay plays the recorded run: its seed, and the window it had.
            options.Seed = replay.Seed;
            if (replay.ScreenSize is { } size && size.X >= 64 && size.Y >= 64)
            {
                options.Width = (int)size.X;
                options.Height = (int)size.Y;
            }
        }

        Engine = new Engine(options.Seed)
        {
            Haptics = new DesktopHaptics(),
            Analytics = new DesktopAnalytics(),
        };
        Engine.Scenes.BuildList = GameScenes.Create();
        Engine.Audio.Muted = options.Mute;
        if (options.Scene is int scene && scene >= Engine.Scenes.BuildList.Count)
        {
            throw new CommandLineException($"--scene {scene}: the build list has scenes 0 to {Engine.Scenes.BuildList.Count - 1}.");
        }

        if (options.Probe != null)
        {
            probe = Probes.Find(options.Probe)
                ?? throw new CommandLineException($"unknown probe '{options.Probe}'; the probes are: {Probes.Names}.");
        }

        if (options.Verbose)
        {
            Engine.Scenes.Loaded += static (index, name) => Console.Error.WriteLine($"driftwood: loaded scene {index} ({name})");
            Engine.Scenes.Ended += static (index, outcome) => Console.Error.WriteLine($"driftwood: level {index} ended: {(outcome == SceneOutcome.Won ? "won" : "lost")}");
        }

        LoadFirstScene();
    }

    public LaunchOptions Options { get; }

    public Engine Engine { get; }

    /// <summary>Where each frame's input comes from: the devices, maybe recorded, or a replay.</summary>
    public FrameInput Input { get; }

    /// <summary>Plays the level in play again from its start, the way the fail screen's retry does.</summary>
    public void Restart()
    {
        if (probe != null)
        {
            Engine.Scenes.Request(probe);
        }
        else if (Engine.Scenes.ActiveIndex >= 0)
        {
            GameManager.Instance.ReloadLevel();
        }
    }

    public void Dispose()
    {
        Input.Dispose();
        Engine.Dispose();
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
