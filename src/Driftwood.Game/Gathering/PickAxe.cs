using Driftwood.Game.Core;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Gathering;

/// <summary>
/// The pickaxe in the character's hand: like the axe, with rocks, the mining clang and a spray of
/// chips from its point on the first touch of a swing.
/// </summary>
public sealed class PickAxe : Behaviour
{
    internal SphereCollider col = null!;
    internal bool soundPlayed;
    internal ParticleSystem mineParticle = null!;

    public void EnableSound() => soundPlayed = false;

    protected override void Start()
    {
        col = GetComponent<SphereCollider>()!;
        col.Enabled = false;
        mineParticle = FirstParticleBelow(Transform)!;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        RockController? rock = other.GetComponent<RockController>();
        if (rock == null)
        {
            return;
        }

        rock.MineRock();
        if (!soundPlayed)
        {
            soundPlayed = true;
            AudioManager.Instance.PlayMiningSfx();
            mineParticle.Play();
        }
    }

    private static ParticleSystem? FirstParticleBelow(Transform root)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            ParticleSystem? found = child.GetComponent<ParticleSystem>() ?? FirstParticleBelow(child);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
