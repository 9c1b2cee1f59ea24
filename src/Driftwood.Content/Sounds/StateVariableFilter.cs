using System;

namespace Driftwood.Content.Sounds;

/// <summary>
/// A resonant filter with low-, band- and high-pass outputs at once (the trapezoidal state-variable
/// form, stable at any cutoff), for shaping noise into surf, splashes, rustles and whooshes.
/// </summary>
internal struct StateVariableFilter
{
    private float a1;
    private float a2;
    private float a3;
    private float k;
    private float ic1;
    private float ic2;

    public StateVariableFilter(float cutoff, float q)
        : this() => Tune(cutoff, q);

    public float Low { get; private set; }

    public float Band { get; private set; }

    public float High { get; private set; }

    /// <summary>Moves the cutoff (Hz) and resonance without losing the filter's state.</summary>
    public void Tune(float cutoff, float q)
    {
        float limited = Math.Clamp(cutoff, 10f, SoundCanvas.Rate * 0.45f);
        float g = MathF.Tan(MathF.PI * limited / SoundCanvas.Rate);
        k = 1f / q;
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public void Process(float input)
    {
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        Low = v2;
        Band = v1;
        High = input - k * v1 - v2;
    }
}
