using System;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Gathering;

/// <summary>
/// A piece of ore broken off a rock: it flies like a chopped log, tumbling from a set tilt, and
/// lands on the player's rock pile.
/// </summary>
public sealed class MinedOre : Behaviour
{
    private static readonly Vector3 AbovePlayer = new(0f, 1f, 0f);

    /// <summary>The tilt the ore starts every flight from, in degrees.</summary>
    internal readonly Vector3 _defaultRotationVector = new(38f, 48f, 60f);

    internal Transform _player = null!;
    internal Tween _moveArcRoutine;
    internal bool _hasMined;

    /// <summary>The ore is in flight.</summary>
    public bool HasMined => _hasMined;

    public void SetTargetTransforms(Transform rockParent, Transform player) => _player = player;

    /// <summary>Sends the ore out along a four-point arc (start, end control, start control, end).</summary>
    public void MineSequence(Vector3[] moveArc)
    {
        ArgumentNullException.ThrowIfNull(moveArc);
        Transform.Rotation = Quat.Euler(_defaultRotationVector);
        _hasMined = true;
        _moveArcRoutine = Tweens.Path(Transform, moveArc[0], moveArc[2], moveArc[1], moveArc[3], ChoppedLog.ArcDuration, PathSpacing.ByArcLength, local: true)
            .SetEase(Ease.OutQuad);
        Tweens.RotateBy(Transform, Vector3.UnitY, ChoppedLog.SpinDegrees, ChoppedLog.SpinDuration).SetEase(Ease.OutQuad);
        Invoke(nameof(MoveToPlayer), ChoppedLog.TurnDelay);
    }

    public void MoveToPlayer()
    {
        Vector3 target = _player.Position + AbovePlayer;
        // Stopped for good: a tween only paused and rewound stays alive, and every flight would leave one.
        _moveArcRoutine.Kill();
        Tweens.Move(Transform, target, ChoppedLog.DiveDuration).SetEase(Ease.InBack);
        Invoke(nameof(ResetOre), ChoppedLog.ArrivalDelay);
    }

    /// <summary>The ore arrives on the rock pile.</summary>
    public void ResetOre()
    {
        _hasMined = false;
        EventManager.Instance.OnONRockMined();
        GameObject.SetActive(false);
    }
}
