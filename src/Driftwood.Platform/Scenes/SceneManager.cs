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

    /// <summary>The name of the scene at a build index.</summary>
    public static string GetSceneName(int buildIndex) => Loader.BuildList[buildIndex].Name;

    /// <summary>
    /// Raised at the start of every scene load, before the old scene goes: services that outlive
    /// scenes let go of what belonged to the old one.
    /// </summary>
    public static event System.Action? Unloading
    {
        add => Loader.Unloading += value;
        remove => Loader.Unloading -= value;
    }

    /// <summary>Loads a scene by build index at the start of the next frame.</summary>
    public static void LoadScene(int buildIndex) => Loader.Request(buildIndex);

    /// <summary>Tells the host how the scene in play ended; the desktop logs it with --verbose.</summary>
    public static void ReportOutcome(SceneOutcome outcome) => Loader.ReportOutcome(outcome);
}
