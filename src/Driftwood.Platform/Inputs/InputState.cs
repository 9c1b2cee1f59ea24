using System;
using System.Numerics;

namespace Driftwood.Platform.Inputs;

/// <summary>
/// This frame's input, filled by the backend (the desktop window or a test script) before the frame
/// runs. Presses and releases are derived from what was held the frame before.
/// </summary>
public sealed class InputState
{
    /// <summary>A stick pushed less than this far counts as centred (pads rest a little off zero).</summary>
    public const float StickDeadZone = 0.2f;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] buttonsBefore = new bool[ButtonCount];
    private bool pointerBefore;
    private bool controlBefore;

    /// <summary>Whether the primary pointer (mouse button or finger) is held down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Where the pointer is, in screen pixels with y up from the bottom-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The gamepad's left stick, each axis in [-1, 1], y up.</summary>
    public Vector2 GamepadStick { get; set; }

    /// <summary>The screen's size in pixels, as the backend reports it.</summary>
    public Vector2 ScreenSize { get; set; } = new(1080f, 1920f);

    /// <summary>
    /// Whether the player holds the movement control: the pointer, a movement key (WASD, arrows) or the
    /// stick beyond its dead zone. Keys and the stick stand in for a thumb on the joystick.
    /// </summary>
    public bool ControlHeld { get; private set; }

    /// <summary>The control was taken this frame.</summary>
    public bool ControlPressed { get; private set; }

    /// <summary>The control was let go this frame.</summary>
    public bool ControlReleased { get; private set; }

    /// <summary>The movement keys as a direction: WASD and the arrows, each axis -1, 0 or 1 (not normalised).</summary>
    public Vector2 KeyDirection
    {
        get
        {
            float x = (IsKeyHeld(Key.D) || IsKeyHeld(Key.Right) ? 1f : 0f) - (IsKeyHeld(Key.A) || IsKeyHeld(Key.Left) ? 1f : 0f);
            float y = (IsKeyHeld(Key.W) || IsKeyHeld(Key.Up) ? 1f : 0f) - (IsKeyHeld(Key.S) || IsKeyHeld(Key.Down) ? 1f : 0f);
            return new Vector2(x, y);
        }
    }

    /// <summary>Whether any movement key is held, even two opposite ones that cancel out.</summary>
    public bool AnyMoveKeyHeld
        => IsKeyHeld(Key.W) || IsKeyHeld(Key.A) || IsKeyHeld(Key.S) || IsKeyHeld(Key.D)
        || IsKeyHeld(Key.Up) || IsKeyHeld(Key.Down) || IsKeyHeld(Key.Left) || IsKeyHeld(Key.Right);

    /// <summary>The stick beyond its dead zone, or zero.</summary>
    public Vector2 StickBeyondDeadZone => GamepadStick.LengthSquared() >= StickDeadZone * StickDeadZone ? GamepadStick : Vector2.Zero;

    public void SetButton(GamepadButton button, bool held) => buttons[(int)button] = held;

    public bool IsButtonHeld(GamepadButton button) => buttons[(int)button];

    public bool IsButtonPressed(GamepadButton button) => buttons[(int)button] && !buttonsBefore[(int)button];

    public bool IsButtonReleased(GamepadButton button) => !buttons[(int)button] && buttonsBefore[(int)button];

    public void SetKey(Key key, bool held) => keys[(int)key] = held;

    public bool IsKeyHeld(Key key) => keys[(int)key];

    public bool IsKeyPressed(Key key) => keys[(int)key] && !keysBefore[(int)key];

    public bool IsKeyReleased(Key key) => !keys[(int)key] && keysBefore[(int)key];

    /// <summary>Lets go of everything (the window lost focus, a test starts over).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
        PointerHeld = false;
        GamepadStick = Vector2.Zero;
    }

    /// <summary>Derives this frame's presses and releases; called by the engine at the start of a frame.</summary>
    internal void Latch()
    {
        PointerPressed = PointerHeld && !pointerBefore;
        PointerReleased = !PointerHeld && pointerBefore;
        pointerBefore = PointerHeld;
        ControlHeld = PointerHeld || AnyMoveKeyHeld || StickBeyondDeadZone != Vector2.Zero;
        ControlPressed = ControlHeld && !controlBefore;
        ControlReleased = !ControlHeld && controlBefore;
        controlBefore = ControlHeld;
    }

    /// <summary>Remembers what is held for the next frame's edges; called at the end of a frame.</summary>
    internal void EndFrame()
    {
        Array.Copy(keys, keysBefore, KeyCount);
        Array.Copy(buttons, buttonsBefore, ButtonCount);
    }
}
