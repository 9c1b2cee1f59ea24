using System;

namespace Driftwood.Platform.Audio;

/// <summary>
/// The last step of the mix: a fixed gain for the whole game's level, then a limiter that keeps
/// every sample under the ceiling when many sounds peak at once. It turns down at once on a peak
/// beyond the ceiling and comes back up over a few tenths of a second, so nothing clips and the
/// gain itself never jumps back up. Below the ceiling the mix passes untouched.
/// </summary>
internal sealed class OutputStage
{
    /// <summary>−2.5 dBFS: the limiter's ceiling, under −1 by enough that peaks between samples stay below −1 dBTP too.</summary>
    public const float Ceiling = 0.7499f;

    /// <summary>How much of the way back to full gain each sample goes: about 0.1 s to come back most of the way.</summary>
    private readonly float release;
    private readonly float muteStep;
    private float gain = 1f;
    private float heard = 1f;

    public OutputStage(int sampleRate)
    {
        release = 1f - MathF.Exp(-1f / (0.1f * sampleRate));
        muteStep = 1f / (Mixer.RampSeconds * sampleRate);
    }

    /// <summary>Silences the output; the sound goes down (and comes back) over the mixer's short ramp.</summary>
    public bool Muted { get; set; }

    /// <summary>The game's level, as a factor on the sum of every sound (1 leaves it as it is).</summary>
    public float Level { get; set; } = 1f;

    public void Process(Span<float> stereo)
    {
        float level = Level;
        for (int i = 0; i < stereo.Length; i += 2)
        {
            float left = stereo[i] * level;
            float right = stereo[i + 1] * level;
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float wanted = peak > Ceiling ? Ceiling / peak : 1f;
            gain = wanted < gain ? wanted : gain + (wanted - gain) * release;
            heard = Muted ? MathF.Max(0f, heard - muteStep) : MathF.Min(1f, heard + muteStep);
            stereo[i] = left * gain * heard;
            stereo[i + 1] = right * gain * heard;
        }
    }
}
