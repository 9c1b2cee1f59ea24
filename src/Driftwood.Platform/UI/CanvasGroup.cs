using System;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.UI;

/// <summary>
/// Fades and switches a whole branch of the interface: its alpha multiplies every graphic below it,
/// a group that is not interactable makes every button below it inert, and one that does not block
/// raycasts lets presses through everything below it. Groups nest: the effects multiply down the tree.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from affecting this branch.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined effect of every group on the object and above it.</summary>
    internal static void Resolve(Transform from, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (Transform? t = from; t != null; t = t.Parent)
        {
            CanvasGroup? group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null)
            {
                continue;
            }

            alpha *= group.alpha;
            interactable &= group.Interactable;
            blocksRaycasts &= group.BlocksRaycasts;
            if (group.IgnoreParentGroups)
            {
                return;
            }
        }
    }
}
