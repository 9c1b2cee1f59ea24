using Driftwood.Game.Core;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Gathering;

/// <summary>
/// The axe in the character's hand. Its hitting sphere is live only for the hitting part of a swing;
/// a tree it touches then takes a blow, and the first touch of the swing sounds the chop.
/// </summary>
public sealed class Axe : Behaviour
{
    internal SphereCollider col = null!;

    /// <summary>The chop of the current swing has sounded.</summary>
    internal bool soundPlayed;

    public void EnableSound() => soundPlayed = false;

    protected override void Start()
    {
        col = GetComponent<SphereCollider>()!;
        col.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        TreeController? tree = other.GetComponent<TreeController>();
        if (tree == null)
        {
            return;
        }

        tree.ChopWood();
        if (!soundPlayed)
        {
            soundPlayed = true;
            AudioManager.Instance.PlayWoodCuttingSfx();
        }
    }
}
