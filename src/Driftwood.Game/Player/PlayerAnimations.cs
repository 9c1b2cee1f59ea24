using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Player;

/// <summary>
/// The castaway of the night on the raft, on its animated model. The second shark's pass wakes it: a
/// moment later the sleep stops, it looks around and its hat flies off. Its clips then call it by
/// name: <see cref="SetGetUp"/> as it decides to get up, <see cref="SwitchSpears"/> as its hand closes
/// on the spear, <see cref="RotateToAttack"/> as it lunges and <see cref="SendSpearAttackEvent"/> as the
/// spear strikes. The attack's call makes it pick the spear up.
/// </summary>
public sealed class PlayerAnimations : Behaviour
{
    internal const float LookAroundLead = 0.2f;
    internal const float TurnToSharkSeconds = 0.5f;
    internal const float LungeSeconds = 0.25f;
    internal static readonly Vector3 LungeLean = new(10f, 0f, 0f);

    /// <summary>The spears on show; element 0, the one lying by the sleeper, goes when the hand takes it.</summary>
    internal GameObject[] spearObjects = [];

    /// <summary>The spear that moves into the hand.</summary>
    internal SpearController _spearOnHand = null!;

    /// <summary>Seconds from the second pass to the waking.</summary>
    public float layLookAroundDelay;

    /// <summary>The sleep above the sleeper's head.</summary>
    internal ParticleSystem sleepParticle = null!;

    internal Animator _animator = null!;

    internal readonly int layLookHash = Animator.StringToHash("layingLook");
    internal readonly int getUpHash = Animator.StringToHash("GetUp");
    internal readonly int pickUpHash = Animator.StringToHash("PickUp");

    internal HatController hat = null!;

    /// <summary>The second shark passed: the sleeper stirs.</summary>
    public void ONSharkPassBy() => Invoke(nameof(SetLayLookAround), layLookAroundDelay);

    public void SetLayLookAround() => Invoke(nameof(LookaroundDelay), LookAroundLead);

    /// <summary>Awake: the sleep stops, the character looks around, and the hat is gone.</summary>
    public void LookaroundDelay()
    {
        sleepParticle.Stop(true);
        _animator.SetTrigger(layLookHash);
        hat.TossTheHat();
    }

    /// <summary>The look-around clip's decision to get up.</summary>
    public void SetGetUp()
    {
        EventManager.Instance.OnONPlayerGetUp();
        _animator.SetTrigger(getUpHash);
    }

    /// <summary>The attack is coming: pick up the spear.</summary>
    public void ONSecondSharkAttack() => _animator.SetTrigger(pickUpHash);

    /// <summary>The hand closes on the spear: the lying one goes, the held one comes, and the body squares up to the shark.</summary>
    public void SwitchSpears()
    {
        _spearOnHand.SwitchSpears();
        spearObjects[0].SetActive(false);
        Tweens.RotateLocal(Transform, Vector3.Zero, TurnToSharkSeconds).SetEase(Ease.OutQuad);
    }

    /// <summary>The lunge: the whole body leans into the thrust and back.</summary>
    public void RotateToAttack()
        => Tweens.RotateLocal(Transform, LungeLean, LungeSeconds).SetLoops(1, LoopType.PingPong).SetEase(Ease.Linear);

    /// <summary>The spear strikes.</summary>
    public void SendSpearAttackEvent() => EventManager.Instance.OnONSpearAttack();

    protected override void Start()
    {
        _animator = GetComponent<Animator>()!;
        EventManager bus = EventManager.Instance;
        bus.ONSharkSecondPassBy += ONSharkPassBy;
        bus.ONSecondSharkAttack += ONSecondSharkAttack;
    }
}
