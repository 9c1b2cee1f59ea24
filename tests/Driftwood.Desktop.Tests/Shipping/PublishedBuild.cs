using System;
using System.Diagnostics;
using System.IO;
using System.Runtime.InteropServices;
using System.Threading.Tasks;

namespace Driftwood.Desktop.Tests.Shipping;

/// <summary>
/// The unpacked download a player runs (packaging/publish.sh's archive), named by DRIFTWOOD_PUBLISHED,
/// run as a player's machine would: no dotnet on PATH, no DOTNET_ROOT, and (as root, where a mount
/// namespace can be made) the machine's .NET install hidden under an empty folder.
/// </summary>
internal static class PublishedBuild
{
    public const string Variable = "DRIFTWOOD_PUBLISHED";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>The unpacked archive's folder, or null when none is named.</summary>
    public static string? Folder => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder ? folder : null;

    /// <summary>Why these tests cannot run here, or null when they can.</summary>
    public static string? Unavailable => Folder switch
    {
        null => $"{Variable} names no unpacked download (.ci/run publishes one: packaging/publish.sh linux-x64)",
        string folder when !File.Exists(Path.Combine(folder, "Driftwood")) => $"{Variable}={folder} holds no Driftwood executable",
        _ => null,
    };

    /// <summary>The machine's .NET install, which the download must not need.</summary>
    public static string DotnetRoot => Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));

    /// <summary>Whether the run hides <see cref="DotnetRoot"/> as well as leaving it off the environment.</summary>
    public static bool HidesTheInstall => Environment.UserName == "root" && File.Exists("/usr/bin/unshare");

    public static GameProcess.Result Run(string? display, params string[] args)
    {
        string folder = Folder ?? throw new InvalidOperationException(Unavailable);
        string game = Path.Combine(folder, "Driftwood");
        ProcessStartInfo start;
        if (HidesTheInstall)
        {
            // An empty folder over the install: a download that still reached for it would fail here.
            start = new ProcessStartInfo("/usr/bin/unshare");
            foreach (string arg in (string[])["--mount", "/bin/sh", "-c", "/bin/mount -t tmpfs none \"$0\" && exec \"$@\"", DotnetRoot, game])
            {
                start.ArgumentList.Add(arg);
            }
        }
        else
        {
            start = new ProcessStartInfo(game);
        }

        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.WorkingDirectory = folder;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment.Clear();
        start.Environment["HOME"] = Path.GetTempPath();
        start.Environment["PATH"] = EmptyFolder();
        start.Environment["XDG_CONFIG_HOME"] = GameProcess.TestSettingsHome;
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The download did not finish within {Limit.TotalSeconds} s: Driftwood {string.Join(' ', args)}");
        }

        return new GameProcess.Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>A PATH with nothing on it: the download must need no tool of the machine's.</summary>
    private static string EmptyFolder() => EmptyPath.Value;

    private static readonly Lazy<string> EmptyPath = new(() => Directory.CreateTempSubdirectory("driftwood-empty-path-").FullName);
}
