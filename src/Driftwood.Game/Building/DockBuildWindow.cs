using Driftwood.Game.Core;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Building;

/// <summary>The dock site's menu: the dock, then the bigger raft. It closes when either is chosen.</summary>
public sealed class DockBuildWindow : BuildMenu
{
    internal RectTransform dockBuildMenu = null!;

    internal override RectTransform Panel => dockBuildMenu;

    public void CloseWindowOnDockBuildSelect() => CloseWindow();

    private protected override void Listen(EventHandler bus)
    {
        bus.OnDockBuildButtonClick += OpenWindow;
        bus.OnDockBuildSelect += CloseWindowOnDockBuildSelect;
        bus.OnRaftBuildSelect += CloseWindowOnDockBuildSelect;
    }
}
