namespace Driftwood.Platform.Ports;

/// <summary>The four answers a request for permission to track can get.</summary>
public enum TrackingAuthorization
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}
