/*
 * Tests the command line from two sides. Some tests start the real game without a display and
 * check its exit code and output; the others call CommandLineParser directly to check the parsed
 * LaunchOptions and the usage text. Exit code 2 stands for a wrong command line, 1 for no display
 * and 0 for success.
 */
using Driftwood.Desktop.CommandLine;
using Xunit;

namespace Driftwood.Desktop.Tests;

/// <summary>What the executable does with its command line before any window opens.</summary>
public class CommandLineTests
{
    /// <summary>
    /// The rows cover an unknown option, a missing value, a value that is not a number, numbers out
    /// of range, a value given to a switch, unknown names, and two options that exclude each other.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene")]
    [InlineData("--scene", "two")]
    [InlineData("--scene", "99")]
    [InlineData("--frames", "0")]
    [InlineData("--width", "10")]
    [InlineData("--mute=yes")]
    [InlineData("--graphics", "medium")]
    [InlineData("--probe", "nothing")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void AWrongOptionPrintsUsageAndExitsWithTwo(params string[] args)
    {
        GameProcess.Result result = GameProcess.Run(display: null, args);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage: Driftwood", result.StandardError);
        // Looking for one option as well shows that the option list is printed, not just the
        // heading.
        Assert.Contains("--fixed-step", result.StandardError);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoAndExitsWithOne()
    {
        GameProcess.Result result = GameProcess.Run(display: null, "--scene", "1", "--frames", "5");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no display", result.StandardError);
    }

    [Fact]
    public void VersionPrintsTheNameAndVersionTheRecordingsCarry()
    {
        GameProcess.Result result = GameProcess.Run(display: null, "--version");

        Assert.Equal(0, result.ExitCode);
        Assert.Equal("Driftwood 1.0.0\n", result.StandardOutput);
        // BuildInfo.Version holds the name and the number together, so a version change also
        // touches the literal above.
        Assert.Equal(Driftwood.Platform.Hosting.BuildInfo.Version, result.StandardOutput.Trim());
    }

    [Fact]
    public void HeadlessRunsTheLogicAndVerboseLogsSceneLoads()
    {
        GameProcess.Result result = GameProcess.Run(display: null, "--headless", "--scene", "1", "--frames", "30", "--verbose");

        Assert.Equal(0, result.ExitCode);
        // The log goes to standard error, as the failure messages do.
        Assert.Contains("loaded scene 1 (Gallery)", result.StandardError);
    }

    [Fact]
    public void OptionsAreReadIntoTheLaunchSettings()
    {
        // Values are given in both accepted forms, "--seed=42" and "--scene 3".
        LaunchOptions options = CommandLineParser.Parse(
            ["--scene", "3", "--seed=42", "--width", "720", "--height", "1280", "--fullscreen", "--mute", "--frames", "90",
             "--screenshot", "shot.png", "--fixed-step", "--verbose", "--graphics", "low"]);

        Assert.Equal(3, options.Scene);
        Assert.Equal(42, options.Seed);
        Assert.Equal((720, 1280), (options.Width, options.Height));
        Assert.True(options.Fullscreen && options.Mute && options.FixedStep && options.Verbose);
        Assert.Equal(90, options.Frames);
        Assert.Equal("shot.png", options.Screenshot);
        Assert.Equal(Driftwood.Desktop.Settings.GraphicsQuality.Low, options.Graphics);
        Assert.False(options.Headless);
    }

    [Fact]
    public void NoOptionsOpenTheLoadingSceneInAPortraitWindow()
    {
        LaunchOptions options = CommandLineParser.Parse([]);

        // Null means the option was not given, which keeps it apart from an explicit scene or
        // frame count.
        Assert.Null(options.Scene);
        Assert.Equal((540, 960), (options.Width, options.Height));
        Assert.Null(options.Frames);
        Assert.Null(options.Graphics);
    }

    [Fact]
    public void EveryOptionOfTheTableAppearsInTheUsage()
    {
        string usage = CommandLineParser.Usage("orientation");

        // Walking the table means a new option is checked without a change here.
        foreach (Option option in OptionTable.All)
        {
            Assert.Contains(option.Synopsis, usage);
        }
    }
}
