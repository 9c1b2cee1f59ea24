using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>The water and work effects around the castaway and the raft.</summary>
public static class Particles
{
    /// <summary>The splash of a jump into the water: one burst of foam thrown up and falling back.</summary>
    public static ParticleSystem Splash(Transform parent)
    {
        ParticleSystem splash = EffectParts.Effect("Splash", parent, Vector3.Zero);
        EffectParts.Once(splash, 0.5f, 40);
        splash.StartLifetime = new FloatRange(0.5f, 0.9f);
        splash.StartSpeed = new FloatRange(2.5f, 4.5f);
        splash.StartSize = new FloatRange(0.12f, 0.25f);
        splash.SpreadAngle = 35f;
        splash.EmitterRadius = 0.3f;
        splash.GravityModifier = 1f;
        splash.StartColor = Palette.Foam;
        splash.EndColor = Palette.Foam.WithAlpha(0f);
        splash.MaxParticles = 60;
        return splash;
    }

    /// <summary>A small splash where a log joins the swimmer's bundle or leaves it.</summary>
    public static ParticleSystem LogSplash(Transform parent)
    {
        ParticleSystem splash = EffectParts.Effect("Splash", parent, Vector3.Zero);
        EffectParts.Once(splash, 0.3f, 14);
        splash.StartLifetime = new FloatRange(0.35f, 0.6f);
        splash.StartSpeed = new FloatRange(1.5f, 2.6f);
        splash.StartSize = new FloatRange(0.08f, 0.16f);
        splash.SpreadAngle = 40f;
        splash.EmitterRadius = 0.4f;
        splash.GravityModifier = 1f;
        splash.StartColor = Palette.Foam;
        splash.EndColor = Palette.Foam.WithAlpha(0f);
        splash.MaxParticles = 20;
        return splash;
    }

    /// <summary>Rings of foam spreading round the character while it floats still.</summary>
    public static ParticleSystem Ripples(Transform parent)
    {
        ParticleSystem ripples = EffectParts.Effect("Ripples", parent, new Vector3(0f, 0.02f, 0f));
        ripples.RateOverTime = 6f;
        ripples.StartLifetime = 1.2f;
        ripples.StartSpeed = new FloatRange(0.3f, 0.6f);
        ripples.StartSize = new FloatRange(0.15f, 0.25f);
        ripples.EndSizeScale = 3f;
        ripples.SpreadAngle = 88f;
        ripples.EmitterRadius = 0.35f;
        ripples.StartColor = Palette.Foam.WithAlpha(0.7f);
        ripples.EndColor = Palette.Foam.WithAlpha(0f);
        ripples.MaxParticles = 20;
        return ripples;
    }

    /// <summary>Foam kicked up behind a swimmer or the moving raft; it plays only while they move.</summary>
    public static ParticleSystem Wake(string name, Transform parent, Vector3 localPosition, float width)
    {
        ParticleSystem wake = EffectParts.Effect(name, parent, localPosition);
        wake.PlayOnAwake = false;
        wake.RateOverTime = 18f * width;
        wake.StartLifetime = new FloatRange(0.6f, 1.1f);
        wake.StartSpeed = new FloatRange(0.3f, 0.8f);
        wake.StartSize = new FloatRange(0.12f, 0.22f);
        wake.EndSizeScale = 2f;
        wake.SpreadAngle = 70f;
        wake.EmitterRadius = width * 0.5f;
        wake.StartColor = Palette.Foam.WithAlpha(0.85f);
        wake.EndColor = Palette.Foam.WithAlpha(0f);
        wake.MaxParticles = 80;
        return wake;
    }

    /// <summary>Wood chips and sparks while the character builds; its object is shown only then.</summary>
    public static ParticleSystem Crafting(Transform parent)
    {
        ParticleSystem crafting = EffectParts.Effect("Crafting", parent, new Vector3(0f, 0.4f, 0.6f));
        crafting.RateOverTime = 14f;
        crafting.StartLifetime = new FloatRange(0.4f, 0.8f);
        crafting.StartSpeed = new FloatRange(1.5f, 3f);
        crafting.StartSize = new FloatRange(0.06f, 0.12f);
        crafting.SpreadAngle = 45f;
        crafting.GravityModifier = 0.8f;
        crafting.StartColor = Palette.FlameYellow;
        crafting.EndColor = Palette.LightPlank.WithAlpha(0f);
        crafting.MaxParticles = 40;
        crafting.GameObject.SetActive(false);
        return crafting;
    }

    /// <summary>The puff that marks a pickup: a quick burst of bright sparkles rising and fading.</summary>
    public static ParticleSystem PickupPuff(string name, Transform parent)
    {
        ParticleSystem puff = EffectParts.Effect(name, parent, Vector3.Zero);
        EffectParts.Once(puff, 0.4f, 24);
        puff.StartLifetime = new FloatRange(0.35f, 0.6f);
        puff.StartSpeed = new FloatRange(1.5f, 3f);
        puff.StartSize = new FloatRange(0.14f, 0.26f);
        puff.EndSizeScale = 0.3f;
        puff.SpreadAngle = 70f;
        puff.EmitterRadius = 0.25f;
        puff.GravityModifier = -0.1f;
        puff.StartColor = Palette.Interface.Gold;
        puff.EndColor = Palette.Foam.WithAlpha(0f);
        puff.MaxParticles = 30;
        return puff;
    }
}
