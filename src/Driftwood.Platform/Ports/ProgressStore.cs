namespace Driftwood.Platform.Ports;

/// <summary>The game's way to the current engine's kept progress.</summary>
public static class ProgressStore
{
    public static LevelRecord Load() => Engine.Current.Progress.Load();

    public static void Save(LevelRecord progress) => Engine.Current.Progress.Save(progress);
}
