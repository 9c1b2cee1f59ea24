using System;

namespace Driftwood.Pilots;

/// <summary>How one level of the build list is won through input alone, in a run of at most <paramref name="FrameCap"/> frames.</summary>
public sealed record Playthrough(int Scene, string Name, int FrameCap, Action<LevelRun> Play)
{
    /// <summary>A fresh run of the level, recording its input to <paramref name="recording"/> if given.</summary>
    public LevelRun Start(string? recording = null) => new(Scene, recording, FrameCap);
}
