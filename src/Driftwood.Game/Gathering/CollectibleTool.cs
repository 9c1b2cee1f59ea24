using Driftwood.Game.Core;
using Driftwood.Game.UI;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Gathering;

/// <summary>
/// An axe or a pickaxe lying in the world. Walking into it puts it in the character's hands for the
/// rest of the level: the tool here vanishes, a puff and a chime mark the pickup.
/// </summary>
public sealed class CollectibleTool : Behaviour
{
    /// <summary>The character model's tag: only the character itself picks tools up.</summary>
    public const string PlayerTag = "Player";

    internal ToolType toolType;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag))
        {
            return;
        }

        GatheringManager inventory = GatheringManager.instance!;
        if (toolType == ToolType.PickAxe)
        {
            inventory.hasPickAxe = true;
        }
        else
        {
            inventory.hasAxe = true;
        }

        inventory.toolPickUpParticle!.Play();
        GameObject.SetActive(false);
        AudioManager.Instance.PlayToolPickSfx();
        if (toolType == ToolType.Axe && TutorialNavigator.IsAt(1))
        {
            TutorialNavigator.instance!.ChangeLine();
        }
    }
}
