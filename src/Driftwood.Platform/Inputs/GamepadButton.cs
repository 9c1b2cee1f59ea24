namespace Driftwood.Platform.Inputs;

/// <summary>The gamepad's buttons, named by where they sit (the bottom face button is "A" on most pads).</summary>
public enum GamepadButton
{
    FaceDown,
    FaceRight,
    FaceLeft,
    FaceUp,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
