using System;
using System.Globalization;
using System.Numerics;
using Driftwood.Content.Scenes;
using Driftwood.Game.Core;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;

namespace Driftwood.Pilots;

/// <summary>
/// A fresh run of the game headless in one level of the build list, as the executable plays it (the
/// scene loads in the first frame, the screen is the window's default size), for a pilot to play.
/// Every frame's input can be written as a recording that `--replay` shows in the window and the
/// benchmark times.
/// </summary>
public sealed class LevelRun : IDisposable
{
    public const int Seed = 1;

    /// <summary>The window's size by default; the executable opens a replay's window at it.</summary>
    public static readonly Vector2 ScreenSize = new(540f, 960f);

    private readonly InputRecorder? recorder;
    private OfflineMix? mix;

    /// <param name="recording">Where to write the run's input, or null for none.</param>
    /// <param name="seed">The game's random seed, written into the recording.</param>
    public LevelRun(int scene, string? recording, int frameCap, int seed = Seed)
    {
        StaticInstances.ForgetAll();
        Scene = scene;
        FrameCap = frameCap;
        Host = new HeadlessHost(seed, GameScenes.Create());
        try
        {
            if (recording != null)
            {
                recorder = InputRecorder.Create(recording, seed, scene.ToString(CultureInfo.InvariantCulture), BuildInfo.Version);
            }
        }
        catch
        {
            Host.Dispose();
            throw;
        }

        Host.Input.ScreenSize = ScreenSize;
        Host.Engine.Scenes.Request(scene);
    }

    public HeadlessHost Host { get; }

    public int Scene { get; }

    /// <summary>The whole run is capped: a story that never ends fails instead of hanging.</summary>
    public int FrameCap { get; }

    /// <summary>Frames played so far.</summary>
    public int Frames { get; private set; }

    public float Time => Host.Time;

    /// <summary>How the level ended, once it has: true for won.</summary>
    public bool? Won { get; private set; }

    /// <summary>The game time the level ended at.</summary>
    public float EndedAt { get; private set; }

    /// <summary>
    /// Writes what the run sounds like to a WAV file from the next frame on, at the volumes a fresh game
    /// starts with: the mix `--mix-to` makes of the run's recording.
    /// </summary>
    public void MixTo(string wavPath)
    {
        Host.Engine.Audio.MusicVolume = Mixer.StartingMusicVolume;
        mix = new OfflineMix(Host.Engine.Audio, wavPath);
    }

    /// <summary>Plays one frame with the input as the pilot left it, recording that input first.</summary>
    public void Frame()
    {
        PilotFailedException.ThrowUnless(Frames < FrameCap, $"scene {Scene}: the run went on past its cap of {FrameCap} frames");
        Frames++;
        float deltaTime = Host.FixedDelta;
        recorder?.Record(Host.Input, deltaTime);
        Host.Engine.Frame(deltaTime);
        mix?.Advance(deltaTime);
        if (Frames == 1)
        {
            // The scene has loaded, and emptied the bus as it did: hear how the level ends.
            EventManager.Instance.ONLevelEnd += won =>
            {
                if (Won == null)
                {
                    Won = won;
                    EndedAt = Host.Time;
                }
            };
        }
    }

    /// <summary>Hands off the stick and the screen for a number of frames.</summary>
    public void Idle(int frames)
    {
        Host.Input.ReleaseAll();
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        recorder?.Dispose();
        mix?.Dispose();
        Host.Dispose();
    }
}
