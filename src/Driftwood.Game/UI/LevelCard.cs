using System;
using Driftwood.Game.Core;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.UI;

namespace Driftwood.Game.UI;

/// <summary>
/// One level on the title screen's cards: its picture and name, its best time once won, and a lock
/// while it is not yet reached. An open card's press plays its level.
/// </summary>
public sealed class LevelCard : Behaviour
{
    private static readonly Color LockedTint = new(0.45f, 0.5f, 0.58f);

    /// <summary>The build index of the level.</summary>
    internal int _level;

    internal Image _picture = null!;
    internal Text _name = null!;
    internal Text _status = null!;
    internal GameObject _lock = null!;

    private Button button = null!;
    private Action? play;

    /// <summary>Whether the level can be chosen.</summary>
    public bool IsOpen { get; private set; }

    protected override void Start()
    {
        GameManager game = GameManager.Instance;
        IsOpen = game.IsOpen(_level);
        _name.Value = SceneManager.GetSceneName(_level);
        float? best = game.BestTime(_level);
        _status.Value = !IsOpen ? "Locked" : best is float seconds ? "Best " + LevelSummary.Clock(seconds) : "Not won yet";
        _lock.SetActive(!IsOpen);
        _picture.Color = IsOpen ? Color.White : LockedTint;
        button = GetComponent<Button>()!;
        button.Interactable = IsOpen;
        button.OnClick.AddListener(play ??= Play);
    }

    private void Play()
    {
        AudioManager.Instance.PlayButtonClick();
        button.OnClick.RemoveListener(play!);
        GameManager.Instance.OpenLevel(_level);
    }
}
