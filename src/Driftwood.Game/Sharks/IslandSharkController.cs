using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Sharks;

/// <summary>
/// The shark that opens the island level: it swims to its start point, turns, lunges at the raft and
/// bites it apart (the log debris and the level bus's shark attack), backs off, and from then on
/// circles the water like the hunting shark, without ever biting again. Once it has seen the raft
/// ahead it keeps steering for the swerve point it took then.
/// </summary>
public sealed class IslandSharkController : Behaviour
{
    private const float BiteLead = 0.2f;
    private const float BackOffExtra = 0.1f;

    private readonly RaycastHit[] raftHit = new RaycastHit[1];

    internal float moveSpeed;
    internal float rotationSpeed;
    internal float directionUpdateFrequency;
    internal Vector3 _moveDirection;
    internal bool _canMove;
    internal float _nextDirectionUpdate;
    internal Vector3 firstPoint;
    internal Vector3 firstRotation;
    internal float firstDuration;
    internal Vector3 attackPoint;
    internal Vector3 attackRotation;
    internal float attackDuration;
    internal ParticleSystem _raftLogParticle = null!;
    internal Animation _animation = null!;
    internal List<AnimationState> states = new();
    internal GameObject _target = null!;
    internal Transform _castPoint = null!;
    internal LayerMask raftLayer;
    internal float raftCheckRadius;
    internal bool _nearRaft;
    internal Vector3 _tempTarget;

    public void BiteAnimation()
    {
        _raftLogParticle.Play(true);
        EventManager.Instance.OnONSharkAttack(Transform.Position);
        float back = attackDuration + BackOffExtra;
        Tweens.Rotate(Transform, firstRotation, back).SetEase(Ease.OutQuad);
        Tweens.Move(Transform, firstPoint, back).SetEase(Ease.OutQuad);
        Invoke(nameof(StartFollow), back);
    }

    public void StartFollow() => _canMove = true;

    protected override void Start()
    {
        _animation = GetComponent<Animation>()!;
        _raftLogParticle = Transform.GetChild(3).GameObject.GetComponent<ParticleSystem>()!;
        states.Clear();
        states.AddRange(_animation.States);
        states[0].Speed = 2f;

        float f = firstDuration;
        float a = attackDuration;
        Tweens.Move(Transform, firstPoint, f);
        Tweens.Rotate(Transform, firstRotation, 0.5f * f).SetDelay(0.5f * f);
        Tweens.Move(Transform, attackPoint, a).SetDelay(f).SetEase(Ease.OutExpo);
        Tweens.Rotate(Transform, attackRotation, a).SetDelay(f).SetEase(Ease.OutExpo);
        Invoke(nameof(BiteAnimation), f + a - BiteLead);
    }

    protected override void Update()
    {
        if (!_canMove)
        {
            return;
        }

        SharkSteering.Swim(Transform, moveSpeed, rotationSpeed, _moveDirection, Time.DeltaTime);
        if (!_nearRaft && Physics.RaycastNonAlloc(_castPoint.Position, Transform.Forward, raftHit, raftCheckRadius, raftLayer, includeTriggers: true) > 0)
        {
            _tempTarget = SharkSteering.SwervePoint(Transform);
            _nearRaft = true;
        }

        if (Time.GameTime >= _nextDirectionUpdate)
        {
            _nextDirectionUpdate = Time.GameTime + directionUpdateFrequency;
            _moveDirection = SharkSteering.Heading(Transform, _nearRaft ? _tempTarget : _target.Transform.Position);
        }
    }
}
