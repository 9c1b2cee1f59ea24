using Driftwood.Platform;

namespace Driftwood.Desktop.Settings;

/// <summary>Puts the settings into the running engine: the mixer's volumes and mute, the interface size, the shake, the contrast.</summary>
internal static class SettingsApplier
{
    public static void Apply(GameSettings settings, Engine engine, bool interfaceScale = true)
    {
        engine.Audio.MasterVolume = settings.MasterVolume;
        engine.Audio.MusicVolume = settings.MusicVolume;
        engine.Audio.EffectsVolume = settings.EffectsVolume;
        engine.Audio.Muted = settings.Muted;
        engine.Ui.InterfaceScale = interfaceScale ? settings.InterfaceScale : 1f;
        engine.Ui.ColourSafe = settings.ColourSafe;
        engine.Cameras.ShakeScale = settings.ShakeScale;
    }
}
