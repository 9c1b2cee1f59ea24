using System;
using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>The sounds of work: the axe, the pickaxe, the hammer, logs set down, the anchor chain, the fire.</summary>
internal static class WorkEffects
{
    /// <summary>An axe biting into a trunk: a crack, a short woody knock, the trunk's low body.</summary>
    public static SoundCanvas Chop(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.4f, stereo: false, loops: false);
        var crack = new NoiseShape(FilterMode.HighPass, _ => 2500f, 0.7f, t => Wave.Strike(t, 0.0005f, 0.006f));
        var bite = new NoiseShape(FilterMode.BandPass, _ => 750f, 2f, t => Wave.Strike(t, 0.001f, 0.035f));
        Instruments.Noise(canvas, random, 0f, 0.05f, crack, 0.8f, 0f);
        Instruments.Noise(canvas, random, 0f, 0.3f, bite, 2.4f, 0f);
        Instruments.Modes(canvas, 0.001f, [150f, 410f, 980f], [1f, 0.5f, 0.25f], [0.07f, 0.035f, 0.015f], 0.6f, 0f);
        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.0005f);
        return canvas;
    }

    /// <summary>A pick on stone: a hard clank of high inharmonic partials and a spill of grit.</summary>
    public static SoundCanvas PickOnStone(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.45f, stereo: false, loops: false);
        var strike = new NoiseShape(FilterMode.HighPass, _ => 4000f, 0.7f, t => Wave.Strike(t, 0.0003f, 0.004f));
        var grit = new NoiseShape(FilterMode.BandPass, t => 3000f - 1500f * MathF.Min(1f, t / 0.2f), 1.5f, t => Wave.Strike(t, 0.01f, 0.06f) * (0.6f + 0.4f * Wave.Sine(t * 55)));
        Instruments.Noise(canvas, random, 0f, 0.03f, strike, 1f, 0f);
        Instruments.Modes(canvas, 0f, [1730f, 2960f, 4410f, 6120f], [1f, 0.7f, 0.45f, 0.25f], [0.05f, 0.035f, 0.025f, 0.015f], 0.45f, 0f);
        Instruments.Noise(canvas, random, 0.01f, 0.35f, grit, 0.9f, 0f);
        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.0003f);
        return canvas;
    }

    /// <summary>Crafting: two taps of a hammer on a nail in wood.</summary>
    public static SoundCanvas HammerTaps(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.5f, stereo: false, loops: false);
        for (int tap = 0; tap < 2; tap++)
        {
            float at = tap * 0.2f;
            float strength = tap == 0 ? 0.8f : 1f;
            var click = new NoiseShape(FilterMode.HighPass, _ => 3000f, 0.7f, t => Wave.Strike(t, 0.0003f, 0.003f));
            Instruments.Noise(canvas, random, at, 0.02f, click, 0.7f * strength, 0f);
            Instruments.Modes(canvas, at, [920f, 2330f, 3710f], [1f, 0.5f, 0.3f], [0.05f, 0.03f, 0.02f], 0.4f * strength, 0f);
            Instruments.Modes(canvas, at, [185f, 470f], [1f, 0.4f], [0.04f, 0.02f], 0.5f * strength, 0f);
        }

        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.0003f);
        return canvas;
    }

    /// <summary>A log set down on the raft: a low wooden thunk.</summary>
    public static SoundCanvas LowThunk(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.35f, stereo: false, loops: false);
        var knock = new NoiseShape(FilterMode.LowPass, _ => 1200f, 0.8f, t => Wave.Strike(t, 0.0005f, 0.01f));
        Instruments.Noise(canvas, random, 0f, 0.06f, knock, 1f, 0f);
        Instruments.Modes(canvas, 0f, [130f, 345f, 690f], [1f, 0.45f, 0.2f], [0.09f, 0.05f, 0.025f], 0.9f, 0f);
        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.0005f);
        return canvas;
    }

    /// <summary>A log laid on a building: a hollow, brighter knock of wood on wood.</summary>
    public static SoundCanvas HollowKnock(RandomGenerator random)
    {
        var canvas = new SoundCanvas(0.35f, stereo: false, loops: false);
        var knock = new NoiseShape(FilterMode.BandPass, _ => 1600f, 1.2f, t => Wave.Strike(t, 0.0005f, 0.008f));
        Instruments.Noise(canvas, random, 0f, 0.05f, knock, 1.2f, 0f);
        Instruments.Modes(canvas, 0f, [240f, 590f, 1170f, 1900f], [1f, 0.6f, 0.3f, 0.12f], [0.07f, 0.045f, 0.025f, 0.012f], 0.8f, 0f);
        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.0005f);
        return canvas;
    }

    /// <summary>The anchor let go: a run of chain links clinking against each other, slowing down.</summary>
    public static SoundCanvas ChainClinks(RandomGenerator random)
    {
        var canvas = new SoundCanvas(1.2f, stereo: false, loops: false);
        float at = 0f;
        for (int link = 0; link < 9; link++)
        {
            float f = random.Range(2200f, 3000f);
            float strength = 1f - 0.07f * link;
            Instruments.Modes(canvas, at, [f, f * 1.47f, f * 2.09f, f * 2.76f], [1f, 0.6f, 0.4f, 0.2f], [0.06f, 0.04f, 0.03f, 0.02f], 0.3f * strength, 0f);
            var rattle = new NoiseShape(FilterMode.HighPass, _ => 5000f, 0.7f, t => Wave.Strike(t, 0.0003f, 0.004f));
            Instruments.Noise(canvas, random, at, 0.02f, rattle, 0.4f * strength, 0f);
            at += 0.045f + 0.012f * link + random.Range(0f, 0.03f);
        }

        Mastering.SoftenEdges(canvas, fadeInSeconds: 0.0003f, fadeOutSeconds: 0.03f);
        return canvas;
    }

    /// <summary>Fish on the fire: a steady hiss with a flutter, and fat popping in it.</summary>
    public static SoundCanvas Sizzle(RandomGenerator random)
    {
        var canvas = new SoundCanvas(1.5f, stereo: false, loops: false);
        var hiss = new NoiseShape(
            FilterMode.HighPass,
            _ => 3500f,
            0.6f,
            t => MathF.Min(1f, t / 0.15f) * MathF.Min(1f, (1.5f - t) / 0.4f) * (0.75f + 0.25f * Wave.Sine(t * 13) * Wave.Sine(t * 7.3)));
        Instruments.Noise(canvas, random, 0f, 1.5f, hiss, 0.9f, 0f);
        var pop = new NoiseShape(FilterMode.BandPass, _ => 2500f, 2f, t => Wave.Strike(t, 0.0003f, 0.004f));
        for (int i = 0; i < 28; i++)
        {
            Instruments.Noise(canvas, random, random.Range(0.05f, 1.3f), 0.03f, pop, random.Range(0.8f, 2.2f), 0f);
        }

        Mastering.SoftenEdges(canvas, fadeOutSeconds: 0.05f);
        return canvas;
    }
}
