namespace Driftwood.Platform.Ports;

/// <summary>
/// Progress that lasts the run and nothing more: every run starts fresh. A headless engine, a test
/// and a recorded or replayed run use it, so that what a player achieved elsewhere never changes them.
/// </summary>
public sealed class RunProgressStore : IProgressStore
{
    private LevelRecord kept = LevelRecord.Fresh;

    /// <summary>How many times the game kept its progress.</summary>
    public int SaveCount { get; private set; }

    public LevelRecord Load() => kept;

    public void Save(LevelRecord progress)
    {
        kept = progress;
        SaveCount++;
    }
}
