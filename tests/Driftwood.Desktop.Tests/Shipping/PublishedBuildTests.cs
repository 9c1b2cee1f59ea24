using System;
using System.IO;
using Driftwood.Platform.Hosting;
using Xunit;

namespace Driftwood.Desktop.Tests.Shipping;

/// <summary>
/// The download runs on a machine without .NET: it says its version, plays a level headless, and
/// draws a picture in a window. A native library left out, or code the trimmer cut that the game
/// reaches by reflection, fails here.
/// </summary>
[Collection(UI.WindowCollection.Name)]
public class PublishedBuildTests
{
    [PublishedFact]
    public void ItSaysTheVersionTheRecordingsCarry()
    {
        GameProcess.Result result = PublishedBuild.Run(null, "--version");

        Assert.True(result.ExitCode == 0, result.StandardError);
        Assert.Equal("Driftwood 1.0.0", result.StandardOutput.Trim());
        Assert.Equal(BuildInfo.Version, result.StandardOutput.Trim());
    }

    [PublishedTheory]
    [InlineData("3", "120", "driftwood: loaded scene 3 (Open Sea)")]
    [InlineData("6", "2400", "driftwood: level 6 ended: won")]
    public void ItPlaysHeadless(string scene, string frames, string said)
    {
        GameProcess.Result result = PublishedBuild.Run(null, "--headless", "--scene", scene, "--frames", frames, "--verbose");

        Assert.True(result.ExitCode == 0, result.StandardError);
        Assert.Contains(said, result.StandardError, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled", result.StandardError, StringComparison.Ordinal);
    }

    [PublishedWindowFact]
    public void ItDrawsAPictureInAWindow()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"driftwood-published-{Guid.NewGuid():N}.png");
        try
        {
            GameProcess.Result result = PublishedBuild.Run(XDisplay.Name, "--frames", "30", "--screenshot", shot);

            Assert.True(result.ExitCode == 0, result.StandardError);
            Assert.False(Pixels.IsUniform(PngImage.Load(shot)), "the picture is a single colour");
        }
        finally
        {
            File.Delete(shot);
        }
    }
}

/// <summary>A test of the unpacked download: skipped, saying why, where none is named.</summary>
internal sealed class PublishedFactAttribute : FactAttribute
{
    public PublishedFactAttribute() => Skip = PublishedBuild.Unavailable;
}

/// <summary>The theory form of <see cref="PublishedFactAttribute"/>.</summary>
internal sealed class PublishedTheoryAttribute : TheoryAttribute
{
    public PublishedTheoryAttribute() => Skip = PublishedBuild.Unavailable;
}

/// <summary>A test of the unpacked download in a window: needs the download and a display.</summary>
internal sealed class PublishedWindowFactAttribute : FactAttribute
{
    public PublishedWindowFactAttribute() => Skip = PublishedBuild.Unavailable ?? XDisplay.Unavailable;
}
