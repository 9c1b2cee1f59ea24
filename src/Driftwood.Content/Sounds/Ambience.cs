using System;
using Driftwood.Platform;

namespace Driftwood.Content.Sounds;

/// <summary>The endless water sounds: the sea around the raft and the swimmer's strokes. Both loop without a seam.</summary>
internal static class Ambience
{
    /// <summary>
    /// Twelve seconds of open sea: a low rumble of water that swells with waves every four and six
    /// seconds, and a wash of foam on each crest, different on the left and the right.
    /// </summary>
    public static SoundCanvas Sea(RandomGenerator random)
    {
        const float Seconds = 12f;
        var canvas = new SoundCanvas(Seconds, stereo: true, loops: true);
        int overlap = SoundCanvas.Frames(0.6f);
        float[] left = SeaChannel(random, canvas.Length, overlap, 0f);
        float[] right = SeaChannel(random, canvas.Length, overlap, 0.37f);
        Array.Copy(left, canvas.Left, canvas.Length);
        Array.Copy(right, canvas.Right, canvas.Length);
        return canvas;
    }

    /// <summary>
    /// Twenty-four seconds of the sea at night: a darker, slower swell (every eight and twelve seconds),
    /// little foam, a low breath of wind that rises and falls, and the raft's planks creaking now and
    /// then, left and right.
    /// </summary>
    public static SoundCanvas NightSea(RandomGenerator random)
    {
        const float Seconds = 24f;
        var canvas = new SoundCanvas(Seconds, stereo: true, loops: true);
        int overlap = SoundCanvas.Frames(0.8f);
        float[] left = NightChannel(random, canvas.Length, overlap, 0f);
        float[] right = NightChannel(random, canvas.Length, overlap, 0.41f);
        Array.Copy(left, canvas.Left, canvas.Length);
        Array.Copy(right, canvas.Right, canvas.Length);
        foreach ((float at, float pitch, float pan) in (ReadOnlySpan<(float, float, float)>)[(3.1f, 180f, -0.5f), (9.7f, 140f, 0.4f), (15.2f, 210f, -0.2f), (20.6f, 160f, 0.6f)])
        {
            // A creak: a few rubbing pulses of a low tone that sags a little in pitch.
            for (int k = 0; k < 5; k++)
            {
                float p = pitch * (1f - 0.03f * k) * random.Range(0.97f, 1.03f);
                Instruments.Glide(canvas, at + 0.045f * k, p * 1.05f, p, 0.04f, 0.05f, 0.05f, pan);
            }
        }

        return canvas;
    }

    /// <summary>
    /// Two strokes of a swimmer, 0.8 s apart, on a bed of stirred water: each stroke a rising
    /// swoosh and a few bubbles, on alternate sides.
    /// </summary>
    public static SoundCanvas Swimming(RandomGenerator random)
    {
        const float Seconds = 1.6f;
        var canvas = new SoundCanvas(Seconds, stereo: true, loops: true);
        int overlap = SoundCanvas.Frames(0.3f);
        StirredWater(random, canvas.Left, overlap);
        StirredWater(random, canvas.Right, overlap);

        for (int stroke = 0; stroke < 2; stroke++)
        {
            float at = stroke * Seconds / 2f;
            float pan = stroke == 0 ? -0.35f : 0.35f;
            var swoosh = new NoiseShape(FilterMode.BandPass, t => 500f + 1600f * MathF.Min(1f, t / 0.3f), 1.4f, t => Wave.Strike(t, 0.09f, 0.16f));
            Instruments.Noise(canvas, random, at, 0.75f, swoosh, 1.1f, pan);
            for (int b = 0; b < 3; b++)
            {
                float bubbleAt = at + 0.12f + 0.07f * b + random.Range(0f, 0.03f);
                float pitch = random.Range(350f, 600f);
                Instruments.Glide(canvas, bubbleAt, pitch, pitch * 1.9f, 0.03f, 0.025f, 0.12f, pan);
            }
        }

        return canvas;
    }

    private static void StirredWater(RandomGenerator random, float[] channel, int overlap)
    {
        var noise = new RandomGenerator((int)random.NextUInt());
        var bed = new StateVariableFilter(700f, 0.7f);
        NoiseBed.Settle(ref bed, noise, SoundCanvas.Frames(0.5f));
        float[] loop = NoiseBed.Seamless(channel.Length, overlap, _ =>
        {
            bed.Process(Wave.Noise(noise));
            return bed.Low * 0.35f;
        });
        Array.Copy(loop, channel, channel.Length);
    }

    private static float[] SeaChannel(RandomGenerator random, int frames, int overlap, float phase)
    {
        var noise = new RandomGenerator((int)random.NextUInt());
        var rumble = new StateVariableFilter(380f, 0.6f);
        var rumble2 = new StateVariableFilter(380f, 0.6f);
        var foam = new StateVariableFilter(1300f, 0.6f);
        var foamSoftener = new StateVariableFilter(4500f, 0.7f);
        NoiseBed.Settle(ref rumble, noise, SoundCanvas.Frames(1f));
        NoiseBed.Settle(ref rumble2, noise, SoundCanvas.Frames(1f));
        NoiseBed.Settle(ref foam, noise, SoundCanvas.Frames(1f));
        NoiseBed.Settle(ref foamSoftener, noise, SoundCanvas.Frames(1f));
        return NoiseBed.Seamless(frames, overlap, i =>
        {
            // The swells repeat with the loop: their periods (4 s and 6 s) divide its twelve seconds.
            float t = (float)(i % frames) / SoundCanvas.Rate;
            float swell = 0.5f + 0.3f * Wave.Sine(t / 4f + phase) + 0.2f * Wave.Sine(t / 6f + 2f * phase + 0.25f);
            float crest = MathF.Pow(Math.Clamp(0.5f + 0.3f * Wave.Sine(t / 4f + phase - 0.08f) + 0.2f * Wave.Sine(t / 6f + 2f * phase + 0.17f), 0f, 1f), 3f);
            float white = Wave.Noise(noise);
            rumble.Process(white);
            rumble2.Process(rumble.Low);
            foam.Process(white);
            foamSoftener.Process(foam.Band);
            return rumble2.Low * (0.5f + 0.9f * swell) + foamSoftener.Low * 0.5f * (0.05f + crest);
        });
    }

    private static float[] NightChannel(RandomGenerator random, int frames, int overlap, float phase)
    {
        var noise = new RandomGenerator((int)random.NextUInt());
        var rumble = new StateVariableFilter(260f, 0.6f);
        var rumble2 = new StateVariableFilter(260f, 0.6f);
        var wind = new StateVariableFilter(520f, 2.5f);
        var foam = new StateVariableFilter(1000f, 0.6f);
        var foamSoftener = new StateVariableFilter(3000f, 0.7f);
        NoiseBed.Settle(ref rumble, noise, SoundCanvas.Frames(1f));
        NoiseBed.Settle(ref rumble2, noise, SoundCanvas.Frames(1f));
        NoiseBed.Settle(ref wind, noise, SoundCanvas.Frames(1f));
        NoiseBed.Settle(ref foam, noise, SoundCanvas.Frames(1f));
        NoiseBed.Settle(ref foamSoftener, noise, SoundCanvas.Frames(1f));
        return NoiseBed.Seamless(frames, overlap, i =>
        {
            // Every period divides the loop's twenty-four seconds, so the swells repeat with it.
            float t = (float)(i % frames) / SoundCanvas.Rate;
            float swell = 0.5f + 0.3f * Wave.Sine(t / 8f + phase) + 0.2f * Wave.Sine(t / 12f + 2f * phase + 0.25f);
            float crest = MathF.Pow(Math.Clamp(swell, 0f, 1f), 4f);
            float gust = 0.4f + 0.6f * MathF.Pow(0.5f + 0.5f * Wave.Sine(t / 24f + phase), 2f);
            float white = Wave.Noise(noise);
            rumble.Process(white);
            rumble2.Process(rumble.Low);
            wind.Process(white);
            foam.Process(white);
            foamSoftener.Process(foam.Band);
            return rumble2.Low * (0.5f + 0.9f * swell) + foamSoftener.Low * 0.25f * (0.05f + crest) + wind.Band * 0.06f * gust;
        });
    }
}
