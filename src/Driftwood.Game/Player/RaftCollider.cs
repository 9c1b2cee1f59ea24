using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Player;

/// <summary>Keeps the raft's body from drifting: whatever the physics gave it this frame is taken away.</summary>
public sealed class RaftCollider : Behaviour
{
    internal Rigidbody rb = null!;

    protected override void Start() => rb = GetComponent<Rigidbody>()!;

    protected override void LateUpdate() => rb.Velocity = Vector3.Zero;
}
