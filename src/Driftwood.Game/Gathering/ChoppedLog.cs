using System;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Ports;

namespace Driftwood.Game.Gathering;

/// <summary>One of a tree's prepared logs: on arrival, a short buzz, and it lands on the player's log pile.</summary>
public sealed class ChoppedLog : ArcPiece
{
    internal bool _hasChopped;

    /// <summary>The log is in flight.</summary>
    public bool HasChopped => _hasChopped;

    internal override bool InFlight => _hasChopped;

    protected override string ArrivalCall => nameof(ResetLog);

    internal override void Fly(Vector3[] moveArc) => ChoppedSequence(moveArc);

    /// <summary>Sends the log out along a four-point arc (start, end control, start control, end).</summary>
    public void ChoppedSequence(Vector3[] moveArc)
    {
        ArgumentNullException.ThrowIfNull(moveArc);
        _hasChopped = true;
        Launch(moveArc);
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
