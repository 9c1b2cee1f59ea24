using System;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Maths;

namespace Driftwood.Game.Gathering;

/// <summary>
/// A piece of ore broken off a rock: it flies like a chopped log, tumbling from a set tilt, and
/// lands on the player's rock pile.
/// </summary>
public sealed class MinedOre : ArcPiece
{
    /// <summary>The tilt the ore starts every flight from, in degrees.</summary>
    internal readonly Vector3 _defaultRotationVector = new(38f, 48f, 60f);

    internal bool _hasMined;

    /// <summary>The ore is in flight.</summary>
    public bool HasMined => _hasMined;

    internal override bool InFlight => _hasMined;

    protected override string ArrivalCall => nameof(ResetOre);

    internal override void Fly(Vector3[] moveArc) => MineSequence(moveArc);

    /// <summary>Sends the ore out along a four-point arc (start, end control, start control, end).</summary>
    public void MineSequence(Vector3[] moveArc)
    {
        ArgumentNullException.ThrowIfNull(moveArc);
        Transform.Rotation = Quat.Euler(_defaultRotationVector);
        _hasMined = true;
        Launch(moveArc);
    }

    /// <summary>The ore arrives on the rock pile.</summary>
    public void ResetOre()
    {
        _hasMined = false;
        EventManager.Instance.OnONRockMined();
        GameObject.SetActive(false);
    }
}
