using Driftwood.Game.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Building;

/// <summary>The raft's upgrade menu: sail, rudder, wheel. It closes when one is chosen.</summary>
public sealed class UpgradeWindow : BuildMenu
{
    internal RectTransform upgradeMenu = null!;

    internal override RectTransform Panel => upgradeMenu;

    public void CloseWindowOnUpgradeSelect(int upgrade) => CloseWindow();

    private protected override void Listen(EventHandler bus)
    {
        bus.OnUpgradeButtonClick += OpenWindow;
        bus.OnUpgradeSelect += CloseWindowOnUpgradeSelect;
    }
}
