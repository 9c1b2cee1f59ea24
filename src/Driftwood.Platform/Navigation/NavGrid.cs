using System;
using System.Numerics;

namespace Driftwood.Platform.Navigation;

/// <summary>
/// The walkable area of a surface as a grid of square cells on the ground plane: which cells can be
/// walked and the ground's height in each. Cells are numbered row by row from the grid's lower-left
/// corner (smallest x and z).
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] walkable;
    private readonly float[] heights;

    public NavGrid(Vector2 origin, float cellSize, int width, int depth)
    {
        if (cellSize <= 0f || width <= 0 || depth <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(cellSize), "a grid needs a positive cell size and at least one cell");
        }

        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        walkable = new bool[width * depth];
        heights = new float[width * depth];
    }

    /// <summary>World x and z of the grid's lower-left corner.</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public int CellCount => walkable.Length;

    public bool IsWalkable(int cell) => walkable[cell];

    public float HeightAt(int cell) => heights[cell];

    public void Set(int cell, bool canWalk, float height)
    {
        walkable[cell] = canWalk;
        heights[cell] = height;
    }

    /// <summary>The cell under a world point, or -1 outside the grid.</summary>
    public int CellAt(Vector3 point)
    {
        int x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        int z = (int)MathF.Floor((point.Z - Origin.Y) / CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : (z * Width) + x;
    }

    /// <summary>The centre of a cell at its ground height.</summary>
    public Vector3 CentreOf(int cell)
    {
        int x = cell % Width;
        int z = cell / Width;
        return new Vector3(Origin.X + ((x + 0.5f) * CellSize), heights[cell], Origin.Y + ((z + 0.5f) * CellSize));
    }

    public bool IsWalkable(Vector3 point)
    {
        int cell = CellAt(point);
        return cell >= 0 && walkable[cell];
    }

    /// <summary>The walkable cell whose centre is nearest to the point (by ground distance), or -1 when none is.</summary>
    public int NearestWalkable(Vector3 point)
    {
        int here = CellAt(point);
        if (here >= 0 && walkable[here])
        {
            return here;
        }

        int best = -1;
        float bestDistance = float.MaxValue;
        for (int cell = 0; cell < walkable.Length; cell++)
        {
            if (!walkable[cell])
            {
                continue;
            }

            Vector3 centre = CentreOf(cell);
            float dx = centre.X - point.X;
            float dz = centre.Z - point.Z;
            float distance = (dx * dx) + (dz * dz);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = cell;
            }
        }

        return best;
    }

    /// <summary>
    /// Whether the straight line between two points on the ground crosses only walkable cells; it
    /// samples the line at a quarter of a cell, so it cannot slip between two blocked cells.
    /// </summary>
    public bool LineIsWalkable(Vector3 from, Vector3 to)
    {
        float dx = to.X - from.X;
        float dz = to.Z - from.Z;
        float length = MathF.Sqrt((dx * dx) + (dz * dz));
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            if (!IsWalkable(new Vector3(from.X + (dx * t), 0f, from.Z + (dz * t))))
            {
                return false;
            }
        }

        return true;
    }
}
