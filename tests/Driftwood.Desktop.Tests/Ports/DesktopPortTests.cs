/*
 * Checks that the desktop versions of the analytics and haptics ports answer directly, with no
 * prompt to wait for and no gamepad needed.
 */
using System.Collections.Generic;
using Driftwood.Desktop.Ports;
using Driftwood.Platform.Ports;
using Xunit;

namespace Driftwood.Desktop.Tests.Ports;

public sealed class DesktopPortTests
{
    [Fact]
    public void Desktop_analytics_starts_at_once_and_answers_a_tracking_request_straight_away()
    {
        var analytics = new DesktopAnalytics();
        var answers = new List<TrackingAuthorization>();

        // Asked before Initialize on purpose: the callback must run without it, and exactly once.
        analytics.RequestTrackingAuthorization(answers.Add);
        analytics.Initialize();

        Assert.Equal([TrackingAuthorization.Restricted], answers);
        Assert.True(analytics.IsInitialized);
    }

    [Fact]
    public void Desktop_haptics_without_a_gamepad_let_every_pulse_pass_unfelt()
    {
        var haptics = new DesktopHaptics();

        haptics.Initialize();
        haptics.Pop();
        haptics.Nope();
        haptics.Vibrate(50);
        // There is no assertion because the test passes if no call throws, even for a negative
        // duration.
        haptics.Vibrate(-5);
    }
}
