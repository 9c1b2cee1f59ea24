using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Player;

/// <summary>
/// The spear as the hand takes it: hidden until the hand closes on it, then it turns and slides into
/// the grip's final pose, where the spear that stays in the hand takes its place.
/// </summary>
public sealed class SpearController : Behaviour
{
    /// <summary>Seconds the spear takes to settle into the grip.</summary>
    public float rotationTime;

    /// <summary>Its local position and rotation are the spear's pose in the grip.</summary>
    internal Transform spearFinalTarget = null!;

    internal MeshRenderer _renderer = null!;

    /// <summary>The spear shown in its place once it has settled.</summary>
    internal GameObject leftHandVersion = null!;

    public void SwitchSpears()
    {
        _renderer.Enabled = true;
        Tweens.RotateLocal(Transform, spearFinalTarget.LocalEulerAngles, rotationTime).SetEase(Ease.Linear);
        Tweens.MoveLocal(Transform, spearFinalTarget.LocalPosition, rotationTime).SetEase(Ease.Linear);
        Invoke(nameof(SwitchAgain), rotationTime);
    }

    public void SwitchAgain()
    {
        leftHandVersion.SetActive(true);
        GameObject.SetActive(false);
    }

    protected override void Start() => _renderer = GetComponent<MeshRenderer>()!;
}
