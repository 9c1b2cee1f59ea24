using Driftwood.Platform.Inputs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// Keeps a press that belonged to a shell panel (the click on Resume, say) away from the game: once
/// told to, it reports the pointer as up until the player lets go, so the joystick never starts from it.
/// </summary>
internal sealed class PointerGate
{
    private bool swallowing;

    public void Swallow() => swallowing = true;

    public void Filter(InputState input)
    {
        if (!swallowing)
        {
            return;
        }

        if (input.PointerHeld)
        {
            input.PointerHeld = false;
        }
        else
        {
            swallowing = false;
        }
    }
}
