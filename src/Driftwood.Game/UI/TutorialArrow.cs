using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.UI;

/// <summary>
/// The arrow that bobs over the tutorial's current target, shown and hidden by its renderer. When the
/// character comes to stand under it (walking into the fire it points at), it rises to bob over the
/// hat instead of through the head, and sinks back as the character walks on.
/// </summary>
public sealed class TutorialArrow : Behaviour
{
    /// <summary>The arrow's tip over the character's feet while it stands under it: clear of the hat and of the full-pile sign.</summary>
    internal const float OverHead = 2.6f;

    /// <summary>Nearer than this (across the ground) the arrow is all the way over the head.</summary>
    internal const float UnderIt = 0.75f;

    /// <summary>Further than this it is back where it points.</summary>
    internal const float ClearOfIt = 1.5f;

    /// <summary>How far the arrow bobs up from where it is placed.</summary>
    internal const float BobHeight = 0.3f;

    /// <summary>Seconds each way of a bob.</summary>
    internal const float BobSeconds = 0.6f;

    /// <summary>The arrow's model.</summary>
    internal Transform tutorialArrow = null!;

    internal MeshRenderer arrowRenderer = null!;

    /// <summary>What lifts the arrow's model over the bob: a child of <see cref="tutorialArrow"/>.</summary>
    internal Transform arrowLift = null!;

    /// <summary>The character whose head the arrow keeps clear of.</summary>
    internal Transform? character;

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

    /// <summary>After the bob has moved it: lifted over the character's head, as far as the character stands under it.</summary>
    protected override void LateUpdate()
    {
        float lift = 0f;
        if (character != null)
        {
            Vector3 tip = tutorialArrow.Position;
            Vector3 feet = character.Position;
            float across = new Vector2(tip.X - feet.X, tip.Z - feet.Z).Length();
            float needed = feet.Y + OverHead - tip.Y;
            if (needed > 0f && across < ClearOfIt)
            {
                float t = Math.Clamp((ClearOfIt - across) / (ClearOfIt - UnderIt), 0f, 1f);
                lift = needed * t * t * (3f - 2f * t);
            }
        }

        arrowLift.LocalPosition = new Vector3(0f, lift, 0f);
    }
}
