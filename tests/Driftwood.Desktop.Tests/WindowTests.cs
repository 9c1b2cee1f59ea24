/*
 * Runs the game once or more in each test and judges it from outside, by its exit code, its
 * standard error and the PNG it writes. Tests about the picture mostly go through
 * GameProcess.Screenshot, which hands back the loaded image, while those about exit codes or
 * messages call GameProcess.Run and read its Result. Pixels reduces a picture to the count and
 * position of one colour, which is compared with wide margins instead of exact values. The class
 * shares the window collection, so it does not run in parallel with other window tests.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using Xunit;

namespace Driftwood.Desktop.Tests;

/// <summary>The real executable in a real window (under Xvfb when there is no display), judged by its screenshots.</summary>
[Collection(UI.WindowCollection.Name)]
public class WindowTests : IClassFixture<WindowSkipNotice>
{
    [WindowFact]
    public void WithoutAFrameBudgetTheScreenshotIsTakenWhenTheRunEnds()
    {
        // A replay ends the run by itself; there is no --frames to say which frame is the last.
        string folder = Directory.CreateTempSubdirectory("driftwood-quit-shot-").FullName;
        try
        {
            string recording = Path.Combine(folder, "run.rec");
            string shot = Path.Combine(folder, "shot.png");
            // Thirty equal frames of a sixtieth of a second, about half a second of play; the
            // closing "end 30" agrees with the number of frame lines.
            File.WriteAllText(recording, "seed 1\nscene 1\n" + string.Concat(System.Linq.Enumerable.Repeat("0.016666668 0 0 0 540 960 - 0 0 -\n", 30)) + "end 30\n");

            GameProcess.Result result = GameProcess.Run(XDisplay.Name, "--replay", recording, "--screenshot", shot);

            // The game's standard error is the assertion message, so a failed run explains itself
            // in the test output.
            Assert.True(result.ExitCode == 0, result.StandardError);
            Assert.False(Pixels.IsUniform(PngImage.Load(shot)), "the picture is a single colour");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenAtTheEndIsSaidAndTheRunFails()
    {
        // The path is fine when the game starts; the disk is full when the picture is written.
        string folder = Directory.CreateTempSubdirectory("driftwood-full-shot-").FullName;
        try
        {
            string shot = Path.Combine(folder, "shot.png");
            // On Linux /dev/full can be opened but fails each write with "no space left". Linking
            // to it lets the path pass any check at the start and fail only when the picture is
            // written.
            File.CreateSymbolicLink(shot, "/dev/full");

            GameProcess.Result result = GameProcess.Run(XDisplay.Name, "--scene", "1", "--frames", "5", "--screenshot", shot);

            Assert.Equal(2, result.ExitCode);
            Assert.Contains($"driftwood: --screenshot {shot}: No space left on device", result.StandardError, StringComparison.Ordinal);
            // .NET prints "Unhandled exception" when a process crashes, so this tells a reported
            // failure from a crash.
            Assert.DoesNotContain("Unhandled", result.StandardError, StringComparison.Ordinal);
        }
        finally
        {
            // Deleting the folder removes the link itself, not the device it points to.
            Directory.Delete(folder, recursive: true);
        }
    }

    [WindowFact]
    public void TheGalleryDrawsAPictureOfTheWindowsSize()
    {
        PngImage shot = GameProcess.Screenshot(["--scene", "1"], frames: 90);

        // No size is passed, so this also pins the default window of 540 by 960.
        Assert.Equal(540, shot.Width);
        Assert.Equal(960, shot.Height);
        Assert.False(Pixels.IsUniform(shot), "the picture is a single colour");
    }

    [WindowFact]
    public void TheGallerysOverviewShowsTheExhibitsInTheirColoursNotFog()
    {
        // One second in, the camera still looks at the whole gallery: sea, island and plinths, not a pale veil with dots.
        PngImage shot = GameProcess.Screenshot(["--scene", "1", "--fixed-step"], frames: 60);

        (int vivid, _, _) = Pixels.Find(shot, Pixels.Vivid);

        // More than half the picture must be vivid: over 259,200 of 540 * 960 = 518,400 pixels.
        Assert.True(vivid > shot.Width * shot.Height / 2, $"{vivid} of {shot.Width * shot.Height} pixels hold a strong colour");
    }

    [WindowFact]
    public void TheWindowTakesTheSizeAskedFor()
    {
        // A size unlike the default in both directions, and wider than tall, so neither an ignored
        // option nor swapped sides can pass.
        PngImage shot = GameProcess.Screenshot(["--probe", "orientation", "--width", "400", "--height", "300"], frames: 5);

        Assert.Equal((400, 300), (shot.Width, shot.Height));
    }

    /// <summary>On Low the world is drawn smaller and stretched over the window: the same way up, the same way round.</summary>
    [WindowTheory]
    [InlineData("high")]
    [InlineData("low")]
    public void TheWorldIsSeenWithRightOnTheRightUpAtTheTopAndNearFacesInFront(string graphics)
    {
        PngImage shot = GameProcess.Screenshot(["--probe", "orientation", "--graphics", graphics]);

        // The picture keeps the window's full size on Low too, though the world is drawn smaller
        // there.
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        var right = Pixels.Find(shot, Pixels.Red);
        var up = Pixels.Find(shot, Pixels.Green);
        var near = Pixels.Find(shot, Pixels.Blue);
        var far = Pixels.Find(shot, Pixels.Yellow);

        // Image rows count downwards, so "up" means a Y below 480, while "right" means an X above
        // 270. A mirrored or upside-down picture fails one of the two, and the minimum counts keep
        // a few stray pixels from deciding it.
        Assert.True(right.Count > 500 && right.X > shot.Width / 2.0, "the cube at +x: " + Pixels.Describe(right));
        Assert.True(up.Count > 500 && up.Y < shot.Height / 2.0, "the cube at +y: " + Pixels.Describe(up));
        Assert.True(near.Count > 2000, "the face toward the camera: " + Pixels.Describe(near));
        // Yellow belongs to the face turned away from the camera; seeing it would mean that faces
        // are drawn in the wrong order or inside out. Up to 49 stray pixels are let through.
        Assert.True(far.Count < 50, "the far face shows through: " + Pixels.Describe(far));
    }

    [WindowTheory]
    [InlineData("reveal-min", false)]
    [InlineData("reveal-max", true)]
    public void TheRevealShaderHidesACubeAboveItsCutOff(string probe, bool shown)
    {
        PngImage shot = GameProcess.Screenshot(["--probe", probe]);

        var cube = Pixels.Find(shot, Pixels.Magenta);

        if (shown)
        {
            // The two limits lie far apart, above 5000 and below 20, so a half-hidden cube fails
            // in either case.
            Assert.True(cube.Count > 5000, "the cube at its highest cut-off: " + Pixels.Describe(cube));
        }
        else
        {
            Assert.True(cube.Count < 20, "the cube at its lowest cut-off: " + Pixels.Describe(cube));
        }
    }

    [WindowFact]
    public void ACharactersBlobShadowDarkensTheFloorAroundItsFeet()
    {
        PngImage shot = GameProcess.Screenshot(["--probe", "shadow"], frames: 5);

        var shade = Pixels.Find(shot, Pixels.Shade);
        var post = Pixels.Find(shot, Pixels.Red);

        Assert.True(shade.Count > 300, "the shadow on the white floor: " + Pixels.Describe(shade));
        // Only the horizontal centres are compared, within 20 pixels; the vertical positions are
        // not checked.
        Assert.True(System.Math.Abs(shade.X - post.X) < 20, $"the shadow is centred under the post: {Pixels.Describe(shade)}, post {Pixels.Describe(post)}");
    }

    [WindowFact]
    public void SceneryAndSmallMovingThingsAreMergedIntoOneDrawPerShader()
    {
        // The showcase: 104 static lit blocks (in two regions of the world) and a static sea; five moving
        // cubes alike; a half-revealed block, a blend shape and a pane of glass that are drawn on their own.
        GameProcess.Result result = GameProcess.Run(XDisplay.Name, "--probe", "showcase", "--frames", "10", "--verbose");

        Assert.Equal(0, result.ExitCode);
        // The lit blocks make one batch for each of their two regions and the sea a third, and the
        // five cubes share the single moving batch. Something that stops merging changes these
        // counts, so a change to the showcase scene has to update them too.
        Assert.Contains("(3 static batches, 1 moving batches, 8 meshes, 1 lines, 6 shadows,", result.StandardError);
        Assert.Contains("the last drew 11 draw calls", result.StandardError);
    }

    [WindowFact]
    public void Verbose_says_where_the_start_went_and_when_the_splash_and_the_first_frame_were_on_the_screen()
    {
        GameProcess.Result result = GameProcess.Run(XDisplay.Name, "--frames", "2", "--verbose");

        Assert.Equal(0, result.ExitCode);
        // The ".*" leaves room for further stages between the backdrop and the first frame's
        // logic. The two groups capture the times counted from the start of the process.
        Match line = Regex.Match(result.StandardError, @"start-up: runtime \d+ ms, game set-up \d+ ms, window \d+ ms, backdrop \d+ ms, .*first frame's logic \d+ ms, first frame \d+ ms; the window showed the splash's sea (\d+) ms and the first frame was on the screen (\d+) ms after the process started");
        // This comes before the parsing because a failed match has empty groups, on which
        // int.Parse would throw and hide the real output.
        Assert.True(line.Success, "no start-up line in: " + result.StandardError);
        int sea = int.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture);
        int firstFrame = int.Parse(line.Groups[2].Value, CultureInfo.InvariantCulture);
        // The splash must be on the screen after at least 1 ms and no later than the first frame.
        Assert.InRange(sea, 1, firstFrame);
        // The report is written once for the run, not again with the second frame.
        Assert.Single(Regex.Matches(result.StandardError, "start-up:"));
    }
}
