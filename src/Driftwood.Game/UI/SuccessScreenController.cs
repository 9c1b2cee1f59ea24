using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// The panel that celebrates a won level: a second after the win its bands, frame, caption and
/// button come in one after another, and the button opens the next level.
/// </summary>
public sealed class SuccessScreenController : Behaviour
{
    internal static readonly Vector3 DefaultScale = Vector3.One;

    private const int TotalAmountChild = 6;
    private const float ShowDelay = 1f;

    /// <summary>The time unit the panel's parts come in by, in seconds.</summary>
    public float animationMoveTime;

    internal RectTransform _solidTop = null!;
    internal RectTransform _solidBottom = null!;
    internal RectTransform _frame = null!;
    internal RectTransform _levelComplete = null!;
    internal RectTransform _continueButton = null!;
    internal List<RectTransform> _rectList = [];

    private Button continueButton = null!;
    private Action? openNextLevel;

    /// <summary>The level is over: only a win shows this panel, a second later.</summary>
    public void OnLevelEnd(bool isSuccess)
    {
        if (isSuccess)
        {
            Invoke(nameof(ShowSuccessScreen), ShowDelay);
        }
    }

    /// <summary>Shows the panel's total-amount element; the scene's content decides when.</summary>
    public void ShowTotalAmount() => Transform.GetChild(TotalAmountChild).GameObject.SetActive(true);

    protected override void Start()
    {
        _solidTop = ScreenParts.Child(Transform, 0);
        _solidBottom = ScreenParts.Child(Transform, 1);
        _frame = ScreenParts.Child(Transform, 2);
        _levelComplete = ScreenParts.Child(Transform, 3);
        _continueButton = ScreenParts.Child(Transform, 4);
        continueButton = _continueButton.GameObject.GetComponent<Button>()!;
        continueButton.OnClick.AddListener(openNextLevel ??= OpenNextLevel);
        _rectList = [_solidTop, _solidBottom, _frame, _levelComplete, _continueButton];
        EventManager.Instance.ONLevelEnd += OnLevelEnd;
    }

    private void ShowSuccessScreen()
    {
        AudioManager.Instance.PlayWinMusic();
        ScreenParts.Activate(_rectList);

        float t = animationMoveTime;
        Tweens.AnchorPosX(_solidTop, 0f, 0.75f * t).SetEase(Ease.OutQuad);
        Tweens.AnchorPosX(_solidBottom, 0f, 0.75f * t).SetEase(Ease.OutQuad);
        Tweens.AnchorPosX(_frame, 0f, t).SetEase(Ease.OutQuad).SetDelay(t);
        Tweens.Scale(_levelComplete.Transform, DefaultScale, 0.5f).SetEase(Ease.OutBack).SetDelay(2f * t);
        Tweens.AnchorPosY(_continueButton, 500f, t).SetEase(Ease.OutQuad).SetDelay(3f * t);
    }

    /// <summary>The continue button: opens the next level, once.</summary>
    public void OpenNextLevel()
    {
        AudioManager.Instance.PlayButtonClick();
        continueButton.OnClick.RemoveListener(openNextLevel!);
        GameManager.Instance.OpenNextLevel();
    }
}
