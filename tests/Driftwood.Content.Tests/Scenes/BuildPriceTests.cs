using System.Linq;
using Driftwood.Content.Scenes;
using Driftwood.Content.Tuning;
using Driftwood.Content.Tuning.Levels;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>Every card of every level asks the level's price, and buying it spends exactly the wood it asks.</summary>
public class BuildPriceTests : ContentTest
{
    /// <summary>A level, then its cards' prices in buying order: the raft's upgrades, then the constructions.</summary>
    public static TheoryData<int, BuildPrice[], BuildPrice[]> Levels() => new()
    {
        { GameScenes.CastawayCove, CastawayCoveTuning.RaftUpgrades, [.. CastawayCoveTuning.IslandBuildings, .. CastawayCoveTuning.DockBuildings] },
        { GameScenes.OpenSea, OpenSeaTuning.RaftUpgrades, OpenSeaTuning.IslandBuildings },
        { GameScenes.SharkWaters, SharkWatersTuning.RaftUpgrades, [] },
        { GameScenes.ShipwreckIsland, [], [.. ShipwreckIslandTuning.IslandBuildings, ShipwreckIslandTuning.Dock, ShipwreckIslandTuning.Raft] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachCardsPriceIsTheLevelsAndWhatBuyingItSpends(int scene, BuildPrice[] upgrades, BuildPrice[] constructions)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(scene);
        host.StepFrames(3);

        BuyButton[] raftCards = [.. GameObject.FindObjectsOfType<BuyButton>().OrderBy(b => b.type)];
        BuildButton[] buildCards = [.. GameObject.FindObjectsOfType<BuildButton>().OrderBy(b => b.type)];
        Assert.Equal(upgrades, raftCards.Select(Price));
        Assert.Equal(constructions, buildCards.Select(Price));

        UpgradeManager? raft = GameObject.FindObjectOfType<UpgradeManager>();
        BuildManager? island = GameObject.FindObjectOfType<BuildManager>();
        DockBuildManager? dock = GameObject.FindObjectOfType<DockBuildManager>();
        Assert.All(raftCards, c => Assert.Equal(c.woodUpgradeCost, raft!.upgradeCosts[(int)c.type]));
        Assert.All(buildCards, c => Assert.Equal(c.woodUpgradeCost, c.type switch
        {
            BuildType.dock => dock!.dockCost,
            BuildType.raft => dock!.raftCost,
            _ => island!.buildCosts[(int)c.type],
        }));
    }

    private static BuildPrice Price(PriceButton card) => new(card.woodUpgradeCost, card.stoneUpgradeCost);
}
