using Driftwood.Desktop.Shell;
using Driftwood.Platform.Inputs;
using Xunit;

namespace Driftwood.Desktop.Tests.Shell;

public sealed class PanelKeyGateTests
{
    /// <summary>
    /// The Enter (or pad A) that chose "Title screen" is the panel's until it is let go, so the title
    /// screen's Continue is not pressed by it; a walking key held through the panel stays the game's,
    /// and a panel key pressed afresh later is the game's again.
    /// </summary>
    [Fact]
    public void The_key_that_closed_a_panel_is_kept_from_the_game_until_it_is_let_go()
    {
        var input = new InputState();
        input.SetKey(Key.Enter, true);
        input.SetKey(Key.W, true);
        input.SetButton(GamepadButton.FaceDown, true);
        var gate = new PanelKeyGate();

        gate.Swallow(input);
        Assert.Equal((false, false, true), (input.IsKeyHeld(Key.Enter), input.IsButtonHeld(GamepadButton.FaceDown), input.IsKeyHeld(Key.W)));

        // Still held the next frame, as the devices report it: still the panel's.
        input.SetKey(Key.Enter, true);
        input.SetButton(GamepadButton.FaceDown, true);
        gate.Filter(input);
        Assert.Equal((false, false), (input.IsKeyHeld(Key.Enter), input.IsButtonHeld(GamepadButton.FaceDown)));

        gate.Filter(input);
        input.SetKey(Key.Enter, true);
        input.SetKey(Key.Escape, true);
        gate.Filter(input);
        Assert.Equal((true, true), (input.IsKeyHeld(Key.Enter), input.IsKeyHeld(Key.Escape)));
    }
}
