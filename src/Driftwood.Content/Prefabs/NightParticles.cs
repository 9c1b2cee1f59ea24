/*
 * Each method builds one particle effect in code: it asks EffectParts.Effect for a named system at
 * a local position under a parent, overwrites its emission, size, motion and colour settings, and
 * returns it for the caller to keep or play. Two patterns recur: steady effects set RateOverTime,
 * while one-shot effects go through EffectParts.Once. The bite and the blood are pairs, with a
 * second system hung under the first and only the first returned. No state is kept between calls
 * apart from one shared foam colour, so every call sets up its effect afresh.
 */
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
    public static ParticleSystem Sleep(Transform parent, Vector3 localPosition)
    {
        ParticleSystem sleep = EffectParts.Effect("Sleep", parent, localPosition);
        sleep.RateOverTime = 1.6f;
        sleep.StartLifetime = new FloatRange(1.8f, 2.4f);
        sleep.StartSpeed = new FloatRange(0.35f, 0.5f);
        sleep.StartSize = new FloatRange(0.07f, 0.11f);
        sleep.EndSizeScale = 2.2f;
        sleep.SpreadAngle = 18f;
        sleep.StartColor = Palette.Moonlight.WithAlpha(0.9f);
        sleep.EndColor = Palette.Moonlight.WithAlpha(0f);
        // At 1.6 puffs a second living at most 2.4 seconds, about 4 are alive at once, so the cap
        // of 8 leaves room; raise it along with the rate or the lifetime.
        sleep.MaxParticles = 8;
        return sleep;
    }

    /// <summary>One ring of foam spreading where something fell in.</summary>
    public static ParticleSystem Rings(Transform? parent, Vector3 localPosition)
    {
        // The parent may be null here, unlike in the other effects, so a ring can be made that
        // hangs from nothing.
        ParticleSystem rings = EffectParts.Effect("WaterRipple", parent, localPosition);
        EffectParts.Once(rings, 1.2f, 24);
        rings.StartLifetime = new FloatRange(0.8f, 1.3f);
        rings.StartSpeed = new FloatRange(0.6f, 0.9f);
        rings.StartSize = new FloatRange(0.05f, 0.08f);
        rings.EndSizeScale = 1.8f;
        // Just short of 90 degrees, the foam leaves almost flat and opens as a ring; at these
        // speeds and lifetimes it travels roughly 0.5 to 1.2 units.
        rings.SpreadAngle = 89f;
        rings.EmitterRadius = 0.15f;
        rings.StartColor = NightFoam;
        rings.EndColor = NightFoam.WithAlpha(0f);
        rings.MaxParticles = 32;
        return rings;
    }

    /// <summary>Foam peeling off the dorsal fin while the shark cuts the surface.</summary>
    public static ParticleSystem FinWake(Transform parent, Vector3 localPosition)
    {
        ParticleSystem wake = EffectParts.Effect("FinWake", parent, localPosition);
        // The wake must not start by itself: WakeWhileMoving, added to the same object, goes with
        // the parent's movement.
        wake.PlayOnAwake = false;
        wake.GameObject.AddComponent<WakeWhileMoving>();
        wake.RateOverTime = 16f;
        wake.StartLifetime = new FloatRange(0.6f, 1.1f);
        wake.StartSpeed = new FloatRange(0.2f, 0.5f);
        wake.StartSize = new FloatRange(0.07f, 0.13f);
        wake.EndSizeScale = 2f;
        wake.SpreadAngle = 80f;
        wake.EmitterRadius = 0.12f;
        wake.StartColor = NightFoam;
        wake.EndColor = NightFoam.WithAlpha(0f);
        // 16 a second for at most 1.1 seconds is about 18 alive, well under this cap.
        wake.MaxParticles = 40;
        return wake;
    }

    /// <summary>A few bubbles trailing the shark under water while it swims.</summary>
    public static ParticleSystem Bubbles(Transform parent, Vector3 localPosition)
    {
        ParticleSystem bubbles = EffectParts.Effect("Bubbles", parent, localPosition);
        bubbles.PlayOnAwake = false;
        bubbles.GameObject.AddComponent<WakeWhileMoving>();
        bubbles.RateOverTime = 5f;
        bubbles.StartLifetime = new FloatRange(0.5f, 0.9f);
        bubbles.StartSpeed = new FloatRange(0.4f, 0.8f);
        bubbles.StartSize = new FloatRange(0.04f, 0.08f);
        bubbles.SpreadAngle = 30f;
        bubbles.EmitterRadius = 0.2f;
        bubbles.StartColor = Palette.Foam.WithAlpha(0.5f);
        bubbles.EndColor = Palette.Foam.WithAlpha(0f);
        // 5 a second for at most 0.9 seconds keeps about 5 alive, half the cap.
        bubbles.MaxParticles = 10;
        return bubbles;
    }

    /// <summary>The bitten corner flying apart: splinters and plank ends thrown up, and the sea smashed white under them.</summary>
    public static ParticleSystem LogBite(Transform parent, Vector3 localPosition)
    {
        ParticleSystem wood = EffectParts.Effect("LogBite", parent, localPosition);
        EffectParts.Once(wood, 1.5f, 26);
        wood.StartLifetime = new FloatRange(0.9f, 1.4f);
        wood.StartSpeed = new FloatRange(3f, 5.5f);
        wood.StartSize = new FloatRange(0.12f, 0.26f);
        wood.SpreadAngle = 50f;
        wood.EmitterRadius = 0.35f;
        wood.GravityModifier = 1f;
        wood.StartColor = Palette.Plank;
        // The end colour is not given a zero alpha as the foam's is, so splinters darken instead
        // of fading out.
        wood.EndColor = Palette.DarkPlank;
        wood.MaxParticles = 32;

        // Parented to the wood at zero offset, the spray shares its place and moves with it; the
        // caller gets only the wood and reaches the spray through its transform.
        ParticleSystem spray = EffectParts.Effect("Spray", wood.Transform, Vector3.Zero);
        EffectParts.Once(spray, 1f, 40);
        spray.StartLifetime = new FloatRange(0.5f, 0.9f);
        spray.StartSpeed = new FloatRange(2f, 4f);
        spray.StartSize = new FloatRange(0.12f, 0.22f);
        spray.SpreadAngle = 40f;
        spray.EmitterRadius = 0.5f;
        spray.GravityModifier = 1f;
        spray.StartColor = NightFoam;
        spray.EndColor = NightFoam.WithAlpha(0f);
        // Keep this at or above the 40 given to Once, or the burst would be cut short.
        spray.MaxParticles = 48;
        return wood;
    }

    /// <summary>The spear goes in: a spurt of red and a dark cloud spreading in the water.</summary>
    public static ParticleSystem BloodSplash(Transform parent, Vector3 localPosition)
    {
        ParticleSystem spurt = EffectParts.Effect("BloodSplash", parent, localPosition);
        EffectParts.Once(spurt, 1f, 34);
        spurt.StartLifetime = new FloatRange(0.5f, 0.9f);
        spurt.StartSpeed = new FloatRange(2f, 3.8f);
        spurt.StartSize = new FloatRange(0.1f, 0.2f);
        spurt.SpreadAngle = 35f;
        spurt.EmitterRadius = 0.15f;
        spurt.GravityModifier = 1f;
        spurt.StartColor = Palette.Blood;
        spurt.EndColor = Palette.Blood.WithAlpha(0f);
        spurt.MaxParticles = 40;

        // The cloud hangs under the spurt as the spray does under the wood, but has no gravity set
        // and moves slowly, so it lingers after the spurt has gone: 2 to 3 seconds against at most
        // 0.9.
        ParticleSystem cloud = EffectParts.Effect("BloodCloud", spurt.Transform, Vector3.Zero);
        EffectParts.Once(cloud, 2.5f, 14);
        cloud.StartLifetime = new FloatRange(2f, 3f);
        cloud.StartSpeed = new FloatRange(0.2f, 0.5f);
        cloud.StartSize = new FloatRange(0.3f, 0.5f);
        // Tripling the size takes a 0.3 to 0.5 puff to 0.9 to 1.5, so 14 of them merge into a
        // stain.
        cloud.EndSizeScale = 3f;
        cloud.SpreadAngle = 85f;
        cloud.EmitterRadius = 0.4f;
        cloud.StartColor = Palette.DarkBlood.WithAlpha(0.8f);
        cloud.EndColor = Palette.DarkBlood.WithAlpha(0f);
        cloud.MaxParticles = 16;
        return spurt;
    }
}
