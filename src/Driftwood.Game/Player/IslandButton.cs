using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Player;

/// <summary>A button on the HUD that names an island: pressing it makes that island the raft's destination.</summary>
public sealed class IslandButton : Behaviour
{
    internal Transform island = null!;
    internal Button button = null!;

    public void SetDestination() => EventHandler.Instance.ONOnIslandClick(island);

    public void PlaySound() => AudioManager.Instance.PlayButtonClick();

    protected override void Start()
    {
        button = GetComponent<Button>()!;
        button.OnClick.AddListener(SetDestination);
        button.OnClick.AddListener(PlaySound);
    }
}
