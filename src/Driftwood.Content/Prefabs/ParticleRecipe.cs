using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// How a particle effect looks and moves, as data: <see cref="EffectParts.Build"/> turns it into a
/// particle system on a node of its own. What is left unsaid keeps the particle system's own default.
/// </summary>
public sealed record ParticleRecipe
{
    /// <summary>Set for a burst: nothing until played, then one burst of that many over that cycle, and no more.</summary>
    public (float Duration, int Count)? Once { get; init; }

    /// <summary>Whether a looping effect starts with its object; a burst never does.</summary>
    public bool PlayOnAwake { get; init; } = true;

    /// <summary>Particles a second while a looping effect plays.</summary>
    public float Rate { get; init; } = 10f;

    public FloatRange Lifetime { get; init; } = 1f;

    public FloatRange Speed { get; init; } = 2f;

    public FloatRange Size { get; init; } = 0.2f;

    /// <summary>The size at the end of a particle's life, as a fraction of its start size.</summary>
    public float EndSizeScale { get; init; } = 1f;

    /// <summary>Half the opening of the emission cone about the up axis, in degrees.</summary>
    public float Spread { get; init; } = 25f;

    public float EmitterRadius { get; init; }

    /// <summary>Multiplies the standard pull of gravity; below 0 the particles rise.</summary>
    public float Gravity { get; init; }

    public Color StartColor { get; init; } = Color.White;

    public Color EndColor { get; init; } = Color.White.WithAlpha(0f);

    public int MaxParticles { get; init; } = 200;
}
