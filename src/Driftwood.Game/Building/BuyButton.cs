using Driftwood.Game.Core;

namespace Driftwood.Game.Building;

/// <summary>A raft upgrade in the upgrade menu, bought in the order sail, rudder, wheel.</summary>
public sealed class BuyButton : PriceButton
{
    internal UpgradeType type;
    internal int upgradeTurn;

    internal override int Turn => upgradeTurn;

    internal override int Place => (int)type;

    internal override BuildAreaType Area => BuildAreaType.raft;

    public override void SetButtonEvent() => EventHandler.Instance.ONOnUpgradeSelect((int)type);

    /// <summary>Some raft upgrade was bought: the next one's turn.</summary>
    public void IncreaseUpgradeTurn(int i) => upgradeTurn++;

    protected override void Start()
    {
        upgradeTurn = 0;
        base.Start();
        EventHandler bus = EventHandler.Instance;
        bus.OnUpgradeButtonClick += CheckInteractability;
        bus.OnCheckUpgradeCondition += CheckInteractability;
        bus.OnUpgradeSelect += IncreaseUpgradeTurn;
    }
}
