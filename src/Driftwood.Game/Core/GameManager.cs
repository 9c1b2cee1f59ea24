using System.Collections.Generic;
using Driftwood.Platform;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.Core;

/// <summary>
/// Moves the game from level to level and keeps what the player achieved. The loading scene comes
/// first in the build, index 1 is never played, and the levels follow from index 2 in play order,
/// wrapping back to the first after the last one; the title screen lists them. A won level keeps
/// its best time and, when it was the level reached, moves the reach on to the next one (after the
/// last, back to the first); a level is open once the one before it has been won, or reached.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    internal const int FirstLevel = 2;

    /// <summary>How many levels the build holds, from <see cref="FirstLevel"/> on.</summary>
    internal int _levelCount;

    /// <summary>The build index of the title screen.</summary>
    internal int _titleScene;

    /// <summary>What the player achieved, as kept between runs; read when the manager wakes.</summary>
    public LevelRecord Progress { get; private set; } = LevelRecord.Fresh;

    /// <summary>The winning time of the level just won, in seconds; 0 until a level is won.</summary>
    public float LastTime { get; private set; }

    /// <summary>Whether <see cref="LastTime"/> beat every earlier win of its level.</summary>
    public bool LastTimeWasBest { get; private set; }

    public int LastLevel => FirstLevel + _levelCount - 1;

    public int LevelCount => _levelCount;

    /// <summary>The level Continue opens: the level reached, or the first one before any win.</summary>
    public int ReachedLevel => LevelNamed(Progress.Reached) ?? FirstLevel;

    public bool IsLevel(int buildIndex) => buildIndex >= FirstLevel && buildIndex <= LastLevel;

    /// <summary>Whether a level can be chosen: the first, the one reached, and every one after a won level.</summary>
    public bool IsOpen(int level)
        => IsLevel(level) && (level == FirstLevel || level == ReachedLevel || Progress.BestTimes.ContainsKey(SceneManager.GetSceneName(level - 1)));

    /// <summary>The best winning time of a level in seconds, or null while it has never been won.</summary>
    public float? BestTime(int level)
        => IsLevel(level) && Progress.BestTimes.TryGetValue(SceneManager.GetSceneName(level), out float best) ? best : null;

    /// <summary>Loads the next level of the build, wrapping to the first level after the last.</summary>
    public void OpenNextLevel() => OpenLevel(NextLevel(SceneManager.ActiveSceneIndex));

    /// <summary>Opens the level reached: the title screen's Continue.</summary>
    public void ContinuePlay() => OpenLevel(ReachedLevel);

    /// <summary>Loads a level from its start: a card of the title screen, or the way on from a won level.</summary>
    public void OpenLevel(int level)
    {
        EventManager.Instance.NextLevelReset();
        SceneManager.LoadScene(level);
    }

    /// <summary>Leaves the level in play for the title screen.</summary>
    public void OpenTitle()
    {
        EventManager.Instance.NextLevelReset();
        SceneManager.LoadScene(_titleScene);
    }

    /// <summary>
    /// Loads the current level again from its start: the fail screen's retry and the pause panel's
    /// restart both come here.
    /// </summary>
    public void ReloadLevel()
    {
        EventManager.Instance.NextLevelReset();
        SceneManager.LoadScene(SceneManager.ActiveSceneIndex);
    }

    /// <summary>
    /// The level in play was won in <paramref name="seconds"/>: its best time is kept and, if it was
    /// the level reached, the next one becomes the level reached. Outside a level nothing is kept.
    /// </summary>
    public void RecordWin(float seconds)
    {
        int level = SceneManager.ActiveSceneIndex;
        if (!IsLevel(level))
        {
            return;
        }

        string name = SceneManager.GetSceneName(level);
        var best = new Dictionary<string, float>(Progress.BestTimes);
        LastTime = seconds;
        LastTimeWasBest = !best.TryGetValue(name, out float before) || seconds < before;
        if (LastTimeWasBest)
        {
            best[name] = seconds;
        }

        string? reached = level == ReachedLevel ? SceneManager.GetSceneName(NextLevel(level)) : Progress.Reached;
        Progress = new LevelRecord(reached, best);
        ProgressStore.Save(Progress);
    }

    protected override void Awake()
    {
        base.Awake();
        Application.TargetFrameRate = 60;
        if (IsTheInstance)
        {
            Progress = ProgressStore.Load();
        }
    }

    protected override void Start()
    {
        Haptics.Initialize();
    }

    private int NextLevel(int level) => level >= FirstLevel && level < LastLevel ? level + 1 : FirstLevel;

    private int? LevelNamed(string? name)
    {
        for (int level = FirstLevel; name != null && level <= LastLevel; level++)
        {
            if (SceneManager.GetSceneName(level) == name)
            {
                return level;
            }
        }

        return null;
    }
}
