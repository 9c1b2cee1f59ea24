using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Player;

/// <summary>The raft's steering wheel: once it is built it starts turning, a little later, and never stops.</summary>
public sealed class Wheel : Behaviour
{
    /// <summary>Seconds from the wheel's purchase to its first turn, while it is being built.</summary>
    internal const float StartDelay = 3.5f;

    internal bool isActive;

    /// <summary>Degrees per second about the wheel's own axes.</summary>
    internal Vector3 rot;

    public void ActivateWheel() => Invoke(nameof(StartTurning), StartDelay);

    public void StartTurning() => isActive = true;

    protected override void Start() => EventHandler.Instance.OnWheelUpgrade += ActivateWheel;

    protected override void Update()
    {
        if (isActive)
        {
            Transform.Rotate(rot * Time.DeltaTime, Space.Self);
        }
    }
}
