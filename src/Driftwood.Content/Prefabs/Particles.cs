using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>The water and work effects around the castaway and the raft.</summary>
public static class Particles
{
    /// <summary>The splash of a jump into the water: one burst of foam thrown up and falling back.</summary>
    internal static readonly ParticleRecipe SplashRecipe = new()
    {
        Once = (0.5f, 40), Lifetime = new(0.5f, 0.9f), Speed = new(2.5f, 4.5f), Size = new(0.12f, 0.25f),
        Spread = 35f, EmitterRadius = 0.3f, Gravity = 1f, StartColor = Palette.Foam, EndColor = Palette.Foam.WithAlpha(0f), MaxParticles = 60,
    };

    /// <summary>A small splash where a log joins the swimmer's bundle or leaves it.</summary>
    internal static readonly ParticleRecipe LogSplashRecipe = SplashRecipe with
    {
        Once = (0.3f, 14), Lifetime = new(0.35f, 0.6f), Speed = new(1.5f, 2.6f), Size = new(0.08f, 0.16f),
        Spread = 40f, EmitterRadius = 0.4f, MaxParticles = 20,
    };

    /// <summary>Rings of foam spreading round the character while it floats still.</summary>
    internal static readonly ParticleRecipe RipplesRecipe = new()
    {
        Rate = 6f, Lifetime = 1.2f, Speed = new(0.3f, 0.6f), Size = new(0.15f, 0.25f), EndSizeScale = 3f,
        Spread = 88f, EmitterRadius = 0.35f, StartColor = Palette.Foam.WithAlpha(0.7f), EndColor = Palette.Foam.WithAlpha(0f), MaxParticles = 20,
    };

    /// <summary>Wood chips and sparks while the character builds.</summary>
    internal static readonly ParticleRecipe CraftingRecipe = new()
    {
        Rate = 14f, Lifetime = new(0.4f, 0.8f), Speed = new(1.5f, 3f), Size = new(0.06f, 0.12f),
        Spread = 45f, Gravity = 0.8f, StartColor = Palette.FlameYellow, EndColor = Palette.LightPlank.WithAlpha(0f), MaxParticles = 40,
    };

    /// <summary>The puff that marks a pickup: a quick burst of bright sparkles rising and fading.</summary>
    internal static readonly ParticleRecipe PickupPuffRecipe = new()
    {
        Once = (0.4f, 24), Lifetime = new(0.35f, 0.6f), Speed = new(1.5f, 3f), Size = new(0.14f, 0.26f), EndSizeScale = 0.3f,
        Spread = 70f, EmitterRadius = 0.25f, Gravity = -0.1f, StartColor = Palette.Interface.Gold, EndColor = Palette.Foam.WithAlpha(0f), MaxParticles = 30,
    };

    public static ParticleSystem Splash(Transform parent) => EffectParts.Build(SplashRecipe, "Splash", parent, Vector3.Zero);

    public static ParticleSystem LogSplash(Transform parent) => EffectParts.Build(LogSplashRecipe, "Splash", parent, Vector3.Zero);

    public static ParticleSystem Ripples(Transform parent) => EffectParts.Build(RipplesRecipe, "Ripples", parent, new Vector3(0f, 0.02f, 0f));

    /// <summary>Foam kicked up behind a swimmer or the moving raft, as wide as it; it plays only while they move.</summary>
    public static ParticleSystem Wake(string name, Transform parent, Vector3 localPosition, float width) => EffectParts.Build(new ParticleRecipe
    {
        PlayOnAwake = false, Rate = 18f * width, Lifetime = new(0.6f, 1.1f), Speed = new(0.3f, 0.8f), Size = new(0.12f, 0.22f), EndSizeScale = 2f,
        Spread = 70f, EmitterRadius = width * 0.5f, StartColor = Palette.Foam.WithAlpha(0.85f), EndColor = Palette.Foam.WithAlpha(0f), MaxParticles = 80,
    }, name, parent, localPosition);

    /// <summary>The crafting effect; its object is shown only while the character builds.</summary>
    public static ParticleSystem Crafting(Transform parent)
    {
        ParticleSystem crafting = EffectParts.Build(CraftingRecipe, "Crafting", parent, new Vector3(0f, 0.4f, 0.6f));
        crafting.GameObject.SetActive(false);
        return crafting;
    }

    public static ParticleSystem PickupPuff(string name, Transform parent) => EffectParts.Build(PickupPuffRecipe, name, parent, Vector3.Zero);
}
