/*
 * Polls Raylib for the mouse, keyboard and gamepad 0 and overwrites the matching parts of the
 * caller's input state. Nothing is remembered between calls, so each result depends only on the
 * devices and the render size passed in.
 */
using System;
using System.Numerics;
using Driftwood.Platform.Inputs;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>Fills the engine's input from the mouse, the keyboard and the first gamepad.</summary>
internal static class DesktopInput
{
    private const float StickDeadZone = 0.15f;

    /// <summary>
    /// Fill only sets keys listed here, so a new key needs its pair added.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.W, KeyboardKey.W),
        (Key.A, KeyboardKey.A),
        (Key.S, KeyboardKey.S),
        (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.M, KeyboardKey.M),
        (Key.P, KeyboardKey.P),
        (Key.R, KeyboardKey.R),
        (Key.Q, KeyboardKey.Q),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
    ];

    /// <summary>Reads this frame's devices into <paramref name="input"/>; the pointer has y up from the bottom-left.</summary>
    public static void Fill(InputState input, int renderWidth, int renderHeight)
    {
        input.ScreenSize = new Vector2(renderWidth, renderHeight);
        Vector2 mouse = Raylib.GetMousePosition();
        // At least 1, so a zero-sized window cannot cause a division by zero below.
        int screenWidth = Math.Max(1, Raylib.GetScreenWidth());
        int screenHeight = Math.Max(1, Raylib.GetScreenHeight());
        // Scales window units to render pixels: x 200 in an 800-wide window rendered at 1600
        // becomes 400.
        var pixels = new Vector2(mouse.X * renderWidth / screenWidth, mouse.Y * renderHeight / screenHeight);
        input.PointerPosition = new Vector2(pixels.X, renderHeight - pixels.Y);
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        foreach ((Key key, KeyboardKey raylib) in Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(raylib));
        }

        input.GamepadStick = Raylib.IsGamepadAvailable(0) ? Stick() : Vector2.Zero;
    }

    private static Vector2 Stick()
    {
        // Raylib reports stick down as positive, so Y is negated to point up like the pointer.
        var stick = new Vector2(
            Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        // The dead zone tests length, so (0.1, 0.1) gives zero; clamping is per axis, so (1, 1)
        // stays longer than 1.
        return stick.Length() < StickDeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One);
    }
}
