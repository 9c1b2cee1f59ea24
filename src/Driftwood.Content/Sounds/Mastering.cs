using System;

namespace Driftwood.Content.Sounds;

/// <summary>
/// The last steps before a sound becomes a clip: soft edges on one-shots, and a level set by
/// loudness (the loudest tenth of a second) so that the bank sounds even, never above −1 dBFS.
/// </summary>
internal static class Mastering
{
    /// <summary>The highest peak a clip may reach: −1 dBFS less a hair for 16-bit rounding.</summary>
    public const float PeakLimit = 0.885f;

    private const float WindowSeconds = 0.1f;
    private const float HopSeconds = 0.025f;

    /// <summary>Fades the first and last milliseconds of a one-shot so it starts and ends at rest.</summary>
    public static void SoftenEdges(SoundCanvas canvas, float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.01f)
    {
        int fadeIn = Math.Min(SoundCanvas.Frames(fadeInSeconds), canvas.Length / 2);
        int fadeOut = Math.Min(SoundCanvas.Frames(fadeOutSeconds), canvas.Length / 2);
        for (int i = 0; i < fadeIn; i++)
        {
            Scale(canvas, i, (float)i / fadeIn);
        }

        for (int i = 0; i < fadeOut; i++)
        {
            Scale(canvas, canvas.Length - 1 - i, (float)i / fadeOut);
        }
    }

    /// <summary>Sets the level so the loudest tenth of a second has the given RMS (dBFS), unless the peak forbids it.</summary>
    public static void Normalise(SoundCanvas canvas, float loudnessDb)
    {
        float loudness = Loudest(canvas);
        float peak = Peak(canvas);
        if (loudness <= 0f || peak <= 0f)
        {
            throw new InvalidOperationException("A silent sound cannot be levelled.");
        }

        float gain = MathF.Min(MathF.Pow(10f, loudnessDb / 20f) / loudness, PeakLimit / peak);
        for (int i = 0; i < canvas.Length; i++)
        {
            canvas.Left[i] *= gain;
            if (canvas.Stereo)
            {
                canvas.Right[i] *= gain;
            }
        }
    }

    public static float Peak(SoundCanvas canvas)
    {
        float peak = 0f;
        for (int i = 0; i < canvas.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(canvas.Left[i]), MathF.Abs(canvas.Right[i])));
        }

        return peak;
    }

    /// <summary>The largest RMS over any window of a tenth of a second (the whole sound when shorter).</summary>
    public static float Loudest(SoundCanvas canvas)
    {
        int window = Math.Min(SoundCanvas.Frames(WindowSeconds), canvas.Length);
        int hop = Math.Max(1, SoundCanvas.Frames(HopSeconds));
        double best = 0d;
        for (int start = 0; start + window <= canvas.Length; start += hop)
        {
            double sum = 0d;
            for (int i = start; i < start + window; i++)
            {
                sum += 0.5d * (canvas.Left[i] * canvas.Left[i] + canvas.Right[i] * canvas.Right[i]);
            }

            best = Math.Max(best, sum / window);
        }

        return (float)Math.Sqrt(best);
    }

    private static void Scale(SoundCanvas canvas, int frame, float gain)
    {
        canvas.Left[frame] *= gain;
        if (canvas.Stereo)
        {
            canvas.Right[frame] *= gain;
        }
    }
}
