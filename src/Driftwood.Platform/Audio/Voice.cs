namespace Driftwood.Platform.Audio;

/// <summary>One slot of the mixer's fixed pool: a clip sounding on a source, and where it has got to.</summary>
internal struct Voice
{
    public AudioSource? Source;
    public AudioClip? Clip;

    /// <summary>What the clip was made as, taken at its first mix: the voice plays it to the end even if the clip lets go of its sound meanwhile.</summary>
    public AudioClip? Sound;

    /// <summary>The read position in clip frames; fractional, because pitch resamples.</summary>
    public double Position;

    public float VolumeScale;

    /// <summary>For a packed clip: one more than the index of the mixer's block window it reads through (0: none yet).</summary>
    public int Window;

    /// <summary>The source's own clip (which may loop), as opposed to a one-shot laid over it.</summary>
    public bool IsMain;

    /// <summary>When the voice started, for stealing the oldest one-shot when the pool is full.</summary>
    public long Serial;

    /// <summary>Nothing of it has been mixed yet: its gain starts where its volumes are, and stopping it needs no ramp.</summary>
    public bool Fresh;

    /// <summary>The gain it was last mixed at; it glides toward the volumes' product, never jumps.</summary>
    public float Gain;

    /// <summary>Clip frames read per output frame as last mixed; it glides toward the source's pitch, never jumps.</summary>
    public double Step;

    /// <summary>The fade in or out it is on, 0 to 1, and how much that changes per output frame.</summary>
    public float Fade;

    public float FadeStep;

    /// <summary>
    /// Stopped, and fading out on its own: the source no longer counts it as sounding, and the voice
    /// frees itself when the fade reaches silence.
    /// </summary>
    public bool Releasing;

    /// <summary>Whether a releasing voice goes on looping while it fades (as its source did when it was stopped).</summary>
    public bool Loops;

    public readonly bool IsFree => Source is null;

    /// <summary>Plays round and round: as it was when let go while it fades out, else as its source says.</summary>
    public readonly bool Looping => Releasing ? Loops : IsMain && Source!.Loop;

    /// <summary>Stands at its start while its clip is still being made.</summary>
    public readonly bool AwaitsClip => Sound == null && Clip is { IsBeingMade: true };

    public void Clear() => this = default;
}
