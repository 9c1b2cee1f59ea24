namespace Driftwood.Platform.Ports;

/// <summary>Where the player's progress is kept between runs; the desktop keeps it in a file.</summary>
public interface IProgressStore
{
    /// <summary>The kept progress, or a fresh start when there is none or it cannot be used.</summary>
    LevelRecord Load();

    /// <summary>Keeps the progress; a store that cannot keep it says so its own way, and play goes on.</summary>
    void Save(LevelRecord progress);
}
