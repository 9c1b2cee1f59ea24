/*
 * Exercises SettingsFile on a real disk: the round trip through Save and Load, the defaults given
 * for a missing or unusable file, and failed writes. Each test works in its own directory, named
 * by a new Guid, and collects what the SettingsFile says in a StringWriter, so the tests can tell
 * silence from a single line of complaint. Reading back is mostly done by a new SettingsFile on
 * the same path, which can only know what reached the disk. Dispose removes the directory after
 * each test.
 */
using System;
using System.IO;
using Driftwood.Desktop.Settings;
using Xunit;

namespace Driftwood.Desktop.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), $"driftwood-settings-test-{Guid.NewGuid():N}");
    private readonly StringWriter log = new();

    /// <summary>
    /// The file lies two directories deep and neither exists at first: Save makes them itself,
    /// while a test that writes the file by hand has to make them before.
    /// </summary>
    private string FilePath => Path.Combine(home, "driftwood", "settings.json");

    [Fact]
    public void EverySettingComesBackFromTheFileAsItWasKept()
    {
        var kept = new GameSettings
        {
            MasterVolume = 0.3f,
            MusicVolume = 0.45f,
            EffectsVolume = 0.7f,
            Muted = true,
            Fullscreen = true,
            InterfaceScale = 1.25f,
            Shake = ShakeLevel.Off,
            ColourSafe = true,
            Graphics = GraphicsQuality.Low,
        };
        var file = new SettingsFile(FilePath, log);

        Assert.True(file.Save(kept)); // the directory is made on the way
        Assert.Equal(kept, new SettingsFile(FilePath, log).Load());
        // The enum is kept by its name and not by its number.
        Assert.Contains("\"Shake\": \"Off\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.Equal("", log.ToString());

        // Graphics the player never chose stay unchosen, for the game to pick on the next machine too.
        Assert.True(file.Save(kept with { Graphics = null }));
        // A file that was kept with Low is overwritten here, so null also shows that the earlier
        // choice does not linger.
        Assert.Null(new SettingsFile(FilePath, log).Load().Graphics);
    }

    [Fact]
    public void ASettingTheFileDoesNotNameKeepsItsDefault()
    {
        // A file kept before a setting existed names only the older ones.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "{ \"MasterVolume\": 0.5, \"Shake\": \"Reduced\" }");

        GameSettings read = new SettingsFile(FilePath, log).Load();

        Assert.Equal(new GameSettings { MasterVolume = 0.5f, Shake = ShakeLevel.Reduced }, read);
        Assert.Equal("", log.ToString());
    }

    [Theory]
    [InlineData("{ not json", "corrupt")]
    [InlineData("{ \"MasterVolume\": 0.5, \"Loudness\": 11 }", "unknown key")]
    [InlineData("{ \"MusicVolume\": 1.5 }", "volume out of range")]
    [InlineData("{ \"InterfaceScale\": 3 }", "size out of range")]
    [InlineData("{ \"Shake\": 7 }", "no such shake")]
    [InlineData("{ \"Graphics\": 5 }", "no such graphics")]
    [InlineData("null", "empty")]
    public void AnUnusableFileGivesTheDefaultsSayingSoInOneLine(string contents, string why)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, contents);

        GameSettings read = new SettingsFile(FilePath, log).Load();

        // One bad entry discards the whole file: the valid MasterVolume of 0.5 beside the unknown
        // Loudness is not taken over either.
        Assert.Equal(new GameSettings(), read);
        string said = log.ToString();
        Assert.True(said.StartsWith("driftwood: settings ", StringComparison.Ordinal), why);
        // Dropping the empty pieces keeps the line end from counting, so exactly one line was
        // said.
        Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>What stands where the settings should be: a link to an endless device, a named pipe nobody writes, a file far too big.</summary>
    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("link to /dev/urandom")]
    [InlineData("named pipe")]
    [InlineData("a megabyte")]
    public async System.Threading.Tasks.Task OnlyARegularFileOfASettingsSizeIsReadAnythingElseGivesTheDefaults(string what)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        switch (what)
        {
            case "named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath))
                {
                    // Load must not run before the pipe is there, or it would find no file and say
                    // nothing, and the log check would fail.
                    mkfifo.WaitForExit();
                }

                break;
            case "a megabyte":
                // The 1,048,576 spaces before the closing brace leave the JSON valid, so it is the
                // size and not the syntax that has to be refused.
                File.WriteAllText(FilePath, "{ \"MusicVolume\": 0.5" + new string(' ', 1 << 20) + "}");
                break;
            default:
                // The range cuts off the leading words: "link to /dev/zero" links to /dev/zero.
                File.CreateSymbolicLink(FilePath, what["link to ".Length..]);
                break;
        }

        // Reading a pipe nobody writes to would never come back.
        GameSettings read = await System.Threading.Tasks.Task.Run(() => new SettingsFile(FilePath, log).Load()).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(new GameSettings(), read);
        string said = log.ToString();
        Assert.StartsWith("driftwood: settings ", said, StringComparison.Ordinal);
        Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void NoFileYetIsTheDefaultsWithoutAWord()
    {
        Assert.Equal(new GameSettings(), new SettingsFile(FilePath, log).Load());
        Assert.Equal("", log.ToString());
    }

    [Fact]
    public void APlaceThatCannotBeWrittenIsSaidOnceAndPlayGoesOn()
    {
        Directory.CreateDirectory(home);
        // A regular file takes the place of a parent directory, so the directories below it cannot
        // be made.
        string blocker = Path.Combine(home, "a-file");
        File.WriteAllText(blocker, "");
        var file = new SettingsFile(Path.Combine(blocker, "driftwood", "settings.json"), log);

        Assert.False(file.Save(new GameSettings { Muted = true }));
        // The second save fails like the first and returns false again, but adds nothing to the
        // log.
        Assert.False(file.Save(new GameSettings { Muted = false }));

        string said = log.ToString();
        Assert.Contains("settings will not be kept", said, StringComparison.Ordinal);
        Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void AWriteThatFailsBeforeItsRenameLeavesTheOldSettingsWhole()
    {
        var file = new SettingsFile(FilePath, log);
        var old = new GameSettings { MusicVolume = 0.2f };
        file.Save(old);

        // The temporary file's place is taken: the write fails where a crash would have stopped it.
        Directory.CreateDirectory(FilePath + ".tmp");
        Assert.False(file.Save(new GameSettings { MusicVolume = 0.9f }));
        // The old 0.2 is still read and not 0.9: the new settings go to the .tmp path first, and
        // the kept file is untouched until that has worked.
        Assert.Equal(old, new SettingsFile(FilePath, log).Load());

        // A temporary file left by a crash is never read as the settings.
        Directory.Delete(FilePath + ".tmp");
        // The text breaks off before its closing brace, like a write cut short.
        File.WriteAllText(FilePath + ".tmp", "{ \"MusicVolume\": 0.9 ");
        Assert.Equal(old, new SettingsFile(FilePath, log).Load());
    }

    [Fact]
    public void ResettingForgetsTheKeptSettings()
    {
        var file = new SettingsFile(FilePath, log);
        file.Save(new GameSettings { ColourSafe = true });
        file.Reset();
        // The same object loads again, so ColourSafe may come back neither from the disk nor from
        // anything it remembers.
        Assert.Equal(new GameSettings(), file.Load());
    }

    public void Dispose()
    {
        // A test that only loads never makes the directory, and deleting a missing one throws.
        if (Directory.Exists(home))
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
