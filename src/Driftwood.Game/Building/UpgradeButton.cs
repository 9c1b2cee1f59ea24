using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Building;

/// <summary>
/// The one on-screen button of the build areas. It pops in when the character steps into an area and
/// opens that area's menu when pressed; it pops out when pressed or when the area is left, and comes
/// back when a menu has closed, opening the same menu again, as long as the character is still in
/// the area. Where everything of an area's menu has been bought, it stays away.
/// </summary>
public sealed class UpgradeButton : Behaviour
{
    internal const float PopTime = 0.1f;

    internal Button button = null!;
    internal BuildAreaType buildAreaType;

    /// <summary>The character stands in a build area.</summary>
    internal bool inArea;

    private System.Action showWindow = null!;
    private PriceButton[] cards = [];

    /// <summary>Something in the menu of an area of this kind is still to buy.</summary>
    public bool AnythingLeft(BuildAreaType type)
    {
        foreach (PriceButton card in cards)
        {
            if (card.Area == type && !card.isBought)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The character stepped into an area: the button pops in and will open its menu.</summary>
    public void ShowButton(BuildAreaType type)
    {
        buildAreaType = type;
        inArea = true;
        // One menu per press: stepping from one area into another retargets the button instead of
        // stacking a second opener on it.
        button.OnClick.RemoveListener(showWindow);
        button.OnClick.AddListener(showWindow);
        if (AnythingLeft(type))
        {
            PopIn();
        }
    }

    /// <summary>The character left the area.</summary>
    public void HideAndRemoveListener()
    {
        inArea = false;
        PopOut();
        button.OnClick.RemoveListener(showWindow);
    }

    /// <summary>A menu finished closing: the button is back and opens the same menu.</summary>
    public void ShowButtonOnWindowClose()
    {
        // A menu closed because the character walked away brings no button back, nor one with nothing left to buy.
        if (inArea && AnythingLeft(buildAreaType))
        {
            PopIn();
        }
    }

    public void HideButton() => PopOut();

    public void PlayButtonSound() => AudioManager.Instance.PlayButtonClick();

    /// <summary>Opens the menu of the area last entered.</summary>
    public void ShowWindow()
    {
        EventHandler bus = EventHandler.Instance;
        switch (buildAreaType)
        {
            case BuildAreaType.raft:
                bus.ONOnUpgradeButtonClick();
                break;
            case BuildAreaType.island:
                bus.ONOnBuildButtonClick();
                break;
            case BuildAreaType.dock:
                bus.ONOnDockBuildButtonClick();
                break;
        }
    }

    protected override void Start()
    {
        showWindow = ShowWindow;
        cards = Transform.Parent!.GameObject.GetComponentsInChildren<PriceButton>(true);
        button.OnClick.AddListener(PlayButtonSound);
        button.OnClick.AddListener(HideButton);
        EventHandler bus = EventHandler.Instance;
        bus.OnUpgradeAreaEnter += ShowButton;
        bus.OnUpgradeAreaExit += HideAndRemoveListener;
        bus.OnUpgradeWindowClose += ShowButtonOnWindowClose;
    }

    private void EnableInteraction() => button.Interactable = true;

    private void PopIn()
    {
        Tweens.Scale(button.Transform, Vector3.One, PopTime).SetEase(Ease.OutBack);
        Invoke(nameof(EnableInteraction), PopTime);
    }

    private void PopOut()
    {
        CancelInvoke(nameof(EnableInteraction));
        button.Interactable = false;
        Tweens.Scale(button.Transform, Vector3.Zero, PopTime).SetEase(Ease.InBack);
    }
}
