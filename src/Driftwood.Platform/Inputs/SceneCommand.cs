namespace Driftwood.Platform.Inputs;

/// <summary>
/// A choice the host's own menus make that changes the scene outside the game's input (a pause
/// panel's "restart the level" or "title screen"). A recording holds each one before the frame it
/// came before, so a replay takes it at the same moment.
/// </summary>
public enum SceneCommand
{
    /// <summary>Plays the level in play again from its start.</summary>
    RestartLevel,

    /// <summary>Leaves the level for the title screen.</summary>
    TitleScreen,
}
