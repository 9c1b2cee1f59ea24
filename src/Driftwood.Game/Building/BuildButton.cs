using Driftwood.Game.Core;
using Driftwood.Game.UI;

namespace Driftwood.Game.Building;

/// <summary>A construction in a build or dock menu, bought in the order campfire, tent, dock, raft.</summary>
public sealed class BuildButton : PriceButton
{
    internal BuildType type;
    internal int buildTurn;

    internal override int Turn => buildTurn;

    internal override int Place => (int)type;

    internal override BuildAreaType Area => type < BuildType.dock ? BuildAreaType.island : BuildAreaType.dock;

    public override void SetButtonEvent()
    {
        EventHandler bus = EventHandler.Instance;
        switch (type)
        {
            case BuildType.campfire:
            case BuildType.tent:
                bus.ONOnBuildSelect((int)type);
                break;
            case BuildType.dock:
                bus.ONOnDockBuildSelect();
                break;
            case BuildType.raft:
                bus.ONOnRaftBuildSelect();
                break;
        }
    }

    /// <summary>A campfire or tent was bought: the next construction's turn, and the tutorial's next step if it waited for a build.</summary>
    public void IncreaseBuildTurn(int i)
    {
        buildTurn++;
        if (TutorialNavigator.IsAt(6) || TutorialNavigator.IsAt(11) || TutorialNavigator.IsAt(13))
        {
            TutorialNavigator.instance!.ChangeLine();
        }
    }

    /// <summary>The dock or the raft was bought: the next construction's turn; the dock ends the tutorial.</summary>
    public void IncreaseTurn()
    {
        buildTurn++;
        if (TutorialNavigator.IsAt(13))
        {
            TutorialNavigator.instance!.DisableTutorial();
        }
    }

    protected override void Start()
    {
        buildTurn = 0;
        base.Start();
        EventHandler bus = EventHandler.Instance;
        bus.OnBuildButtonClick += CheckInteractability;
        bus.OnDockBuildButtonClick += CheckInteractability;
        bus.OnCheckUpgradeCondition += CheckInteractability;
        bus.OnBuildSelect += IncreaseBuildTurn;
        bus.OnDockBuildSelect += IncreaseTurn;
        bus.OnRaftBuildSelect += IncreaseTurn;
    }
}
