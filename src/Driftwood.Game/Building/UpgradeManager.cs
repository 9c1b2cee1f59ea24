using Driftwood.Game.Core;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Building;

/// <summary>
/// Starts the raft's upgrades as they are bought: the logs fly, the upgrade fills; the third one
/// completes the raft, and the wheel sets itself turning.
/// </summary>
public sealed class UpgradeManager : Behaviour
{
    /// <summary>Upgrades completing the raft.</summary>
    internal const int UpgradesOfACompleteRaft = 3;

    /// <summary>The raft's upgrades, by <see cref="UpgradeType"/>.</summary>
    internal RaftUpgrade[] raftUpgrades = [];

    /// <summary>The logs each upgrade takes, by <see cref="UpgradeType"/>: its card's wood price, read when the raft starts.</summary>
    internal int[] upgradeCosts = [];

    internal int upgradeCount;

    public void ConstructUpgrade(int i)
    {
        EventHandler bus = EventHandler.Instance;
        upgradeCount++;
        int cost = upgradeCosts[i];
        bus.ONOnUpgradeStart(raftUpgrades[i].Transform.Position, cost);
        raftUpgrades[i].StartFilling(BuildTiming.FillTime(cost), cost);
        if (upgradeCount == UpgradesOfACompleteRaft)
        {
            bus.ONOnRaftComplete();
        }

        if (i == (int)UpgradeType.wheel)
        {
            bus.ONOnWheelUpgrade();
        }
    }

    /// <summary>Fits every upgrade at once, whatever the counter holds.</summary>
    public void SetSail()
    {
        for (int index = 0; index < raftUpgrades.Length; index++)
        {
            ConstructUpgrade(index);
            EventHandler.Instance.ONOnRaftComplete();
        }
    }

    protected override void Start()
    {
        upgradeCosts = PriceButton.WoodPrices<BuyButton>(raftUpgrades.Length);
        foreach (int cost in upgradeCosts)
        {
            CountLabels.Prepare(cost);
        }

        EventHandler.Instance.OnUpgradeSelect += ConstructUpgrade;
    }
}
