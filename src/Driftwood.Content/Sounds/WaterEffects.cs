using System;
using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>Splashes and plops: jumping in, climbing out, a log taken from the water, a fish caught.</summary>
internal static class WaterEffects
{
    /// <summary>A body into the water: a low thump, a burst of spray closing down, bubbles rising.</summary>
    public static SoundCanvas JumpIn(RandomGenerator random)
    {
        var canvas = new SoundCanvas(1.0f, stereo: false, loops: false);
        Instruments.Glide(canvas, 0f, 140f, 55f, 0.12f, 0.06f, 0.8f, 0f);
        Splash(canvas, random, 0f, 0.7f, 6000f, 900f, 1f);
        Bubbles(canvas, random, 0.15f, 0.5f, 7, 0.18f);
        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.05f);
        return canvas;
    }

    /// <summary>Climbing out: water pouring off in a rush, then drips.</summary>
    public static SoundCanvas OutOfWater(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.8f, stereo: false, loops: false);
        var pour = new NoiseShape(FilterMode.BandPass, t => 2600f - 1500f * MathF.Min(1f, t / 0.4f), 1.1f, t => Wave.Strike(t, 0.03f, 0.14f));
        Instruments.Noise(canvas, random, 0f, 0.6f, pour, 1.2f, 0f);
        for (int i = 0; i < 5; i++)
        {
            float pitch = random.Range(700f, 1300f);
            Instruments.Glide(canvas, 0.12f + i * 0.11f + random.Range(0f, 0.04f), pitch, pitch * 1.6f, 0.015f, 0.018f, 0.25f - 0.03f * i, 0f);
        }

        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.04f);
        return canvas;
    }

    /// <summary>A log lifted from the water: a small, bright splash.</summary>
    public static SoundCanvas SmallSplash(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.5f, stereo: false, loops: false);
        Splash(canvas, random, 0f, 0.4f, 4500f, 1300f, 0.8f);
        Bubbles(canvas, random, 0.05f, 0.2f, 3, 0.15f);
        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.04f);
        return canvas;
    }

    /// <summary>A fish out of the water: a round rising plop and a little spray.</summary>
    public static SoundCanvas CatchPlop(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.4f, stereo: false, loops: false);
        Instruments.Glide(canvas, 0f, 260f, 900f, 0.05f, 0.045f, 1f, 0f);
        Splash(canvas, random, 0.01f, 0.25f, 5000f, 2000f, 0.3f);
        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.03f);
        return canvas;
    }

    private static void Splash(SoundCanvas canvas, RandomGenerator random, float start, float seconds, float fromCutoff, float toCutoff, float amplitude)
    {
        var spray = new NoiseShape(
            FilterMode.LowPass,
            t => fromCutoff * MathF.Pow(toCutoff / fromCutoff, MathF.Min(1f, t / seconds)),
            0.9f,
            t => Wave.Strike(t, 0.006f, seconds * 0.28f));
        Instruments.Noise(canvas, random, start, seconds, spray, amplitude, 0f);
    }

    private static void Bubbles(SoundCanvas canvas, RandomGenerator random, float start, float spread, int count, float amplitude)
    {
        for (int i = 0; i < count; i++)
        {
            float pitch = random.Range(400f, 1100f);
            float at = start + random.Range(0f, spread);
            Instruments.Glide(canvas, at, pitch, pitch * 1.8f, 0.02f, 0.02f, amplitude * random.Range(0.5f, 1f), 0f);
        }
    }
}
