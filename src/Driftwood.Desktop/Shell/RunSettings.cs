using System;
using Driftwood.Desktop.Rendering;
using Driftwood.Desktop.Settings;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// The player's settings for this run: read at the start (or reset first by --reset-settings), put into
/// the engine, and kept again at every change; the command line's --mute, --fullscreen and --graphics lie
/// over them for this run only. Graphics the player never chose are the game's pick for the machine: Low
/// on a software renderer (said once), High on a GPU; the pick is shown, and kept once the player chooses.
/// </summary>
internal sealed class RunSettings
{
    private readonly GameSession session;
    private readonly SettingsFile file;
    private GameSettings kept;
    private bool muteOverridden;
    private bool fullscreenOverridden;
    private bool graphicsOverridden;
    private readonly bool software;

    /// <summary>Reads the kept settings from <paramref name="file"/> and applies them, going fullscreen at once when they or the command line ask.</summary>
    /// <param name="gpu">The GPU driver's name, when it could be asked.</param>
    public RunSettings(GameSession session, SettingsFile file, string? gpu)
    {
        this.session = session;
        this.file = file;
        software = gpu != null && GraphicsChoice.IsSoftware(gpu);
        if (session.Options.ResetSettings)
        {
            file.Reset();
        }

        kept = file.Load();
        muteOverridden = session.Options.Mute;
        fullscreenOverridden = session.Options.Fullscreen;
        graphicsOverridden = session.Options.Graphics != null;
        if (session.Options.Fullscreen || kept.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            Fullscreen = true;
        }

        Apply();
        if (software && kept.Graphics == null && !graphicsOverridden)
        {
            Console.Error.WriteLine($"driftwood: {gpu} draws in software, so the graphics are on Low (the settings panel sets them)");
        }
    }

    /// <summary>The window fills the screen, borderless.</summary>
    public bool Fullscreen { get; private set; }

    /// <summary>The settings as this run plays them: the kept ones, with --mute and --fullscreen laid over them.</summary>
    public GameSettings Effective => kept with { Muted = session.Engine.Audio.Muted, Fullscreen = Fullscreen, Graphics = Graphics };

    /// <summary>The graphics the world is drawn at.</summary>
    public GraphicsQuality Graphics { get; private set; }

    /// <summary>
    /// The player changed a setting (from <see cref="Effective"/>): it takes effect at once and is kept
    /// for the next run. A command-line override stays this run's own until the player changes that setting.
    /// </summary>
    public void Change(GameSettings changed)
    {
        GameSettings before = Effective;
        muteOverridden &= changed.Muted == before.Muted;
        fullscreenOverridden &= changed.Fullscreen == before.Fullscreen;
        bool graphicsChanged = changed.Graphics != before.Graphics;
        graphicsOverridden &= !graphicsChanged;
        if (changed.Fullscreen != Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            Fullscreen = changed.Fullscreen;
        }

        kept = changed with
        {
            Muted = muteOverridden ? kept.Muted : changed.Muted,
            Fullscreen = fullscreenOverridden ? kept.Fullscreen : changed.Fullscreen,

            // The game's own pick is shown, but kept only once the player chooses.
            Graphics = graphicsChanged ? changed.Graphics : kept.Graphics,
        };
        Apply();
        file.Save(kept);
    }

    /// <summary>
    /// Puts the settings into the engine; a --mute of the command line holds for this run until the
    /// player changes the sound, and a recorded or replayed run keeps the interface at its designed
    /// size, so that its presses land where they were made.
    /// </summary>
    private void Apply()
    {
        bool recorded = session.Input.IsReplay || session.Options.Record != null;
        SettingsApplier.Apply(kept, session.Engine, interfaceScale: !recorded);
        Graphics = GraphicsChoice.Resolve(graphicsOverridden ? session.Options.Graphics : null, kept.Graphics, software);
        if (muteOverridden)
        {
            session.Engine.Audio.Muted = true;
        }
    }
}
