using System;
using System.Numerics;
using Driftwood.Platform.Dynamics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Navigation;

/// <summary>
/// The walkable area of an island, baked once from the physics scene when an agent first needs it:
/// over a square of <see cref="Size"/> centred on this object, each cell is walkable where a ray from
/// above finds ground (a solid collider on <see cref="GroundMask"/> whose top is at least
/// <see cref="MinGroundHeight"/>) and no solid collider on <see cref="ObstacleMask"/> stands within
/// <see cref="AgentRadius"/> of the cell's centre. Water, trees, rocks and huts are thus left out.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    private const float ProbeAbove = 30f;
    private const float ObstacleProbeHeight = 0.6f;

    private readonly Collider[] obstacleHits = new Collider[1];
    private NavGrid? grid;
    private NavPathfinder? pathfinder;

    /// <summary>Extents of the baked square along world x and z.</summary>
    public Vector2 Size { get; set; } = new(20f, 20f);

    public float CellSize { get; set; } = 0.5f;

    /// <summary>How far from an obstacle the centre of a walking agent stays.</summary>
    public float AgentRadius { get; set; } = 0.4f;

    public LayerMask GroundMask { get; set; } = LayerMask.Everything;

    public LayerMask ObstacleMask { get; set; } = LayerMask.Nothing;

    /// <summary>Ground lower than this (a shelf under the water, say) is not walkable.</summary>
    public float MinGroundHeight { get; set; } = float.NegativeInfinity;

    /// <summary>The walkable grid, baked on first use.</summary>
    public NavGrid Grid
    {
        get
        {
            EnsureBaked();
            return grid!;
        }
    }

    internal NavPathfinder Pathfinder
    {
        get
        {
            EnsureBaked();
            return pathfinder!;
        }
    }

    /// <summary>Whether a world point lies within the baked square (walkable or not).</summary>
    public bool Covers(Vector3 point)
    {
        Vector3 centre = Transform.Position;
        return MathF.Abs(point.X - centre.X) <= Size.X * 0.5f && MathF.Abs(point.Z - centre.Z) <= Size.Y * 0.5f;
    }

    /// <summary>Bakes the area again from the scene as it stands now (after obstacles moved or went).</summary>
    public void Bake()
    {
        Vector3 centre = Transform.Position;
        int width = Math.Max(1, (int)MathF.Ceiling(Size.X / CellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling(Size.Y / CellSize));
        var origin = new Vector2(centre.X - (width * CellSize * 0.5f), centre.Z - (depth * CellSize * 0.5f));
        var baked = new NavGrid(origin, CellSize, width, depth);
        for (int cell = 0; cell < baked.CellCount; cell++)
        {
            Vector3 middle = baked.CentreOf(cell);
            var above = new Vector3(middle.X, centre.Y + ProbeAbove, middle.Z);
            bool ground = Physics.Raycast(above, -Vector3.UnitY, out RaycastHit hit, ProbeAbove * 2f, GroundMask)
                && hit.Point.Y >= MinGroundHeight;
            float height = ground ? hit.Point.Y : centre.Y;
            bool free = ground && Physics.OverlapSphereNonAlloc(
                new Vector3(middle.X, height + ObstacleProbeHeight, middle.Z), AgentRadius, obstacleHits, ObstacleMask) == 0;
            baked.Set(cell, free, height);
        }

        grid = baked;
        pathfinder = new NavPathfinder(baked);
    }

    private void EnsureBaked()
    {
        if (grid == null)
        {
            Bake();
        }
    }
}
