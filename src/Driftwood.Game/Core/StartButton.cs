using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Tweening;
using Driftwood.Platform.UI;

namespace Driftwood.Game.Core;

/// <summary>The level's start button: it pulses until the player presses it, then says so and goes away.</summary>
public sealed class StartButton : Behaviour
{
    internal readonly Vector3 _scaleFactor = new(1.1f, 1.1f, 1.1f);

    internal Tween _scaleTween;

    private Button button = null!;
    private Action? startGame;

    /// <summary>The button's click: the level bus hears that the level started, and the button goes.</summary>
    public void StartGame()
    {
        EventManager.Instance.OnONLevelStart();
        button.OnClick.RemoveListener(startGame!);
        _scaleTween.Pause();
        AudioManager.Instance.PlayButtonClick();
        GameObject.SetActive(false);
    }

    protected override void Start()
    {
        _scaleTween = Tweens.Scale(Transform, _scaleFactor, 1f).SetEase(Ease.InOutQuad).SetLoops(100, LoopType.PingPong);
        button = GetComponent<Button>()!;
        button.OnClick.AddListener(startGame ??= StartGame);
    }
}
