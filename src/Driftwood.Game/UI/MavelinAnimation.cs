using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// The opening splash: the seahorse drops in and rocks from side to side, and the caption pops in
/// with the splash's sound.
/// </summary>
public sealed class MavelinAnimation : Behaviour
{
    private const float SwingDegrees = 15f;
    private const int RockingCycles = 30;

    /// <summary>The local height the seahorse drops to.</summary>
    public float horseYTarget;

    /// <summary>Seconds of one rocking swing.</summary>
    public float horseRotationTime;

    internal RectTransform _horse = null!;
    internal RectTransform _mavelinText = null!;
    internal Tween _horseRotationTween;

    protected override void Start()
    {
        _horse = Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        _mavelinText = Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!;

        Tweens.Scale(_mavelinText.Transform, Vector3.One, 0.75f).SetEase(Ease.OutBack).SetDelay(1f);
        Tweens.MoveLocalY(_horse.Transform, horseYTarget, 0.75f).SetEase(Ease.InQuad);
        Tweens.RotateLocal(_horse.Transform, new Vector3(0f, 0f, SwingDegrees), 0.5f * horseRotationTime)
            .SetEase(Ease.OutQuad)
            .SetDelay(0.75f)
            .OnComplete(HorseRotationLoop);
        Invoke(nameof(PlaySfx), 0.3f);
    }

    protected override void OnDisable() => _horseRotationTween.Pause();

    private void HorseRotationLoop()
    {
        _horseRotationTween = Tweens.RotateLocal(_horse.Transform, new Vector3(0f, 0f, -SwingDegrees), horseRotationTime)
            .SetEase(Ease.InOutQuad)
            .SetLoops(RockingCycles, LoopType.PingPong);
    }

    private void PlaySfx() => AudioManager.Instance.PlayMavelinSfx();
}
