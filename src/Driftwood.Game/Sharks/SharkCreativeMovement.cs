using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Sharks;

/// <summary>
/// One of the three sharks of the night on the raft. Its two flags give its part: the first-pass
/// shark swims past the raft by itself and tells the level it did; the second-pass shark swims past
/// the other way once the first is through; the attack shark (neither flag) lunges at the raft when
/// the attack is called, bites it apart and goes on biting. Every shark bleeds when the spear strikes,
/// but only the attack shark is still there to be seen. The shark's child 3 is the burst of logs, its
/// child 4 the splash of blood; its clip list has the swim at index 0 and the bite at index 3.
/// </summary>
public sealed class SharkCreativeMovement : Behaviour
{
    /// <summary>Where the attack shark's lunge ends, in the world: at the raft's front right corner.</summary>
    internal static readonly Vector3 _secondAttackPosition = new(1.8f, -0.75f, 1.59f);

    /// <summary>The world depth the first pass ends at, and the second.</summary>
    internal const float FirstPassEndZ = 15f;
    internal const float SecondPassEndZ = -9f;

    internal const float SwimSpeed = 2f;
    internal const float TurnOffMargin = 0.1f;
    internal const float BiteParticleLead = 0.15f;
    internal const float BiteAnimationDelay = 0.2f;
    internal const float BiteLeg = 0.5f;
    internal const int BiteCycles = 15;
    internal const int SwimStateIndex = 0;
    internal const int BiteStateIndex = 3;
    internal const int LogBiteChild = 3;
    internal const int BloodSplashChild = 4;

    /// <summary>The pose the attack shark bites toward, back and forth.</summary>
    internal Transform sharkAttackTarget = null!;

    /// <summary>The intact raft's model, gone once it is bitten apart.</summary>
    internal MeshRenderer fullRaftRenderer = null!;

    public bool firstPassShark;

    /// <summary>Seconds each pass-by swim lasts, the second pass's too.</summary>
    public float firstPassByDuration;

    /// <summary>Seconds from the start to the first pass.</summary>
    public float firstPassByDelay;

    public bool secondPassShark;

    private bool turnedOff;

    /// <summary>Seconds after the second pass starts at which the level hears of it.</summary>
    public float secondPassByDelay;

    /// <summary>Seconds from the end of the first pass to the start of the second.</summary>
    public float secondPassByWait;

    /// <summary>Seconds the attack lunge lasts.</summary>
    public float attackDuration;

    internal Animation _animation = null!;
    internal IReadOnlyList<AnimationState> states = null!;
    internal ParticleSystem _logBiteParticle = null!;
    internal ParticleSystem _bloodSplashParticle = null!;

    private bool IsAttackShark => !firstPassShark && !secondPassShark;

    /// <summary>The second pass, once the first is through; only the second-pass shark swims it.</summary>
    public void InitSecondPassBy()
    {
        if (!secondPassShark)
        {
            return;
        }

        Tweens.MoveZ(Transform, SecondPassEndZ, firstPassByDuration).SetDelay(secondPassByWait).SetEase(Ease.Linear);
        Invoke(nameof(SendSecondPassByEvent), secondPassByDelay + secondPassByWait);
        Invoke(nameof(TurnOff), secondPassByWait + secondPassByDelay + firstPassByDuration + TurnOffMargin);
    }

    /// <summary>The attack, when called; only the attack shark makes it.</summary>
    public void ONSecondSharkAttack()
    {
        if (turnedOff || !IsAttackShark)
        {
            return;
        }

        Tweens.Move(Transform, _secondAttackPosition, attackDuration).SetEase(Ease.OutBack);
        Invoke(nameof(PlayLogBiteParticle), attackDuration - BiteParticleLead);
    }

    /// <summary>The spear went in.</summary>
    public void ONSpearAttack() => _bloodSplashParticle.Play(true);

    public void SendFirstPassByEvent() => EventManager.Instance.OnONSharkPassBy();

    public void SendSecondPassByEvent() => EventManager.Instance.OnONSharkSecondPassBy();

    /// <summary>The first pass is through: the level hears it, and the second shark sets off.</summary>
    public void SecondPassByPrep() => EventManager.Instance.OnONSharkFirstPassByComplete();

    /// <summary>The shark is done with: its swim stops, it no longer answers the attack, and it goes.</summary>
    public void TurnOff()
    {
        Tweens.Kill(Transform);
        // It stops answering the second attack; taking it off the event would copy the event's
        // list of every shark that answers it.
        turnedOff = true;
        GameObject.SetActive(false);
    }

    /// <summary>The jaws close on the raft: it bursts into logs and the whole raft's model goes.</summary>
    public void PlayLogBiteParticle()
    {
        _logBiteParticle.Play(true);
        fullRaftRenderer.Enabled = false;
        Invoke(nameof(PlayBiteAnimation), BiteAnimationDelay);
    }

    /// <summary>Chewing on what is left: the bite clip, and fifteen lunges toward the bite's pose and back.</summary>
    public void PlayBiteAnimation()
    {
        _animation.Play(states[BiteStateIndex].Name);
        Tweens.Rotate(Transform, sharkAttackTarget.EulerAngles, BiteLeg).SetLoops(BiteCycles, LoopType.PingPong).SetEase(Ease.Linear);
        Tweens.Move(Transform, sharkAttackTarget.Position, BiteLeg).SetLoops(BiteCycles, LoopType.PingPong).SetEase(Ease.Linear);
    }

    protected override void Start()
    {
        _animation = GetComponent<Animation>()!;
        _logBiteParticle = Transform.GetChild(LogBiteChild).GetComponent<ParticleSystem>()!;
        _bloodSplashParticle = Transform.GetChild(BloodSplashChild).GetComponent<ParticleSystem>()!;
        states = _animation.States;
        states[SwimStateIndex].Speed = SwimSpeed;

        EventManager bus = EventManager.Instance;
        turnedOff = false;
        bus.ONSecondSharkAttack += ONSecondSharkAttack;
        bus.ONSharkFirstPassByComplete += InitSecondPassBy;
        bus.ONSpearAttack += ONSpearAttack;
        if (firstPassShark)
        {
            FirstPass();
            Invoke(nameof(SendFirstPassByEvent), firstPassByDelay);
        }
    }

    private void FirstPass()
    {
        Tweens.MoveZ(Transform, FirstPassEndZ, firstPassByDuration).SetDelay(firstPassByDelay).SetEase(Ease.Linear).OnComplete(SecondPassByPrep);
        Invoke(nameof(TurnOff), firstPassByDelay + firstPassByDuration + TurnOffMargin);
    }
}
