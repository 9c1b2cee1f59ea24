using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

/// <summary>
/// Plays a recording through the built game in a fresh process, headless, as `--replay` does for a
/// player: the scene comes from the recording, and so does everything else that decides the run.
/// </summary>
internal static class ExecutableReplay
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(5);

    /// <summary>Replays the file and requires the game to say that level <paramref name="scene"/> was won.</summary>
    public static void Wins(string path, int scene)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (string arg in new[] { Path.Combine(AppContext.BaseDirectory, "Driftwood.dll"), "--headless", "--verbose", "--replay", path })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        // Settings and progress of its own, never the tester's.
        string home = Path.Combine(Path.GetTempPath(), $"driftwood-replay-settings-{Environment.ProcessId}");
        start.Environment["XDG_CONFIG_HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = home;
        using Process game = Process.Start(start)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> error = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(Limit))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"--replay {path} did not finish within {Limit.TotalMinutes} minutes");
        }

        string said = error.Result;
        Assert.True(game.ExitCode == 0, $"--replay {path} exited with {game.ExitCode}:\n{said}{output.Result}");
        Assert.Contains($"driftwood: level {scene} ended: won", said, StringComparison.Ordinal);
    }
}
