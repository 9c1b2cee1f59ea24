/*
 * Builds a tree or a rock ready to be worked on the spot: the model's root is named, placed under
 * its parent, then given a trigger box and a Collectible that receives its stock and stage
 * objects. Both builders go through the same helpers and differ in model, box size, stock field
 * and particles, which only the tree gets here. The model's first child must be the node holding
 * the stages.
 */
using System.Numerics;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Tuning;
using Driftwood.Game.Core;
using Driftwood.Game.Gathering;
using Driftwood.Game.Player;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// Trees and rocks worked where they stand: standing in one's volume with the right tool gives a unit
/// a second (a rock one every 1.5 s) straight to the counter, its stages showing what is left.
/// </summary>
public static class InPlacePrefab
{
    private static readonly Vector3 TreeVolume = new(2.4f, 2.5f, 2.4f);
    private static readonly Vector3 RockVolume = new(2.8f, 2f, 2.6f);

    public static Collectible Tree(Transform? parent, Vector3 position, bool palm = false)
    {
        GameObject root = palm ? TreeModels.Palm() : TreeModels.Round();
        root.Name = palm ? "PalmToCut" : "TreeToCut";
        Place(root, parent, position);
        Collectible tree = Volume(root, TreeVolume, CollectibleType.Tree);
        tree.containingWood = IslandTuning.InPlaceStock;
        tree.meshVersions = Stages(root);
        tree.leafParticle = IslandParticles.Leaves(root.Transform, new Vector3(0f, 2.3f, 0f));
        tree.barkParticle = IslandParticles.Bark(root.Transform, new Vector3(0f, 0.9f, 0f));
        return tree;
    }

    public static Collectible Rock(Transform? parent, Vector3 position, int seed = 2)
    {
        GameObject root = RockModels.Rock(0, seed);
        root.Name = "RockToMine";
        Place(root, parent, position);
        // The kind and the stock field go together: Metal with containingMetal here, Tree with
        // containingWood above.
        Collectible rock = Volume(root, RockVolume, CollectibleType.Metal);
        rock.containingMetal = IslandTuning.InPlaceStock;
        rock.meshVersions = Stages(root);
        return rock;
    }

    private static void Place(GameObject root, Transform? parent, Vector3 position)
    {
        root.Transform.SetParent(parent, false);
        // The position is in the parent's frame, so moving the parent carries the piece along.
        root.Transform.LocalPosition = position;
        root.AddComponent<Occluder>();
    }

    /// <summary>
    /// Lists the stage objects in child order, so the model's order decides each one's index; a
    /// stage node without children gives an empty array.
    /// </summary>
    private static GameObject[] Stages(GameObject root)
    {
        Transform stages = root.Transform.GetChild(0);
        var objects = new GameObject[stages.ChildCount];
        for (int i = 0; i < objects.Length; i++)
        {
            objects[i] = stages.GetChild(i).GameObject;
        }

        return objects;
    }

    private static Collectible Volume(GameObject root, Vector3 size, CollectibleType kind)
    {
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        // Raised by half its height, the box stands on the root's origin: the tree's, 2.5 high, is
        // centred at 1.25 and spans 0 to 2.5.
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        Collectible collectible = root.AddComponent<Collectible>();
        collectible.collectibleType = kind;
        return collectible;
    }
}
