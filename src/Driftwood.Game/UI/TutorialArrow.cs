using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.UI;

/// <summary>The arrow that bobs over the tutorial's current target, shown and hidden by its renderer.</summary>
public sealed class TutorialArrow : Behaviour
{
    /// <summary>How far the arrow bobs up from where it is placed.</summary>
    internal const float BobHeight = 0.3f;

    /// <summary>Seconds each way of a bob.</summary>
    internal const float BobSeconds = 0.6f;

    /// <summary>The arrow's model.</summary>
    internal Transform tutorialArrow = null!;

    internal MeshRenderer arrowRenderer = null!;

    public void ActivateArrow() => arrowRenderer.Enabled = true;

    public void DeactivateArrow() => arrowRenderer.Enabled = false;

    /// <summary>Puts the arrow at <paramref name="position"/> and sets it bobbing above it.</summary>
    public void MoveArrow(Vector3 position)
    {
        Tweens.Kill(tutorialArrow);
        tutorialArrow.Position = position;
        Tweens.Move(tutorialArrow, position + new Vector3(0f, BobHeight, 0f), BobSeconds)
            .SetEase(Ease.OutCubic)
            .SetLoops(-1, LoopType.PingPong);
    }

    protected override void Start() => arrowRenderer = tutorialArrow.GameObject.GetComponentInChildren<MeshRenderer>(true)!;
}
