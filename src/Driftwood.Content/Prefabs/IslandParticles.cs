using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>The effects of island work: chips off trees and rocks, the campfire's flames, fish splashing into the bucket.</summary>
public static class IslandParticles
{
    /// <summary>A burst of bark chips thrown out from a blow on the trunk.</summary>
    internal static readonly ParticleRecipe BarkRecipe = Chips(Palette.Bark, Palette.DarkBark, 14, 0.09f);

    /// <summary>Leaves shaken from the crown by the first blow, drifting down slowly.</summary>
    internal static readonly ParticleRecipe LeavesRecipe = Chips(Palette.Leaf, Palette.DarkLeaf.WithAlpha(0f), 18, 0.16f) with
    {
        Lifetime = new(0.9f, 1.6f), Speed = new(0.8f, 2f), Spread = 80f, EmitterRadius = 0.8f, Gravity = 0.15f,
    };

    /// <summary>Grey grit and golden flecks off a rock.</summary>
    internal static readonly ParticleRecipe RockChipsRecipe = Chips(Palette.LightRock, Palette.Ore, 16, 0.08f);

    /// <summary>Sparks at the pickaxe's point on the first touch of a swing.</summary>
    internal static readonly ParticleRecipe SparksRecipe = Chips(Palette.FlameYellow, Palette.FlameOrange.WithAlpha(0f), 8, 0.05f) with
    {
        Lifetime = new(0.2f, 0.4f),
    };

    /// <summary>A fire's tongues of yellow rising and turning orange as they shrink; they burn only while played.</summary>
    internal static readonly ParticleRecipe FlameRecipe = new()
    {
        PlayOnAwake = false, Rate = 38f, Lifetime = new(0.45f, 0.8f), Speed = new(0.9f, 1.7f), Size = new(0.22f, 0.38f), EndSizeScale = 0.25f,
        Spread = 14f, EmitterRadius = 0.22f, Gravity = -0.1f, StartColor = Palette.FlameYellow, EndColor = Palette.FlameOrange.WithAlpha(0.15f), MaxParticles = 60,
    };

    /// <summary>The few embers flying higher than a fire's flames.</summary>
    internal static readonly ParticleRecipe EmbersRecipe = new()
    {
        PlayOnAwake = false, Rate = 6f, Lifetime = new(0.8f, 1.4f), Speed = new(1.2f, 2.2f), Size = new(0.04f, 0.07f),
        Spread = 25f, EmitterRadius = 0.15f, StartColor = Palette.FlameOrange, EndColor = Palette.FlameYellow.WithAlpha(0f), MaxParticles = 12,
    };

    /// <summary>Drops of water splashing up from the bucket as a fish lands in it.</summary>
    internal static readonly ParticleRecipe FishDropRecipe = Chips(Palette.Foam, Palette.Foam.WithAlpha(0f), 12, 0.07f) with { Spread = 30f };

    /// <summary>A ring of sparkles where a tool is picked up.</summary>
    internal static readonly ParticleRecipe ToolPickUpRecipe = Chips(Palette.FlameYellow, Color.White.WithAlpha(0f), 20, 0.1f) with
    {
        Spread = 70f, Gravity = 0.2f,
    };

    public static ParticleSystem Bark(Transform parent, Vector3 localPosition)
        => EffectParts.Build(BarkRecipe, "Bark", parent, localPosition);

    public static ParticleSystem Leaves(Transform parent, Vector3 localPosition)
        => EffectParts.Build(LeavesRecipe, "Leaves", parent, localPosition);

    public static ParticleSystem RockChips(Transform parent, Vector3 localPosition)
        => EffectParts.Build(RockChipsRecipe, "RockChips", parent, localPosition);

    public static ParticleSystem Sparks(Transform parent, Vector3 localPosition)
        => EffectParts.Build(SparksRecipe, "Sparks", parent, localPosition);

    /// <summary>A fire: its flames, with the embers on a node of their own under them.</summary>
    public static ParticleSystem Flame(Transform parent, Vector3 localPosition)
    {
        ParticleSystem flame = EffectParts.Build(FlameRecipe, "Flame", parent, localPosition);
        EffectParts.Build(EmbersRecipe, "Embers", flame.Transform, new Vector3(0f, 0.2f, 0f));
        return flame;
    }

    public static ParticleSystem FishDrop(Transform parent, Vector3 localPosition)
        => EffectParts.Build(FishDropRecipe, "FishDrop", parent, localPosition);

    public static ParticleSystem ToolPickUp(Transform parent, Vector3 localPosition)
        => EffectParts.Build(ToolPickUpRecipe, "ToolPickUp", parent, localPosition);

    /// <summary>A short burst of <paramref name="count"/> bits up to <paramref name="size"/> across, thrown out and falling.</summary>
    private static ParticleRecipe Chips(Color start, Color end, int count, float size) => new()
    {
        Once = (0.3f, count), Lifetime = new(0.4f, 0.8f), Speed = new(2f, 3.5f), Size = new(size * 0.6f, size),
        Spread = 55f, EmitterRadius = 0.15f, Gravity = 1f, StartColor = start, EndColor = end, MaxParticles = count + 4,
    };
}
