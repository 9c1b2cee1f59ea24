using System;
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Audio;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// The title screen, between the splash and the levels: Continue opens the level reached (on a
/// first run, the tutorial) and says which it is, Levels shows the level cards, Settings asks the
/// host for its settings panel, Quit ends the game. Escape (or B) goes back from the cards.
/// </summary>
public sealed class TitleScreen : Behaviour
{
    /// <summary>The title's music and sea, set in the scene (the day's, whichever level was played last); null keeps what plays.</summary>
    internal AudioClip? music;
    internal AudioClip? ambience;

    internal MenuNavigator _menu = null!;
    internal MenuNavigator _levels = null!;
    internal Button _continueButton = null!;
    internal Button _levelsButton = null!;
    internal Button _settingsButton = null!;
    internal Button _quitButton = null!;
    internal Button _backButton = null!;

    /// <summary>The line under Continue that names the level it opens.</summary>
    internal Text _continueLevel = null!;

    private Action? continuePlay;
    private Action? showLevels;
    private Action? openSettings;
    private Action? quit;
    private Action? showMenu;

    /// <summary>Whether the level cards show (otherwise the menu does).</summary>
    public bool ShowingLevels => _levels.GameObject.ActiveSelf;

    public void ShowLevels() => Show(levels: true);

    public void ShowMenu() => Show(levels: false);

    protected override void Start()
    {
        AudioManager.Instance.UseLevelSound(music, ambience);
        AudioManager.Instance.PlayMusic(true);
        AudioManager.Instance.PlayBackgroundSfx(true);
        GameManager game = GameManager.Instance;
        _continueLevel.Value = SceneManager.GetSceneName(game.ReachedLevel);
        _continueButton.OnClick.AddListener(continuePlay ??= ContinuePlay);
        _levelsButton.OnClick.AddListener(showLevels ??= Clicked(ShowLevels));
        _settingsButton.OnClick.AddListener(openSettings ??= Clicked(Application.OpenSettings));
        _quitButton.OnClick.AddListener(quit ??= Clicked(Application.Quit));
        _backButton.OnClick.AddListener(showMenu ??= Clicked(ShowMenu));
        _levels.Back = showMenu;
        Show(levels: false);
    }

    private static Action Clicked(Action then) => () =>
    {
        AudioManager.Instance.PlayButtonClick();
        then();
    };

    private void ContinuePlay()
    {
        AudioManager.Instance.PlayButtonClick();
        _continueButton.OnClick.RemoveListener(continuePlay!);
        GameManager.Instance.ContinuePlay();
    }

    private void Show(bool levels)
    {
        _menu.GameObject.SetActive(!levels);
        _levels.GameObject.SetActive(levels);
        if (levels)
        {
            _levels.Select(Math.Max(0, GameManager.Instance.ReachedLevel - GameManager.FirstLevel));
        }
        else
        {
            _menu.Select(0);
        }
    }
}
