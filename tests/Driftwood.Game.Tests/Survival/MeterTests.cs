/*
 * Tests the hunger and thirst meters through HudRig, which starts a whole HUD in a headless host.
 * Tests set a timer directly, step a known number of frames and read the timers, warnings, bars
 * and raised events. A timer loses one FixedDelta each frame, so starting values are chosen to
 * cross a limit on a chosen frame.
 */
using System.Numerics;
using Driftwood.Game.Tests.Hud;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Game.Tests.Survival;

public class MeterTests : GameTest
{
    private const float Max = HudRig.MaxHunger;

    /// <summary>
    /// Hunger set to a share of the meter, then fed some times: the share it shows afterwards and
    /// whether it still warns. The warning starts at half or below and ends only above half.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1, 0.50f, true)]
    [InlineData(0.10f, 1, 0.35f, true)]
    [InlineData(0.10f, 2, 0.60f, false)]
    [InlineData(0.30f, 1, 0.55f, false)]
    public void FeedingLiftsHungerAndEndsTheWarningOnlyAboveHalf(float share, int meals, float after, bool warns)
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        rig.Life.hungerTimer = share * Max;
        host.StepFrames(1);
        // This frame lets the meter notice the share it was given. It also drains a little, so the
        // timer is set again before feeding.
        Assert.Equal(share <= 0.5f, rig.Life.isHungry);
        rig.Life.hungerTimer = share * Max;

        for (int i = 0; i < meals; i++)
        {
            rig.Life.Feed();
        }

        // Checked before any frame is stepped, so Feed itself must end the warning. A meal adds a
        // quarter: 0.25 becomes exactly 0.50 and still warns, while 0.30 becomes 0.55 and stops.
        Assert.Equal(warns, rig.Life.isHungry);
        host.StepFrames(1);
        Assert.Equal(after * Max - host.FixedDelta, rig.Life.hungerTimer, 3);
        Assert.Equal(warns, rig.Life.isHungry);
    }

    [Fact]
    public void TheHungerWarningStartsOnTheFrameTheMeterReachesHalf()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        // One and a half frames above half: half a frame above after the first step, half a frame
        // below after the second.
        rig.Life.hungerTimer = (0.5f * Max) + (1.5f * host.FixedDelta);

        host.StepFrames(1);
        Assert.False(rig.Life.isHungry);
        host.StepFrames(1);
        Assert.True(rig.Life.isHungry);
        Assert.False(rig.Life.isThirsty);
    }

    [Fact]
    public void AMealAtNinetyPercentOverfillsUntilTheEndOfTheFrame()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        rig.Life.hungerTimer = 0.9f * Max;

        rig.Life.Feed();
        // Feed does not cap the timer: 0.9 and 0.25 give 1.15.
        Assert.Equal(1.15f * Max, rig.Life.hungerTimer, 3);

        host.StepFrames(1);
        // Exactly full, with no frame's drain missing, so the cap is applied after the drain.
        Assert.Equal(Max, rig.Life.hungerTimer);
    }

    [Fact]
    public void TheWarningStartsAtHalfAndPulsesTheMeterWhileItsBorderSwingsToRed()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        float dt = host.FixedDelta;
        rig.Life.thirstTimer = (0.5f * HudRig.MaxThirst) + (1.5f * dt);

        host.StepFrames(1);
        Assert.False(rig.Life.isThirsty);
        host.StepFrames(1);
        Assert.True(rig.Life.isThirsty);
        Assert.False(rig.Life.isHungry);
        Assert.True(rig.Audio.sfxSource.IsSounding(rig.Audio.warningSfx));

        // One pulse lasts half a second: largest and red at 0.25 s, back to normal size and white
        // at 0.5 s. An eighth of a second later the border is halfway to red, with green at 0.5.
        host.StepSeconds(0.25f);
        Assert.Equal(1.15f, rig.ThirstMeter.Transform.LocalScale.X, 1);
        Assert.Equal(new Color(1f, 0f, 0f), rig.ThirstBorder.Color, ColorWithin(0.1f));
        host.StepSeconds(0.25f);
        Assert.Equal(1f, rig.ThirstMeter.Transform.LocalScale.X, 1);
        Assert.Equal(Color.White, rig.ThirstBorder.Color, ColorWithin(0.1f));
        host.StepSeconds(0.125f);
        Assert.Equal(0.5f, rig.ThirstBorder.Color.G, 1);
        Assert.Equal(Color.White, rig.HungerBorder.Color);

        rig.Life.Drink();
        // The warning, colour and scale must be reset by Drink itself, with no frame in between.
        // The half second after it shows that no pulse is still running that would change them
        // again.
        Assert.False(rig.Life.isThirsty);
        Assert.Equal(Color.White, rig.ThirstBorder.Color);
        Assert.Equal(Vector3.One, rig.ThirstMeter.Transform.LocalScale);
        host.StepSeconds(0.5f);
        Assert.Equal(Color.White, rig.ThirstBorder.Color);
        Assert.Equal(Vector3.One, rig.ThirstMeter.Transform.LocalScale);
        Assert.Equal(HudRig.MaxThirst - 0.5f, rig.Life.thirstTimer, 2);
    }

    [Fact]
    public void ADrinkWhileNotThirstyRefillsAndPulsesButLeavesTheBorderAlone()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        host.StepSeconds(5f);
        var tint = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        // A colour the meter would not set by itself, so that even a reset to white would be
        // noticed.
        rig.ThirstBorder.Color = tint;

        rig.Life.Drink();
        host.StepSeconds(0.1f);

        // The drink's own pulse is smaller and shorter than the warning's: 1.1 after 0.1 s and
        // back to 1 after 0.2 s.
        Assert.Equal(1.1f, rig.ThirstMeter.Transform.LocalScale.X, 2);
        Assert.Equal(HudRig.MaxThirst - 0.1f, rig.Life.thirstTimer, 2);
        Assert.Equal(tint, rig.ThirstBorder.Color);
        host.StepSeconds(0.1f);
        Assert.Equal(1f, rig.ThirstMeter.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void EmptyMetersLoseTheLevelOnce(bool hungerEmpties, bool thirstEmpties)
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        // Half a frame's worth, so the meter runs out on the very next step.
        float lastBreath = 0.5f * host.FixedDelta;
        rig.Life.hungerTimer = hungerEmpties ? lastBreath : Max;
        rig.Life.thirstTimer = thirstEmpties ? lastBreath : HudRig.MaxThirst;

        host.StepFrames(1);
        Assert.Equal(["LevelEnd:False"], rig.Raised);
        Assert.False(rig.Life.isAlive);

        // The meters keep draining and rest at empty; a refill and a second emptying end nothing more.
        rig.Life.Drink();
        // Empties thirst a second time after the refill. The list of raised events must not grow,
        // and the timer must stop at zero instead of going below.
        rig.Life.thirstTimer = lastBreath;
        host.StepSeconds(1f);
        Assert.Equal(["LevelEnd:False"], rig.Raised);
        Assert.Equal(0f, rig.Life.thirstTimer);
        // A hunger meter that began full has lost the first frame and the second stepped here, so
        // it drains on after the level is lost.
        Assert.Equal(hungerEmpties ? 0f : Max - 1f - host.FixedDelta, rig.Life.hungerTimer, 2);
    }

    [Fact]
    public void TheBarsShowWhatIsLeft()
    {
        using var host = new HeadlessHost();
        HudRig rig = HudRig.Start(host);
        host.StepSeconds(10f);

        Assert.Equal((HudRig.MaxThirst - 10f - host.FixedDelta) / HudRig.MaxThirst, rig.ThirstFill.FillAmount, 3);
        Assert.Equal(rig.Life.hungerTimer / Max, rig.Life.hungerImage.FillAmount, 3);
    }

    private static ColorComparer ColorWithin(float within) => new(within);

    /// <summary>
    /// Lets Assert.Equal accept colours whose four channels each differ by no more than the given
    /// amount.
    /// </summary>
    private sealed class ColorComparer(float within) : System.Collections.Generic.IEqualityComparer<Color>
    {
        public bool Equals(Color x, Color y)
            => System.MathF.Abs(x.R - y.R) <= within && System.MathF.Abs(x.G - y.G) <= within
            && System.MathF.Abs(x.B - y.B) <= within && System.MathF.Abs(x.A - y.A) <= within;

        /// <summary>
        /// Colours that differ slightly can count as equal, and equal values must share a hash, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(Color obj) => 0;
    }
}
