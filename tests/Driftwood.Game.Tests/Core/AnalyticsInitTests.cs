/*
 * Checks when analytics start after a scene loads and whether the tracking question comes first.
 * The recorder and the platform are set before the scene is loaded, so both are in place when the
 * component comes to life; the tests then step simulated time and read the recorder's counts.
 * Desktop and Android start on a timer alone, while the iPhone waits for an answer.
 */
using Driftwood.Game.Core;
using Driftwood.Platform;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Xunit;

namespace Driftwood.Game.Tests.Core;

public class AnalyticsInitTests : GameTest
{
    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.Android)]
    public void AwayFromTheIPhoneAnalyticsStartAQuarterSecondAfterStartWithoutAsking(RuntimePlatform platform)
    {
        using var host = new HeadlessHost();
        var analytics = new RecordingAnalytics();
        host.Engine.Analytics = analytics;
        Application.Platform = platform;
        host.LoadScene(() => new GameObject("analytics").AddComponent<AnalyticsInit>());

        host.StepFrames(1);
        // The two steps bracket the quarter second: nothing after 0.2 s, started by 0.3 s.
        host.StepSeconds(0.2f);
        Assert.Equal(0, analytics.InitializeCount);

        host.StepSeconds(0.1f);
        Assert.Equal(1, analytics.InitializeCount);
        Assert.Equal(0, analytics.TrackingRequestCount);

        host.StepSeconds(2f);
        Assert.Equal(1, analytics.InitializeCount);
    }

    [Theory]
    [InlineData(TrackingAuthorization.NotDetermined)]
    [InlineData(TrackingAuthorization.Restricted)]
    [InlineData(TrackingAuthorization.Denied)]
    [InlineData(TrackingAuthorization.Authorized)]
    public void OnTheIPhoneThePlayerIsAskedFirstAndAnyAnswerStartsAnalytics(TrackingAuthorization answer)
    {
        using var host = new HeadlessHost();
        var analytics = new RecordingAnalytics();
        host.Engine.Analytics = analytics;
        Application.Platform = RuntimePlatform.IPhonePlayer;
        host.LoadScene(() => new GameObject("analytics").AddComponent<AnalyticsInit>());

        host.StepFrames(1);
        host.StepSeconds(0.3f);
        Assert.Equal(1, analytics.TrackingRequestCount);
        Assert.Equal(0, analytics.InitializeCount);

        // The answer comes a second after the request, and no frame is stepped behind it, so
        // analytics must already be initialized when Answer returns.
        host.StepSeconds(1f);
        analytics.Answer(answer);

        Assert.Equal(1, analytics.InitializeCount);
        Assert.Equal(1, analytics.TrackingRequestCount);
    }
}
