/*
 * Checks the desktop versions of two platform ports. DesktopAnalytics must answer a tracking
 * request during the call itself, and DesktopHaptics must turn its calls into rumble pulses, which
 * FakePad records as text in place of a gamepad.
 */
using System.Collections.Generic;
using System.Globalization;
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

        // The request comes before Initialize on purpose: the answer must not depend on it.
        analytics.RequestTrackingAuthorization(answers.Add);
        analytics.Initialize();

        Assert.Equal([TrackingAuthorization.Restricted], answers);
        Assert.True(analytics.IsInitialized);
    }

    /// <summary>Each pulse's strength on the left and right motor and its length; none without a gamepad, none for a non-positive length.</summary>
    [Theory]
    [InlineData(true, "0.25 0.35 0.03|0.8 0.6 0.12|0.6 0.6 0.05")]
    [InlineData(false, "")]
    public void Desktop_haptics_rumble_a_gamepad_with_each_pulses_strength_and_length(bool gamepad, string felt)
    {
        var pad = new FakePad(gamepad);
        var haptics = new DesktopHaptics(pad);

        haptics.Initialize();
        haptics.Pop();
        haptics.Nope();
        // The length is given in milliseconds and reaches the pad in seconds, so 50 is felt as
        // 0.05.
        haptics.Vibrate(50);
        haptics.Vibrate(0);
        haptics.Vibrate(-5);

        Assert.Equal(felt, string.Join('|', pad.Pulses));
    }

    private sealed class FakePad(bool available) : DesktopHaptics.IRumble
    {
        public List<string> Pulses { get; } = [];

        public bool Available => available;

        /// <summary>
        /// The invariant culture keeps the decimal point, so the text matches the expected rows
        /// under any system language.
        /// </summary>
        public void Rumble(float left, float right, float seconds)
            => Pulses.Add(string.Create(CultureInfo.InvariantCulture, $"{left} {right} {seconds}"));
    }
}
