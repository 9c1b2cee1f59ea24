using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Sharks;

/// <summary>
/// The raft's model rocks as a shark passes under it: over to one side, across to the other and back
/// level — slowly for the first shark, more sharply for the second.
/// </summary>
public sealed class RaftShake : Behaviour
{
    /// <summary>Seconds from the first pass to its rocking.</summary>
    public float shakeDelay;

    /// <summary>Seconds from the second pass to its rocking.</summary>
    public float secondShakeDelay;

    /// <summary>The local Euler angles the raft first tips to.</summary>
    public Vector3 firstRotation;

    /// <summary>The local Euler angles it then tips across to.</summary>
    public Vector3 secondRotation;

    public void ONSharkPassBy() => Invoke(nameof(ShakeTheTree), shakeDelay);

    public void ONSecondSharkPassBy() => Invoke(nameof(SecondShakeTheTree), secondShakeDelay);

    public void ShakeTheTree() => Rock(0.35f, 0.45f);

    public void SecondShakeTheTree() => Rock(0.25f, 0.25f);

    protected override void Start()
    {
        EventManager bus = EventManager.Instance;
        bus.ONSharkPassBy += ONSharkPassBy;
        bus.ONSharkSecondPassBy += ONSecondSharkPassBy;
    }

    /// <summary>Tip, tip across, settle: each leg starts as the one before ends.</summary>
    private void Rock(float leg, float settle)
    {
        Tweens.RotateLocal(Transform, firstRotation, leg).SetEase(Ease.Linear);
        Tweens.RotateLocal(Transform, secondRotation, leg).SetDelay(leg).SetEase(Ease.Linear);
        Tweens.RotateLocal(Transform, Vector3.Zero, settle).SetDelay(2f * leg).SetEase(Ease.OutQuad);
    }
}
