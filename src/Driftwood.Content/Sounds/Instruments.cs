using System;
using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>
/// The players of the sound bank: tuned bars, plucked strings, a round bass, soft drums, bells,
/// brass, struck wood and metal, shaped noise and glides. Each adds one event into a canvas at a
/// start time in seconds.
/// </summary>
internal static class Instruments
{
    /// <summary>Below this an exponential tail is inaudible and the note stops rendering.</summary>
    private const float TailFactor = 7f;

    /// <summary>A wooden bar: the fundamental with the bar's 4th and 10th partials, soft mallet.</summary>
    public static void Marimba(SoundCanvas canvas, float start, float frequency, float amplitude, float pan, float decay = 0.45f)
        => Modes(canvas, start, [frequency, frequency * 3.93f, frequency * 9.8f], [1f, 0.28f, 0.07f], [decay, decay * 0.22f, decay * 0.08f], amplitude, pan, attack: 0.002f);

    /// <summary>Any struck body: decaying sine partials (wood, stone, metal, bells).</summary>
    public static void Modes(SoundCanvas canvas, float start, float[] frequencies, float[] amplitudes, float[] decays, float amplitude, float pan, float attack = 0.0005f)
    {
        int first = SoundCanvas.Frames(start);
        int attackFrames = Math.Max(1, SoundCanvas.Frames(attack));
        (float left, float right) = SoundCanvas.PanGains(pan);
        for (int p = 0; p < frequencies.Length; p++)
        {
            // Each partial is a damped resonator, y[n+1] = 2r·cos(w)·y[n] − r²·y[n−1], which rings as
            // r^n·sin(wn), and it rings only as long as it is audible.
            int frames = attackFrames + SoundCanvas.Frames(decays[p] * TailFactor);
            double w = 2d * Math.PI * frequencies[p] / SoundCanvas.Rate;
            double r = Math.Exp(-1d / (decays[p] * SoundCanvas.Rate));
            double feedback = 2d * r * Math.Cos(w);
            double damping = r * r;
            double previous = 0d;
            double current = r * Math.Sin(w);
            float gain = amplitudes[p] * amplitude;
            for (int n = 1; n < frames; n++)
            {
                float rise = n < attackFrames ? (float)n / attackFrames : 1f;
                float v = rise * gain * (float)current;
                canvas.AddStereo(first + n, v * left, v * right);
                double next = feedback * current - damping * previous;
                previous = current;
                current = next;
            }
        }
    }

    /// <summary>A plucked string (Karplus–Strong): a burst of noise ringing round a tuned delay.</summary>
    public static void Pluck(SoundCanvas canvas, RandomGenerator random, float start, float frequency, float amplitude, float pan, float seconds, float brightness = 0.5f)
    {
        int period = Math.Max(2, (int)MathF.Round(SoundCanvas.Rate / frequency));
        var ring = new float[period];
        float smooth = 0f;
        for (int i = 0; i < period; i++)
        {
            // Low-passed excitation: a softer, rounder pick than raw noise.
            smooth += (Wave.Noise(random) - smooth) * (0.3f + 0.6f * brightness);
            ring[i] = smooth;
        }

        int first = SoundCanvas.Frames(start);
        int frames = SoundCanvas.Frames(seconds);
        int fade = Math.Min(frames / 4, SoundCanvas.Frames(0.03f));
        (float left, float right) = SoundCanvas.PanGains(pan);
        float damping = 0.996f;
        for (int n = 0; n < frames; n++)
        {
            int i = n % period;
            float v = ring[i];
            ring[i] = damping * 0.5f * (v + ring[(i + 1) % period]);
            float tail = n > frames - fade ? (float)(frames - n) / fade : 1f;
            float s = v * amplitude * tail;
            canvas.AddStereo(first + n, s * left, s * right);
        }
    }

    /// <summary>A round bass note: a sine with a little second and third harmonic, plucked and let ring.</summary>
    public static void Bass(SoundCanvas canvas, float start, float seconds, float frequency, float amplitude)
    {
        int first = SoundCanvas.Frames(start);
        int held = SoundCanvas.Frames(seconds);
        int release = SoundCanvas.Frames(0.05f);
        int attack = SoundCanvas.Frames(0.006f);
        double step = frequency / (double)SoundCanvas.Rate;
        float fade = MathF.Exp(-1f / (0.35f * SoundCanvas.Rate));
        float envelope = amplitude;
        for (int n = 0; n < held + release; n++)
        {
            float shape = n < attack ? (float)n / attack : n > held ? 1f - (float)(n - held) / release : 1f;
            double phase = n * step;
            float s = Wave.Sine(phase) + 0.3f * Wave.Sine(2d * phase) + 0.1f * Wave.Sine(3d * phase);
            canvas.Add(first + n, s * shape * envelope);
            envelope *= fade;
        }
    }

    /// <summary>
    /// A held pad: two slightly detuned sines with a little octave, swelling in over a third of the
    /// note and dying away over <paramref name="release"/> seconds after it, so one chord melts into the next.
    /// </summary>
    public static void Pad(SoundCanvas canvas, float start, float seconds, float frequency, float amplitude, float pan, float release = 1f)
    {
        int first = SoundCanvas.Frames(start);
        int held = SoundCanvas.Frames(seconds);
        int fall = SoundCanvas.Frames(release);
        int rise = Math.Max(1, held / 3);
        (float left, float right) = SoundCanvas.PanGains(pan);
        double a = frequency * 0.998d / SoundCanvas.Rate;
        double b = frequency * 1.002d / SoundCanvas.Rate;
        for (int n = 0; n < held + fall; n++)
        {
            float shape = n < rise ? MathF.Sin(0.5f * MathF.PI * n / rise) : n < held ? 1f : MathF.Cos(0.5f * MathF.PI * (n - held) / fall);
            float s = (0.5f * (Wave.Sine(n * a) + Wave.Sine(n * b)) + 0.15f * Wave.Sine(2d * n * a)) * shape * shape * amplitude;
            canvas.AddStereo(first + n, s * left * 0.9f + s * right * 0.1f, s * right * 0.9f + s * left * 0.1f);
        }
    }

    /// <summary>A soft kick: a sine falling from 120 to 50 Hz.</summary>
    public static void Kick(SoundCanvas canvas, float start, float amplitude)
    {
        int first = SoundCanvas.Frames(start);
        int frames = SoundCanvas.Frames(0.3f);
        int attack = SoundCanvas.Frames(0.002f);
        float sweepFade = MathF.Exp(-1f / (0.03f * SoundCanvas.Rate));
        float fade = MathF.Exp(-1f / (0.09f * SoundCanvas.Rate));
        float sweep = 70f;
        float envelope = amplitude;
        double phase = 0d;
        for (int n = 0; n < frames; n++)
        {
            phase += (50f + sweep) / SoundCanvas.Rate;
            float rise = n < attack ? (float)n / attack : 1f;
            canvas.Add(first + n, Wave.Sine(phase) * rise * envelope);
            sweep *= sweepFade;
            envelope *= fade;
        }
    }

    /// <summary>A short burst of filtered noise shaped over time: surf, splash, rustle, whoosh, sizzle, shaker.</summary>
    public static void Noise(SoundCanvas canvas, RandomGenerator random, float start, float seconds, NoiseShape shape, float amplitude, float pan)
    {
        var filter = new StateVariableFilter(shape.Cutoff(0f), shape.Q);
        int first = SoundCanvas.Frames(start);
        int frames = SoundCanvas.Frames(seconds);
        int fade = Math.Max(1, Math.Min(frames / 5, SoundCanvas.Frames(0.03f)));
        (float left, float right) = SoundCanvas.PanGains(pan);
        for (int n = 0; n < frames; n++)
        {
            float t = (float)n / SoundCanvas.Rate;
            if ((n & 31) == 0)
            {
                filter.Tune(shape.Cutoff(t), shape.Q);
            }

            filter.Process(Wave.Noise(random));
            float filtered = shape.Mode switch
            {
                FilterMode.LowPass => filter.Low,
                FilterMode.BandPass => filter.Band,
                _ => filter.High,
            };
            // The last few milliseconds fade, so a burst never stops on a cut.
            float tail = n > frames - fade ? (float)(frames - n) / fade : 1f;
            float s = filtered * shape.Envelope(t) * amplitude * tail;
            canvas.AddStereo(first + n, s * left, s * right);
        }
    }

    /// <summary>A sine gliding exponentially between two pitches under a strike envelope: bubbles, plops, blips.</summary>
    public static void Glide(SoundCanvas canvas, float start, float from, float to, float glideSeconds, float decay, float amplitude, float pan)
    {
        int first = SoundCanvas.Frames(start);
        int frames = SoundCanvas.Frames(decay * TailFactor);
        (float left, float right) = SoundCanvas.PanGains(pan);
        double phase = 0d;
        for (int n = 0; n < frames; n++)
        {
            float t = (float)n / SoundCanvas.Rate;
            float k = MathF.Min(1f, t / glideSeconds);
            phase += from * MathF.Pow(to / from, k) / SoundCanvas.Rate;
            float s = Wave.Sine(phase) * Wave.Strike(t, 0.001f, decay) * amplitude;
            canvas.AddStereo(first + n, s * left, s * right);
        }
    }

    /// <summary>A bell: frequency modulation with a fading index, bright at the strike, pure as it rings.</summary>
    public static void Bell(SoundCanvas canvas, float start, float frequency, float amplitude, float pan, float decay = 0.6f, float ratio = 3.5f)
    {
        int first = SoundCanvas.Frames(start);
        int frames = SoundCanvas.Frames(decay * TailFactor * 0.8f);
        (float left, float right) = SoundCanvas.PanGains(pan);
        for (int n = 0; n < frames; n++)
        {
            float t = (float)n / SoundCanvas.Rate;
            float index = 2.2f * MathF.Exp(-t / (decay * 0.3f));
            float modulator = Wave.Sine(frequency * ratio * (double)t) * index / (2f * MathF.PI);
            float s = Wave.Sine(frequency * (double)t + modulator) * Wave.Strike(t, 0.001f, decay) * amplitude;
            canvas.AddStereo(first + n, s * left, s * right);
        }
    }

    /// <summary>A brass note: harmonics that brighten with the breath, a late vibrato, an optional fall in pitch.</summary>
    public static void Brass(SoundCanvas canvas, float start, float seconds, float frequency, float amplitude, float pan, float bend = 0f)
    {
        const int Harmonics = 10;
        int first = SoundCanvas.Frames(start);
        int frames = SoundCanvas.Frames(seconds + 0.08f);
        (float left, float right) = SoundCanvas.PanGains(pan);
        double phase = 0d;
        for (int n = 0; n < frames; n++)
        {
            float t = (float)n / SoundCanvas.Rate;
            float breath = MathF.Min(1f, t / 0.04f) * Release(t, seconds, 0.08f);
            float brightness = 0.35f + 0.65f * breath * MathF.Exp(-t / 0.6f);
            float vibrato = 1f + 0.006f * MathF.Min(1f, MathF.Max(0f, t - 0.15f) / 0.2f) * Wave.Sine(5.5 * t);
            float glide = bend == 0f ? 1f : MathF.Pow(2f, bend * MathF.Min(1f, t / seconds) / 12f);
            phase += frequency * vibrato * glide / SoundCanvas.Rate;
            // Harmonic h has the weight r^h / h: the brighter the breath, the slower the fall.
            float r = MathF.Exp(brightness - 1.2f);
            float weight = 1f;
            float sum = 0f;
            for (int h = 1; h <= Harmonics; h++)
            {
                weight *= r;
                sum += Wave.Sine(phase * h) * weight / h;
            }

            float s = sum * breath * amplitude;
            canvas.AddStereo(first + n, s * left, s * right);
        }
    }

    /// <summary>1 while a held note sounds, then a linear release.</summary>
    private static float Release(float time, float held, float release)
        => time <= held ? 1f : MathF.Max(0f, 1f - (time - held) / release);
}
