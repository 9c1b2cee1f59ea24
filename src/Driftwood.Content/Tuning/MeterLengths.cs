namespace Driftwood.Content.Tuning;

/// <summary>How long a level's full hunger and thirst meters last, in seconds.</summary>
public readonly record struct MeterLengths(float HungerSeconds, float ThirstSeconds);
