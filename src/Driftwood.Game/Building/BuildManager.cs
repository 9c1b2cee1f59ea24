using Driftwood.Game.Core;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Building;

/// <summary>Starts an island's campfire or tent as it is bought; a campfire can be lit from then on.</summary>
public sealed class BuildManager : Behaviour
{
    /// <summary>The island's constructions: campfire, tent.</summary>
    internal IslandBuildings[] IslandBuilds = [];

    /// <summary>The logs each takes, in the same order: its card's wood price, read when the site starts.</summary>
    internal int[] buildCosts = [];

    public void ConstructBuilding(int i)
    {
        EventHandler bus = EventHandler.Instance;
        int cost = buildCosts[i];
        bus.ONOnUpgradeStart(IslandBuilds[i].Transform.Position, cost);
        IslandBuilds[i].StartFilling(BuildTiming.FillTime(cost), cost);
        if (i == (int)BuildType.campfire)
        {
            bus.ONOnCampfireBuild();
        }
    }

    protected override void Start()
    {
        buildCosts = PriceButton.WoodPrices<BuildButton>(IslandBuilds.Length);
        foreach (int cost in buildCosts)
        {
            CountLabels.Prepare(cost);
        }

        EventHandler.Instance.OnBuildSelect += ConstructBuilding;
    }
}
