using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Sharks;

/// <summary>
/// The hunting shark. It swims forward all the time and turns smoothly toward the swimmer; a raft
/// straight ahead sends it swerving to a point off its right for ten seconds. At each heading update
/// it checks its mouth for the swimmer and bites: a short lunge that closes its jaws on the swimmer
/// (never carrying its body through them), the bite clip and the level bus's shark attack, then
/// eight seconds swimming away in a straight line back to its depth, turned off to the side away from
/// the swimmer, before it hunts again.
/// </summary>
public sealed class SharkMovement : Behaviour
{
    internal const float SwerveSeconds = 10f;
    internal const float LungeDistance = 3f;
    internal const float LungeSeconds = 0.15f;
    internal const float AttackDelay = 0.1f;
    internal const float BiteSeconds = 0.2f;
    internal const float SwimAwayDistance = 15f;
    internal const float SwimAwaySeconds = 8f;

    /// <summary>How close the lunge brings the mouth to the swimmer: its jaws round them, its snout not past them.</summary>
    internal const float JawReach = 0.3f;

    /// <summary>How far the shark turns from the swimmer before it swims away, and how long the turn takes.</summary>
    internal const float TurnAwayDegrees = 110f;
    internal const float TurnAwaySeconds = 0.5f;

    private readonly RaycastHit[] raftHit = new RaycastHit[1];
    private readonly Collider[] biteHit = new Collider[1];

    internal float moveSpeed;
    internal float rotationSpeed;
    internal float directionUpdateFrequency;
    internal Vector3 _moveDirection;
    internal bool _canMove;
    internal float _nextDirectionUpdate;
    internal float _startY;
    internal GameObject _target = null!;
    internal LayerMask targetLayer;
    internal Transform _castPoint = null!;
    internal float targetCheckRadius;
    internal bool _playerBitten;
    internal LayerMask raftLayer;
    internal float raftCheckRadius;
    internal bool _nearRaft;
    internal Vector3 _tempTarget;
    internal Animation _animation = null!;
    internal List<AnimationState> states = new();

    public void ResetRaftHit() => _nearRaft = false;

    public void PlayParticle() => EventManager.Instance.OnONSharkAttack(_target.Transform.Position);

    public void ContinueSwimming()
    {
        _animation.Play(states[0].Name);
        _moveDirection = AwayFromTheSwimmer();
        Tweens.Rotate(Transform, Quat.ToEuler(Quat.LookRotation(_moveDirection, Vector3.UnitY)), TurnAwaySeconds).SetEase(Ease.OutQuad);
        Vector3 at = Transform.Position;
        var away = new Vector3(at.X + (SwimAwayDistance * _moveDirection.X), _startY, at.Z + (SwimAwayDistance * _moveDirection.Z));
        Tweens.Move(Transform, away, SwimAwaySeconds);
        Invoke(nameof(FollowPlayerAgain), SwimAwaySeconds);
    }

    public void FollowPlayerAgain()
    {
        _canMove = true;
        _playerBitten = false;
    }

    protected override void Start()
    {
        _startY = Transform.Position.Y;
        _canMove = true;
        _animation = GetComponent<Animation>()!;
        states.Clear();
        states.AddRange(_animation.States);
        states[0].Speed = 2f;
    }

    protected override void Update()
    {
        if (!_canMove)
        {
            return;
        }

        SharkSteering.Swim(Transform, moveSpeed, rotationSpeed, _moveDirection, Time.DeltaTime);
        CheckRaft();
        if (Time.GameTime >= _nextDirectionUpdate)
        {
            _nextDirectionUpdate = Time.GameTime + directionUpdateFrequency;
            UpdateHeading();
            CheckBite();
        }
    }

    private void CheckRaft()
    {
        if (_nearRaft)
        {
            return;
        }

        if (Physics.RaycastNonAlloc(_castPoint.Position, Transform.Forward, raftHit, raftCheckRadius, raftLayer) > 0)
        {
            _tempTarget = SharkSteering.SwervePoint(Transform);
            _nearRaft = true;
            Invoke(nameof(ResetRaftHit), SwerveSeconds);
        }
    }

    private void UpdateHeading() => _moveDirection = SharkSteering.Heading(Transform, _nearRaft ? _tempTarget : _target.Transform.Position);

    private void CheckBite()
    {
        if (_playerBitten)
        {
            return;
        }

        // The swimmer's body is a trigger volume: the mouth must find triggers too.
        if (Physics.OverlapSphereNonAlloc(_castPoint.Position, targetCheckRadius, biteHit, targetLayer, includeTriggers: true) > 0)
        {
            _playerBitten = true;
            Bite();
        }
    }

    /// <summary>Level, turned off the shark's heading to the side the swimmer is not on.</summary>
    private Vector3 AwayFromTheSwimmer()
    {
        Vector3 forward = Vec.Normalize(new Vector3(Transform.Forward.X, 0f, Transform.Forward.Z));
        Vector3 toSwimmer = _target.Transform.Position - Transform.Position;
        float side = Vector3.Dot(Vector3.Cross(Vector3.UnitY, forward), toSwimmer) >= 0f ? -1f : 1f;
        return Vector3.Transform(forward, Quat.Euler(0f, side * TurnAwayDegrees, 0f));
    }

    private void Bite()
    {
        _canMove = false;
        _moveDirection = Vec.Normalize(_target.Transform.Position - Transform.Position);

        // Up to the lunge's length, as far as brings the jaws round the swimmer.
        float gap = Vector3.Dot(_target.Transform.Position - _castPoint.Position, _moveDirection) - JawReach;
        float lunge = System.Math.Clamp(gap, 0f, LungeDistance);
        Tweens.Move(Transform, Transform.Position + (lunge * _moveDirection), LungeSeconds);
        Invoke(nameof(PlayParticle), AttackDelay);
        _animation.Play(states[3].Name);
        Invoke(nameof(ContinueSwimming), BiteSeconds);
    }
}
