namespace Driftwood.Platform.Ports;

/// <summary>One call a haptics port received; <see cref="Milliseconds"/> is set for vibrations only.</summary>
public readonly record struct HapticCall(HapticKind Kind, int Milliseconds = 0);
