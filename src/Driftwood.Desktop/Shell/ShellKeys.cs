using Driftwood.Content.Scenes;
using Driftwood.Desktop.Settings;
using Driftwood.Platform;
using Driftwood.Platform.Inputs;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// The window's own keys and panels over the game: Escape opens and closes the pause panel (and backs
/// out of the settings; while a scene may be skipped and no panel is open, Escape is the scene's), F11 toggles borderless fullscreen, F12 asks for a screenshot, M mutes. A click
/// that closes a panel does not reach the game.
/// </summary>
internal sealed class ShellKeys(GameSession session, RunSettings settings, ShellPainter painter)
{
    private readonly PausePanel pause = new(session.Input.IsReplay);
    private readonly SettingsPanel settingsPanel = new();
    private readonly PointerGate gate = new();
    private readonly PanelKeyGate keyGate = new();
    private string? screenshotAsked;

    /// <summary>The pause panel or the settings panel is up: the game stands still.</summary>
    public bool Paused => pause.IsOpen || settingsPanel.IsOpen;

    /// <summary>Keeps a click that closed a panel, and its drag, and the key that closed it, from the game.</summary>
    public void Filter(InputState input)
    {
        gate.Filter(input);
        keyGate.Filter(input);
    }

    /// <summary>
    /// This frame's shell keys and panel presses; false when the player quits. When the panels close,
    /// the key that closed them is kept from the game (a replay's input is the recording's own).
    /// </summary>
    public bool Handle(Engine engine, int width, int height)
    {
        bool wasPaused = Paused;
        bool playing = HandlePanels(engine, width, height);
        if (wasPaused && !Paused && !session.Input.IsReplay)
        {
            keyGate.Swallow(engine.Input);
        }

        return playing;
    }

    /// <summary>The open panel, over everything else; the painter's frame is begun.</summary>
    public void DrawPanels(int width, int height)
    {
        if (settingsPanel.IsOpen)
        {
            settingsPanel.Draw(settings.Effective, painter, width, height);
        }
        else if (pause.IsOpen)
        {
            pause.Draw(painter, width, height);
        }
    }

    /// <summary>Where the picture F12 asked for goes, once; null when F12 was not pressed since.</summary>
    public string? TakeScreenshotAsked()
    {
        string? asked = screenshotAsked;
        screenshotAsked = null;
        return asked;
    }

    /// <summary>
    /// The title screen's Settings opens the settings panel over it. A replay lets it pass: nobody
    /// there works the panel, and the run it plays went on without it.
    /// </summary>
    public void OpenAskedSettings(Engine engine)
    {
        if (engine.SettingsRequested)
        {
            engine.SettingsRequested = false;
            settingsPanel.IsOpen = !session.Input.IsReplay;
        }
    }

    /// <summary>Takes the pause panel away, for a last picture of the game as it was left.</summary>
    public void ClosePause() => pause.IsOpen = false;

    /// <summary>The title screen is a menu of its own: Escape is its back key, and nothing pauses over it.</summary>
    private static bool OnTitle(Engine engine) => engine.Scenes.ActiveIndex == GameScenes.Title;

    /// <summary>A click that closed the panel belongs to the panel: the joystick must not start from it.</summary>
    private void SwallowClick(MenuInput input)
    {
        if (input.Click || input.Held)
        {
            gate.Swallow();
        }
    }

    private bool HandlePanels(Engine engine, int width, int height)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            settings.Change(settings.Effective with { Fullscreen = !settings.Fullscreen });
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F12))
        {
            screenshotAsked = Screenshots.NextUserPath();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.M))
        {
            settings.Change(settings.Effective with { Muted = !engine.Audio.Muted });
        }

        // While a scene may be skipped, Escape is the scene's (it skips it), unless a panel is open to close.
        bool escapeIsTheScenes = engine.Ui.EscapeSkips && !pause.IsOpen && !settingsPanel.IsOpen;
        if (Raylib.IsKeyPressed(KeyboardKey.Escape) && !escapeIsTheScenes)
        {
            if (settingsPanel.IsOpen)
            {
                settingsPanel.IsOpen = false;
            }
            else if (!OnTitle(engine))
            {
                pause.IsOpen = !pause.IsOpen;
            }

            return true;
        }

        if (!pause.IsOpen && !settingsPanel.IsOpen)
        {
            return true;
        }

        painter.BeginFrame(width, height, engine.Ui.InterfaceScale);
        var input = MenuInput.Read(width, height);
        if (settingsPanel.IsOpen)
        {
            GameSettings shown = settings.Effective;
            (GameSettings changed, bool back) = settingsPanel.Update(shown, input, painter, width, height);
            if (changed != shown)
            {
                settings.Change(changed);
            }

            settingsPanel.IsOpen = !back;
            if (back && !pause.IsOpen)
            {
                // Back to the title screen it was opened from.
                SwallowClick(input);
            }

            return true;
        }

        switch (pause.Update(input, painter, width, height))
        {
            case PauseChoice.Resume:
                pause.IsOpen = false;
                SwallowClick(input);
                break;
            case PauseChoice.Settings:
                settingsPanel.IsOpen = true;
                break;
            case PauseChoice.Restart:
                pause.IsOpen = false;
                SwallowClick(input);
                session.Restart();
                break;
            case PauseChoice.Title:
                pause.IsOpen = false;
                SwallowClick(input);
                session.OpenTitle();
                break;
            case PauseChoice.Quit:
                return false;
        }

        return true;
    }
}
