using Driftwood.Platform;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Scenes;

namespace Driftwood.Game.Core;

/// <summary>
/// Moves the game from level to level. The loading scene comes first in the build, index 1 is never
/// played, and the levels follow from index 2, wrapping back to it after the last one.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    internal const int FirstLevel = 2;

    internal int _sceneCount;

    /// <summary>Loads the next level of the build, wrapping to the first level after the last.</summary>
    public void OpenNextLevel()
    {
        EventManager.Instance.NextLevelReset();
        int next = (SceneManager.ActiveSceneIndex + 1) % _sceneCount;
        if (next == 0)
        {
            next = FirstLevel;
        }

        SceneManager.LoadScene(next);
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

    protected override void Awake()
    {
        base.Awake();
        Application.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        _sceneCount = SceneManager.SceneCount;
        Haptics.Initialize();
    }
}
