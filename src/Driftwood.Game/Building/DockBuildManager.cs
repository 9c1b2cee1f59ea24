using Driftwood.Game.Core;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Building;

/// <summary>Starts the dock, and later the bigger raft beside it, as each is bought.</summary>
public sealed class DockBuildManager : Behaviour
{
    internal IslandBuildings Dock = null!;
    internal IslandBuildings Raft = null!;
    /// <summary>The logs the dock and the raft take: their cards' wood prices, read when the site starts.</summary>
    internal int dockCost;
    internal int raftCost;

    public void ConstructDock() => Construct(Dock, dockCost);

    public void ConstructRaft() => Construct(Raft, raftCost);

    protected override void Start()
    {
        int[] prices = PriceButton.WoodPrices<BuildButton>(2, (int)BuildType.dock);
        dockCost = prices[0];
        raftCost = prices[1];
        CountLabels.Prepare(dockCost);
        CountLabels.Prepare(raftCost);
        EventHandler bus = EventHandler.Instance;
        bus.OnDockBuildSelect += ConstructDock;
        bus.OnRaftBuildSelect += ConstructRaft;
    }

    private static void Construct(IslandBuildings building, int cost)
    {
        EventHandler.Instance.ONOnUpgradeStart(building.Transform.Position, cost);
        // Cost is also the balloon's total: 12 counts from 0/12 to 12/12.
        building.StartFilling(BuildTiming.FillTime(cost), cost);
    }
}
