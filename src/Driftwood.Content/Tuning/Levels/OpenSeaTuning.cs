namespace Driftwood.Content.Tuning.Levels;

/// <summary>Open Sea's own values.</summary>
public static class OpenSeaTuning
{
    /// <summary>Thirst lasts about a hundred seconds and hunger twice that, so the castaway must drink and eat along the way.</summary>
    public static readonly MeterLengths Meters = new(HungerSeconds: 200f, ThirstSeconds: 100f);
}
