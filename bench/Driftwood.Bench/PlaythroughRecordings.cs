using System;
using System.IO;
using Driftwood.Pilots;

namespace Driftwood.Bench;

/// <summary>
/// The input that wins each level, made afresh for every benchmark run by the same pilots the content
/// tests play, so that it never falls behind the game: a pilot reads the scene each frame, and a
/// recording kept from an older build would wander off in the new one. The recording is what both the
/// headless and the windowed benchmarks play, frame for frame the same game.
/// </summary>
internal static class PlaythroughRecordings
{
    private static readonly string Directory = Path.Combine(Path.GetTempPath(), $"driftwood-bench-{Environment.ProcessId}");

    /// <summary>Plays the level with its pilot headless, writing the recording; the path, or an exception saying where the pilot got stuck.</summary>
    public static string Write(Playthrough level)
    {
        System.IO.Directory.CreateDirectory(Directory);
        string path = Path.Combine(Directory, $"scene-{level.Scene}.rec");
        using (LevelRun run = level.Start(path))
        {
            level.Play(run);
            if (run.Won != true)
            {
                throw new PilotFailedException($"{level.Name} was not won by its pilot (it {(run.Won == false ? "was lost" : "never ended")} in {run.Frames} frames)");
            }
        }

        return path;
    }

    /// <summary>Removes the recordings this run made.</summary>
    public static void Forget()
    {
        if (System.IO.Directory.Exists(Directory))
        {
            System.IO.Directory.Delete(Directory, recursive: true);
        }
    }
}
