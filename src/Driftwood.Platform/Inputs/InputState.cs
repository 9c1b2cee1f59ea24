using System;
using System.Numerics;

namespace Driftwood.Platform.Inputs;

/// <summary>
/// This frame's input, filled by the backend (the desktop window or a test script) before the frame
/// runs. Presses and releases are derived from what was held the frame before.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] keysBefore = new bool[KeyCount];
    private bool pointerBefore;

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

    public void SetKey(Key key, bool held) => keys[(int)key] = held;

    public bool IsKeyHeld(Key key) => keys[(int)key];

    public bool IsKeyPressed(Key key) => keys[(int)key] && !keysBefore[(int)key];

    public bool IsKeyReleased(Key key) => !keys[(int)key] && keysBefore[(int)key];

    /// <summary>Lets go of everything (the window lost focus, a test starts over).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        PointerHeld = false;
        GamepadStick = Vector2.Zero;
    }

    /// <summary>Derives this frame's presses and releases; called by the engine at the start of a frame.</summary>
    internal void Latch()
    {
        PointerPressed = PointerHeld && !pointerBefore;
        PointerReleased = !PointerHeld && pointerBefore;
        pointerBefore = PointerHeld;
    }

    /// <summary>Remembers what is held for the next frame's edges; called at the end of a frame.</summary>
    internal void EndFrame() => Array.Copy(keys, keysBefore, KeyCount);
}
