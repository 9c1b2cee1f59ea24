namespace Driftwood.Platform.Audio;

/// <summary>One slot of the mixer's fixed pool: a clip sounding on a source, and where it has got to.</summary>
internal struct Voice
{
    public AudioSource? Source;
    public AudioClip? Clip;

    /// <summary>The read position in clip frames; fractional, because pitch resamples.</summary>
    public double Position;

    public float VolumeScale;

    /// <summary>The source's own clip (which may loop), as opposed to a one-shot laid over it.</summary>
    public bool IsMain;

    /// <summary>When the voice started, for stealing the oldest one-shot when the pool is full.</summary>
    public long Serial;

    public readonly bool IsFree => Source is null;

    public void Clear() => this = default;
}
