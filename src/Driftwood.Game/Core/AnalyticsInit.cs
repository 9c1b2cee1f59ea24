using System;
using Driftwood.Platform;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Tweening;

namespace Driftwood.Game.Core;

/// <summary>
/// Starts the analytics service a quarter of a second after the game starts. On an iPhone the player
/// is first asked whether the game may track them; whatever they answer, analytics start.
/// </summary>
public sealed class AnalyticsInit : Behaviour
{
    private const float StartDelay = 0.25f;

    private Action<TrackingAuthorization>? answerListener;

    public void InitAnalytics()
    {
        if (Application.Platform == RuntimePlatform.IPhonePlayer)
        {
            Analytics.RequestTrackingAuthorization(answerListener ??= OnTrackingAnswer);
            return;
        }

        Analytics.Initialize();
    }

    public void OnTrackingNotDetermined() => Analytics.Initialize();

    public void OnTrackingRestricted() => Analytics.Initialize();

    public void OnTrackingDenied() => Analytics.Initialize();

    public void OnTrackingAuthorized() => Analytics.Initialize();

    protected override void Start() => Tweens.DelayedCall(StartDelay, InitAnalytics);

    private void OnTrackingAnswer(TrackingAuthorization answer)
    {
        switch (answer)
        {
            case TrackingAuthorization.NotDetermined:
                OnTrackingNotDetermined();
                break;
            case TrackingAuthorization.Restricted:
                OnTrackingRestricted();
                break;
            case TrackingAuthorization.Denied:
                OnTrackingDenied();
                break;
            case TrackingAuthorization.Authorized:
                OnTrackingAuthorized();
                break;
        }
    }
}
