using System;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Audio;

/// <summary>
/// Plays clips from an object through the engine's mixer: its own clip (looping or not) and any
/// number of one-shots laid over it. Pitch and volume are read while the sound plays, so a one-shot
/// follows a pitch change made after it started. A source on an inactive object is silent.
/// </summary>
public sealed class AudioSource : Component
{
    private Mixer? mixer;
    private AudioClip? clip;
    private float volume = 1f;

    /// <summary>The source's own clip; changing it stops the one playing (fading it out over the crossfade, if the source has one).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip != value)
            {
                mixer?.StopMain(this, CrossfadeSeconds > 0f ? CrossfadeSeconds : Mixer.RampSeconds);
                clip = value;
            }
        }
    }

    /// <summary>Whether the source's own clip starts over when it ends. One-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Playback speed: 1 plays as recorded, 0.75 plays slower and lower; 0 holds the sound still.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>0 to 1; scales the source's clip and its one-shots.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// When above zero, <see cref="Play"/> on a source that sounds anything fades all of it out over
    /// this many seconds while the clip fades in over the same time: music that changes without a cut.
    /// At zero a restart only ramps the old sound out, too short to hear.
    /// </summary>
    public float CrossfadeSeconds { get; set; }

    /// <summary>Which of the mixer's volumes scales this source.</summary>
    public AudioGroup Group { get; set; } = AudioGroup.Effects;

    /// <summary>True while the source sounds anything: its clip or a one-shot.</summary>
    public bool IsPlaying => mixer?.IsSounding(this, null) ?? false;

    /// <summary>True while this clip sounds on the source, as its own clip or as a one-shot.</summary>
    public bool IsSounding(AudioClip clip) => mixer?.IsSounding(this, clip) ?? false;

    /// <summary>Starts the source's clip from its beginning, whether or not it was playing.</summary>
    public void Play()
    {
        if (clip is null || !CanSound)
        {
            return;
        }

        if (CrossfadeSeconds > 0f && mixer!.IsAudible(this))
        {
            mixer!.StopAll(this, CrossfadeSeconds);
            mixer.Start(this, clip, 1f, isMain: true, CrossfadeSeconds);
            return;
        }

        mixer!.StopMain(this);
        mixer.Start(this, clip, 1f, isMain: true);
    }

    /// <summary>Plays a clip once over whatever the source plays, without touching its clip or loop.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (CanSound)
        {
            mixer!.Start(this, oneShot, Math.Max(0f, volumeScale), isMain: false);
        }
    }

    /// <summary>Silences the source, its clip and every one-shot on it, on the mixer's short ramp.</summary>
    public void Stop() => mixer?.StopAll(this);

    internal override void OnAttached() => mixer = GameObject.Engine.Audio;

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!active)
        {
            Stop();
        }
    }

    internal override void OnDetached()
    {
        Stop();
        mixer = null;
    }

    internal override Component CloneShallow()
    {
        var copy = (AudioSource)base.CloneShallow();
        copy.mixer = null;
        return copy;
    }

    private bool CanSound => mixer != null && !IsDestroyed && GameObject.ActiveInHierarchy;
}
