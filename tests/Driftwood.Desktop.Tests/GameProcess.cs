using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;

namespace Driftwood.Desktop.Tests;

/// <summary>Runs the real game executable (built beside the tests) and collects what it said.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string StandardOutput, string StandardError);

    /// <summary>Where the game under test keeps its settings and progress: a fresh directory for each test run.</summary>
    public static readonly string TestSettingsHome = Path.Combine(Path.GetTempPath(), $"driftwood-settings-{Environment.ProcessId}");

    /// <summary>Runs the game with the arguments; <paramref name="display"/> null runs it with no display at all.</summary>
    public static Result Run(string? display, params string[] args) => Run(display, null, args);

    /// <summary>Runs the game with the arguments and these environment variables set (null removes one).</summary>
    public static Result Run(string? display, IReadOnlyDictionary<string, string?>? environment, params string[] args)
        => Run(display, environment, null, args);

    /// <summary>
    /// Runs the game allowed to write files of at most <paramref name="fileKilobytes"/> KB each, as
    /// if the disk filled up there: a write beyond it fails (rather than stopping the process).
    /// </summary>
    public static Result RunWithFullDisk(string? display, int fileKilobytes, params string[] args)
        => Run(display, new Dictionary<string, string?> { ["DOTNET_EnableWriteXorExecute"] = "0" }, fileKilobytes, args);

    private static Result Run(string? display, IReadOnlyDictionary<string, string?>? environment, int? fileKilobytes, string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Driftwood.dll");
        var start = new ProcessStartInfo(fileKilobytes == null ? "dotnet" : "bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (fileKilobytes is int limit)
        {
            // The runtime's own code pages are kept out of the limit by the environment above.
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"trap '' XFSZ; ulimit -f {limit}; exec dotnet \"$@\"");
            start.ArgumentList.Add("bash");
        }

        start.ArgumentList.Add(game);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("WAYLAND_DISPLAY");

        // The game under test keeps its settings and its progress in a place of its own, never the tester's.
        start.Environment["XDG_CONFIG_HOME"] = TestSettingsHome;
        start.Environment["XDG_DATA_HOME"] = TestSettingsHome;
        if (display == null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Limit.TotalSeconds} s: Driftwood {string.Join(' ', args)}");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Runs the game in a window for a few frames and reads its last frame.</summary>
    public static PngImage Screenshot(IEnumerable<string> args, int frames = 30)
    {
        string path = Path.Combine(Path.GetTempPath(), $"driftwood-test-{Guid.NewGuid():N}.png");
        try
        {
            var all = new List<string>(args) { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", path };
            Result result = Run(XDisplay.Name, [.. all]);
            if (result.ExitCode != 0 || !File.Exists(path))
            {
                throw new InvalidOperationException($"The game exited with {result.ExitCode} and no screenshot:\n{result.StandardError}");
            }

            return PngImage.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
