using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>Turns a particle recipe into the particle system of an effect, on a node of its own.</summary>
internal static class EffectParts
{
    /// <summary>A node of its own under <paramref name="parent"/> carrying the effect the recipe describes.</summary>
    public static ParticleSystem Build(ParticleRecipe recipe, string name, Transform? parent, Vector3 localPosition)
    {
        ParticleSystem system = ModelParts.Node(name, parent, localPosition).AddComponent<ParticleSystem>();
        if (recipe.Once is (float duration, int count))
        {
            system.PlayOnAwake = false;
            system.Looping = false;
            system.Duration = duration;
            system.RateOverTime = 0f;
            system.Bursts.Add(new ParticleBurst(0f, count));
        }
        else
        {
            system.PlayOnAwake = recipe.PlayOnAwake;
            system.RateOverTime = recipe.Rate;
        }

        system.StartLifetime = recipe.Lifetime;
        system.StartSpeed = recipe.Speed;
        system.StartSize = recipe.Size;
        system.EndSizeScale = recipe.EndSizeScale;
        system.SpreadAngle = recipe.Spread;
        system.EmitterRadius = recipe.EmitterRadius;
        system.GravityModifier = recipe.Gravity;
        system.StartColor = recipe.StartColor;
        system.EndColor = recipe.EndColor;
        system.MaxParticles = recipe.MaxParticles;
        return system;
    }
}
