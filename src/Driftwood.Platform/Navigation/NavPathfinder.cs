using System;
using System.Collections.Generic;
using System.Numerics;

namespace Driftwood.Platform.Navigation;

/// <summary>
/// Finds paths over a <see cref="NavGrid"/>: A* across the eight neighbours of each cell (never
/// cutting the corner of a blocked cell), then string-pulled into the few straight legs that stay on
/// walkable ground. Its buffers are sized to the grid once and reused, so finding a path allocates
/// nothing.
/// </summary>
public sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly PriorityQueue<int, float> open;
    private int[] cells = new int[64];
    private int search;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid ?? throw new ArgumentNullException(nameof(grid));
        cost = new float[grid.CellCount];
        parent = new int[grid.CellCount];
        seen = new int[grid.CellCount];
        closed = new int[grid.CellCount];
        open = new PriorityQueue<int, float>(grid.CellCount);
    }

    public NavGrid Grid => grid;

    /// <summary>
    /// Fills <paramref name="path"/> with the corners from <paramref name="from"/> to
    /// <paramref name="to"/>, its first corner the start and its last the goal. A start or goal off the
    /// walkable area is moved to the nearest walkable cell first. False, and an empty path, when the
    /// two are not connected.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        int start = grid.NearestWalkable(from);
        int goal = grid.NearestWalkable(to);
        if (start < 0 || goal < 0)
        {
            return false;
        }

        Vector3 startPoint = grid.IsWalkable(from) ? OnGround(from, start) : grid.CentreOf(start);
        Vector3 goalPoint = grid.IsWalkable(to) ? OnGround(to, goal) : grid.CentreOf(goal);
        if (start == goal)
        {
            path.Add(startPoint);
            path.Add(goalPoint);
            return true;
        }

        if (!Search(start, goal))
        {
            return false;
        }

        int count = CollectCells(start, goal);
        Pull(startPoint, goalPoint, count, path);
        return true;
    }

    private Vector3 OnGround(Vector3 point, int cell) => new(point.X, grid.HeightAt(cell), point.Z);

    private bool Search(int start, int goal)
    {
        search++;
        open.Clear();
        Visit(start, 0f, -1, goal);
        int width = grid.Width;
        while (open.TryDequeue(out int cell, out _))
        {
            if (closed[cell] == search)
            {
                continue;
            }

            closed[cell] = search;
            if (cell == goal)
            {
                return true;
            }

            int x = cell % width;
            int z = cell / width;
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if ((dx == 0 && dz == 0) || !CanStep(x, z, dx, dz))
                    {
                        continue;
                    }

                    int next = cell + (dz * width) + dx;
                    if (closed[next] == search)
                    {
                        continue;
                    }

                    float step = dx != 0 && dz != 0 ? Diagonal : 1f;
                    float reached = cost[cell] + step;
                    if (seen[next] != search || reached < cost[next])
                    {
                        Visit(next, reached, cell, goal);
                    }
                }
            }
        }

        return false;
    }

    private bool CanStep(int x, int z, int dx, int dz)
    {
        int nx = x + dx;
        int nz = z + dz;
        if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth || !grid.IsWalkable((nz * grid.Width) + nx))
        {
            return false;
        }

        // A diagonal step needs both cells beside it free, so a path never clips a blocked corner.
        return dx == 0 || dz == 0 || (grid.IsWalkable((z * grid.Width) + nx) && grid.IsWalkable((nz * grid.Width) + x));
    }

    private void Visit(int cell, float reached, int from, int goal)
    {
        seen[cell] = search;
        cost[cell] = reached;
        parent[cell] = from;
        open.Enqueue(cell, reached + Estimate(cell, goal));
    }

    /// <summary>The octile distance, in cells: exact on an empty grid, never more than the real cost.</summary>
    private float Estimate(int cell, int goal)
    {
        int dx = Math.Abs((cell % grid.Width) - (goal % grid.Width));
        int dz = Math.Abs((cell / grid.Width) - (goal / grid.Width));
        return Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz));
    }

    /// <summary>The cells of the found path, start first, into the reused cell buffer.</summary>
    private int CollectCells(int start, int goal)
    {
        int count = 0;
        for (int cell = goal; cell != -1; cell = parent[cell])
        {
            if (count == cells.Length)
            {
                Array.Resize(ref cells, cells.Length * 2);
            }

            cells[count++] = cell;
            if (cell == start)
            {
                break;
            }
        }

        Array.Reverse(cells, 0, count);
        return count;
    }

    /// <summary>
    /// From each corner, runs straight on to the farthest cell still in plain sight over walkable
    /// ground, and turns there.
    /// </summary>
    private void Pull(Vector3 startPoint, Vector3 goalPoint, int count, NavPath path)
    {
        path.Add(startPoint);
        Vector3 anchor = startPoint;
        int index = 0;
        while (true)
        {
            if (grid.LineIsWalkable(anchor, goalPoint))
            {
                path.Add(goalPoint);
                return;
            }

            int farthest = index + 1;
            for (int j = index + 1; j < count - 1; j++)
            {
                if (!grid.LineIsWalkable(anchor, grid.CentreOf(cells[j])))
                {
                    break;
                }

                farthest = j;
            }

            anchor = grid.CentreOf(cells[farthest]);
            path.Add(anchor);
            index = farthest;
            if (index >= count - 1)
            {
                path.Add(goalPoint);
                return;
            }
        }
    }
}
