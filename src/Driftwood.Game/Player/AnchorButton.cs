using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Player;

/// <summary>
/// The anchor button that hands the joystick between the character and the complete raft. It shows
/// once the raft is complete, offers the raft while the character has control and the character
/// while the raft has it, and cannot be pressed while the character is in the water.
/// </summary>
public sealed class AnchorButton : Behaviour
{
    internal Button button = null!;
    internal bool isPlayer;

    /// <summary>Shown while the character has control: a press gives the raft the joystick.</summary>
    internal Sprite raftSprite = null!;

    /// <summary>Shown while the raft has control: a press gives the character the joystick.</summary>
    internal Sprite playerSprite = null!;

    private System.Action raiseRaftClick = null!;
    private System.Action raisePlayerClick = null!;

    public void PlaySound() => AudioManager.Instance.PlayAnchorSfx();

    public void DeactivateButton() => button.GameObject.SetActive(false);

    public void ActivateButton() => button.GameObject.SetActive(true);

    public void EnableButton() => button.Interactable = true;

    public void DisableButton() => button.Interactable = false;

    /// <summary>One side took control: the next press gives it to the other side.</summary>
    public void ChangeControl()
    {
        isPlayer = !isPlayer;
        if (isPlayer)
        {
            button.OnClick.RemoveListener(raisePlayerClick);
            button.OnClick.AddListener(raiseRaftClick);
        }
        else
        {
            button.OnClick.RemoveListener(raiseRaftClick);
            button.OnClick.AddListener(raisePlayerClick);
        }

        button.GetComponent<Image>()!.Sprite = isPlayer ? raftSprite : playerSprite;
    }

    protected override void Start()
    {
        isPlayer = true;
        button = GetComponentInChildren<Button>(true)!;
        EventHandler bus = EventHandler.Instance;
        raiseRaftClick = bus.ONOnRaftButtonClick;
        raisePlayerClick = bus.ONOnPlayerButtonClick;
        button.OnClick.AddListener(raiseRaftClick);
        button.OnClick.AddListener(PlaySound);
        bus.OnPlayerButtonClick += ChangeControl;
        bus.OnRaftButtonClick += ChangeControl;
        bus.OnJumpToRaft += EnableButton;
        bus.OnJumpToWater += DisableButton;
        bus.OnRaftComplete += ActivateButton;
        button.GetComponent<Image>()!.Sprite = raftSprite;
        DeactivateButton();
    }
}
