using System;
using System.Text.Json.Serialization;
using Driftwood.Platform.Audio;
using Driftwood.Platform.UI;

namespace Driftwood.Desktop.Settings;

/// <summary>
/// What the player sets in the settings panel and the game keeps between runs: the three volumes
/// (0 to 1), mute, fullscreen, the interface size (75 % to 150 %), the camera shake, the
/// colour-safe contrast and the graphics (unset until the player chooses: the game then picks).
/// </summary>
internal sealed record GameSettings
{
    public const float MinScale = UiSystem.MinInterfaceScale;
    public const float MaxScale = UiSystem.MaxInterfaceScale;

    public float MasterVolume { get; init; } = 1f;

    public float MusicVolume { get; init; } = Mixer.StartingMusicVolume;

    public float EffectsVolume { get; init; } = 1f;

    public bool Muted { get; init; }

    public bool Fullscreen { get; init; }

    public float InterfaceScale { get; init; } = 1f;

    public ShakeLevel Shake { get; init; } = ShakeLevel.Full;

    public bool ColourSafe { get; init; }

    /// <summary>The graphics the player chose; null until they do, and the game picks for the machine.</summary>
    public GraphicsQuality? Graphics { get; init; }

    /// <summary>How strongly shakes are felt at the chosen level.</summary>
    [JsonIgnore]
    public float ShakeScale => Shake switch
    {
        ShakeLevel.Reduced => 0.35f,
        ShakeLevel.Off => 0f,
        _ => 1f,
    };

    /// <summary>What is wrong with these values (a volume outside 0 to 1, say), or null when they are all usable.</summary>
    public string? Problem()
    {
        if (!InUnit(MasterVolume) || !InUnit(MusicVolume) || !InUnit(EffectsVolume))
        {
            return "a volume is outside 0 to 1";
        }

        if (!(InterfaceScale >= MinScale && InterfaceScale <= MaxScale))
        {
            return $"the interface size {InterfaceScale} is outside {MinScale} to {MaxScale}";
        }

        if (Graphics is { } graphics && !Enum.IsDefined(graphics))
        {
            return $"the graphics '{(int)graphics}' are not one of High, Low";
        }

        return Enum.IsDefined(Shake) ? null : $"the camera shake '{(int)Shake}' is not one of Full, Reduced, Off";
    }

    private static bool InUnit(float value) => value >= 0f && value <= 1f;
}
