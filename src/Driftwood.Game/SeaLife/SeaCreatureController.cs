using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.SeaLife;

/// <summary>
/// A creature that, each time its keeper wakes it, appears somewhere around the spot the camera looks
/// at, swims straight through a point near that spot at its own height, carries on for six seconds
/// and goes back to its keeper.
/// </summary>
public sealed class SeaCreatureController : Behaviour
{
    /// <summary>How close to its target point a creature must come for its pass to start ending.</summary>
    internal const float ReachDistance = 0.5f;

    /// <summary>Seconds a creature swims on past its target point.</summary>
    internal const float SwimOnSeconds = 6f;

    /// <summary>Largest horizontal distance of the target point from the look point.</summary>
    internal const float TargetRadius = 4f;

    private const float TurnRate = 10f;

    private readonly RaycastHit[] seaHit = new RaycastHit[1];

    internal float moveSpeed;
    internal float spawnRadius;
    internal LayerMask _seaLayer;

    internal Vector3 _moveDirection;
    internal float _startY;
    internal bool _directionSet;
    internal bool _canMove;
    internal SeaCreaturesKeeper? _keeper;
    internal float _distance;
    internal Vector3 _targetPosition;
    internal bool _selfDestruction;
    internal Camera? _camera;

    /// <summary>Places a new pass: the start point, the target point and the heading between them.</summary>
    public void ONSendMapPosition()
    {
        if (_directionSet)
        {
            return;
        }

        _directionSet = true;
        Vector3 u = Random.OnUnitSphere;
        Vector3 look = LookPoint();
        Vector3 v = Random.OnUnitSphere;
        _targetPosition = new Vector3(look.X + TargetRadius * v.X, _startY, look.Z + TargetRadius * v.Z);
        var start = new Vector3(look.X + spawnRadius * u.X, _startY, look.Z + spawnRadius * u.Z);
        _moveDirection = Vec.Normalize(Vec.Flat(_targetPosition - start));
        Transform.Position = start;
        _canMove = true;
    }

    public void StopAction()
    {
        _directionSet = false;
        _canMove = false;
        _keeper!.NextPassBy();
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        _camera ??= Camera.Main;
        _keeper ??= Transform.Parent?.GameObject.GetComponent<SeaCreaturesKeeper>();
        _startY = Transform.Position.Y;
        _selfDestruction = false;
        ONSendMapPosition();
    }

    protected override void Update()
    {
        if (!_canMove)
        {
            return;
        }

        float dt = Time.DeltaTime;
        Transform.Position += _moveDirection * (moveSpeed * dt);
        Transform.LocalRotation = Quat.Slerp(Transform.LocalRotation, Quat.LookRotation(_moveDirection), dt * TurnRate);
        _distance = Vector3.Distance(Transform.Position, _targetPosition);
        if (_distance <= ReachDistance && !_selfDestruction)
        {
            _selfDestruction = true;
            Invoke(nameof(StopAction), SwimOnSeconds);
        }
    }

    /// <summary>Where the camera's gaze meets the sea, or the point below the camera when it meets none.</summary>
    private Vector3 LookPoint()
    {
        Transform view = _camera!.Transform;
        Vector3 origin = view.Position;
        return Physics.RaycastNonAlloc(origin, view.Forward, seaHit, float.PositiveInfinity, _seaLayer) > 0 ? seaHit[0].Point : origin;
    }
}
