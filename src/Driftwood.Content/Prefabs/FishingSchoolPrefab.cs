using System.Numerics;
using Driftwood.Content.Animations;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Tuning;
using Driftwood.Game.Gathering;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// A school of fish at the surface: a few fish leaping out of the water in turn over a patch of
/// ripples, the one fish that flies to the bucket at every catch, and the sphere a player must stand
/// in, still, to fish.
/// </summary>
public static class FishingSchoolPrefab
{
    public const string CatchName = "FishToBucket";
    private const int Jumpers = 3;

    public static FishingSchool Build(Transform? parent, Vector3 position, float radius = 3.2f, int fishCount = IslandTuning.SchoolFish, float respawnTime = IslandTuning.SchoolRespawnTime)
    {
        var root = new GameObject("FishingSchool");
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = position;

        var jumpers = new GameObject[Jumpers];
        for (int i = 0; i < Jumpers; i++)
        {
            GameObject fish = SeaLifeModels.Fish();
            fish.Name = "JumpingFish" + i;
            fish.Transform.SetParent(root.Transform, false);
            Vector3 spot = MeshShapes.Around(i, Jumpers) * (radius * 0.25f);
            fish.Transform.SetLocalPositionAndRotation(spot, Quat.Euler(0f, 140f * i + 20f, 0f));
            fish.AddComponent<Animator>().Controller = FloatAnimators.FishJump;
            fish.AddComponent<Fish>();
            jumpers[i] = fish;
        }

        Particles.Ripples(root.Transform).EmitterRadius = radius * 0.4f;

        GameObject flying = SeaLifeModels.Fish();
        flying.Name = CatchName;
        flying.Transform.SetParent(root.Transform, false);
        flying.SetActive(false);

        SphereCollider volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = radius;

        FishingSchool school = root.AddComponent<FishingSchool>();
        school.jumpingFishes = jumpers;
        school.fishToBucket = flying;
        school.fishCount = fishCount;
        school.respawnTime = respawnTime;
        return school;
    }
}
