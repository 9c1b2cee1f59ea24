using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// Ties the level's inventory to the castaway: it rides over the character's head, so that what is
/// gathered pops up there; caught fish drop into the bucket by its feet, arcing over the two points
/// above it, with a splash of drops as they land; a sparkle marks a tool picked up.
/// </summary>
public static class IslandInventory
{
    /// <summary>The arc's first bend, in the bucket's frame: high, out toward the school.</summary>
    public static readonly Vector3 ArcNearSchool = new(0f, 3.2f, 2.2f);

    /// <summary>The second bend, above the bucket, from where the fish drops in.</summary>
    public static readonly Vector3 ArcAboveBucket = new(0f, 2.2f, 0f);

    /// <summary>Where gathered things pop up: over the character's head.</summary>
    public static readonly Vector3 OverHead = new(0f, 1.6f, 0f);

    public static void Fit(GatheringManager inventory, PlayerMovement player)
    {
        inventory.Transform.SetParent(player.Transform, false);
        inventory.Transform.LocalPosition = OverHead;
        inventory.toolPickUpParticle = IslandParticles.ToolPickUp(player.Transform, new Vector3(0f, 0.6f, 0f));
        var bucket = player.bucket.Transform;
        inventory.bucket = bucket;
        inventory.Arc1 = ModelParts.Node("Arc1", bucket, ArcNearSchool).Transform;
        inventory.Arc2 = ModelParts.Node("Arc2", bucket, ArcAboveBucket).Transform;
        inventory.fishDropParticle = IslandParticles.FishDrop(bucket, new Vector3(0f, 0.35f, 0f));
    }
}
