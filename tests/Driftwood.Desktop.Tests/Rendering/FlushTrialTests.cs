using Driftwood.Desktop.Rendering;
using Xunit;

namespace Driftwood.Desktop.Tests.Rendering;

public sealed class FlushTrialTests
{
    /// <summary>How long a frame takes handed over early and late, and which way is kept after a trial.</summary>
    [Theory]
    [InlineData(8.0, 10.0, true)]
    [InlineData(12.0, 10.0, false)]
    [InlineData(10.0, 10.0, true)]
    public void TheFasterWayIsKeptUntilTheNextTrial(double earlyMs, double lateMs, bool keptEarly)
    {
        var trial = new FlushTrial();
        for (int round = 0; round < 2; round++)
        {
            int early = 0;
            int trialFrames = FlushTrial.Turn * FlushTrial.TurnsEach * 2;
            for (int i = 0; i < trialFrames; i++)
            {
                // Both ways in turns, as many frames each; one slow frame now and then does not sway it.
                early += trial.Early ? 1 : 0;
                trial.Took(i % 17 == 0 ? 100.0 : trial.Early ? earlyMs : lateMs);
            }

            Assert.Equal(trialFrames / 2, early);
            for (int i = 0; i < FlushTrial.KeptFor; i++)
            {
                Assert.Equal(keptEarly, trial.Early);
                trial.Took(trial.Early ? earlyMs : lateMs);
            }
        }
    }
}
