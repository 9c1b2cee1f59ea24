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
}
