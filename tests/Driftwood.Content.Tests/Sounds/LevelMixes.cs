using System;
using System.Collections.Generic;
using System.IO;
using Driftwood.Pilots;

namespace Driftwood.Content.Tests.Sounds;

/// <summary>Every level won by its pilot with the run's sound mixed to a WAV file, as `--mix-to` mixes the recording; made once for the tests that listen to them.</summary>
public sealed class LevelMixes : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"driftwood-level-mixes-{Guid.NewGuid():N}");
    private readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(double Time, string Sound)>> cues = new(StringComparer.Ordinal);

    public LevelMixes()
    {
        Directory.CreateDirectory(folder);
        foreach (Playthrough level in Playthroughs.Levels)
        {
            string path = Path.Combine(folder, level.Name.Replace(' ', '-') + ".wav");
            var log = new List<(double Time, string Sound)>();
            using (LevelRun run = level.Start())
            {
                run.Host.Engine.Audio.Started += clip => log.Add((run.Host.Engine.Clock.ExactTime, clip.Name));
                run.MixTo(path);
                level.Play(run);
            }

            paths[level.Name] = path;
            cues[level.Name] = log;
        }
    }

    /// <summary>Every sound the level's playthrough started, with the game time it started at, in order.</summary>
    public IReadOnlyList<(double Time, string Sound)> Cues(string level) => cues[level];

    /// <summary>The mix of the level of that name ("Night Watch").</summary>
    public string this[string level] => paths[level];

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
