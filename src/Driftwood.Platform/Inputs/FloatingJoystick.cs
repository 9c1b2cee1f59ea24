using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Platform.Inputs;

/// <summary>
/// The on-screen stick of a touch game, on a HUD canvas. It appears where the pointer goes down
/// (unless the press lands on the interface), its handle follows the pointer within
/// <see cref="Radius"/>, and it hides when the pointer comes up. <see cref="Direction"/> is the
/// handle's offset over the radius, at most 1 long. The movement keys (WASD, arrows) and the gamepad's
/// left stick feed the same direction, diagonals normalised, and while one of them is held the
/// joystick counts as held. The state is worked out once a frame, on first use, so every reader of
/// the frame sees the same direction whatever its update order (from the moment the interface has
/// taken the frame's press, before the updates).
/// </summary>
public sealed class FloatingJoystick : Behaviour
{
    private long refreshedFrame = -1;
    private bool dragging;
    private Vector2 origin;
    private Vector2 direction;
    private bool held;

    /// <summary>The ring that appears under the thumb; hidden (inactive) while the pointer is up.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob inside the ring, a child of it, anchored at its centre.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle may leave the centre, in canvas units.</summary>
    public float Radius { get; set; } = 120f;

    public Vector2 Direction
    {
        get
        {
            Refresh();
            return direction;
        }
    }

    public float Horizontal => Direction.X;

    public float Vertical => Direction.Y;

    /// <summary>The pointer drags the joystick, or a movement key or the stick is held.</summary>
    public bool IsHeld
    {
        get
        {
            Refresh();
            return held;
        }
    }

    /// <summary>Whether the ring shows (the pointer is dragging it).</summary>
    public bool IsShown => Background != null && Background.GameObject.ActiveSelf;

    protected override void Start() => Show(false);

    protected override void Update() => Refresh();

    protected override void OnDisable()
    {
        dragging = false;
        direction = Vector2.Zero;
        held = false;
        Show(false);
    }

    private void Refresh()
    {
        Engine engine = GameObject.Engine;
        long frame = engine.Clock.FrameCount;
        if (frame == refreshedFrame || frame != engine.Ui.ProcessedFrame || !IsActiveAndEnabled)
        {
            return;
        }

        refreshedFrame = frame;
        InputState input = engine.Input;
        if (input.PointerPressed && !engine.Ui.PressLandedOnUi)
        {
            dragging = true;
            origin = input.PointerPosition;
            if (Background != null)
            {
                Background.Position = new Vector3(origin, Background.Position.Z);
            }

            Show(true);
        }
        else if (dragging && !input.PointerHeld)
        {
            dragging = false;
            Show(false);
        }

        Vector2 thumb = Vector2.Zero;
        if (dragging)
        {
            float pixelsPerUnit = PixelsPerUnit();
            Vector2 offset = (input.PointerPosition - origin) / pixelsPerUnit;
            thumb = Radius > 0f ? ClampLength(offset / Radius) : Vector2.Zero;
            if (Handle != null)
            {
                Handle.AnchoredPosition = thumb * Radius;
            }
        }

        Vector2 keys = Vec.Normalize(input.KeyDirection);
        Vector2 stick = ClampLength(input.StickBeyondDeadZone);
        direction = dragging ? thumb : ClampLength(keys + stick);
        held = dragging || input.AnyMoveKeyHeld || stick != Vector2.Zero;
    }

    private static Vector2 ClampLength(Vector2 v)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared > 1f ? v / System.MathF.Sqrt(lengthSquared) : v;
    }

    /// <summary>Screen pixels per canvas unit where the joystick sits.</summary>
    private float PixelsPerUnit()
    {
        float scale = Transform.LossyScale.X;
        return scale > 0f ? scale : 1f;
    }

    private void Show(bool visible)
    {
        if (Background != null && Background.GameObject.ActiveSelf != visible)
        {
            Background.GameObject.SetActive(visible);
        }

        if (!visible && Handle != null)
        {
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
