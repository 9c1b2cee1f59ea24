using System;
using System.Numerics;
using Driftwood.Game.SeaLife;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Tests.SeaLife;

/// <summary>
/// A school in an empty sea: its manager at the origin with the waypoints a test gives, bare fish
/// made from one template, and whatever obstacles the test adds before the first frame.
/// </summary>
internal sealed class SchoolWorld : IDisposable
{
    public const float MinSpeed = 0.8f;
    public const float MaxSpeed = 1.6f;
    public const float NeighbourDistance = 2f;
    public const float RotationSpeed = 2f;

    private SchoolWorld(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public FlockManager School { get; private set; } = null!;

    public Flock Fish(int index) => School.flocks[index];

    /// <summary>
    /// Builds the school and runs its first frames: in the first the fish are made, in the second they
    /// start (and take their speeds).
    /// </summary>
    public static SchoolWorld Create(
        int fish,
        int seed = 7,
        Vector3[]? waypoints = null,
        Vector3? swimLimits = null,
        float moveSpeed = 0f,
        NeighbourSearch search = NeighbourSearch.Table,
        Action? addObstacles = null,
        int startFrames = 2)
    {
        var world = new SchoolWorld(new HeadlessHost(seed));
        world.Host.LoadScene(() =>
        {
            addObstacles?.Invoke();
            Prefab template = Prefab.Build(() =>
            {
                var body = new GameObject("Fish");
                body.AddComponent<Flock>();
                return body;
            });
            var centre = new GameObject("School");
            FlockManager school = centre.AddComponent<FlockManager>();
            school.fishTemplates = [template.Template];
            school.numFish = fish;
            school.swimLimits = swimLimits ?? new Vector3(5f, 5f, 5f);
            school.minSpeed = MinSpeed;
            school.maxSpeed = MaxSpeed;
            school.neighbourDistance = NeighbourDistance;
            school.rotationSpeed = RotationSpeed;
            school.moveSpeed = moveSpeed;
            school.neighbourSearch = search;
            Vector3[] points = waypoints ?? [new Vector3(0f, 0f, 100f)];
            school._moveTargets = Array.ConvertAll(points, p =>
            {
                var waypoint = new GameObject("Waypoint");
                waypoint.Transform.Position = p;
                return waypoint.Transform;
            });
            world.School = school;
        });
        world.Host.StepFrames(startFrames);
        return world;
    }

    /// <summary>A solid box of the given size, for a fish to meet.</summary>
    public static void Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Puts a fish somewhere and tells the school, as its own swimming does.</summary>
    public void Place(int index, Vector3 position, Quaternion rotation)
    {
        Flock fish = Fish(index);
        fish.Transform.SetPositionAndRotation(position, rotation);
        School.FishPlaced(index);
    }

    public void Dispose() => Host.Dispose();
}
