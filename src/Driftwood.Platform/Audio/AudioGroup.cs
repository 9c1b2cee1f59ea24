namespace Driftwood.Platform.Audio;

/// <summary>The mixer group whose volume scales a source: the music or the effects.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
