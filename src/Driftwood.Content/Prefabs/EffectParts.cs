using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>What every particle effect of the game is made of: its own node, and for a burst, one shot when played.</summary>
internal static class EffectParts
{
    /// <summary>A node of its own under <paramref name="parent"/> carrying a particle system.</summary>
    public static ParticleSystem Effect(string name, Transform? parent, Vector3 localPosition)
        => ModelParts.Node(name, parent, localPosition).AddComponent<ParticleSystem>();

    /// <summary>Nothing until played; then one burst of <paramref name="count"/> and no more.</summary>
    public static void Once(ParticleSystem system, float duration, int count)
    {
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = duration;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, count));
    }
}
