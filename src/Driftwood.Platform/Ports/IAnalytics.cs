using System;

namespace Driftwood.Platform.Ports;

/// <summary>The analytics service the game starts once; the game makes no other analytics call.</summary>
public interface IAnalytics
{
    /// <summary>Starts the service with its own settings.</summary>
    void Initialize();

    /// <summary>Asks the player for permission to track; the listener later hears exactly one answer.</summary>
    void RequestTrackingAuthorization(Action<TrackingAuthorization> listener);
}
