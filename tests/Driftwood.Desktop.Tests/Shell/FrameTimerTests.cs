using Driftwood.Desktop.Shell;
using Xunit;

namespace Driftwood.Desktop.Tests.Shell;

public class FrameTimerTests
{
    private const float Step = 1f / 60f;

    [Fact]
    public void TheStartUpIsNeverOneLongFrame()
    {
        // The window, the first scene and the GPU uploads took 0.9 s before the first frame was shown.
        var timer = new FrameTimer();
        var steps = new float[4];
        double now = 0.9;
        for (int frame = 0; frame < steps.Length; frame++)
        {
            steps[frame] = timer.NextDelta(Step);
            now += frame == 0 ? 0.0 : 0.02;
            timer.Shown(now);
        }

        Assert.Equal([Step, Step, 0.02f, 0.02f], steps, (a, b) => System.MathF.Abs(a - b) < 1e-6f);
    }

    [Fact]
    public void AfterAPauseTheClockStartsAgain()
    {
        var timer = new FrameTimer();
        timer.Shown(1.0);
        timer.Shown(1.016);

        // Paused for a minute, then resumed.
        timer.Restart();
        timer.Shown(61.0);

        Assert.Equal(Step, timer.NextDelta(Step));
        timer.Shown(61.03);
        Assert.Equal(0.03f, timer.NextDelta(Step), 5);
    }
}
