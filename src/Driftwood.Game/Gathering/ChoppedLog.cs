using System;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Gathering;

/// <summary>
/// One of a tree's prepared logs. A blow sends it out along an arc, spinning; three quarters of a
/// second later it turns and dives at where the player stood then, and on arrival it lands on the
/// player's log pile. It is never created or destroyed: between flights it waits, hidden, in the tree.
/// </summary>
public sealed class ChoppedLog : Behaviour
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
    internal bool _hasChopped;

    /// <summary>The log is in flight.</summary>
    public bool HasChopped => _hasChopped;

    public void SetTargetTransforms(Transform treeParent, Transform player) => _player = player;

    /// <summary>Sends the log out along a four-point arc (start, end control, start control, end).</summary>
    public void ChoppedSequence(Vector3[] moveArc)
    {
        ArgumentNullException.ThrowIfNull(moveArc);
        _hasChopped = true;
        _moveArcRoutine = Tweens.Path(Transform, moveArc[0], moveArc[2], moveArc[1], moveArc[3], ArcDuration, PathSpacing.ByArcLength, local: true)
            .SetEase(Ease.OutQuad);
        Tweens.RotateBy(Transform, Vector3.UnitY, SpinDegrees, SpinDuration).SetEase(Ease.OutQuad);
        Invoke(nameof(MoveToPlayer), TurnDelay);
    }

    /// <summary>Leaves the arc and dives at the player's position as it is now, a unit above it.</summary>
    public void MoveToPlayer()
    {
        Vector3 target = _player.Position + AbovePlayer;
        // Stopped for good: a tween only paused and rewound stays alive, and every flight would leave one.
        _moveArcRoutine.Kill();
        Tweens.Move(Transform, target, DiveDuration).SetEase(Ease.InBack);
        Invoke(nameof(ResetLog), ArrivalDelay);
    }

    /// <summary>The log arrives: a short buzz, and the pile gets one more log.</summary>
    public void ResetLog()
    {
        Haptics.Pop();
        _hasChopped = false;
        EventManager.Instance.OnONWoodChopped();
        GameObject.SetActive(false);
    }
}
