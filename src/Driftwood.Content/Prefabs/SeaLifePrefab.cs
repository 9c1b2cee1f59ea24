using System;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Content.Art.Models;
using Driftwood.Content.Tuning;
using Driftwood.Game.SeaLife;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Prefabs;

/// <summary>
/// The life of a level's sea, added with one call wherever the camera sees water: the plane of the
/// sea's surface that the creatures find the camera's look point on, the keeper of the creatures
/// that swim past (a turtle, a ray, a dolphin and a whale) and a school of fish looping around a
/// point just under the surface.
/// </summary>
public static class SeaLifePrefab
{
    public const string Name = "SeaLife";
    public const string KeeperName = "SeaCreatures";
    public const string SchoolName = "FishSchool";
    public const string SeaLevelName = "SeaLevel";

    private const float SeaLevelThickness = 0.2f;

    /// <summary>
    /// Adds the sea life of a level whose sea is <paramref name="seaSize"/> across, its school of
    /// <paramref name="schoolSize"/> fish looping around <paramref name="schoolAround"/>.
    /// </summary>
    public static GameObject Build(Vector3 schoolAround, float seaSize, int schoolSize = SeaLifeTuning.SchoolSize, NeighbourSearch search = NeighbourSearch.Table)
    {
        var root = new GameObject(Name);
        SeaLevel(root.Transform, seaSize);
        Creatures(root.Transform);
        School(root.Transform, schoolAround, schoolSize, search);
        return root;
    }

    /// <summary>
    /// The box of a school of that many fish: as deep as any school, and as much wider than the
    /// level's own school's as keeps the fish as close together.
    /// </summary>
    public static Vector3 SwimLimitsFor(int fish)
    {
        float wider = MathF.Sqrt(MathF.Max(1f, (float)fish / SeaLifeTuning.SchoolSize));
        Vector3 limits = SeaLifeTuning.SwimLimits;
        return new Vector3(limits.X * wider, limits.Y, limits.Z * wider);
    }

    /// <summary>
    /// A solid slab whose top is the sea's surface, on the sea's layer, which meets nothing else: only
    /// rays cast against the sea find it.
    /// </summary>
    private static void SeaLevel(Transform parent, float size)
    {
        var sea = new GameObject(SeaLevelName) { Layer = Layers.SeaLevel };
        sea.Transform.SetParent(parent, false);
        sea.Transform.LocalPosition = new Vector3(0f, -SeaLevelThickness * 0.5f, 0f);
        sea.AddComponent<BoxCollider>().Size = new Vector3(size, SeaLevelThickness, size);
        for (int layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(Layers.SeaLevel, layer);
        }
    }

    private static void Creatures(Transform parent)
    {
        var holder = new GameObject(KeeperName);
        holder.Transform.SetParent(parent, false);
        SeaCreaturesKeeper keeper = holder.AddComponent<SeaCreaturesKeeper>();
        keeper.passByFrequency = SeaLifeTuning.PassByFrequency;
        foreach ((string name, float speed, float spawnRadius, float height) in SeaLifeTuning.Creatures)
        {
            GameObject creature = Model(name);
            creature.Transform.SetParent(holder.Transform, false);
            creature.Transform.LocalPosition = new Vector3(0f, height, 0f);
            SeaCreatureController controller = creature.AddComponent<SeaCreatureController>();
            controller.moveSpeed = speed;
            controller.spawnRadius = spawnRadius;
            controller._seaLayer = Layers.SeaLevelMask;
            creature.SetActive(false);
        }
    }

    private static GameObject Model(string name) => name switch
    {
        "SeaTurtle" => SeaLifeModels.SeaTurtle(),
        "Ray" => PassingCreatureModels.Ray(),
        "Dolphin" => PassingCreatureModels.Dolphin(),
        "Whale" => PassingCreatureModels.Whale(),
        _ => throw new ArgumentException($"No passing creature is called '{name}'.", nameof(name)),
    };

    private static void School(Transform parent, Vector3 around, int size, NeighbourSearch search)
    {
        Vector3 middle = new(around.X, SeaLifeTuning.SchoolDepth, around.Z);
        GameObject school = ModelParts.Node(SchoolName, parent, middle + new Vector3(SeaLifeTuning.LoopRadius, 0f, 0f));
        FlockManager manager = school.AddComponent<FlockManager>();
        manager.fishTemplates = [FishTemplate(SchoolFishModels.ReefFish), FishTemplate(SchoolFishModels.SilverFish)];
        manager.numFish = size;
        manager.swimLimits = SwimLimitsFor(size);
        manager.neighbourSearch = search;
        manager.minSpeed = SeaLifeTuning.MinSpeed;
        manager.maxSpeed = SeaLifeTuning.MaxSpeed;
        manager.neighbourDistance = SeaLifeTuning.NeighbourDistance;
        manager.rotationSpeed = SeaLifeTuning.RotationSpeed;
        manager.moveSpeed = SeaLifeTuning.CentreSpeed;
        manager.obstacleLayers = Layers.UnderwaterObstacles;

        // A loop around the middle, starting a step on from where the centre stands.
        var waypoints = new Transform[SeaLifeTuning.LoopWaypoints];
        for (int i = 0; i < waypoints.Length; i++)
        {
            Vector3 at = middle + MeshShapes.Around(i + 1, waypoints.Length) * SeaLifeTuning.LoopRadius;
            waypoints[i] = ModelParts.Node("Waypoint" + i, parent, at).Transform;
        }

        manager._moveTargets = waypoints;
    }

    private static GameObject FishTemplate(Func<GameObject> model) => Prefab.Build(() =>
    {
        GameObject fish = model();
        fish.AddComponent<Flock>();
        return fish;
    }).Template;
}
