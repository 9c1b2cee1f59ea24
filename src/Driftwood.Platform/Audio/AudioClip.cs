using System;
using System.Threading;

namespace Driftwood.Platform.Audio;

/// <summary>
/// A sound held in memory, mono or interleaved stereo, at a fixed rate: float samples in [-1, 1], or
/// 16-bit samples, half the memory for a sound made to be kept, which the ear cannot tell from the
/// float ones it was made from, or 16-bit samples packed without loss (<see cref="PackedPcm"/>), under
/// half again for the long loops (the music's minutes), unpacked a little ahead of where they play.
/// Clips never change while they play. A clip can be made ahead of time, or named now and made the
/// first time anything needs its sound (<see cref="Deferred"/>): whoever asks first makes it, anyone
/// asking meanwhile waits for that one making, so the sound is the same however it came to be made.
/// </summary>
public sealed class AudioClip
{
    // How far a deferred clip's making has got: not started (0), under way, or over (made, or failed).
    private const int Making = 1;
    private const int Settled = 2;

    private const float Pcm16Scale = 1f / short.MaxValue;

    private readonly float[]? samples;
    private readonly short[]? pcm16;
    private readonly PackedPcm? packed;
    private readonly int channels;
    private readonly int sampleRate;
    /// <summary>Clips being made on the thread pool at a host's asking, in all.</summary>
    private static int backgroundMakings;

    private readonly Func<AudioClip>? make;
    private readonly Lock forgetting = new();
    private Lazy<AudioClip>? maker;
    private volatile int making;
    private volatile bool forgetWhenMade;

    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = Mixer.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(name, samples.Length, channels, sampleRate);
        Name = name;
        this.samples = samples;
        this.channels = channels;
        this.sampleRate = sampleRate;
    }

    /// <summary>A clip of 16-bit samples (full scale is ±<see cref="short.MaxValue"/>), as <see cref="Pcm.ToInt16(float)"/> makes them.</summary>
    public AudioClip(string name, short[] samples, int channels = 1, int sampleRate = Mixer.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(name, samples.Length, channels, sampleRate);
        Name = name;
        pcm16 = samples;
        this.channels = channels;
        this.sampleRate = sampleRate;
    }

    /// <summary>A clip of 16-bit samples packed without loss: it plays exactly as the samples would.</summary>
    public AudioClip(string name, PackedPcm samples, int sampleRate = Mixer.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(name, samples.FrameCount * samples.Channels, samples.Channels, sampleRate);
        Name = name;
        packed = samples;
        channels = samples.Channels;
        this.sampleRate = sampleRate;
    }

    private AudioClip(string name, Func<AudioClip> make)
    {
        Name = name;
        this.make = make;
        maker = NewMaker();
    }

    /// <summary>
    /// A clip known by its name now, whose sound is what <paramref name="make"/> returns, made the first
    /// time its samples, length or channels are asked for (or <see cref="Prepare"/> is called), once.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> make)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(make);
        return new AudioClip(name, make);
    }

    public string Name { get; }

    /// <summary>
    /// False while a deferred clip's sound is still to be made or being made: asking for it then makes it,
    /// or waits for the thread making it. Once true, asking never waits (a making that failed raises its failure).
    /// </summary>
    public bool IsReady => maker == null || making == Settled;

    /// <summary>True while a thread is making the deferred clip's sound: asking for it now waits for that thread.</summary>
    public bool IsBeingMade => making == Making;

    /// <summary>1 for mono, 2 for interleaved stereo (left, right).</summary>
    public int Channels => Made.channels;

    public int SampleRate => Made.sampleRate;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Made.SampleCount / Made.channels;

    /// <summary>Samples in all, both channels of a stereo clip counted.</summary>
    public int SampleCount => Made.samples?.Length ?? Made.pcm16?.Length ?? Made.packed!.FrameCount * Made.channels;

    /// <summary>True when the clip keeps 16-bit samples (plain or packed) rather than floats.</summary>
    public bool Is16Bit => Made.samples == null;

    /// <summary>True when the clip keeps its 16-bit samples packed.</summary>
    public bool IsPacked => Made.packed != null;

    /// <summary>The bytes its samples take in memory.</summary>
    public long SampleBytes => Made.packed?.Bytes ?? (long)SampleCount * (Is16Bit ? sizeof(short) : sizeof(float));

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Sample <paramref name="index"/> (interleaved when stereo) in [-1, 1].</summary>
    public float Sample(int index)
    {
        AudioClip made = Made;
        if (made.packed is { } packedSamples)
        {
            return index < packedSamples.FirstBlock.Length ? packedSamples.FirstBlock[index] * Pcm16Scale : made.ToFloats()[index];
        }

        return made.pcm16 is { } pcm ? pcm[index] * Pcm16Scale : made.samples![index];
    }

    /// <summary>Every sample as a float in [-1, 1], interleaved when stereo: a copy, for tools and checks.</summary>
    public float[] ToFloats()
    {
        AudioClip made = Made;
        if (made.samples != null)
        {
            return (float[])made.samples.Clone();
        }

        short[] pcm = made.Pcm16Samples();
        var copy = new float[pcm.Length];
        for (int i = 0; i < copy.Length; i++)
        {
            copy[i] = pcm[i] * Pcm16Scale;
        }

        return copy;
    }

    /// <summary>Makes a deferred clip's sound now, if no one has yet; for a host that makes sounds ahead of their first use.</summary>
    public void Prepare() => _ = Made;

    /// <summary>
    /// Starts making a deferred clip's sound on the thread pool, unless it is made or being made. A long
    /// sound's making leaves scratch behind (tens of megabytes for the music): once it and any other
    /// clip made this way meanwhile are made, a full collection gives that back.
    /// </summary>
    public void PrepareInBackground()
    {
        lock (forgetting)
        {
            forgetWhenMade = false;
            if (maker == null || making != 0)
            {
                return;
            }

            // Counted as being made from now: nothing that sees it waiting in the pool's queue makes it itself.
            making = Making;
        }

        Interlocked.Increment(ref backgroundMakings);
        ThreadPool.QueueUserWorkItem(static clip =>
        {
            try
            {
                clip.Prepare();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The clip keeps its failure and raises it where it is first played.
            }

            // One collection for the clips a level asked for together (its music and its sea): the last to be made runs it.
            if (Interlocked.Decrement(ref backgroundMakings) == 0)
            {
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }
        }, this, preferLocal: false);
    }

    /// <summary>
    /// Lets go of a deferred clip's sound, to be made again, the same, when it is next needed: for a long
    /// sound nothing will play for a while (another level's music). A voice sounding it keeps what it
    /// plays until it ends; a clip not made yet, or being made now, is let go of as soon as it is made,
    /// unless <see cref="PrepareInBackground"/> asks for it again first.
    /// </summary>
    public void Forget()
    {
        if (make == null)
        {
            return;
        }

        lock (forgetting)
        {
            if (making == Settled)
            {
                maker = NewMaker();
                making = 0;
            }
            else
            {
                forgetWhenMade = true;
            }
        }
    }

    public override string ToString() => maker == null || maker.IsValueCreated ? $"{Name} ({Length:0.###} s, {(Channels == 1 ? "mono" : "stereo")})" : $"{Name} (not made yet)";

    /// <summary>The float samples, or null when the clip keeps 16-bit ones (<see cref="Pcm16Data"/>).</summary>
    internal float[]? FloatData => Made.samples;

    /// <summary>The plain 16-bit samples; null for float or packed clips.</summary>
    internal short[]? Pcm16Data => Made.pcm16;

    internal PackedPcm? PackedData => Made.packed;

    /// <summary>Every 16-bit sample, unpacked if need be (a copy for a packed clip): for tools.</summary>
    internal short[] Pcm16Samples() => Made.pcm16 ?? Made.packed?.UnpackAll() ?? throw new InvalidOperationException($"Clip '{Name}' keeps float samples.");

    internal static float FromPcm16(short sample) => sample * Pcm16Scale;

    private static void Check(string name, int length, int channels, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }

        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (length == 0 || length % channels != 0)
        {
            throw new ArgumentException($"Clip '{name}' needs a whole, non-zero number of {channels}-channel frames; it has {length} samples.", "samples");
        }
    }

    /// <summary>The clip that holds the sound (this one, or what a deferred clip was made as): a voice keeps it while it sounds.</summary>
    internal AudioClip Made
    {
        get
        {
            if (maker == null)
            {
                return this;
            }

            AudioClip made = maker.Value;
            if (forgetWhenMade)
            {
                lock (forgetting)
                {
                    if (forgetWhenMade && making == Settled)
                    {
                        forgetWhenMade = false;
                        maker = NewMaker();
                        making = 0;
                    }
                }
            }

            return made;
        }
    }

    private Lazy<AudioClip> NewMaker() => new(
        () =>
        {
            making = Making;
            try
            {
                return (make!() ?? throw new InvalidOperationException($"Clip '{Name}' was made as nothing.")).Made;
            }
            finally
            {
                making = Settled;
            }
        },
        LazyThreadSafetyMode.ExecutionAndPublication);
}
