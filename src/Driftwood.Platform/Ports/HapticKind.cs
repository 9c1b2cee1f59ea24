namespace Driftwood.Platform.Ports;

/// <summary>The kinds of call a haptics port takes.</summary>
public enum HapticKind
{
    Initialize,
    Pop,
    Nope,
    Vibrate,
}
