using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>
/// A pressable element. A press that lands on its graphic (or on a graphic below it in the tree) and
/// is let go over it again clicks it, if it is interactable: enabled, on an active object, its own
/// <see cref="Interactable"/> set and no canvas group above it switched off. Its target graphic is
/// tinted while pressed and while not interactable.
/// </summary>
public sealed class Button : Behaviour
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    public UiEvent OnClick { get; private set; } = new();

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic the button tints; the graphic on its own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= FindOwnGraphic();
        set
        {
            if (targetGraphic != null && targetGraphic.TintedBy == this)
            {
                targetGraphic.TintedBy = null;
            }

            targetGraphic = value;
            if (value != null)
            {
                value.TintedBy = this;
            }
        }
    }

    /// <summary>True while a press that began on this button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether a press would click it now, canvas groups above it included.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        CanvasGroup.Resolve(Transform, out _, out bool groupsAllow, out _);
        return groupsAllow;
    }

    /// <summary>Clicks the button as a finished press would: the listeners run in order.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick.Invoke(this, GameObject.Engine.Faults);
        }
    }

    /// <summary>The tint for the current state, given whether the groups above allow interaction.</summary>
    internal Color CurrentTint(bool groupsAllow)
    {
        if (!Interactable || !groupsAllow || !IsActiveAndEnabled)
        {
            return DisabledColor;
        }

        return IsPressed ? PressedColor : NormalColor;
    }

    internal override Component CloneShallow()
    {
        var copy = (Button)base.CloneShallow();
        copy.OnClick = OnClick.Copy();
        copy.IsPressed = false;
        return copy;
    }

    internal override void OnCloned()
    {
        if (targetGraphic != null)
        {
            targetGraphic.TintedBy = this;
        }
    }

    private Graphic? FindOwnGraphic()
    {
        Graphic? own = GameObject.GetComponent<Graphic>();
        if (own != null)
        {
            own.TintedBy = this;
        }

        return own;
    }
}
