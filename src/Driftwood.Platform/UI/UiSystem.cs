using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Platform.UI;

/// <summary>
/// The interface of one engine: its canvases, what they show, and the pointer's presses on them. Each
/// frame, after starts and before physics, overlay canvases are fitted to the window and a pointer
/// press or release is handed to the topmost graphic under it that blocks raycasts; the first enabled
/// button at or above that graphic takes the press, and clicks if the release comes over it again.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = new(32);
    private readonly List<UiElement> scratch = new(1024);
    private Button? pressedButton;
    private float interfaceScale = 1f;

    public const float MinInterfaceScale = 0.75f;
    public const float MaxInterfaceScale = 1.5f;

    internal UiSystem(Engine engine) => this.engine = engine;

    /// <summary>The frame whose pointer the interface has handled last.</summary>
    public long ProcessedFrame { get; private set; } = -1;

    /// <summary>The press now going on (held, or let go this frame) began on the interface.</summary>
    public bool PressLandedOnUi { get; private set; }

    /// <summary>The player's interface size: 1 as designed, up to 1.5 for larger buttons and text, down to 0.75.</summary>
    public float InterfaceScale
    {
        get => interfaceScale;
        set => interfaceScale = System.Math.Clamp(value, MinInterfaceScale, MaxInterfaceScale);
    }

    /// <summary>
    /// The canvas units across and up the screens need: a larger interface scale enlarges them only while
    /// this much room is left (zero: no limit). Set by the game for its level screens.
    /// </summary>
    public Vector2 RoomNeeded { get; set; }

    /// <summary>
    /// A scene that may be skipped is playing: Escape is the scene's, to skip it, instead of pausing the
    /// game. Set by the scene while it may be skipped.
    /// </summary>
    public bool EscapeSkips { get; set; }

    /// <summary>Stronger contrast for everything whose state is shown by colour, for players who need it.</summary>
    public bool ColourSafe { get; set; }

    internal void Register(Canvas canvas) => canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Live root canvases on active objects, lowest sorting order first (the order they draw in).</summary>
    public IReadOnlyList<Canvas> DrawOrder()
    {
        ordered.Clear();
        foreach (Canvas canvas in canvases)
        {
            if (!canvas.IsDestroyed && canvas.GameObject.ActiveInHierarchy && canvas.IsRoot)
            {
                int at = ordered.Count;
                while (at > 0 && ordered[at - 1].SortingOrder > canvas.SortingOrder)
                {
                    at--;
                }

                ordered.Insert(at, canvas);
            }
        }

        return ordered;
    }

    /// <summary>Fits every overlay canvas to the window as the backend reports it.</summary>
    public void LayOut()
    {
        Vector2 screen = engine.Input.ScreenSize;
        foreach (Canvas canvas in canvases)
        {
            if (!canvas.IsDestroyed)
            {
                canvas.LayOut(screen, interfaceScale, RoomNeeded);
            }
        }
    }

    /// <summary>Every enabled graphic of the canvas on an active object, in drawing order (later ones on top).</summary>
    public void Collect(Canvas canvas, List<UiElement> into)
    {
        into.Clear();
        CanvasGroup.Resolve(canvas.Transform, out float alpha, out bool interactable, out bool blocks);
        Walk(canvas.Transform, alpha, interactable, blocks, into, true);
    }

    /// <summary>The topmost graphic of an overlay canvas under the screen point that takes presses.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        LayOut();
        IReadOnlyList<Canvas> order = DrawOrder();
        for (int c = order.Count - 1; c >= 0; c--)
        {
            Canvas canvas = order[c];
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpaceOverlay)
            {
                continue;
            }

            Collect(canvas, scratch);
            for (int i = scratch.Count - 1; i >= 0; i--)
            {
                UiElement e = scratch[i];
                if (e.BlocksRaycasts && e.Graphic.RaycastTarget && e.RectTransform.Contains(screenPoint))
                {
                    scratch.Clear();
                    return e.Graphic;
                }
            }
        }

        scratch.Clear();
        return null;
    }

    /// <summary>Hands this frame's pointer press or release to the interface.</summary>
    internal void ProcessPointer()
    {
        ProcessedFrame = engine.Clock.FrameCount;
        LayOut();
        Inputs.InputState input = engine.Input;
        if (input.PointerPressed)
        {
            Graphic? hit = Raycast(input.PointerPosition);
            PressLandedOnUi = hit != null;
            pressedButton = ButtonAbove(hit);
            if (pressedButton != null && pressedButton.IsInteractable())
            {
                pressedButton.IsPressed = true;
            }
        }
        else if (input.PointerReleased)
        {
            Button? pressed = pressedButton;
            pressedButton = null;
            if (pressed != null && !pressed.IsDestroyed && pressed.IsPressed)
            {
                pressed.IsPressed = false;
                if (ButtonAbove(Raycast(input.PointerPosition)) == pressed)
                {
                    pressed.Click();
                }
            }
        }
        else if (!input.PointerHeld)
        {
            PressLandedOnUi = false;
        }
    }

    private static Button? ButtonAbove(Graphic? hit)
    {
        for (Transform? t = hit?.Transform; t != null; t = t.Parent)
        {
            Button? button = t.GameObject.GetComponent<Button>();
            if (button != null && button.IsActiveAndEnabled)
            {
                return button;
            }
        }

        return null;
    }

    private static Color TintOf(Graphic graphic, bool interactable)
    {
        Button? button = graphic.TintedBy;
        if (button == null)
        {
            Button? own = graphic.GameObject.GetComponent<Button>();
            if (own != null && own.TargetGraphic == graphic)
            {
                button = own;
            }
        }

        return button == null || button.IsDestroyed ? Color.White : button.CurrentTint(interactable);
    }

    private static void Walk(Transform t, float alpha, bool interactable, bool blocks, List<UiElement> into, bool groupsResolved)
    {
        GameObject o = t.GameObject;
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        if (!groupsResolved)
        {
            CanvasGroup? group = o.GetComponent<CanvasGroup>();
            if (group != null)
            {
                if (group.IgnoreParentGroups)
                {
                    alpha = 1f;
                    interactable = true;
                    blocks = true;
                }

                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksRaycasts;
            }
        }

        Graphic? graphic = o.GetComponent<Graphic>();
        if (graphic != null && graphic.Enabled)
        {
            Color color = graphic.Color * TintOf(graphic, interactable);
            into.Add(new UiElement(graphic, color with { A = color.A * alpha }, blocks));
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), alpha, interactable, blocks, into, false);
        }
    }
}
