using System;

namespace Driftwood.Content.Sounds;

/// <summary>
/// The last steps before a sound becomes a clip: soft edges on one-shots, and a level set by rule
/// from the loudness a meter reads, so that the bank sounds even, never above −1.5 dBTP.
/// </summary>
internal static class Mastering
{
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

    /// <summary>The highest true peak a clip may reach: −1.5 dBTP, a half decibel inside −1 dBTP for the meters' differences.</summary>
    public const float TruePeakLimit = 0.8414f;

    /// <summary>
    /// The mixer's output level (+3.5 dB): the clips' levels above leave headroom for many sounds at once,
    /// and the sum is brought up to a playthrough's loudness (−18 to −14 LUFS) in front of the mixer's limiter.
    /// </summary>
    public const float MixLevel = 1.496f;

    /// <summary>
    /// The level each family is set to, in LUFS: the integrated loudness of the music (−20) and of the
    /// ambience (−26, far under everything), the momentary maximum of each family of effects.
    /// </summary>
    public static float Target(SoundFamily family) => family switch
    {
        SoundFamily.Music => -20f,
        SoundFamily.Ambience => -26f,
        SoundFamily.Pickups => -22f,
        SoundFamily.Tools => -25f,
        SoundFamily.Building => -23f,
        SoundFamily.Interface => -25f,
        SoundFamily.Sea => -23f,
        _ => throw new ArgumentOutOfRangeException(nameof(family), family, "No such family."),
    };

    /// <summary>
    /// Sets the level to the family's target (integrated for music and ambience, the momentary maximum
    /// for effects); a sound whose true peak would pass −1.5 dBTP there is set only as loud as its peak allows.
    /// </summary>
    public static void Normalise(SoundCanvas canvas, SoundFamily family)
    {
        bool whole = family is SoundFamily.Music or SoundFamily.Ambience;
        float loudness = whole ? Loudness.Integrated(canvas) : Loudness.MomentaryMax(canvas);
        float peak = Loudness.TruePeak(canvas);
        if (float.IsNegativeInfinity(loudness) || peak <= 0f)
        {
            throw new InvalidOperationException("A silent sound cannot be levelled.");
        }

        float gain = MathF.Min(MathF.Pow(10f, (Target(family) - loudness) / 20f), TruePeakLimit / peak);
        for (int i = 0; i < canvas.Length; i++)
        {
            canvas.Left[i] *= gain;
            if (canvas.Stereo)
            {
                canvas.Right[i] *= gain;
            }
        }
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
