/*
 * Copies what raylib reports about the window, mouse, keyboard and gamepad 0 into the InputState
 * handed to Poll. Two tables pair the engine's names with raylib's, and Poll walks both in full on
 * each call, so a released key or button is overwritten with false. Nothing is remembered here
 * between calls: what is written is whether something is down now, not that it has just been
 * pressed. Raylib's window must be open before Poll runs.
 */
using System.Numerics;
using Raylib_cs;
using GameKey = Driftwood.Platform.Inputs.Key;
using InputState = Driftwood.Platform.Inputs.InputState;
using PadButton = Driftwood.Platform.Inputs.GamepadButton;

namespace Driftwood.Desktop.Ports;

/// <summary>
/// Fills the engine's input from the window each frame: the left mouse button as the pointer (in
/// render pixels, y up from the bottom-left, as the interface expects), the keys the game listens
/// to, and the first gamepad's left stick (y up) and buttons.
/// </summary>
internal static class RaylibInput
{
    /// <summary>
    /// Poll sets only the keys paired here, so a key the game newly listens to needs a pair.
    /// </summary>
    private static readonly (GameKey Game, KeyboardKey Raylib)[] Keys =
    [
        (GameKey.W, KeyboardKey.W), (GameKey.A, KeyboardKey.A), (GameKey.S, KeyboardKey.S), (GameKey.D, KeyboardKey.D),
        (GameKey.Up, KeyboardKey.Up), (GameKey.Down, KeyboardKey.Down), (GameKey.Left, KeyboardKey.Left), (GameKey.Right, KeyboardKey.Right),
        (GameKey.Space, KeyboardKey.Space), (GameKey.Enter, KeyboardKey.Enter), (GameKey.Escape, KeyboardKey.Escape),
        (GameKey.M, KeyboardKey.M), (GameKey.P, KeyboardKey.P), (GameKey.R, KeyboardKey.R), (GameKey.Q, KeyboardKey.Q),
        (GameKey.F11, KeyboardKey.F11), (GameKey.F12, KeyboardKey.F12),
    ];

    /// <summary>
    /// Raylib names buttons by place: RightFace is the right-hand cluster, LeftFace the d-pad, and
    /// Trigger1 the upper shoulder button.
    /// </summary>
    private static readonly (PadButton Game, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.FaceDown, GamepadButton.RightFaceDown), (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft), (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    public static void Poll(InputState state)
    {
        int renderWidth = Raylib.GetRenderWidth();
        int renderHeight = Raylib.GetRenderHeight();
        state.ScreenSize = new Vector2(renderWidth, renderHeight);

        // The mouse is reported in window coordinates; on a high-density screen the render target is larger.
        int windowWidth = Raylib.GetScreenWidth();
        int windowHeight = Raylib.GetScreenHeight();
        Vector2 mouse = Raylib.GetMousePosition();
        // A window reported with zero width or height gets a scale of 1, as dividing by it would
        // put infinity or NaN in the pointer position.
        float sx = windowWidth > 0 ? (float)renderWidth / windowWidth : 1f;
        float sy = windowHeight > 0 ? (float)renderHeight / windowHeight : 1f;
        // Y is scaled before it is flipped, since renderHeight is in render pixels. With an
        // 800×600 window rendered at 1600×1200, the mouse at (200, 150) becomes (400, 1200 − 300)
        // = (400, 900).
        state.PointerPosition = new Vector2(mouse.X * sx, renderHeight - mouse.Y * sy);
        state.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);

        foreach ((GameKey game, KeyboardKey key) in Keys)
        {
            state.SetKey(game, Raylib.IsKeyDown(key));
        }

        if (Raylib.IsGamepadAvailable(0))
        {
            // Raylib gives a stick pushed up as negative, hence the minus sign on Y.
            state.GamepadStick = new Vector2(
                Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
                -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            foreach ((PadButton game, GamepadButton button) in Buttons)
            {
                state.SetButton(game, Raylib.IsGamepadButtonDown(0, button));
            }
        }
        else
        {
            // Without this reset, a gamepad unplugged while in use would leave its last stick
            // position and held buttons in the state.
            state.GamepadStick = Vector2.Zero;
            foreach ((PadButton game, GamepadButton _) in Buttons)
            {
                state.SetButton(game, false);
            }
        }
    }
}
