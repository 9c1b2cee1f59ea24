using Xunit;

namespace Driftwood.Desktop.Tests.Shell;

public class TitleWindowTests
{
    /// <summary>
    /// Started plainly, the game shows its splash and then the title screen: on a tall window the
    /// green Continue heads the menu under the logo, on a wide one it stands to the right of it.
    /// </summary>
    [WindowFact]
    public void TheSplashGivesWayToTheTitleScreenOnATallWindowAndAWideOne()
    {
        PngImage tall = GameProcess.Screenshot(["--fixed-step"], frames: 200);
        PngImage wide = GameProcess.Screenshot(["--fixed-step", "--width", "1280", "--height", "720"], frames: 200);

        Assert.True(ContinueGreen(tall, 200, 380), "no Continue under the logo on the tall window");
        Assert.True(ContinueGreen(wide, 860, 190), "no Continue right of the logo on the wide window");
        Assert.False(ContinueGreen(wide, 200, 190), "the wide window's logo side holds a button");
    }

    private static bool ContinueGreen(PngImage shot, int x, int y)
    {
        (byte r, byte g, byte b, _) = shot[x, y];
        return g > 170 && r < 130 && b < 110;
    }
}
