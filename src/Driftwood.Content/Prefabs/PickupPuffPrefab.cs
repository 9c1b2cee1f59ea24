using Driftwood.Game.Hud;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The pickup puffs of a level: the one that the bus's pickup announcements move and play, and a
/// small ring of copies for anything that wants several at once.
/// </summary>
public static class PickupPuffPrefab
{
    public const string Name = "PickupPuffs";

    /// <summary>Copies in the ring: enough for a handful of pickups within half a second.</summary>
    public const int RingSize = 4;

    public static ParticleManager Build()
    {
        var root = new GameObject(Name);
        ParticleManager manager = root.AddComponent<ParticleManager>();
        manager.pickUpParticle = Particles.PickupPuff("Puff", root.Transform);

        var ring = new GameObject("PuffRing");
        ring.Transform.SetParent(root.Transform, false);
        ParticlePooler pooler = ring.AddComponent<ParticlePooler>();
        GameObject template = Particles.PickupPuff("PuffTemplate", root.Transform).GameObject;
        template.SetActive(false);
        pooler.pickParticleTemplate = template;
        pooler.size = RingSize;
        return manager;
    }
}
