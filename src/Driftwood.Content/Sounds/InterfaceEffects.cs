using System;
using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>The sounds of the interface and of small rewards: a click, a pick-up, a sparkle, the map, the logo.</summary>
internal static class InterfaceEffects
{
    /// <summary>A button: a tiny tick and a short high blip.</summary>
    public static SoundCanvas Click(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.08f, stereo: false, loops: false);
        var tick = new NoiseShape(FilterMode.HighPass, _ => 4000f, 0.7f, t => Wave.Strike(t, 0.0002f, 0.002f));
        Instruments.Noise(canvas, random, 0f, 0.02f, tick, 0.5f, 0f);
        Instruments.Glide(canvas, 0f, 1900f, 1500f, 0.01f, 0.009f, 0.8f, 0f);
        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.0003f, fadeOutSeconds: 0.005f);
        return canvas;
    }

    /// <summary>Something gathered: two quick rising notes, the second a fifth above.</summary>
    public static SoundCanvas PickUp()
    {
        var canvas = new SoundCanvas(0.35f, stereo: false, loops: false);
        float root = Wave.NoteFrequency(81);
        Instruments.Marimba(canvas, 0f, root, 0.7f, 0f, 0.08f);
        Instruments.Marimba(canvas, 0.07f, root * 1.5f, 0.8f, 0f, 0.12f);
        Instruments.Glide(canvas, 0f, root, root * 2f, 0.07f, 0.05f, 0.15f, 0f);
        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.001f);
        return canvas;
    }

    /// <summary>A new tool: a sparkle of bells running up and glittering across the stereo field.</summary>
    public static SoundCanvas Sparkle(RandomGenerator random)
    {
        var canvas = new SoundCanvas(1.0f, stereo: true, loops: false);
        int[] run = [84, 88, 91, 96, 100, 103];
        for (int i = 0; i < run.Length; i++)
        {
            Instruments.Bell(canvas, i * 0.05f, Wave.NoteFrequency(run[i]), 0.3f, -0.6f + 0.24f * i, 0.22f, ratio: 2.01f);
        }

        var shimmer = new NoiseShape(FilterMode.HighPass, _ => 9000f, 0.7f, t => Wave.Strike(t, 0.15f, 0.15f));
        Instruments.Noise(canvas, random, 0f, 0.9f, shimmer, 0.15f, 0.3f);
        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.05f);
        return canvas;
    }

    /// <summary>The map unfolded: crinkles of paper in quick clusters.</summary>
    public static SoundCanvas PaperRustle(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.7f, stereo: false, loops: false);
        for (int i = 0; i < 70; i++)
        {
            float at = 0.6f * MathF.Pow(random.Value, 1.4f);
            float cutoff = random.Range(2500f, 7000f);
            float decay = random.Range(0.004f, 0.012f);
            var crinkle = new NoiseShape(FilterMode.BandPass, _ => cutoff, 1.5f, t => Wave.Strike(t, 0.001f, decay));
            Instruments.Noise(canvas, random, at, 0.05f, crinkle, random.Range(0.4f, 1f), 0f);
        }

        var sweep = new NoiseShape(FilterMode.BandPass, t => 1800f + 2500f * t, 0.8f, t => Wave.Strike(t, 0.08f, 0.15f));
        Instruments.Noise(canvas, random, 0f, 0.6f, sweep, 0.25f, 0f);
        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.04f);
        return canvas;
    }

    /// <summary>The studio logo: a breathy swoosh sweeping up and across, with a rising shimmer under it.</summary>
    public static SoundCanvas LogoSwoosh(RandomGenerator random)
    {
        const float Seconds = 1.1f;
        var canvas = new SoundCanvas(Seconds, stereo: true, loops: false);
        var whoosh = new NoiseShape(
            FilterMode.BandPass,
            t => 300f * MathF.Pow(14f, MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.9f) * 0.5f)),
            1.6f,
            t => MathF.Pow(MathF.Sin(MathF.PI * MathF.Min(1f, t / Seconds)), 2f));
        int frames = canvas.Length;
        var left = new SoundCanvas(Seconds, stereo: false, loops: false);
        Instruments.Noise(left, random, 0f, Seconds, whoosh, 1.2f, 0f);
        for (int i = 0; i < frames; i++)
        {
            // The swoosh travels from the left to the right.
            float travel = (float)i / frames * 2f - 1f;
            (float l, float r) = SoundCanvas.PanGains(travel * 0.8f);
            canvas.AddStereo(i, left.Left[i] * l, left.Left[i] * r);
        }

        Instruments.Glide(canvas, 0.1f, 500f, 1500f, 0.8f, 0.3f, 0.12f, 0f);
        Instruments.Bell(canvas, 0.75f, Wave.NoteFrequency(91), 0.12f, 0.5f, 0.3f);
        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.01f, fadeOutSeconds: 0.05f);
        return canvas;
    }

    /// <summary>A fishing rod cast: a whoosh rising and falling as the line flies out.</summary>
    public static SoundCanvas RodWhoosh(RandomGenerator random)
    {
        const float Seconds = 0.55f;
        var canvas = new SoundCanvas(Seconds, stereo: false, loops: false);
        var whoosh = new NoiseShape(
            FilterMode.BandPass,
            t => 450f + 2200f * MathF.Sin(MathF.PI * MathF.Min(1f, t / Seconds)),
            2.2f,
            t => MathF.Pow(MathF.Sin(MathF.PI * MathF.Min(1f, t / Seconds)), 3f));
        Instruments.Noise(canvas, random, 0f, Seconds, whoosh, 1.5f, 0f);
        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.03f);
        return canvas;
    }
}
