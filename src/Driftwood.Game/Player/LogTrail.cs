using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Player;

/// <summary>
/// A tow-line of logs behind a target point: the head sits on the point, and each log after it
/// chases the spot a fixed distance ahead along its predecessor's forward direction with a critically
/// damped spring, so the line swings out and settles as the raft turns.
/// </summary>
public sealed class LogTrail : Behaviour
{
    internal Transform[] segments = [];
    internal Vector3[] _segmentV = [];
    internal Transform _targetPoint = null!;
    internal float targetDistance;
    internal float smoothSpeed;

    protected override void Start() => _segmentV = new Vector3[segments.Length];

    protected override void LateUpdate()
    {
        Transform head = segments[0];
        head.Position = _targetPoint.Position;
        head.LocalRotation = _targetPoint.Rotation;
        float delta = Time.DeltaTime;
        for (int i = 1; i < segments.Length; i++)
        {
            Transform ahead = segments[i - 1];
            Vector3 goal = ahead.LocalPosition + (ahead.Forward * targetDistance);
            segments[i].LocalPosition = MathX.SmoothDamp(segments[i].LocalPosition, goal, ref _segmentV[i], smoothSpeed, delta);
            segments[i].LocalRotation = _targetPoint.Rotation;
        }
    }
}
