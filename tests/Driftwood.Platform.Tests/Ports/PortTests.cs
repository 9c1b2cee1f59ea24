/*
 * Drives the static Haptics and Analytics facades and reads what arrived from the recording ports
 * of the host's engine. The host must exist before a facade is called, since its engine is the one
 * the calls are expected to reach. Haptic calls are logged in order, while a tracking request
 * stays pending until the test answers it.
 */
using System.Collections.Generic;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Ports;
using Xunit;

namespace Driftwood.Platform.Tests.Ports;

public sealed class PortTests
{
    [Fact]
    public void The_haptics_facade_reaches_the_engine_the_game_plays_in()
    {
        using var host = new HeadlessHost();
        // The cast relies on the headless engine being equipped with recording ports.
        var recorder = (RecordingHaptics)host.Engine.Haptics;

        Haptics.Initialize();
        Haptics.Pop();
        Haptics.Nope();
        Haptics.Vibrate(50);

        Assert.Equal(
            [new(HapticKind.Initialize), new(HapticKind.Pop), new(HapticKind.Nope), new(HapticKind.Vibrate, 50)],
            recorder.Calls);
        Assert.Equal(1, recorder.Count(HapticKind.Pop));
    }

    [Theory]
    [InlineData(TrackingAuthorization.NotDetermined)]
    [InlineData(TrackingAuthorization.Restricted)]
    [InlineData(TrackingAuthorization.Denied)]
    [InlineData(TrackingAuthorization.Authorized)]
    public void A_tracking_request_waits_until_it_is_answered_and_hears_its_answer_once(TrackingAuthorization answer)
    {
        using var host = new HeadlessHost();
        var recorder = (RecordingAnalytics)host.Engine.Analytics;
        var heard = new List<TrackingAuthorization>();

        Analytics.RequestTrackingAuthorization(heard.Add);
        Assert.Empty(heard);
        recorder.Answer(answer);

        Assert.Equal([answer], heard);
        Assert.Equal(1, recorder.TrackingRequestCount);
        Assert.Equal(0, recorder.PendingRequestCount);
        // The first answer used up the only pending request, so a second one has nothing to go to
        // and throws.
        Assert.Throws<System.InvalidOperationException>(() => recorder.Answer(answer));
    }
}
