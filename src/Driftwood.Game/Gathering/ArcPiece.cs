using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Gathering;

/// <summary>
/// A prepared piece inside a tree or rock. A blow sends it out along an arc, spinning; three
/// quarters of a second later it turns and dives at where the player stood then, and arrives on the
/// player's pile. It is never created or destroyed: between flights it waits, hidden, in its tree or rock.
/// </summary>
public abstract class ArcPiece : Behaviour
{
    internal const float ArcDuration = 0.9f;
    internal const float SpinDegrees = 1080f;
    internal const float SpinDuration = 1.5f;
    internal const float TurnDelay = 0.75f;
    internal const float DiveDuration = 0.5f;
    internal const float ArrivalDelay = 0.52f;

    private static readonly Vector3 AbovePlayer = new(0f, 1f, 0f);

    internal Transform _player = null!;
    internal Tween _moveArcRoutine;

    /// <summary>The piece is in flight.</summary>
    internal abstract bool InFlight { get; }

    /// <summary>The delayed call that lands the piece.</summary>
    protected abstract string ArrivalCall { get; }

    public void SetTargetTransforms(Transform parent, Transform player) => _player = player;

    /// <summary>Starts one flight along a four-point arc.</summary>
    internal abstract void Fly(Vector3[] moveArc);

    /// <summary>Leaves the arc and dives at the player's position as it is now, a unit above it.</summary>
    public void MoveToPlayer()
    {
        Vector3 target = _player.Position + AbovePlayer;
        // Stopped for good: a tween only paused and rewound stays alive, and every flight would leave one.
        _moveArcRoutine.Kill();
        Tweens.Move(Transform, target, DiveDuration).SetEase(Ease.InBack);
        Invoke(ArrivalCall, ArrivalDelay);
    }

    /// <summary>Follows the arc (start, end control, start control, end) at an even speed, spinning, and turns to the player after a while.</summary>
    protected void Launch(Vector3[] moveArc)
    {
        ArgumentNullException.ThrowIfNull(moveArc);
        _moveArcRoutine = Tweens.Path(Transform, moveArc[0], moveArc[2], moveArc[1], moveArc[3], ArcDuration, PathSpacing.ByArcLength, local: true)
            .SetEase(Ease.OutQuad);
        Tweens.RotateBy(Transform, Vector3.UnitY, SpinDegrees, SpinDuration).SetEase(Ease.OutQuad);
        Invoke(nameof(MoveToPlayer), TurnDelay);
    }
}
