using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Tuning;
using Driftwood.Game.Survival;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The campfire: its first child the flames, then the hearth with its spit, the fish that hop into the
/// fire (one for each fish a player can carry) and the fish that turns on the spit while cooking. Its
/// sphere notices the player with fish and the log pile that lights it.
/// </summary>
public static class CampfirePrefab
{
    public const int FishModels = 4;
    public const float Reach = 1.6f;

    public static Campfire Build(Transform? parent, Vector3 position, bool built = true)
    {
        var root = new GameObject("Campfire");
        root.Transform.SetParent(parent, false);
        root.Transform.LocalPosition = position;
        IslandParticles.Flame(root.Transform, new Vector3(0f, 0.08f, 0f));
        IslandModels.Campfire().Transform.SetParent(root.Transform, false);

        var fishes = new Transform[FishModels];
        for (int i = 0; i < fishes.Length; i++)
        {
            GameObject fish = SeaLifeModels.Fish();
            fish.Name = "FishToCook" + i;
            fish.Transform.SetParent(root.Transform, false);
            fish.Transform.LocalRotation = Quat.Euler(-40f, 90f * i, 0f);
            fishes[i] = fish.Transform;
        }

        GameObject onHook = SeaLifeModels.Fish();
        onHook.Name = "FishOnHook";
        onHook.Transform.SetParent(root.Transform, false);
        onHook.Transform.LocalPosition = new Vector3(0f, IslandModels.SpitHeight - 0.06f, 0f);
        onHook.Transform.LocalRotation = Quat.Euler(0f, 90f, 180f);
        Darken(onHook);

        SphereCollider volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = Reach;
        volume.Center = new Vector3(0f, 0.5f, 0f);
        volume.Enabled = built;

        Campfire campfire = root.AddComponent<Campfire>();
        campfire.fishes = fishes;
        campfire.fishOnHook = onHook;
        campfire.requiredWoodToFire = IslandTuning.CampfireFirstWood;
        return campfire;
    }

    /// <summary>A fish on the spit is roasting: browner than a raw one.</summary>
    private static void Darken(GameObject fish)
    {
        foreach (MeshRenderer renderer in fish.GetComponentsInChildren<MeshRenderer>(true))
        {
            renderer.Material.Color = Palette.Roast;
        }
    }
}
