using System.Numerics;
using Driftwood.Content.Effects;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>The effects of the night on the raft: the sleep, the hat's rings, the shark's wake, the burst raft and the blood.</summary>
public static class NightParticles
{
    /// <summary>
    /// Shared by the rings, the fin wake and the bite's spray, so changing it retints all three;
    /// their end colours derive from it with alpha 0, which makes them fade without shifting hue.
    /// </summary>
    private static readonly Color NightFoam = Palette.Moonlight.WithAlpha(0.8f);

    /// <summary>Little puffs rising slowly from the sleeper's face and fading.</summary>
    internal static readonly ParticleRecipe SleepRecipe = new()
    {
        Rate = 1.6f, Lifetime = new(1.8f, 2.4f), Speed = new(0.35f, 0.5f), Size = new(0.07f, 0.11f), EndSizeScale = 2.2f,
        Spread = 18f, StartColor = Palette.Moonlight.WithAlpha(0.9f), EndColor = Palette.Moonlight.WithAlpha(0f), MaxParticles = 8,
    };

    /// <summary>One ring of foam spreading where something fell in.</summary>
    internal static readonly ParticleRecipe RingsRecipe = new()
    {
        Once = (1.2f, 24), Lifetime = new(0.8f, 1.3f), Speed = new(0.6f, 0.9f), Size = new(0.05f, 0.08f), EndSizeScale = 1.8f,
        Spread = 89f, EmitterRadius = 0.15f, StartColor = NightFoam, EndColor = NightFoam.WithAlpha(0f), MaxParticles = 32,
    };

    /// <summary>Foam peeling off the dorsal fin while the shark cuts the surface.</summary>
    internal static readonly ParticleRecipe FinWakeRecipe = new()
    {
        PlayOnAwake = false, Rate = 30f, Lifetime = new(0.7f, 1.3f), Speed = new(0.2f, 0.5f), Size = new(0.12f, 0.22f), EndSizeScale = 2f,
        Spread = 80f, EmitterRadius = 0.18f, StartColor = NightFoam, EndColor = NightFoam.WithAlpha(0f), MaxParticles = 80,
    };

    /// <summary>A few bubbles trailing the shark under water while it swims.</summary>
    internal static readonly ParticleRecipe BubblesRecipe = new()
    {
        PlayOnAwake = false, Rate = 5f, Lifetime = new(0.5f, 0.9f), Speed = new(0.4f, 0.8f), Size = new(0.04f, 0.08f),
        Spread = 30f, EmitterRadius = 0.2f, StartColor = Palette.Foam.WithAlpha(0.5f), EndColor = Palette.Foam.WithAlpha(0f), MaxParticles = 10,
    };

    /// <summary>The bitten corner flying apart: splinters and plank ends thrown up.</summary>
    internal static readonly ParticleRecipe LogBiteRecipe = new()
    {
        Once = (1.5f, 26), Lifetime = new(0.9f, 1.4f), Speed = new(3f, 5.5f), Size = new(0.12f, 0.26f),
        Spread = 50f, EmitterRadius = 0.35f, Gravity = 1f, StartColor = Palette.Plank, EndColor = Palette.DarkPlank, MaxParticles = 32,
    };

    /// <summary>The sea smashed white under the bitten corner.</summary>
    internal static readonly ParticleRecipe SprayRecipe = new()
    {
        Once = (1f, 40), Lifetime = new(0.5f, 0.9f), Speed = new(2f, 4f), Size = new(0.12f, 0.22f),
        Spread = 40f, EmitterRadius = 0.5f, Gravity = 1f, StartColor = NightFoam, EndColor = NightFoam.WithAlpha(0f), MaxParticles = 48,
    };

    /// <summary>The spear goes in: a spurt of red.</summary>
    internal static readonly ParticleRecipe BloodSplashRecipe = new()
    {
        Once = (1f, 34), Lifetime = new(0.5f, 0.9f), Speed = new(2f, 3.8f), Size = new(0.1f, 0.2f),
        Spread = 35f, EmitterRadius = 0.15f, Gravity = 1f, StartColor = Palette.Blood, EndColor = Palette.Blood.WithAlpha(0f), MaxParticles = 40,
    };

    /// <summary>The dark cloud spreading in the water after the spurt.</summary>
    internal static readonly ParticleRecipe BloodCloudRecipe = new()
    {
        Once = (2.5f, 14), Lifetime = new(2f, 3f), Speed = new(0.2f, 0.5f), Size = new(0.3f, 0.5f), EndSizeScale = 3f,
        Spread = 85f, EmitterRadius = 0.4f, StartColor = Palette.DarkBlood.WithAlpha(0.8f), EndColor = Palette.DarkBlood.WithAlpha(0f), MaxParticles = 16,
    };

    public static ParticleSystem Sleep(Transform parent, Vector3 localPosition)
        => EffectParts.Build(SleepRecipe, "Sleep", parent, localPosition);

    public static ParticleSystem Rings(Transform? parent, Vector3 localPosition)
        => EffectParts.Build(RingsRecipe, "WaterRipple", parent, localPosition);

    /// <summary>The fin's wake; it plays only while the shark moves.</summary>
    public static ParticleSystem FinWake(Transform parent, Vector3 localPosition)
    {
        ParticleSystem wake = EffectParts.Build(FinWakeRecipe, "FinWake", parent, localPosition);
        wake.GameObject.AddComponent<WakeWhileMoving>();
        return wake;
    }

    /// <summary>The shark's bubbles; they trail only while it moves.</summary>
    public static ParticleSystem Bubbles(Transform parent, Vector3 localPosition)
    {
        ParticleSystem bubbles = EffectParts.Build(BubblesRecipe, "Bubbles", parent, localPosition);
        bubbles.GameObject.AddComponent<WakeWhileMoving>();
        return bubbles;
    }

    /// <summary>The splinters, with the spray on a node of their own under them.</summary>
    public static ParticleSystem LogBite(Transform parent, Vector3 localPosition)
    {
        ParticleSystem wood = EffectParts.Build(LogBiteRecipe, "LogBite", parent, localPosition);
        EffectParts.Build(SprayRecipe, "Spray", wood.Transform, Vector3.Zero);
        return wood;
    }

    /// <summary>The spurt, with the cloud on a node of its own under it.</summary>
    public static ParticleSystem BloodSplash(Transform parent, Vector3 localPosition)
    {
        ParticleSystem spurt = EffectParts.Build(BloodSplashRecipe, "BloodSplash", parent, localPosition);
        EffectParts.Build(BloodCloudRecipe, "BloodCloud", spurt.Transform, Vector3.Zero);
        return spurt;
    }
}
