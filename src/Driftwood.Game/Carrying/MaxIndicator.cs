using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Carrying;

/// <summary>
/// The marker over the character's head that says the pile on its back is full: it pops up when a pile
/// fills, shrinks away when it has room again, and tilts with the camera so that it faces the view.
/// A pile grown taller than the character pushes it up, so that it floats over the top log, not behind it.
/// </summary>
public sealed class MaxIndicator : Behaviour
{
    internal const float PopTime = 0.2f;

    /// <summary>From the centre of a pile's top piece up to the marker's centre: half the marker and a gap.</summary>
    internal const float OverThePile = 0.4f;

    /// <summary>The piles it floats over.</summary>
    internal CarryPile[] piles = [];

    /// <summary>Its height over the character's feet when no pile reaches it.</summary>
    internal float restHeight;

    internal Vector3 initialScale;
    internal Camera cam = null!;
    internal bool isActive;

    /// <summary>Shows the marker (true) or hides it (false); a repeated value changes nothing.</summary>
    public void SetIndicator(bool b)
    {
        if (b && !isActive)
        {
            isActive = true;
            Transform.LocalScale = Vector3.Zero;
            Tweens.Scale(Transform, initialScale, PopTime).SetEase(Ease.OutBack);
        }
        else if (!b && isActive)
        {
            isActive = false;
            Transform.LocalScale = initialScale;
            Tweens.Scale(Transform, Vector3.Zero, PopTime).SetEase(Ease.InBack);
        }
    }

    protected override void Start()
    {
        cam = Camera.Main!;
        initialScale = Transform.LocalScale;
        restHeight = Transform.LocalPosition.Y;
        Transform.LocalScale = Vector3.Zero;
        EventHandler.Instance.OnMaxCarry += SetIndicator;
    }

    protected override void Update()
    {
        float pitch = cam.Transform.EulerAngles.X;
        Transform.Rotation = Quat.Euler(pitch, 0f, 0f);
        if (isActive)
        {
            Rise();
        }
    }

    /// <summary>Over the head, or over the highest pile's top piece where that is higher.</summary>
    private void Rise()
    {
        Transform? carrier = Transform.Parent;
        if (carrier == null)
        {
            return;
        }

        float height = restHeight;
        foreach (CarryPile pile in piles)
        {
            if (pile.TopSlot is Transform top)
            {
                height = System.MathF.Max(height, carrier.InverseTransformPoint(top.Position).Y + OverThePile);
            }
        }

        Vector3 at = Transform.LocalPosition;
        if (at.Y != height)
        {
            Transform.LocalPosition = new Vector3(at.X, height, at.Z);
        }
    }
}
