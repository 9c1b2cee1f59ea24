using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Carrying;

/// <summary>The storage hut: carried piles unload into it as counted material, and it bounces when they have.</summary>
public sealed class Storage : Behaviour
{
    internal const float PopScale = 1.4f;
    internal const float PopStep = 0.1f;

    internal Vector3 initialScale;

    /// <summary>A short bounce: swells and settles back.</summary>
    public void Pop()
    {
        Tweens.Scale(Transform, initialScale * PopScale, PopStep).SetEase(Ease.OutQuad);
        Tweens.Scale(Transform, initialScale, PopStep).SetDelay(PopStep).SetEase(Ease.OutQuad);
    }

    protected override void Start() => initialScale = Transform.LocalScale;
}
