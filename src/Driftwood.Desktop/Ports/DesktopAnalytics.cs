using System;
using Driftwood.Platform.Ports;

namespace Driftwood.Desktop.Ports;

/// <summary>
/// Analytics on the desktop: it starts at once and keeps everything on this machine; nothing is
/// collected and nothing is sent. There is no tracking prompt here, so a request is answered at
/// once as restricted: this device does not allow tracking.
/// </summary>
internal sealed class DesktopAnalytics : IAnalytics
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void RequestTrackingAuthorization(Action<TrackingAuthorization> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listener(TrackingAuthorization.Restricted);
    }
}
