using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// The panel that tells the player the level is lost: it shows at once, its parts sliding and popping
/// in one after another, and its button plays the level again.
/// </summary>
public sealed class FailScreenController : Behaviour
{
    internal static readonly Vector3 DefaultScale = Vector3.One;

    /// <summary>The time unit the panel's parts come in by, in seconds.</summary>
    public float animationMoveTime;

    internal RectTransform _background = null!;
    internal RectTransform _topFrame = null!;
    internal RectTransform _failedText = null!;
    internal RectTransform _tryAgainButton = null!;
    internal RectTransform _shockedFace = null!;
    internal List<RectTransform> _rectList = [];

    private Button tryAgain = null!;
    private Action? reloadLevel;

    /// <summary>The level is over: only a loss shows this panel.</summary>
    public void ONLevelEnd(bool isSuccess)
    {
        if (!isSuccess)
        {
            ShowFailScreen();
        }
    }

    protected override void Start()
    {
        _background = ScreenParts.Child(Transform, 0);
        _topFrame = ScreenParts.Child(Transform, 1);
        _failedText = ScreenParts.Child(Transform, 2);
        _tryAgainButton = ScreenParts.Child(Transform, 3);
        _shockedFace = ScreenParts.Child(Transform, 4);
        tryAgain = _tryAgainButton.GameObject.GetComponent<Button>()!;
        tryAgain.OnClick.AddListener(reloadLevel ??= ReloadLevel);
        _rectList = [_background, _topFrame, _failedText, _tryAgainButton, _shockedFace];
        EventManager.Instance.ONLevelEnd += ONLevelEnd;
    }

    private void ShowFailScreen()
    {
        AudioManager.Instance.PlayFailMusic();
        ScreenParts.Activate(_rectList);

        float t = animationMoveTime;
        Tweens.AnchorPosX(_background, 0f, 0.75f * t).SetEase(Ease.OutQuad);
        Tweens.AnchorPosY(_topFrame, -170f, 0.75f * t).SetEase(Ease.OutQuad).SetDelay(t);
        Tweens.Scale(_shockedFace.Transform, DefaultScale, 1.25f).SetEase(Ease.OutElastic).SetDelay(2f * t);
        Tweens.Scale(_failedText.Transform, DefaultScale, 0.5f).SetEase(Ease.OutBack).SetDelay(3f * t);
        Tweens.AnchorPosY(_tryAgainButton, 520f, t).SetEase(Ease.OutQuad).SetDelay(4f * t);
    }

    /// <summary>The try-again button: plays the level again, once.</summary>
    public void ReloadLevel()
    {
        AudioManager.Instance.PlayButtonClick();
        tryAgain.OnClick.RemoveListener(reloadLevel!);
        GameManager.Instance.ReloadLevel();
    }
}
