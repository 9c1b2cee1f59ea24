using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Building;

/// <summary>
/// What the three build menus share: the overlay shows at once and its panel swells in, taking
/// presses only once it has arrived; closing stops presses at once, shrinks the panel, and when it is
/// gone hides the overlay and tells the area button. Walking out of the build area closes an open
/// menu too, so nothing is bought from afar; a menu closed while it still swells in never becomes
/// interactable behind the player's back.
/// </summary>
public abstract class BuildMenu : Behaviour
{
    internal const float FadeTime = 0.35f;

    internal CanvasGroup canvasGroup = null!;
    internal Button closeButton = null!;

    /// <summary>The panel that swells in and out.</summary>
    internal abstract RectTransform Panel { get; }

    /// <summary>Opened and not yet told to close.</summary>
    internal bool isOpen;

    public void OpenWindow()
    {
        isOpen = true;
        Tweens.Scale(Panel.Transform, Vector3.One, FadeTime).SetEase(Ease.OutBack);
        canvasGroup.Alpha = 1f;
        Invoke(nameof(EnableInteractionOnOpen), FadeTime);
    }

    public void CloseWindow()
    {
        isOpen = false;
        CancelInvoke(nameof(EnableInteractionOnOpen));
        canvasGroup.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
        Tweens.Scale(Panel.Transform, Vector3.Zero, FadeTime).SetEase(Ease.InBack);
        Invoke(nameof(DisableAlphaOnClose), FadeTime);
    }

    /// <summary>The character left the build area: an open menu closes.</summary>
    public void CloseWindowOnAreaExit()
    {
        if (isOpen)
        {
            CloseWindow();
        }
    }

    /// <summary>Subscribes the opening and closing to this menu's events.</summary>
    private protected abstract void Listen(EventHandler bus);

    protected override void Start()
    {
        canvasGroup = GetComponent<CanvasGroup>()!;
        closeButton.OnClick.AddListener(CloseWindow);
        EventHandler bus = EventHandler.Instance;
        Listen(bus);
        bus.OnUpgradeAreaExit += CloseWindowOnAreaExit;
    }

    private void EnableInteractionOnOpen()
    {
        canvasGroup.Interactable = true;
        canvasGroup.BlocksRaycasts = true;
    }

    private void DisableAlphaOnClose()
    {
        canvasGroup.Alpha = 0f;
        EventHandler.Instance.ONOnUpgradeWindowClose();
    }
}
