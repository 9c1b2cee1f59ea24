using System.Numerics;

namespace Driftwood.Platform.Inputs;

/// <summary>The current engine's input, as the game reads it.</summary>
public static class Input
{
    private static InputState State => Engine.Current.Input;

    /// <summary>
    /// Whether the primary pointer is held, as the game asks it: a movement key or the gamepad's stick
    /// counts as the pointer being held, so that keys and stick move the player as a thumb on the
    /// joystick does. <see cref="TouchHeld"/> is the pointer alone.
    /// </summary>
    public static bool PointerHeld => State.ControlHeld;

    /// <summary>The control (pointer, movement key or stick) was taken this frame.</summary>
    public static bool PointerPressed => State.ControlPressed;

    /// <summary>The control (pointer, movement key or stick) was let go this frame.</summary>
    public static bool PointerReleased => State.ControlReleased;

    /// <summary>The mouse button or finger alone, as the interface reads it.</summary>
    public static bool TouchHeld => State.PointerHeld;

    public static bool TouchPressed => State.PointerPressed;

    public static bool TouchReleased => State.PointerReleased;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static Vector2 GamepadStick => State.GamepadStick;

    public static bool GetKey(Key key) => State.IsKeyHeld(key);

    public static bool GetKeyDown(Key key) => State.IsKeyPressed(key);

    public static bool GetKeyUp(Key key) => State.IsKeyReleased(key);

    public static bool GetButton(GamepadButton button) => State.IsButtonHeld(button);

    public static bool GetButtonDown(GamepadButton button) => State.IsButtonPressed(button);

    public static bool GetButtonUp(GamepadButton button) => State.IsButtonReleased(button);
}
