using Driftwood.Platform.Inputs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// Keeps the key or pad button that closed a shell panel away from the game until it is let go: the
/// Enter that chose "Title screen" must not press Continue on the title screen the moment it opens,
/// nor the Escape that resumed skip a scene that Escape skips.
/// </summary>
internal sealed class PanelKeyGate
{
    private static readonly Key[] PanelKeys = [Key.Escape, Key.Enter, Key.R, Key.Q];
    private static readonly GamepadButton[] PanelButtons = [GamepadButton.FaceDown, GamepadButton.FaceRight];

    private readonly bool[] keys = new bool[PanelKeys.Length];
    private readonly bool[] buttons = new bool[PanelButtons.Length];

    /// <summary>A panel just closed: the panel keys held now are the panel's until released, this frame included.</summary>
    public void Swallow(InputState input)
    {
        for (int i = 0; i < PanelKeys.Length; i++)
        {
            keys[i] |= input.IsKeyHeld(PanelKeys[i]);
        }

        for (int i = 0; i < PanelButtons.Length; i++)
        {
            buttons[i] |= input.IsButtonHeld(PanelButtons[i]);
        }

        Filter(input);
    }

    /// <summary>Reports a swallowed key or button as up while it is still held; once let go, it is the game's again.</summary>
    public void Filter(InputState input)
    {
        for (int i = 0; i < PanelKeys.Length; i++)
        {
            if (keys[i])
            {
                keys[i] = input.IsKeyHeld(PanelKeys[i]);
                input.SetKey(PanelKeys[i], false);
            }
        }

        for (int i = 0; i < PanelButtons.Length; i++)
        {
            if (buttons[i])
            {
                buttons[i] = input.IsButtonHeld(PanelButtons[i]);
                input.SetButton(PanelButtons[i], false);
            }
        }
    }
}
