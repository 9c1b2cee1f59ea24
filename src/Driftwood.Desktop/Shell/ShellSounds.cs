using Driftwood.Game.Core;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// The shell's panels (pause, settings) answer a choice with the game's button click, as the game's own
/// buttons do: a player who moves through a panel or changes a setting hears it, at the volume just set.
/// </summary>
internal static class ShellSounds
{
    public static void Click()
    {
        if (AudioManager.IsInitialized)
        {
            AudioManager.Instance.PlayButtonClick();
        }
    }
}
