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
/// </summary>
public sealed class MaxIndicator : Behaviour
{
    internal const float PopTime = 0.2f;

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
        Transform.LocalScale = Vector3.Zero;
        EventHandler.Instance.OnMaxCarry += SetIndicator;
    }

    protected override void Update()
    {
        float pitch = cam.Transform.EulerAngles.X;
        Transform.Rotation = Quat.Euler(pitch, 0f, 0f);
    }
}
