/*
 * Start hides the rod and sets one endless tween bending its mesh, while the bus's fishing events
 * only switch the renderer on and off.
 */
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Player;

/// <summary>The fishing rod in the character's hand: seen only while fishing, and always bending back and forth.</summary>
public sealed class Rod : Behaviour
{
    private const float BendMost = 100f;
    private const float BendSeconds = 1f;

    internal SkinnedMeshRenderer rodRenderer = null!;

    public void EnableRenderer() => rodRenderer.Enabled = true;

    public void DisableRenderer() => rodRenderer.Enabled = false;

    protected override void Start()
    {
        // Fetched first, because the tween's callback and both handlers use it.
        rodRenderer = GetComponent<SkinnedMeshRenderer>()!;
        rodRenderer.Enabled = false;
        // Linear easing makes the weight climb evenly, reaching 50 after half a second.
        Tweens.Value(0f, BendMost, BendSeconds, Bend).SetEase(Ease.Linear).SetLoops(-1, LoopType.PingPong).SetTarget(this);
        EventHandler bus = EventHandler.Instance;
        bus.OnFishingStart += EnableRenderer;
        bus.OnFishingEnd += DisableRenderer;
    }

    /// <summary>
    /// Index 0 is the mesh's first blend shape.
    /// </summary>
    private void Bend(float weight) => rodRenderer.SetBlendShapeWeight(0, weight);
}
