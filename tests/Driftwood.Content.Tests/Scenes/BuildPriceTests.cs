using System.Linq;
using Driftwood.Content.Scenes;
using Driftwood.Content.Tuning;
using Driftwood.Game.Building;
using Driftwood.Game.Core;
using Driftwood.Game.Survival;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// Every level's meters and every card's price are the ones the README states for it, and buying a
/// card spends exactly the wood it asks.
/// </summary>
public class BuildPriceTests : ContentTest
{
    /// <summary>
    /// A level, its hunger and thirst in seconds, then its cards' prices (wood, metal) in buying
    /// order: the raft's upgrades, then the constructions.
    /// </summary>
    public static TheoryData<int, float, float, BuildPrice[], BuildPrice[]> Levels() => new()
    {
        { GameScenes.CastawayCove, 720f, 480f, [new(10, 0), new(14, 3), new(16, 5)], [new(8, 0), new(12, 0), new(20, 0), new(20, 0)] },
        { GameScenes.OpenSea, 300f, 100f, [new(12, 0), new(16, 3), new(20, 6)], [new(8, 0), new(14, 0)] },
        { GameScenes.SharkWaters, 240f, 80f, [new(8, 0), new(12, 0), new(16, 0)], [] },
        { GameScenes.ShipwreckIsland, 300f, 150f, [], [new(5, 0), new(5, 0), new(8, 0), new(12, 0)] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelsMetersAndPricesAreItsOwnAndBuyingSpendsThePrice(int scene, float hunger, float thirst, BuildPrice[] upgrades, BuildPrice[] constructions)
    {
        using var host = new HeadlessHost(1, GameScenes.Create());
        host.LoadScene(scene);
        host.StepFrames(3);

        LifeSystem life = LifeSystem.instance!;
        Assert.Equal((hunger, thirst), (life.maxHungerTimer, life.maxThirstTimer));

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
