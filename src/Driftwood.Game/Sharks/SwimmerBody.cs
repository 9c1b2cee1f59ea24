using Driftwood.Game.Core;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Sharks;

/// <summary>
/// The part of the castaway a shark can bite: a volume under the surface that is there only while
/// the castaway swims. On the raft's deck, which floats at the water line, the castaway stands at
/// the swimmer's height, so only this tells the shark's mouth that the raft is safe.
/// </summary>
public sealed class SwimmerBody : Behaviour
{
    internal Collider body = null!;

    public void InWater() => body.Enabled = true;

    public void OutOfWater() => body.Enabled = false;

    protected override void Start()
    {
        body = GetComponent<Collider>()!;
        EventHandler bus = EventHandler.Instance;
        bus.OnEnableCollection += InWater;
        bus.OnDisableCollection += OutOfWater;
        bus.OnMoveToIsland += OutOfWater;
    }
}
