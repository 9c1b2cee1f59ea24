using System.Globalization;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Inputs;
using Xunit;

namespace Driftwood.Testing;

/// <summary>What a recording says about where it is played: a replay starts in the scene its header names, as `--replay` does.</summary>
internal static class KeptRecording
{
    /// <summary>The build index the recording's <c>scene</c> line names; a recording without one fails the test.</summary>
    public static int SceneOf(InputReplayer replay)
    {
        string? scene = replay.Recording.Scene;
        Assert.True(scene != null, "the recording names no scene: `--replay` of it would play the first scene of the build list");
        return int.Parse(scene, NumberStyles.None, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The recording names this build, so that `--replay` under another version says so rather than
    /// playing a different game; a kept one that fails here wants recording again.
    /// </summary>
    public static void NamesThisBuild(InputReplayer replay)
        => Assert.True(replay.Recording.Build == BuildInfo.Version, $"the recording names the build {replay.Recording.Build ?? "(none)"}, not {BuildInfo.Version}");
}
