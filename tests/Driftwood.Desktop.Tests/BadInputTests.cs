/*
 * Runs the real game through GameProcess with arguments, files or displays it cannot use and
 * checks the exit code, the message and what is left on disk. The constructor fills a temporary
 * folder with a plain file and several recordings, one usable and the rest spoiled in one field
 * each. The Cases table covers bad paths, bad recordings, clashing options and missing displays;
 * separate tests cover a full disk and an X server that refuses the connection. Dispose removes
 * the folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Xunit;

namespace Driftwood.Desktop.Tests;

/// <summary>
/// Every way a player can hand the game something it cannot use, run on the real executable: each
/// ends with one line on standard error that names the input and the reason, the documented exit code
/// (2 for the command line and the files it names, 1 when no window can open), and never a stack trace.
/// </summary>
public sealed class BadInputTests : IDisposable
{
    /// <summary>
    /// A one-frame run that the constructor copies with one field replaced. Replace leaves the text
    /// as it is when it finds no match, so rewording a line here can turn a spoiled recording back
    /// into a good one without any error in the setup.
    /// </summary>
    private const string Recording = "seed 4\nscene 2\nbuild Driftwood 1.0.0\n0.016666668 0 0 0 540 960 - 0 0 -\nend 1\n";

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"driftwood-bad-input-{Guid.NewGuid():N}");

    public BadInputTests()
    {
        Directory.CreateDirectory(folder);
        // Stands where a directory is expected, both as the parent of a screenshot and as the
        // target of a sound export.
        File.WriteAllText(Path.Combine(folder, "a-file"), "not a directory");
        File.WriteAllText(Path.Combine(folder, "scene2.rec"), Recording);
        // The spaces around the numbers keep the match to the screen size field of the frame line.
        File.WriteAllText(Path.Combine(folder, "huge.rec"), Recording.Replace(" 540 960 ", " 40000 40000 ", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(folder, "old.rec"), Recording.Replace("1.0.0", "0.1.0", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(folder, "minus.rec"), Recording.Replace("scene 2", "scene -1", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(folder, "nine.rec"), Recording.Replace("scene 2", "scene 9", StringComparison.Ordinal));
    }

    /// <summary>Where the game runs: "none" no display at all, "dead" a DISPLAY no server answers on, "wayland" a Wayland session without X.</summary>
    public static TheoryData<string, string[], int, string> Cases => new()
    {
        { "none", ["--record", ""], 2, "--record '': the path is empty" },
        { "none", ["--replay", ""], 2, "--replay '': the path is empty" },
        { "none", ["--record", "/dev/full"], 2, "--record /dev/full: No space left on device" },
        { "none", ["--record", "/proc/version"], 2, "--record /proc/version: " },
        { "none", ["--record", "{dir}"], 2, "--record {dir}: that is a directory" },
        { "none", ["--screenshot", "{dir}"], 2, "--screenshot {dir}: that is a directory" },
        { "none", ["--screenshot", ""], 2, "--screenshot '': the path is empty" },
        { "none", ["--screenshot", "{dir}/a-file/shot.png"], 2, "{dir}/a-file is a file, not a directory" },
        { "none", ["--screenshot", "/proc/shot.png"], 2, "--screenshot /proc/shot.png: cannot write there" },
        { "none", ["--screenshot", "/sys/shot.png"], 2, "--screenshot /sys/shot.png: cannot write there" },
        { "none", ["--screenshot", "{dir}/shot.jpg"], 2, "the file name must end in .png" },
        { "none", ["--replay", "/dev/zero"], 2, "--replay /dev/zero: line 1: the line is longer than 1024 characters" },
        { "none", ["--replay", "{dir}"], 2, "--replay {dir}: that is a directory" },
        { "none", ["--replay", "{dir}/minus.rec"], 2, "--replay {dir}/minus.rec: its scene -1 is not in the build list (scenes 0 to 7)" },
        { "none", ["--replay", "{dir}/nine.rec"], 2, "--replay {dir}/nine.rec: its scene 9 is not in the build list (scenes 0 to 7)" },
        { "none", ["--replay", "{dir}/huge.rec"], 2, "its screen size 40000 × 40000 is outside 64 to 8192" },
        { "none", ["--replay", "{dir}/scene2.rec", "--scene", "3"], 2, "the run started in scene 2, not in the scene 3 asked for" },
        { "none", ["--replay", "{dir}/old.rec"], 2, "it was recorded by Driftwood 0.1.0" },
        { "none", ["--width", "40000", "--height", "40000"], 2, "--width must be at most 8192, not 40000" },
        { "none", ["--export-sounds", "{dir}/a-file"], 2, "--export-sounds {dir}/a-file: cannot export the sounds" },
        { "none", ["--export-sounds", "/sys/sounds"], 2, "--export-sounds /sys/sounds: cannot export the sounds" },
        { "none", ["--mix-to", "{dir}/run.wav"], 2, "--mix-to mixes a recorded run: give the recording with --replay FILE" },
        { "none", ["--replay", "{dir}/scene2.rec", "--mix-to", "{dir}/run.mp3"], 2, "--mix-to {dir}/run.mp3: the file name must end in .wav" },
        { "none", ["--replay", "{dir}/scene2.rec", "--mix-to", "{dir}/run.wav", "--bench"], 2, "--mix-to plays without a window" },
        { "none", ["--scene", "2"], 1, "no display to open a window on" },
        { "dead", ["--scene", "2"], 1, "no X server answered on DISPLAY=" },
        { "wayland", ["--scene", "2"], 1, "WAYLAND_DISPLAY=wayland-7 but DISPLAY is not set" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadInputIsOneLineNamingItAndADocumentedExitCode(string where, string[] args, int exitCode, string message)
    {
        // Cases is static and cannot know the folder, which is new for each test instance, so its
        // rows carry {dir} and both the arguments and the expected message are filled in here.
        string[] resolved = Array.ConvertAll(args, a => a.Replace("{dir}", folder, StringComparison.Ordinal));
        string expected = message.Replace("{dir}", folder, StringComparison.Ordinal);

        // The "none" rows take the default arm. GameProcess removes WAYLAND_DISPLAY before it
        // applies the extra variables, so only the "wayland" rows have it set.
        GameProcess.Result result = where switch
        {
            "dead" => GameProcess.Run(DeadDisplay(), resolved),
            "wayland" => GameProcess.Run(null, new Dictionary<string, string?> { ["WAYLAND_DISPLAY"] = "wayland-7" }, resolved),
            _ => GameProcess.Run(null, resolved),
        };

        // TrimEnd drops the final line break, which would otherwise count as an extra empty line.
        string[] lines = result.StandardError.TrimEnd().Split('\n');
        // The condition goes through Assert.True so that a failure shows what the game printed,
        // not just two numbers.
        Assert.True(exitCode == result.ExitCode, $"exit {result.ExitCode}, not {exitCode}:\n{result.StandardError}");
        Assert.StartsWith("driftwood: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(expected, lines[0], StringComparison.Ordinal);

        // One line, unless it is a mistake of the command line itself, which also shows the usage.
        Assert.True(lines.Length == 1 || (lines.Length > 2 && lines[2].StartsWith("usage:", StringComparison.Ordinal)), result.StandardError);
        Assert.Equal(string.Empty, result.StandardOutput);
        // The rows that misuse this file as a directory must leave its content alone.
        Assert.Equal("not a directory", File.ReadAllText(Path.Combine(folder, "a-file")));
    }

    /// <summary>A disk that fills up: a recording whose first line does not fit, a picture cut off after 4 KB.</summary>
    [WindowTheory]
    [InlineData("--record", "run.rec", 0)]
    [InlineData("--screenshot", "shot.png", 4)]
    public void WhatTheDiskCannotHoldWholeIsNotLeftBehind(string option, string name, int fileKilobytes)
    {
        // The output gets a subdirectory of its own, because the constructor's files in the parent
        // folder would defeat the check that nothing is left behind.
        string path = Path.Combine(folder, "out", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A recording can be made headless, while a screenshot needs a window and so the test
        // display. That is why the display passed below is null for one and XDisplay.Name for the
        // other.
        string[] args = option == "--record"
            ? ["--headless", "--scene", "3", "--frames", "5", option, path]
            : ["--scene", "3", "--frames", "5", option, path];

        GameProcess.Result result = GameProcess.RunWithFullDisk(option == "--record" ? null : XDisplay.Name, fileKilobytes, args);

        Assert.True(result.ExitCode == 2, $"exit {result.ExitCode}, not 2:\n{result.StandardError}");
        Assert.Contains($"driftwood: {option} {path}: ", result.StandardError, StringComparison.Ordinal);
        // Three spaces and "at" begin each frame of a .NET stack trace, so this shows the failure
        // was reported and not thrown out of the program.
        Assert.DoesNotContain("   at ", result.StandardError, StringComparison.Ordinal);
        // An empty directory means that neither the cut-off file nor a temporary one beside it
        // remains.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [XvfbFact]
    public void AnXServerThatRefusesUsIsOneLineAndExitOneNotACrash()
    {
        // The server keeps a cookie; the game shows none (its XAUTHORITY names no file).
        string cookies = Path.Combine(folder, "server-cookies");
        // The file must exist before the server starts, since its path is handed to
        // XvfbServer.Start.
        File.WriteAllBytes(cookies, Cookie());
        (System.Diagnostics.Process server, string display) = XvfbServer.Start(XDisplay.XvfbPath()!, 320, 240, cookies)
            ?? throw new InvalidOperationException("Xvfb did not start");
        try
        {
            // The display is live, so the failure comes from the missing cookie and not from a
            // dead address as in the "dead" row of Cases.
            GameProcess.Result result = GameProcess.Run(
                display,
                new Dictionary<string, string?> { ["XAUTHORITY"] = Path.Combine(folder, "no-cookies") },
                "--scene", "2", "--frames", "3");

            Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}, not 1:\n{result.StandardError}");
            string[] lines = result.StandardError.TrimEnd().Split('\n');
            Assert.StartsWith("driftwood: ", lines[0], StringComparison.Ordinal);
            Assert.Contains($"no X server accepted us on DISPLAY={display} ", lines[0], StringComparison.Ordinal);
            Assert.True(lines.Length == 1, result.StandardError);
        }
        finally
        {
            // Runs even when an assertion fails, so no server outlives the test. The process is
            // stopped first because Dispose only releases the handle and does not end it.
            XServerStop.Stop(server);
            server.Dispose();
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>One entry of an X authority file: a local address, display 0, a magic cookie.</summary>
    private static byte[] Cookie()
    {
        // The entry opens with two bytes for the address family; four fields follow, each with its
        // length in front.
        var entry = new List<byte> { 0x01, 0x00 };
        foreach (string field in new[] { "host", "0", "MIT-MAGIC-COOKIE-1", "0123456789abcdef" })
        {
            // The length takes two bytes, high byte first: "host" becomes 00 04 and then its four
            // letters, and the 18 characters of the protocol name are preceded by 00 12 in
            // hexadecimal.
            entry.Add((byte)(field.Length >> 8));
            entry.Add((byte)field.Length);
            entry.AddRange(System.Text.Encoding.ASCII.GetBytes(field));
        }

        return [.. entry];
    }

    /// <summary>A display number nothing listens on.</summary>
    private static string DeadDisplay()
    {
        // A number counts as free only if it has neither a socket nor a lock file. If either
        // exists for 300, the loop tries 301, and it goes on without an upper bound until one is
        // free.
        for (int number = 300; ; number++)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{number}") && !File.Exists($"/tmp/.X{number}-lock"))
            {
                return $":{number}";
            }
        }
    }
}
