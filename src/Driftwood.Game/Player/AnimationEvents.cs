using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Game.Player;

/// <summary>
/// What the character's work clips do at their moments, called by name from the clips' events: the
/// blows' sounds, the chips flying off the tree, a short camera shake, and the hand tools' colliders
/// switched on only for the hitting part of a swing. It sits on the object with the animator.
/// </summary>
public sealed class AnimationEvents : Behaviour
{
    private static readonly Vector3 HitShake = new(1f, 0f, 0f);

    /// <summary>The character's animation events of the running level.</summary>
    public static AnimationEvents? instance;

    static AnimationEvents() => StaticInstances.Track(static () => instance = null);

    internal ImpulseSource impulse = null!;

    /// <summary>The leaves of the tree being cut; a tree without leaves leaves it empty.</summary>
    internal ParticleSystem? leafParticle;

    /// <summary>The bark of the tree being cut; empty until a tree hands its chips over.</summary>
    internal ParticleSystem? barkParticle;

    /// <summary>The axe in the character's hand.</summary>
    internal GameObject axe = null!;

    internal Axe axeScript = null!;

    internal SphereCollider axeCollider = null!;

    /// <summary>The pickaxe in the character's hand.</summary>
    internal GameObject pickAxe = null!;

    internal PickAxe pickAxeScript = null!;

    internal SphereCollider pickAxeCollider = null!;

    public void AxeHit()
    {
        AudioManager.Instance.PlayWoodCuttingSfx();
        leafParticle?.Play();

        // The island's tool check swings the axe at trees that are felled by blows and never hand
        // their chips over; those throw their own bark.
        barkParticle?.Play();
        impulse.GenerateImpulse(HitShake);
    }

    public void PickAxeHit()
    {
        AudioManager.Instance.PlayMiningSfx();
        impulse.GenerateImpulse(HitShake);
    }

    public void PlayCraftSound() => AudioManager.Instance.PlayCraftSfx();

    public void SetLeafParticle(ParticleSystem particle) => leafParticle = particle;

    public void SetBarkParticle(ParticleSystem particle) => barkParticle = particle;

    public void DisableLeafParticle() => leafParticle = null;

    /// <summary>The hitting part of a chop begins: the axe's sphere goes live and its next touch sounds.</summary>
    public void EnableAxeCollider()
    {
        axeCollider.Enabled = true;
        axeScript.soundPlayed = false;
    }

    public void DisableAxeCollider() => axeCollider.Enabled = false;

    public void EnablePickAxeCollider()
    {
        pickAxeCollider.Enabled = true;
        pickAxeScript.soundPlayed = false;
    }

    public void DisablePickAxeCollider() => pickAxeCollider.Enabled = false;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        axeScript = axe.GetComponent<Axe>()!;
        axeCollider = axe.GetComponent<SphereCollider>()!;
        pickAxeScript = pickAxe.GetComponent<PickAxe>()!;
        pickAxeCollider = pickAxe.GetComponent<SphereCollider>()!;
        impulse = GetComponent<ImpulseSource>()!;
    }
}
