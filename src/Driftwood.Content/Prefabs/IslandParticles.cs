using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>The effects of island work: chips off trees and rocks, the campfire's flames, fish splashing into the bucket.</summary>
public static class IslandParticles
{
    /// <summary>A burst of bark chips thrown out from a blow on the trunk.</summary>
    public static ParticleSystem Bark(Transform parent, Vector3 localPosition)
        => Chips("Bark", parent, localPosition, Palette.Bark, Palette.DarkBark, 14, 0.09f);

    /// <summary>Leaves shaken from the crown by the first blow, drifting down slowly.</summary>
    public static ParticleSystem Leaves(Transform parent, Vector3 localPosition)
    {
        ParticleSystem leaves = Chips("Leaves", parent, localPosition, Palette.Leaf, Palette.DarkLeaf.WithAlpha(0f), 18, 0.16f);
        leaves.StartSpeed = new FloatRange(0.8f, 2f);
        leaves.SpreadAngle = 80f;
        leaves.EmitterRadius = 0.8f;
        leaves.GravityModifier = 0.15f;
        leaves.StartLifetime = new FloatRange(0.9f, 1.6f);
        return leaves;
    }

    /// <summary>Grey grit and golden flecks off a rock.</summary>
    public static ParticleSystem RockChips(Transform parent, Vector3 localPosition)
        => Chips("RockChips", parent, localPosition, Palette.LightRock, Palette.Ore, 16, 0.08f);

    /// <summary>Sparks at the pickaxe's point on the first touch of a swing.</summary>
    public static ParticleSystem Sparks(Transform parent, Vector3 localPosition)
    {
        ParticleSystem sparks = Chips("Sparks", parent, localPosition, Palette.FlameYellow, Palette.FlameOrange.WithAlpha(0f), 8, 0.05f);
        sparks.StartLifetime = new FloatRange(0.2f, 0.4f);
        return sparks;
    }

    /// <summary>
    /// A fire's flames: tongues of yellow rising and turning orange as they shrink, with a few embers
    /// flying higher. It burns only while played.
    /// </summary>
    public static ParticleSystem Flame(Transform parent, Vector3 localPosition)
    {
        ParticleSystem flame = EffectParts.Effect("Flame", parent, localPosition);
        flame.PlayOnAwake = false;
        flame.RateOverTime = 38f;
        flame.StartLifetime = new FloatRange(0.45f, 0.8f);
        flame.StartSpeed = new FloatRange(0.9f, 1.7f);
        flame.StartSize = new FloatRange(0.22f, 0.38f);
        flame.EndSizeScale = 0.25f;
        flame.SpreadAngle = 14f;
        flame.EmitterRadius = 0.22f;
        flame.GravityModifier = -0.1f;
        flame.StartColor = Palette.FlameYellow;
        flame.EndColor = Palette.FlameOrange.WithAlpha(0.15f);
        flame.MaxParticles = 60;

        ParticleSystem embers = EffectParts.Effect("Embers", flame.Transform, new Vector3(0f, 0.2f, 0f));
        embers.PlayOnAwake = false;
        embers.RateOverTime = 6f;
        embers.StartLifetime = new FloatRange(0.8f, 1.4f);
        embers.StartSpeed = new FloatRange(1.2f, 2.2f);
        embers.StartSize = new FloatRange(0.04f, 0.07f);
        embers.SpreadAngle = 25f;
        embers.EmitterRadius = 0.15f;
        embers.StartColor = Palette.FlameOrange;
        embers.EndColor = Palette.FlameYellow.WithAlpha(0f);
        embers.MaxParticles = 12;
        return flame;
    }

    /// <summary>Drops of water splashing up from the bucket as a fish lands in it.</summary>
    public static ParticleSystem FishDrop(Transform parent, Vector3 localPosition)
    {
        ParticleSystem drops = Chips("FishDrop", parent, localPosition, Palette.Foam, Palette.Foam.WithAlpha(0f), 12, 0.07f);
        drops.SpreadAngle = 30f;
        return drops;
    }

    /// <summary>A ring of sparkles where a tool is picked up.</summary>
    public static ParticleSystem ToolPickUp(Transform parent, Vector3 localPosition)
    {
        ParticleSystem sparkle = Chips("ToolPickUp", parent, localPosition, Palette.FlameYellow, Color.White.WithAlpha(0f), 20, 0.1f);
        sparkle.SpreadAngle = 70f;
        sparkle.GravityModifier = 0.2f;
        return sparkle;
    }

    private static ParticleSystem Chips(string name, Transform parent, Vector3 localPosition, Color start, Color end, int count, float size)
    {
        ParticleSystem chips = EffectParts.Effect(name, parent, localPosition);
        EffectParts.Once(chips, 0.3f, count);
        chips.StartLifetime = new FloatRange(0.4f, 0.8f);
        chips.StartSpeed = new FloatRange(2f, 3.5f);
        chips.StartSize = new FloatRange(size * 0.6f, size);
        chips.SpreadAngle = 55f;
        chips.EmitterRadius = 0.15f;
        chips.GravityModifier = 1f;
        chips.StartColor = start;
        chips.EndColor = end;
        chips.MaxParticles = count + 4;
        return chips;
    }
}
