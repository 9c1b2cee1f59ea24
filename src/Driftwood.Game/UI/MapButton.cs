using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// The button that opens and closes the map. Once the raft is complete it can be pressed only while
/// the character is on the raft, not while it swims.
/// </summary>
public sealed class MapButton : Behaviour
{
    internal Button button = null!;
    internal bool isActive;
    internal bool isMapOpen;

    public void ActivateMapPanel()
    {
        isMapOpen = !isMapOpen;
        EventManager.Instance.OnONMapButtonPressed(isMapOpen);
    }

    public void PlaySound() => AudioManager.Instance.PlayMapSoundSfx();

    public void DeactivateButton()
    {
        if (isActive)
        {
            button.Interactable = false;
        }
    }

    public void ActivateButton()
    {
        if (isActive)
        {
            button.Interactable = true;
        }
    }

    public void SetButtonActive()
    {
        isActive = true;
        button.Interactable = true;
    }

    protected override void Start()
    {
        button = GetComponent<Button>()!;
        button.OnClick.AddListener(ActivateMapPanel);
        button.OnClick.AddListener(PlaySound);
        EventHandler bus = EventHandler.Instance;
        bus.OnJumpToWater += DeactivateButton;
        bus.OnJumpToRaft += ActivateButton;
        bus.OnRaftComplete += SetButtonActive;
        button.Interactable = true;
    }
}
