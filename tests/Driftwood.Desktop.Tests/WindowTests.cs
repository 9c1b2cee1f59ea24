using Xunit;

namespace Driftwood.Desktop.Tests;

/// <summary>The real executable in a real window (under Xvfb when there is no display), judged by its screenshots.</summary>
public class WindowTests
{
    [WindowFact]
    public void TheGalleryDrawsAPictureOfTheWindowsSize()
    {
        PngImage shot = GameProcess.Screenshot(["--scene", "1"], frames: 90);

        Assert.Equal(540, shot.Width);
        Assert.Equal(960, shot.Height);
        Assert.False(Pixels.IsUniform(shot), "the picture is a single colour");
    }

    [WindowFact]
    public void TheWindowTakesTheSizeAskedFor()
    {
        PngImage shot = GameProcess.Screenshot(["--probe", "orientation", "--width", "400", "--height", "300"], frames: 5);

        Assert.Equal((400, 300), (shot.Width, shot.Height));
    }

    [WindowFact]
    public void TheWorldIsSeenWithRightOnTheRightUpAtTheTopAndNearFacesInFront()
    {
        PngImage shot = GameProcess.Screenshot(["--probe", "orientation"]);

        var right = Pixels.Find(shot, Pixels.Red);
        var up = Pixels.Find(shot, Pixels.Green);
        var near = Pixels.Find(shot, Pixels.Blue);
        var far = Pixels.Find(shot, Pixels.Yellow);

        Assert.True(right.Count > 500 && right.X > shot.Width / 2.0, "the cube at +x: " + Pixels.Describe(right));
        Assert.True(up.Count > 500 && up.Y < shot.Height / 2.0, "the cube at +y: " + Pixels.Describe(up));
        Assert.True(near.Count > 2000, "the face toward the camera: " + Pixels.Describe(near));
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
        Assert.True(System.Math.Abs(shade.X - post.X) < 20, $"the shadow is centred under the post: {Pixels.Describe(shade)}, post {Pixels.Describe(post)}");
    }

    [WindowFact]
    public void SceneryAndSmallMovingThingsAreMergedIntoOneDrawPerShader()
    {
        // The showcase: 104 static lit blocks and a static sea; five moving cubes alike; a half-revealed
        // block, a blend shape and a pane of glass that are drawn on their own.
        GameProcess.Result result = GameProcess.Run(XDisplay.Name, "--probe", "showcase", "--frames", "10", "--verbose");

        Assert.Equal(0, result.ExitCode);
        Assert.Contains("(2 static batches, 1 moving batches, 8 meshes, 1 lines, 6 shadows,", result.StandardError);
        Assert.Contains("the last drew 10 draw calls", result.StandardError);
    }
}
