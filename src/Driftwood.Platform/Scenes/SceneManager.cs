namespace Driftwood.Platform.Scenes;

/// <summary>The current engine's scene loading, as the game reads it.</summary>
public static class SceneManager
{
    private static SceneLoader Loader => Engine.Current.Scenes;

    /// <summary>How many scenes the build list holds.</summary>
    public static int SceneCount => Loader.BuildList.Count;

    /// <summary>The build index of the loaded scene.</summary>
    public static int ActiveSceneIndex => Loader.ActiveIndex;

    public static string ActiveSceneName => Loader.ActiveName;

    /// <summary>Loads a scene by build index at the start of the next frame.</summary>
    public static void LoadScene(int buildIndex) => Loader.Request(buildIndex);

    /// <summary>Tells the host that the level in play has ended ("won", "lost"); the desktop logs it with --verbose.</summary>
    public static void ReportLevelEnd(string outcome) => Loader.ReportLevelEnd(outcome);
}
