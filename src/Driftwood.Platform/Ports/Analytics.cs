using System;

namespace Driftwood.Platform.Ports;

/// <summary>The game's way to the current engine's analytics service.</summary>
public static class Analytics
{
    /// <summary>The analytics port of the running engine.</summary>
    public static IAnalytics Current => Engine.Current.Analytics;

    public static void Initialize() => Current.Initialize();

    public static void RequestTrackingAuthorization(Action<TrackingAuthorization> listener) => Current.RequestTrackingAuthorization(listener);
}
