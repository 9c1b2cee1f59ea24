using Driftwood.Game.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Building;

/// <summary>An island's build menu: campfire, tent. It closes when one is chosen.</summary>
public sealed class BuildWindow : BuildMenu
{
    internal RectTransform buildMenu = null!;

    internal override RectTransform Panel => buildMenu;

    public void CloseWindowOnUpgradeSelect(int build) => CloseWindow();

    private protected override void Listen(EventHandler bus)
    {
        bus.OnBuildButtonClick += OpenWindow;
        bus.OnBuildSelect += CloseWindowOnUpgradeSelect;
    }
}
