using System;
using System.Collections.Generic;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Dynamics;

/// <summary>
/// A coarse grid over the ground plan that lets a query start deep inside Jitter's dynamic tree instead of
/// at its root. Jitter's tree grows by insertion, so a big collider made early (a floor under a whole
/// island) ends up many levels down with every ancestor as wide as the island: each query then walks that
/// whole chain and the tops of all the subtrees hanging off it, and the chain grows with the island. The
/// grid holds the tree's cut at a few metres: the highest nodes no wider than a cell, in the cells their
/// boxes cover, and leaves wider than that in the cells they cover or, when they cover many cells or
/// reach outside the grid, in a list every query looks at. A query walks only the cells it crosses, so
/// its cost follows what lies near it, not the size of the world. Built from the tree as it stands; the
/// world says when the tree changed, and the grid is built again once enough queries have asked since.
/// </summary>
internal sealed class QueryGrid
{
    /// <summary>The widest node kept whole in one cell, and the cell's side when the world is small enough.</summary>
    private const float CellSize = 8f;

    private const int MaxCellsPerAxis = 128;

    /// <summary>A leaf covering more cells than this is looked at by every query instead.</summary>
    private const int MaxCellsPerLeaf = 16;

    /// <summary>
    /// After a change, this many queries walk the tree from its root before the grid is built again: a
    /// rebuild costs about as much, so a behaviour that moves a collider before each of its rays never
    /// pays for one per ray.
    /// </summary>
    private const int QueriesBeforeRebuild = 16;

    /// <summary>
    /// Below this many nodes (about 256 colliders, more than any level holds) the tree is shallow, a walk
    /// from its root costs little, and building the grid every frame would cost more than it saves.
    /// </summary>
    private const int SmallestTree = 512;

    // The heads are made for the most cells there can be, the cut and the marks for twice Jitter's node
    // array, and the entries are counted before they are placed: the grid grows only when the world
    // does, never as boxes drift from frame to frame.
    private int[] heads = [];
    private int[] entryNode = [];
    private int[] entryNext = [];
    private int entryCount;
    private int[] cut = [];
    private int cutCount;
    private int[] everywhere = new int[16];
    private int everywhereCount;
    private int[] visited = [];
    private int mark;
    private int[] stack = new int[64];
    private long builtVersion = -1;
    private long askedVersion = -1;
    private int askedSince;

    public float MinX { get; private set; }

    public float MinZ { get; private set; }

    public float Cell { get; private set; } = CellSize;

    public int Columns { get; private set; }

    public int Rows { get; private set; }

    /// <summary>The leaves every query looks at: wide ones, and ones reaching outside the grid.</summary>
    public ReadOnlySpan<int> Everywhere => everywhere.AsSpan(0, everywhereCount);

    /// <summary>
    /// Whether the grid matches the tree of <paramref name="version"/>, building it when enough queries
    /// have asked since the tree changed; false means this query walks the tree from its root.
    /// </summary>
    public bool Ready(DynamicTree tree, long version)
    {
        if (tree.Nodes.Length < SmallestTree)
        {
            return false;
        }

        if (builtVersion == version)
        {
            return true;
        }

        if (askedVersion != version)
        {
            askedVersion = version;
            askedSince = 0;
        }

        if (++askedSince < QueriesBeforeRebuild || tree.Root < 0)
        {
            return false;
        }

        Build(tree.Nodes, tree.Root);
        builtVersion = version;
        return true;
    }

    /// <summary>Starts a query: every cut node and wide leaf is visited at most once until the next start.</summary>
    public void BeginQuery()
    {
        if (++mark == int.MaxValue)
        {
            Array.Clear(visited);
            mark = 1;
        }
    }

    /// <summary>Whether this query has not yet visited the node, marking it visited.</summary>
    public bool FirstVisit(int node)
    {
        if (visited[node] == mark)
        {
            return false;
        }

        visited[node] = mark;
        return true;
    }

    /// <summary>The first entry of a cell; follow <see cref="Next"/> until it is negative.</summary>
    public int First(int column, int row) => heads[row * Columns + column];

    public int Next(int entry) => entryNext[entry];

    public int NodeOf(int entry) => entryNode[entry];

    /// <summary>The column or row of a coordinate, clamped into the grid.</summary>
    public int ColumnOf(float x) => Math.Clamp((int)MathF.Floor((x - MinX) / Cell), 0, Columns - 1);

    public int RowOf(float z) => Math.Clamp((int)MathF.Floor((z - MinZ) / Cell), 0, Rows - 1);

    /// <summary>Every shape whose box in the tree touches <paramref name="box"/>, each once, in no order.</summary>
    public void Collect(ReadOnlySpan<DynamicTree.Node> nodes, in JBoundingBox box, List<ColliderShape> into)
    {
        BeginQuery();
        for (int i = 0; i < everywhereCount; i++)
        {
            CollectFrom(nodes, everywhere[i], in box, into);
        }

        if (box.Max.X < MinX || box.Max.Z < MinZ || box.Min.X > MinX + Columns * Cell || box.Min.Z > MinZ + Rows * Cell)
        {
            return;
        }

        int column1 = ColumnOf(box.Max.X);
        int row1 = RowOf(box.Max.Z);
        for (int row = RowOf(box.Min.Z); row <= row1; row++)
        {
            for (int column = ColumnOf(box.Min.X); column <= column1; column++)
            {
                for (int entry = First(column, row); entry >= 0; entry = entryNext[entry])
                {
                    int node = entryNode[entry];
                    if (FirstVisit(node))
                    {
                        CollectFrom(nodes, node, in box, into);
                    }
                }
            }
        }
    }

    private static bool Touches(in TreeBox node, in JBoundingBox box)
        => node.Min.X <= box.Max.X && node.Max.X >= box.Min.X
        && node.Min.Y <= box.Max.Y && node.Max.Y >= box.Min.Y
        && node.Min.Z <= box.Max.Z && node.Max.Z >= box.Min.Z;

    private void CollectFrom(ReadOnlySpan<DynamicTree.Node> nodes, int top, in JBoundingBox box, List<ColliderShape> into)
    {
        int depth = 0;
        stack[depth++] = top;
        while (depth > 0)
        {
            ref readonly DynamicTree.Node node = ref nodes[stack[--depth]];
            if (!Touches(in node.ExpandedBox, in box))
            {
                continue;
            }

            if (node.IsLeaf)
            {
                if (node.Proxy is ColliderShape shape)
                {
                    into.Add(shape);
                }

                continue;
            }

            if (depth + 2 > stack.Length)
            {
                Array.Resize(ref stack, stack.Length * 2);
            }

            stack[depth++] = node.Left;
            stack[depth++] = node.Right;
        }
    }

    private static float Width(in TreeBox box) => MathF.Max(box.Max.X - box.Min.X, box.Max.Z - box.Min.Z);

    private void Build(ReadOnlySpan<DynamicTree.Node> nodes, int root)
    {
        if (visited.Length < nodes.Length)
        {
            visited = new int[nodes.Length * 2];
            cut = new int[nodes.Length * 2];
            mark = 0;
        }

        // The cut: the highest nodes no wider than a cell, and the leaves wider than that.
        cutCount = 0;
        everywhereCount = 0;
        float minX = float.PositiveInfinity;
        float minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity;
        float maxZ = float.NegativeInfinity;
        int depth = 0;
        stack[depth++] = root;
        while (depth > 0)
        {
            int index = stack[--depth];
            ref readonly DynamicTree.Node node = ref nodes[index];
            bool narrow = Width(in node.ExpandedBox) <= CellSize;
            if (narrow || node.IsLeaf)
            {
                cut[cutCount++] = index;
                if (narrow)
                {
                    minX = MathF.Min(minX, node.ExpandedBox.Min.X);
                    minZ = MathF.Min(minZ, node.ExpandedBox.Min.Z);
                    maxX = MathF.Max(maxX, node.ExpandedBox.Max.X);
                    maxZ = MathF.Max(maxZ, node.ExpandedBox.Max.Z);
                }

                continue;
            }

            if (depth + 2 > stack.Length)
            {
                Array.Resize(ref stack, stack.Length * 2);
            }

            stack[depth++] = node.Left;
            stack[depth++] = node.Right;
        }

        if (float.IsPositiveInfinity(minX))
        {
            // Only wide leaves: no grid at all.
            minX = minZ = maxX = maxZ = 0f;
        }

        Cell = MathF.Max(CellSize, MathF.Max(maxX - minX, maxZ - minZ) / (MaxCellsPerAxis - 1));
        MinX = minX;
        MinZ = minZ;
        Columns = Math.Clamp((int)MathF.Ceiling((maxX - minX) / Cell), 1, MaxCellsPerAxis);
        Rows = Math.Clamp((int)MathF.Ceiling((maxZ - minZ) / Cell), 1, MaxCellsPerAxis);
        if (heads.Length == 0)
        {
            heads = new int[MaxCellsPerAxis * MaxCellsPerAxis];
        }

        heads.AsSpan(0, Columns * Rows).Fill(-1);

        // Which cut nodes every query looks at, and how many entries the rest make.
        int needed = 0;
        int placed = 0;
        for (int i = 0; i < cutCount; i++)
        {
            int index = cut[i];
            ref readonly TreeBox box = ref nodes[index].ExpandedBox;
            bool inside = box.Min.X >= minX && box.Max.X <= maxX && box.Min.Z >= minZ && box.Max.Z <= maxZ;
            int cells = (ColumnOf(box.Max.X) - ColumnOf(box.Min.X) + 1) * (RowOf(box.Max.Z) - RowOf(box.Min.Z) + 1);
            if (!inside || cells > MaxCellsPerLeaf)
            {
                Append(ref everywhere, ref everywhereCount, index);
                continue;
            }

            needed += cells;
            cut[placed++] = index;
        }

        cutCount = placed;
        if (entryNode.Length < needed)
        {
            entryNode = new int[needed * 2];
            entryNext = new int[needed * 2];
        }

        entryCount = 0;
        for (int i = 0; i < cutCount; i++)
        {
            int index = cut[i];
            ref readonly TreeBox box = ref nodes[index].ExpandedBox;
            int column0 = ColumnOf(box.Min.X);
            int column1 = ColumnOf(box.Max.X);
            int row1 = RowOf(box.Max.Z);
            for (int row = RowOf(box.Min.Z); row <= row1; row++)
            {
                for (int column = column0; column <= column1; column++)
                {
                    int cell = row * Columns + column;
                    entryNode[entryCount] = index;
                    entryNext[entryCount] = heads[cell];
                    heads[cell] = entryCount++;
                }
            }
        }
    }

    private static void Append(ref int[] list, ref int count, int value)
    {
        if (count == list.Length)
        {
            Array.Resize(ref list, count * 2);
        }

        list[count++] = value;
    }
}
