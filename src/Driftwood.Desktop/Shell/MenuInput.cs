using System;
using System.Numerics;
using Raylib_cs;

namespace Driftwood.Desktop.Shell;

/// <summary>
/// One frame of input for the shell's panels: arrows or the d-pad move, Enter or the pad's A
/// presses, Escape or B goes back, and the mouse in render pixels (y down, as the panels draw).
/// </summary>
internal readonly record struct MenuInput(bool Up, bool Down, bool Left, bool Right, bool Press, bool Back, Vector2 Mouse, bool Click, bool Held)
{
    public static MenuInput Read(int width, int height)
    {
        bool pad = Raylib.IsGamepadAvailable(0);
        bool Pad(GamepadButton button) => pad && Raylib.IsGamepadButtonPressed(0, button);
        Vector2 mouse = Raylib.GetMousePosition();
        mouse = new Vector2(
            mouse.X * width / Math.Max(1, Raylib.GetScreenWidth()),
            mouse.Y * height / Math.Max(1, Raylib.GetScreenHeight()));
        return new MenuInput(
            Raylib.IsKeyPressed(KeyboardKey.Up) || Pad(GamepadButton.LeftFaceUp),
            Raylib.IsKeyPressed(KeyboardKey.Down) || Pad(GamepadButton.LeftFaceDown),
            Raylib.IsKeyPressed(KeyboardKey.Left) || Pad(GamepadButton.LeftFaceLeft),
            Raylib.IsKeyPressed(KeyboardKey.Right) || Pad(GamepadButton.LeftFaceRight),
            Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Pad(GamepadButton.RightFaceDown),
            Pad(GamepadButton.RightFaceRight),
            mouse,
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    /// <summary>Moves a selection among <paramref name="count"/> rows, wrapping at the ends.</summary>
    public int Step(int selected, int count) => Up ? (selected + count - 1) % count : Down ? (selected + 1) % count : selected;
}
