using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Inputs;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// Works a menu of buttons without the mouse, as players of a desktop or a pad expect: the arrows
/// (or the d-pad) move a ring from button to button in rows of <see cref="Columns"/>, Enter, Space or
/// the pad's A press the ringed one (one that cannot be pressed answers with a refusing pulse),
/// Escape or B go back. The mouse moves the ring to the button it
/// passes over, and clicks work as they always do.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    /// <summary>The buttons in reading order.</summary>
    internal readonly List<Button> _buttons = [];

    /// <summary>The ring drawn round the chosen button; it takes the button's place and size.</summary>
    internal RectTransform? _ring;

    private Vector2 lastPointer = new(float.NaN);

    /// <summary>How many buttons stand in a row (1: a plain column).</summary>
    public int Columns { get; set; } = 1;

    /// <summary>The ringed button's index.</summary>
    public int Selected { get; private set; }

    /// <summary>What Escape or B does; nothing when unset.</summary>
    public Action? Back { get; set; }

    public void Select(int index)
    {
        if (_buttons.Count == 0)
        {
            return;
        }

        Selected = Math.Clamp(index, 0, _buttons.Count - 1);
        PlaceRing();
    }

    protected override void OnEnable()
    {
        lastPointer = new Vector2(float.NaN);
        PlaceRing();
    }

    protected override void Update()
    {
        if (_buttons.Count == 0)
        {
            return;
        }

        FollowPointer();
        int step = Step();
        if (step != 0)
        {
            Selected = Math.Clamp(Selected + step, 0, _buttons.Count - 1);
            PlaceRing();
        }

        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetButtonDown(GamepadButton.FaceDown))
        {
            Press(_buttons[Selected]);
        }
        else if (Back != null && (Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.FaceRight)))
        {
            AudioManager.Instance.PlayButtonClick();
            Back();
        }
    }

    protected override void LateUpdate() => PlaceRing();

    /// <summary>Presses the ringed button; one that cannot be pressed (a locked level) answers with a refusing pulse.</summary>
    private static void Press(Button button)
    {
        if (button.IsInteractable())
        {
            button.Click();
        }
        else
        {
            Haptics.Nope();
        }
    }

    /// <summary>The move the arrows ask for, kept inside the grid: a row up or down, a place left or right.</summary>
    private int Step()
    {
        int columns = Math.Max(1, Columns);
        int step = 0;
        if (Pressed(Key.Up, Key.W, GamepadButton.DPadUp))
        {
            step = Selected - columns >= 0 ? -columns : 0;
        }
        else if (Pressed(Key.Down, Key.S, GamepadButton.DPadDown))
        {
            step = Selected + columns < _buttons.Count ? columns : (Selected / columns < (_buttons.Count - 1) / columns ? _buttons.Count - 1 - Selected : 0);
        }
        else if (Pressed(Key.Left, Key.A, GamepadButton.DPadLeft))
        {
            step = -1;
        }
        else if (Pressed(Key.Right, Key.D, GamepadButton.DPadRight))
        {
            step = 1;
        }

        return step;
    }

    private static bool Pressed(Key key, Key other, GamepadButton button)
        => Input.GetKeyDown(key) || Input.GetKeyDown(other) || Input.GetButtonDown(button);

    /// <summary>A pointer that moved over a button rings it; one standing still leaves the keys in charge.</summary>
    private void FollowPointer()
    {
        Vector2 pointer = Input.PointerPosition;
        if (pointer == lastPointer)
        {
            return;
        }

        bool first = float.IsNaN(lastPointer.X);
        lastPointer = pointer;
        if (first)
        {
            return;
        }

        for (int i = 0; i < _buttons.Count; i++)
        {
            if (_buttons[i].IsActiveAndEnabled && RectTransform.Of(_buttons[i].GameObject).Contains(pointer))
            {
                Selected = i;
                return;
            }
        }
    }

    private void PlaceRing()
    {
        if (_ring == null || _buttons.Count == 0)
        {
            return;
        }

        RectTransform target = RectTransform.Of(_buttons[Math.Clamp(Selected, 0, _buttons.Count - 1)].GameObject);
        _ring.Position = target.Position;
        _ring.LocalScale = target.LocalScale;
        _ring.SizeDelta = target.Size + RingMargin;
    }

    private static readonly Vector2 RingMargin = new(28f, 28f);
}
