using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.UI;

/// <summary>The spot the tutorial's first step leads to: reaching it finishes that step, once.</summary>
public sealed class TutorialPoint : Behaviour
{
    /// <summary>The character model's tag.</summary>
    public const string PlayerTag = "Player";

    internal SphereCollider col = null!;

    protected override void Start() => col = GetComponent<SphereCollider>()!;

    protected override void OnTriggerEnter(Collider other)
    {
        TutorialNavigator? navigator = TutorialNavigator.instance;
        if (!other.CompareTag(PlayerTag) || navigator == null || !navigator.isTutorial || navigator.index != 0)
        {
            return;
        }

        navigator.ChangeLine();
        col.Enabled = false;
    }
}
