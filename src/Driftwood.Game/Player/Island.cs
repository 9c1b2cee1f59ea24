using Driftwood.Game.Core;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Player;

/// <summary>An island whose sphere collider switches on once the character has stepped ashore on any island.</summary>
public sealed class Island : Behaviour
{
    internal SphereCollider col = null!;

    public void ActivateCollider() => col.Enabled = true;

    public void DeactivateCollider() => col.Enabled = false;

    protected override void Start()
    {
        col = GetComponent<SphereCollider>()!;
        EventHandler bus = EventHandler.Instance;
        bus.OnMoveToIsland += ActivateCollider;
        bus.OnMoveToWaterFromIsland += DeactivateCollider;
    }
}
