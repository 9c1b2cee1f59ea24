using System.Numerics;

namespace Driftwood.Platform.Inputs;

/// <summary>The current engine's input, as the game reads it.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerPressed => State.PointerPressed;

    public static bool PointerReleased => State.PointerReleased;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static Vector2 GamepadStick => State.GamepadStick;

    public static bool GetKey(Key key) => State.IsKeyHeld(key);

    public static bool GetKeyDown(Key key) => State.IsKeyPressed(key);

    public static bool GetKeyUp(Key key) => State.IsKeyReleased(key);
}
