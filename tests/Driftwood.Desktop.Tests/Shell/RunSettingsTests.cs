using System;
using System.IO;
using Driftwood.Content.Scenes;
using Driftwood.Desktop.CommandLine;
using Driftwood.Desktop.Settings;
using Driftwood.Desktop.Shell;
using Xunit;

namespace Driftwood.Desktop.Tests.Shell;

public sealed class RunSettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("driftwood-run-settings-").FullName;

    [Fact]
    public void MuteFromTheCommandLineHoldsForTheRunAndIsNeverKeptUntilThePlayerChangesTheSound()
    {
        var file = new SettingsFile(Path.Combine(folder, "settings.json"), TextWriter.Null);
        file.Save(new GameSettings { Muted = false, MusicVolume = 0.3f });
        using var session = new GameSession(new LaunchOptions { Scene = GameScenes.FirstLevel, Headless = true, Mute = true });

        var settings = new RunSettings(session, file, gpu: null);
        Assert.True(session.Engine.Audio.Muted);
        Assert.True(settings.Effective.Muted);

        // Another setting changed: the run stays muted, the kept sound stays the player's own.
        settings.Change(settings.Effective with { MusicVolume = 0.6f });
        Assert.True(session.Engine.Audio.Muted);
        Assert.Equal(new GameSettings { Muted = false, MusicVolume = 0.6f }, file.Load());

        // The player unmutes: the override is over, and from now on the sound is theirs to keep.
        settings.Change(settings.Effective with { Muted = false });
        Assert.False(session.Engine.Audio.Muted);
        settings.Change(settings.Effective with { Muted = true });
        Assert.True(file.Load().Muted);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
