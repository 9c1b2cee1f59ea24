using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.UI;

/// <summary>An interface element that, a while after it appears, pulses bigger and back to draw the eye.</summary>
public sealed class ScaleUp : Behaviour
{
    internal static readonly Vector3 ScaleUpScale = new(1.2f, 1.2f, 1.2f);

    private const float Wait = 2.3f;

    internal Tween _scaleTween;

    protected override void OnEnable() => Invoke(nameof(StartTween), Wait);

    protected override void OnDisable()
    {
        _scaleTween.Pause();
        _scaleTween.Reset();
    }

    private void StartTween()
    {
        _scaleTween = Tweens.Scale(Transform, ScaleUpScale, 1f).SetEase(Ease.OutElastic).SetLoops(100, LoopType.PingPong);
    }
}
