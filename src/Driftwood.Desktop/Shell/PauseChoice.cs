namespace Driftwood.Desktop.Shell;

/// <summary>What the player picked on the pause panel this frame.</summary>
internal enum PauseChoice
{
    None,
    Resume,
    Settings,
    Restart,
    Title,
    Quit,
}
