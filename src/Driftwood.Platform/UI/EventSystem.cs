using System.Numerics;

namespace Driftwood.Platform.UI;

/// <summary>What the current engine's interface makes of the pointer.</summary>
public static class EventSystem
{
    private static UiSystem Ui => Engine.Current.Ui;

    /// <summary>The press now going on (held, or let go this frame) began on a graphic that takes presses.</summary>
    public static bool PressLandedOnUi => Ui.PressLandedOnUi;

    /// <summary>Whether the pointer is over a graphic of an overlay canvas that takes presses.</summary>
    public static bool IsPointerOverUi => Ui.Raycast(Engine.Current.Input.PointerPosition) != null;

    /// <summary>The topmost graphic of an overlay canvas at the screen point that takes presses.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => Ui.Raycast(screenPoint);
}
