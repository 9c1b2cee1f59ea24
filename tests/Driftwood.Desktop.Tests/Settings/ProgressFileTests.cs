/*
 * Exercises ProgressFile on a real disk: what Save writes and Load reads back, and what happens
 * when the file is missing, unusable or cannot be written. Each test has its own directory under
 * the temporary one, named by a new Guid, and its own StringWriter for what the ProgressFile says,
 * so an empty log is a result too. Where a second ProgressFile is opened on the same path, what it
 * reads has to come from the disk and not from the first one's memory. Dispose clears the
 * directory away after each test.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Driftwood.Desktop.Settings;
using Driftwood.Platform.Ports;
using Xunit;

namespace Driftwood.Desktop.Tests.Settings;

public sealed class ProgressFileTests : IDisposable
{
    /// <summary>
    /// The level names a ProgressFile is told to accept; a file that names another, such as
    /// Atlantis, is refused.
    /// </summary>
    private static readonly string[] Levels = ["Castaway Cove", "Open Sea", "Shark Waters"];

    private readonly string home = Path.Combine(Path.GetTempPath(), $"driftwood-progress-test-{Guid.NewGuid():N}");
    private readonly StringWriter log = new();

    private string FilePath => Path.Combine(home, "driftwood", "progress.json");

    [Fact]
    public void TheLevelReachedAndTheBestTimesComeBackAsTheyWereKept()
    {
        var kept = new LevelRecord("Shark Waters", new Dictionary<string, float> { ["Castaway Cove"] = 312.25f, ["Open Sea"] = 95.5f });
        new ProgressFile(FilePath, Levels, log).Save(kept);

        LevelRecord read = new ProgressFile(FilePath, Levels, log).Load();

        Assert.Equal(kept.Reached, read.Reached);
        // Assert.Equal compares dictionaries entry by entry, so the one read back may be another
        // object with the same times.
        Assert.Equal(kept.BestTimes, read.BestTimes);
        Assert.Contains("\"Reached\": \"Shark Waters\"", File.ReadAllText(FilePath), StringComparison.Ordinal);
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal("", log.ToString());
    }

    [Theory]
    [InlineData("{ \"Reached\": \"Open Se", "corrupt")]
    [InlineData("{ \"Reached\": \"Atlantis\" }", "an unknown level reached")]
    [InlineData("{ \"BestTimes\": { \"Atlantis\": 10 } }", "a time for an unknown level")]
    [InlineData("{ \"BestTimes\": { \"Open Sea\": -4 } }", "a negative time")]
    [InlineData("{ \"BestTimes\": { \"Open Sea\": 0 } }", "no time at all")]
    [InlineData("{ \"BestTimes\": { \"Open Sea\": \"fast\" } }", "a time that is no number")]
    [InlineData("{ \"Reached\": 3 }", "a level that is no name")]
    [InlineData("{ \"Level\": \"Open Sea\" }", "an unknown key")]
    [InlineData("null", "empty")]
    [InlineData("[]", "not an object")]
    public void AnUnusableFileIsAFreshStartSaidInOneLineAndIsWrittenAgainAtTheNextWin(string contents, string why)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, contents);
        var file = new ProgressFile(FilePath, Levels, log);

        LevelRecord read = file.Load();

        Assert.Null(read.Reached);
        Assert.Empty(read.BestTimes);
        string said = log.ToString();
        // The reason in the row is only the message shown when this check fails; it is not looked
        // for in the log.
        Assert.True(said.StartsWith($"driftwood: progress {FilePath}: ", StringComparison.Ordinal), why);
        Assert.Contains("starting afresh", said, StringComparison.Ordinal);
        Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));

        // The file is still the unusable one here, so this save has to replace it.
        file.Save(new LevelRecord("Open Sea", new Dictionary<string, float> { ["Castaway Cove"] = 60f }));
        Assert.Equal("Open Sea", new ProgressFile(FilePath, Levels, log).Load().Reached);
    }

    [Fact]
    public void ANamedPipeWhereTheProgressShouldBeIsAFreshStartNotAWait()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", FilePath))
        {
            // The pipe must exist before Load looks; with nothing there yet, Load would stay
            // silent and the check of the log would fail.
            mkfifo.WaitForExit();
        }

        Assert.Equal(LevelRecord.Fresh, new ProgressFile(FilePath, Levels, log).Load());
        Assert.Contains("it is not a regular file", log.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void NoFileYetIsAFirstRunWithoutAWord()
    {
        Assert.Equal(LevelRecord.Fresh, new ProgressFile(FilePath, Levels, log).Load());
        Assert.Equal("", log.ToString());
    }

    [Fact]
    public void APlaceThatCannotBeWrittenIsSaidOnceAndPlayGoesOn()
    {
        Directory.CreateDirectory(home);
        // A regular file stands where a parent directory is needed, so the write fails whatever
        // rights the user has.
        string blocker = Path.Combine(home, "a-file");
        File.WriteAllText(blocker, "");
        var file = new ProgressFile(Path.Combine(blocker, "driftwood", "progress.json"), Levels, log);

        file.Save(new LevelRecord("Open Sea", new Dictionary<string, float>()));
        file.Save(new LevelRecord("Shark Waters", new Dictionary<string, float>()));

        string said = log.ToString();
        Assert.Contains("progress will not be kept after this run", said, StringComparison.Ordinal);
        // Two saves failed, yet one line was said.
        Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ResettingForgetsTheKeptProgress()
    {
        var file = new ProgressFile(FilePath, Levels, log);
        file.Save(new LevelRecord("Open Sea", new Dictionary<string, float> { ["Castaway Cove"] = 60f }));

        file.Reset();

        Assert.Equal(LevelRecord.Fresh, file.Load());
    }

    public void Dispose()
    {
        // A test that never saves may not have made the directory, and Directory.Delete throws
        // when it is missing.
        if (Directory.Exists(home))
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
