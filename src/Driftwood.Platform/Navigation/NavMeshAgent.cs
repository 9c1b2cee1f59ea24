using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Navigation;

/// <summary>
/// Walks its object over the walkable area of a <see cref="NavMeshSurface"/> toward a destination:
/// along a path round the obstacles, speeding up and braking with <see cref="Acceleration"/> so that
/// it comes to rest <see cref="StoppingDistance"/> short of the goal, turning toward where it goes at
/// <see cref="AngularSpeed"/>, and keeping to the ground's height. A destination off the walkable
/// area leads to the nearest walkable point; nothing leads off the island.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float CornerReached = 0.05f;

    private readonly NavPath path = new();
    private int corner;
    private float speed;

    /// <summary>Top walking speed, units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How quickly the agent gets up to speed and brakes, units per second per second.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the agent turns toward its motion.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How far short of the destination the agent comes to rest.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>How high above the ground the object's origin is held.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Holds the agent where it is (it brakes to a stop); the path is kept for when it goes on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The area walked on; found among the scene's surfaces (the one under the agent) when left unset.</summary>
    public NavMeshSurface? Surface { get; set; }

    public Vector3 Destination { get; private set; }

    public bool HasPath => corner < path.Count;

    public Vector3 Velocity { get; private set; }

    /// <summary>The path's corners, the agent's start first.</summary>
    public NavPath Path => path;

    /// <summary>How far is left along the path; zero without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
            {
                return 0f;
            }

            float left = FlatDistance(Transform.Position, path[corner]);
            for (int i = corner + 1; i < path.Count; i++)
            {
                left += FlatDistance(path[i - 1], path[i]);
            }

            return left;
        }
    }

    /// <summary>Plans a path to the point (or the nearest walkable one). False when there is no surface or no way.</summary>
    public bool SetDestination(Vector3 target)
    {
        NavMeshSurface? surface = Surface ??= FindSurface();
        Destination = target;
        corner = 0;
        if (surface == null || !surface.Pathfinder.FindPath(Transform.Position, target, path))
        {
            path.Clear();
            return false;
        }

        corner = 1;
        return true;
    }

    /// <summary>Forgets the path; the agent brakes to a stop.</summary>
    public void ResetPath()
    {
        path.Clear();
        corner = 0;
    }

    protected override void Update()
    {
        float delta = Time.DeltaTime;
        if (IsStopped || !HasPath)
        {
            Brake(delta);
            return;
        }

        float left = RemainingDistance;
        if (left <= StoppingDistance)
        {
            Brake(delta);
            if (speed == 0f)
            {
                ResetPath();
            }

            return;
        }

        // Up to speed, and down again in time to rest at the stopping distance.
        float braking = MathF.Sqrt(2f * Acceleration * (left - StoppingDistance));
        speed = MathX.MoveTowards(speed, MathF.Min(Speed, braking), Acceleration * delta);
        float travel = MathF.Min(speed * delta, left - StoppingDistance);
        Vector3 position = Transform.Position;
        Vector3 heading = Vector3.Zero;
        while (travel > 0f && HasPath)
        {
            Vector3 target = path[corner];
            Vector3 toCorner = Vec.Flat(target - position);
            float distance = toCorner.Length();
            if (distance <= travel || distance < CornerReached)
            {
                position = new Vector3(target.X, position.Y, target.Z);
                travel -= distance;
                corner++;
                if (distance > 0f)
                {
                    heading = toCorner / distance;
                }

                continue;
            }

            heading = toCorner / distance;
            position += heading * travel;
            travel = 0f;
        }

        Place(position, heading, delta);
        if (!HasPath)
        {
            speed = 0f;
        }
    }

    private void Brake(float delta)
    {
        speed = MathX.MoveTowards(speed, 0f, Acceleration * delta);
        if (speed == 0f || Vec.IsZero(Velocity))
        {
            speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        // Coasting to a stop keeps to the walkable ground.
        Vector3 heading = Vec.Normalize(Velocity);
        Vector3 next = Transform.Position + (heading * (speed * delta));
        if (Surface != null && !Surface.Grid.IsWalkable(next))
        {
            speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }

        Place(next, heading, delta);
    }

    private void Place(Vector3 position, Vector3 heading, float delta)
    {
        NavGrid? grid = Surface?.Grid;
        int cell = grid?.CellAt(position) ?? -1;
        if (grid != null && cell >= 0)
        {
            position.Y = grid.HeightAt(cell) + BaseOffset;
        }

        Velocity = heading * speed;
        Transform.Position = position;
        if (!Vec.IsZero(heading))
        {
            Transform.Rotation = Quat.RotateTowards(Transform.Rotation, Quat.LookRotation(heading), AngularSpeed * delta);
        }
    }

    private NavMeshSurface? FindSurface()
    {
        NavMeshSurface? nearest = null;
        float best = float.MaxValue;
        foreach (NavMeshSurface surface in GameObject.FindObjectsOfType<NavMeshSurface>())
        {
            if (surface.Covers(Transform.Position))
            {
                return surface;
            }

            float distance = Vector3.DistanceSquared(surface.Transform.Position, Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = surface;
            }
        }

        return nearest;
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vec.Flat(b - a).Length();
}
