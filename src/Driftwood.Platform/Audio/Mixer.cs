using System;

namespace Driftwood.Platform.Audio;

/// <summary>
/// Sums every sounding source into one interleaved stereo stream when asked for samples: the
/// desktop output pulls it as the sound card drains, tests and tools render it offline. Voices
/// come from a fixed pool, so mixing allocates nothing; pitch resamples by linear interpolation.
/// Time inside the mixer is counted in samples, never in frames of the game. Nothing it plays
/// jumps: a stopped sound ends on a short ramp, a loop that starts away from rest comes in on one,
/// and a change of volume or pitch glides over a few milliseconds.
/// </summary>
public sealed class Mixer
{
    public const int DefaultSampleRate = 44100;
    public const int DefaultVoiceCount = 32;

    /// <summary>The music volume a player starts with (the settings' default): the music sits a little under the effects.</summary>
    public const float StartingMusicVolume = 0.8f;

    /// <summary>How long a stopped sound takes to fall silent: too short to hear as a fade, long enough not to click.</summary>
    public const float RampSeconds = 0.01f;

    /// <summary>The time a change of volume takes to get most of the way (a glide, not a step).</summary>
    private const float GlideSeconds = 0.004f;

    /// <summary>
    /// The time a change of pitch takes to get most of the way: a pitch the game sets every frame bends
    /// smoothly instead of stepping 60 times a second, and a sound started at a pitch starts there.
    /// </summary>
    private const float PitchGlideSeconds = 0.02f;

    /// <summary>A clip's first sample this close to silence starts without a ramp.</summary>
    private const float AtRest = 0.001f;

    /// <summary>Stereo frames mixed at a time when the caller wants 16-bit samples.</summary>
    private const int ChunkFrames = 1024;

    /// <summary>Block windows for voices of packed clips: the loops that sound at once (music and sea, each crossfading) and a few over.</summary>
    private const int WindowCount = 6;

    private readonly Voice[] voices;
    private readonly BlockWindow[] windows = new BlockWindow[WindowCount];
    private readonly float[] chunk = new float[ChunkFrames * 2];
    private readonly OutputStage output;
    private readonly float glide;
    private readonly double pitchGlide;
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private long nextSerial;

    public Mixer(int sampleRate = DefaultSampleRate, int voiceCount = DefaultVoiceCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(voiceCount);
        SampleRate = sampleRate;
        voices = new Voice[voiceCount];
        for (int i = 0; i < windows.Length; i++)
        {
            windows[i] = new BlockWindow();
        }

        output = new OutputStage(sampleRate);
        glide = 1f - MathF.Exp(-1f / (GlideSeconds * sampleRate));
        pitchGlide = 1d - Math.Exp(-1d / (PitchGlideSeconds * sampleRate));
    }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>How many clips can sound at once; a one-shot beyond that replaces the oldest one-shot.</summary>
    public int VoiceCount => voices.Length;

    public int ActiveVoiceCount
    {
        get
        {
            int count = 0;
            foreach (Voice voice in voices)
            {
                if (!voice.IsFree)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>
    /// True while a clip sounding now is being made on another thread: mixing now would wait for it.
    /// (A clip no one has started making is made by the mix that first needs it.)
    /// </summary>
    public bool WaitsForAClip
    {
        get
        {
            foreach (Voice voice in voices)
            {
                if (voice.AwaitsClip)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// When true, a sound whose clip is still being made on another thread waits silent at its start
    /// while everything else plays on, and starts when its clip is made (a window, where a level's music
    /// can take a second to make); when false (an offline mix) the mix waits for the clip, so what is
    /// written never depends on how fast it was made.
    /// </summary>
    public bool StartsSoundsWhenMade { get; set; }

    /// <summary>
    /// The game's overall level: a factor on the sum of every sound before the output's limiter, which keeps
    /// every sample under −2.5 dBFS however many sounds peak at once. 1 leaves the sum as it is.
    /// </summary>
    public float OutputLevel
    {
        get => output.Level;
        set => output.Level = Math.Max(0f, value);
    }

    /// <summary>Scales everything, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Scales the sources of the music group, 0 to 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Scales the sources of the effects group, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Raised as a clip starts on a source (its own clip or a one-shot): a host can log every sound the game plays.</summary>
    public event Action<AudioClip>? Started;

    /// <summary>Silences the output (over a short ramp); sounds go on playing underneath and end when they would have.</summary>
    public bool Muted
    {
        get => output.Muted;
        set => output.Muted = value;
    }

    public float GroupVolume(AudioGroup group) => group == AudioGroup.Music ? musicVolume : effectsVolume;

    /// <summary>Fills interleaved stereo float samples (left, right, left, …) and advances every voice.</summary>
    public void Mix(Span<float> stereo)
    {
        if (stereo.Length % 2 != 0)
        {
            throw new ArgumentException("A stereo buffer holds pairs of samples.", nameof(stereo));
        }

        stereo.Clear();
        int frames = stereo.Length / 2;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!voices[i].IsFree && !(StartsSoundsWhenMade && voices[i].AwaitsClip))
            {
                MixVoice(i, stereo, frames);
            }
        }

        output.Process(stereo);
    }

    /// <summary>Fills interleaved stereo 16-bit samples, as a sound card takes them.</summary>
    public void Mix(Span<short> stereo)
    {
        if (stereo.Length % 2 != 0)
        {
            throw new ArgumentException("A stereo buffer holds pairs of samples.", nameof(stereo));
        }

        while (!stereo.IsEmpty)
        {
            int count = Math.Min(stereo.Length, chunk.Length);
            Span<float> part = chunk.AsSpan(0, count);
            Mix(part);
            Pcm.ToInt16(part, stereo[..count]);
            stereo = stereo[count..];
        }
    }

    /// <summary>
    /// Starts a clip on the source. A fade-in of zero seconds starts it at full level, unless it is the
    /// source's own clip and its first sample is away from rest: that one comes in on the short ramp.
    /// </summary>
    internal void Start(AudioSource source, AudioClip clip, float volumeScale, bool isMain, float fadeInSeconds = 0f)
    {
        ref Voice voice = ref voices[FindSlot()];
        voice.Clear();
        voice.Source = source;
        voice.Clip = clip;
        voice.Position = 0d;
        voice.VolumeScale = volumeScale;
        voice.IsMain = isMain;
        voice.Serial = nextSerial++;
        voice.Fresh = true;
        voice.Fade = fadeInSeconds > 0f ? 0f : 1f;
        voice.FadeStep = fadeInSeconds > 0f ? 1f / (fadeInSeconds * SampleRate) : 0f;
        Started?.Invoke(clip);
    }

    /// <summary>Stops the source's own clip, fading it out over that long, and leaves its one-shots sounding.</summary>
    internal void StopMain(AudioSource source, float fadeOutSeconds = RampSeconds)
    {
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Source == source && voices[i].IsMain && !voices[i].Releasing)
            {
                Release(ref voices[i], fadeOutSeconds);
            }
        }
    }

    /// <summary>Stops everything the source plays, fading it out over that long.</summary>
    internal void StopAll(AudioSource source, float fadeOutSeconds = RampSeconds)
    {
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Source == source && !voices[i].Releasing)
            {
                Release(ref voices[i], fadeOutSeconds);
            }
        }
    }

    /// <summary>True while the source sounds the clip (or anything at all, when the clip is null); a sound fading out after a stop does not count.</summary>
    internal bool IsSounding(AudioSource source, AudioClip? clip)
    {
        foreach (Voice voice in voices)
        {
            if (voice.Source == source && !voice.Releasing && (clip is null || voice.Clip == clip))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while anything of the source can be heard, a sound fading out after a stop included.</summary>
    internal bool IsAudible(AudioSource source)
    {
        foreach (Voice voice in voices)
        {
            if (voice.Source == source)
            {
                return true;
            }
        }

        return false;
    }

    private static bool StartsAwayFromRest(AudioClip clip)
    {
        for (int c = 0; c < clip.Channels; c++)
        {
            if (MathF.Abs(clip.Sample(c)) > AtRest)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Lets the voice fade out on its own; one not yet heard simply goes.</summary>
    private void Release(ref Voice voice, float fadeOutSeconds)
    {
        if (voice.Fresh || fadeOutSeconds <= 0f)
        {
            voice.Clear();
            return;
        }

        voice.Releasing = true;
        voice.Loops = voice.IsMain && voice.Source!.Loop;
        voice.FadeStep = Math.Min(voice.FadeStep, -1f / (fadeOutSeconds * SampleRate));
    }

    /// <summary>
    /// The block window the voice in that slot reads through: its own, or one no sounding voice holds.
    /// With more packed clips sounding than windows, the last is shared: slower, the same sound.
    /// </summary>
    private BlockWindow WindowFor(int slot)
    {
        ref Voice voice = ref voices[slot];
        if (voice.Window > 0 && windows[voice.Window - 1].Owner == slot)
        {
            return windows[voice.Window - 1];
        }

        for (int w = 0; w < windows.Length; w++)
        {
            int owner = windows[w].Owner;
            if (owner < 0 || voices[owner].Window != w + 1 || voices[owner].IsFree)
            {
                windows[w].Owner = slot;
                voice.Window = w + 1;
                return windows[w];
            }
        }

        voice.Window = windows.Length;
        return windows[^1];
    }

    private int FindSlot()
    {
        int oldestOneShot = -1;
        int oldest = 0;
        int releasing = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].IsFree)
            {
                return i;
            }

            if (voices[i].Releasing && releasing < 0)
            {
                releasing = i;
            }

            if (!voices[i].IsMain && (oldestOneShot < 0 || voices[i].Serial < voices[oldestOneShot].Serial))
            {
                oldestOneShot = i;
            }

            if (voices[i].Serial < voices[oldest].Serial)
            {
                oldest = i;
            }
        }

        return releasing >= 0 ? releasing : oldestOneShot >= 0 ? oldestOneShot : oldest;
    }

    /// <summary>Blocks of packed clips the mixer has unpacked itself because the unpacking thread had not got to them in time.</summary>
    public int LateBlocks
    {
        get
        {
            int late = 0;
            foreach (BlockWindow window in windows)
            {
                late += window.LateBlocks;
            }

            return late;
        }
    }

    private void MixVoice(int slot, Span<float> stereo, int frames)
    {
        ref Voice voice = ref voices[slot];
        AudioClip clip = voice.Sound ??= voice.Clip!.Made;
        if (clip.PackedData is { } packed)
        {
            BlockWindow window = WindowFor(slot);
            window.Use(packed, (int)Math.Min(voice.Position, packed.FrameCount - 1), voice.Looping);
            MixVoice(ref voice, stereo, frames, new PackedSamples(window));
        }
        else if (clip.Pcm16Data is { } pcm16)
        {
            MixVoice(ref voice, stereo, frames, new Pcm16Samples(pcm16));
        }
        else
        {
            MixVoice(ref voice, stereo, frames, new FloatSamples(clip.FloatData!));
        }
    }

    // One mixing loop for both kinds of clip: each reader is a struct, so the loop is compiled for each.
    private void MixVoice<TSamples>(ref Voice voice, Span<float> stereo, int frames, TSamples data)
        where TSamples : struct, ISamples
    {
        AudioSource source = voice.Source!;
        AudioClip clip = voice.Sound!;
        int count = clip.FrameCount;
        int channels = clip.Channels;
        int right = channels - 1;
        bool loop = voice.Looping;
        double targetStep = Math.Max(0f, source.Pitch) * clip.SampleRate / SampleRate;
        double step = voice.Fresh ? targetStep : voice.Step;
        float target = masterVolume * GroupVolume(source.Group) * source.Volume * voice.VolumeScale;
        float gain = voice.Fresh ? target : voice.Gain;
        float fade = voice.Fade;
        float fadeStep = voice.FadeStep;
        if (voice.Fresh && voice.IsMain && fadeStep == 0f && count > 0 && StartsAwayFromRest(clip))
        {
            fade = 0f;
            fadeStep = 1f / (RampSeconds * SampleRate);
        }

        voice.Fresh = false;
        double position = voice.Position;

        for (int f = 0; f < frames; f++)
        {
            if (position >= count)
            {
                if (!loop)
                {
                    break;
                }

                position %= count;
            }

            int i0 = (int)position;
            float t = (float)(position - i0);
            int i1 = i0 + 1;
            bool hasNext = true;
            if (i1 >= count)
            {
                hasNext = loop;
                i1 = 0;
            }

            float l0 = data[i0 * channels];
            float r0 = data[i0 * channels + right];
            float l1 = hasNext ? data[i1 * channels] : 0f;
            float r1 = hasNext ? data[i1 * channels + right] : 0f;
            if (fadeStep != 0f)
            {
                fade += fadeStep;
                if (fade >= 1f)
                {
                    fade = 1f;
                    fadeStep = 0f;
                }
                else if (fade <= 0f)
                {
                    voice.Clear();
                    return;
                }
            }

            gain += (target - gain) * glide;
            step += (targetStep - step) * pitchGlide;
            float level = gain * fade;
            stereo[2 * f] += (l0 + (l1 - l0) * t) * level;
            stereo[2 * f + 1] += (r0 + (r1 - r0) * t) * level;
            position += step;
        }

        if (position >= count && !loop)
        {
            voice.Clear();
            return;
        }

        voice.Position = position;
        voice.Gain = gain;
        voice.Step = step;
        voice.Fade = fade;
        voice.FadeStep = fadeStep;
    }

    private interface ISamples
    {
        float this[int index] { get; }
    }

    private readonly struct FloatSamples(float[] samples) : ISamples
    {
        public float this[int index] => samples[index];
    }

    private readonly struct Pcm16Samples(short[] samples) : ISamples
    {
        public float this[int index] => AudioClip.FromPcm16(samples[index]);
    }

    private readonly struct PackedSamples(BlockWindow window) : ISamples
    {
        public float this[int index] => AudioClip.FromPcm16(window.Read(index));
    }
}
