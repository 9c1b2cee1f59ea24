using System;
using System.Numerics;

namespace Driftwood.Platform.Inputs;

/// <summary>Everything the player did in one frame, and how long the frame was: one line of a recording.</summary>
public readonly record struct InputFrame(
    float DeltaTime,
    bool PointerHeld,
    Vector2 PointerPosition,
    Vector2 ScreenSize,
    ulong Keys,
    Vector2 Stick,
    ulong Buttons)
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    /// <summary>What the backend put into the input state for the frame about to run.</summary>
    public static InputFrame Capture(InputState state, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(state);
        ulong keys = 0;
        foreach (Key key in AllKeys)
        {
            if (key != Key.None && state.IsKeyHeld(key))
            {
                keys |= 1UL << (int)key;
            }
        }

        ulong buttons = 0;
        foreach (GamepadButton button in AllButtons)
        {
            if (state.IsButtonHeld(button))
            {
                buttons |= 1UL << (int)button;
            }
        }

        return new InputFrame(deltaTime, state.PointerHeld, state.PointerPosition, state.ScreenSize, keys, state.GamepadStick, buttons);
    }

    /// <summary>Puts this frame's input into the state, as the backend would have.</summary>
    public void ApplyTo(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.PointerHeld = PointerHeld;
        state.PointerPosition = PointerPosition;
        state.ScreenSize = ScreenSize;
        state.GamepadStick = Stick;
        foreach (Key key in AllKeys)
        {
            if (key != Key.None)
            {
                state.SetKey(key, (Keys & (1UL << (int)key)) != 0);
            }
        }

        foreach (GamepadButton button in AllButtons)
        {
            state.SetButton(button, (Buttons & (1UL << (int)button)) != 0);
        }
    }
}
