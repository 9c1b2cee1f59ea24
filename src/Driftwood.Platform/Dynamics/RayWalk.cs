using System;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Driftwood.Platform.Dynamics;

/// <summary>What a ray walk asks of its caller: which shapes count, and what to do with each hit.</summary>
internal interface IRayTarget
{
    bool Accepts(ColliderShape shape);

    void Hit(ColliderShape shape, in JVector normal, float lambda);
}

/// <summary>
/// Walks Jitter's dynamic tree along a ray, nearer boxes first, and casts against the shapes whose boxes
/// the ray reaches within its length. The ray's inverse direction is worked out once, so each box costs a
/// few multiplications; Jitter's own walk divides again for every box, and most of a query is box tests.
/// With a <see cref="QueryGrid"/> the walk starts from the grid's cells along the ray, nearest first,
/// instead of from the root. A shape the target turns down (wrong layer, a trigger) is never cast
/// against. A ray that starts inside a shape meets it at distance 0 with no normal: that is not a hit.
/// Of two shapes met at exactly the same distance the nearest hit is the one of the older collider, so
/// the answer does not depend on the tree's shape or on the way in.
/// </summary>
internal sealed class RayWalk
{
    /// <summary>A direction component smaller than this is taken as this, so that no box test divides by zero.</summary>
    private const float Parallel = 1e-12f;

    /// <summary>Cells this close to the ray's path are walked too, so that rounding never skips one it touches.</summary>
    private const float CellSlack = 1e-3f;

    private int[] stack = new int[64];
    private JVector origin;
    private JVector direction;
    private JVector inverse;
    private float maxLambda;
    private float limit;
    private bool nearestOnly;
    private IRayTarget target = null!;
    private ColliderShape? nearest;
    private JVector nearestNormal;

    /// <summary>
    /// With <paramref name="nearestOnly"/>, the ray shortens to each hit and the nearest one is returned;
    /// otherwise every hit shorter than <paramref name="maxLambda"/> goes to the target, in no order.
    /// </summary>
    public bool Cast(DynamicTree tree, QueryGrid? grid, in JVector origin, in JVector direction, float maxLambda, bool nearestOnly, IRayTarget target, out ColliderShape? nearest, out JVector nearestNormal, out float nearestLambda)
    {
        this.origin = origin;
        this.direction = direction;
        inverse = new JVector(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        this.maxLambda = maxLambda;
        limit = maxLambda;
        this.nearestOnly = nearestOnly;
        this.target = target;
        this.nearest = null;
        this.nearestNormal = JVector.Zero;
        ReadOnlySpan<DynamicTree.Node> nodes = tree.Nodes;
        if (grid != null)
        {
            WalkGrid(nodes, grid);
        }
        else if (tree.Root >= 0)
        {
            Walk(nodes, tree.Root);
        }

        nearest = this.nearest;
        nearestNormal = this.nearestNormal;
        nearestLambda = limit;
        this.target = null!;
        return nearest != null;
    }

    private static float Inverse(float component)
        => 1f / (MathF.Abs(component) < Parallel ? (component < 0f ? -Parallel : Parallel) : component);

    /// <summary>Whether the ray meets the box before <paramref name="limit"/>, and where it enters it (0 when it starts inside).</summary>
    private static bool Reaches(in TreeBox box, in JVector origin, in JVector inverse, float limit, out float enter)
    {
        float x1 = (box.Min.X - origin.X) * inverse.X;
        float x2 = (box.Max.X - origin.X) * inverse.X;
        float y1 = (box.Min.Y - origin.Y) * inverse.Y;
        float y2 = (box.Max.Y - origin.Y) * inverse.Y;
        float z1 = (box.Min.Z - origin.Z) * inverse.Z;
        float z2 = (box.Max.Z - origin.Z) * inverse.Z;
        enter = MathF.Max(MathF.Max(MathF.Min(x1, x2), MathF.Min(y1, y2)), MathF.Max(MathF.Min(z1, z2), 0f));
        float exit = MathF.Min(MathF.Min(MathF.Max(x1, x2), MathF.Max(y1, y2)), MathF.Max(z1, z2));
        return enter <= exit && enter <= limit;
    }

    /// <summary>
    /// The wide leaves first, then the grid's cells in the order the ray crosses them, slab by slab along
    /// its steeper ground axis; a nearest-only walk stops at the first slab that ends beyond its hit.
    /// </summary>
    private void WalkGrid(ReadOnlySpan<DynamicTree.Node> nodes, QueryGrid grid)
    {
        grid.BeginQuery();
        ReadOnlySpan<int> everywhere = grid.Everywhere;
        for (int i = 0; i < everywhere.Length; i++)
        {
            Walk(nodes, everywhere[i]);
        }

        // The part of the ray over the grid's ground plan.
        float width = grid.Columns * grid.Cell;
        float depth = grid.Rows * grid.Cell;
        float start = 0f;
        float end = limit;
        if (!Clip(origin.X, inverse.X, grid.MinX, grid.MinX + width, ref start, ref end)
            || !Clip(origin.Z, inverse.Z, grid.MinZ, grid.MinZ + depth, ref start, ref end))
        {
            return;
        }

        bool alongX = MathF.Abs(direction.X) >= MathF.Abs(direction.Z);
        float majorOrigin = alongX ? origin.X : origin.Z;
        float majorDirection = alongX ? direction.X : direction.Z;
        float majorInverse = alongX ? inverse.X : inverse.Z;
        float minorOrigin = alongX ? origin.Z : origin.X;
        float minorDirection = alongX ? direction.Z : direction.X;
        float majorMin = alongX ? grid.MinX : grid.MinZ;
        int majorCount = alongX ? grid.Columns : grid.Rows;
        int first = Slab(majorOrigin + majorDirection * start, majorMin, grid.Cell, majorCount);
        int last = Slab(majorOrigin + majorDirection * MathF.Min(end, limit), majorMin, grid.Cell, majorCount);
        int step = majorDirection >= 0f ? 1 : -1;
        for (int slab = first; ; slab += step)
        {
            // Where the ray is within this slab of cells.
            float from = start;
            float to = MathF.Min(end, limit);
            if (majorDirection != 0f)
            {
                float near = majorMin + (step > 0 ? slab : slab + 1) * grid.Cell;
                float far = majorMin + (step > 0 ? slab + 1 : slab) * grid.Cell;
                from = MathF.Max(from, (near - majorOrigin) * majorInverse);
                to = MathF.Min(to, (far - majorOrigin) * majorInverse);
            }

            if (from > limit)
            {
                return;
            }

            float minorFrom = minorOrigin + minorDirection * MathF.Max(from, start);
            float minorTo = minorOrigin + minorDirection * MathF.Max(to, from);
            float minorLow = MathF.Min(minorFrom, minorTo) - CellSlack;
            float minorHigh = MathF.Max(minorFrom, minorTo) + CellSlack;
            int low = alongX ? grid.RowOf(minorLow) : grid.ColumnOf(minorLow);
            int high = alongX ? grid.RowOf(minorHigh) : grid.ColumnOf(minorHigh);
            int across = minorDirection >= 0f ? 1 : -1;
            for (int k = across > 0 ? low : high; across > 0 ? k <= high : k >= low; k += across)
            {
                int cell = alongX ? grid.First(slab, k) : grid.First(k, slab);
                for (; cell >= 0; cell = grid.Next(cell))
                {
                    int node = grid.NodeOf(cell);
                    if (grid.FirstVisit(node))
                    {
                        Walk(nodes, node);
                    }
                }
            }

            // Every hit up to the end of this slab has been seen: a nearer one than the ray's new end is not coming.
            if (slab == last || (nearest != null && limit < to))
            {
                return;
            }
        }
    }

    private static int Slab(float coordinate, float min, float cell, int count)
        => Math.Clamp((int)MathF.Floor((coordinate - min) / cell), 0, count - 1);

    /// <summary>Narrows [start, end] of the ray to where it lies between two planes across one axis.</summary>
    private static bool Clip(float origin, float inverse, float min, float max, ref float start, ref float end)
    {
        float t1 = (min - origin) * inverse;
        float t2 = (max - origin) * inverse;
        start = MathF.Max(start, MathF.Min(t1, t2));
        end = MathF.Min(end, MathF.Max(t1, t2));
        return start <= end;
    }

    /// <summary>The walk of one subtree, nearer child first.</summary>
    private void Walk(ReadOnlySpan<DynamicTree.Node> nodes, int top)
    {
        if (!Reaches(in nodes[top].ExpandedBox, in origin, in inverse, limit, out _))
        {
            return;
        }

        int depth = 0;
        stack[depth++] = top;
        while (depth > 0)
        {
            ref readonly DynamicTree.Node node = ref nodes[stack[--depth]];
            if (node.IsLeaf)
            {
                if (node.Proxy is ColliderShape shape && target.Accepts(shape)
                    && shape.RayCast(in origin, in direction, out JVector normal, out float lambda)
                    && !(lambda <= 0f && normal.LengthSquared() == 0f))
                {
                    Take(shape, in normal, lambda);
                }

                continue;
            }

            bool left = Reaches(in nodes[node.Left].ExpandedBox, in origin, in inverse, limit, out float leftEnter);
            bool right = Reaches(in nodes[node.Right].ExpandedBox, in origin, in inverse, limit, out float rightEnter);
            if (depth + 2 > stack.Length)
            {
                Array.Resize(ref stack, stack.Length * 2);
            }

            // The nearer child goes on top, so that it is walked first and shortens the ray for the other.
            if (left && right && leftEnter < rightEnter)
            {
                stack[depth++] = node.Right;
                stack[depth++] = node.Left;
            }
            else
            {
                if (left)
                {
                    stack[depth++] = node.Left;
                }

                if (right)
                {
                    stack[depth++] = node.Right;
                }
            }
        }
    }

    private void Take(ColliderShape shape, in JVector normal, float lambda)
    {
        if (!nearestOnly)
        {
            if (lambda < maxLambda)
            {
                target.Hit(shape, in normal, lambda);
            }
        }
        else if (lambda < limit || (lambda == limit && nearest != null && shape.Collider.Id < nearest.Collider.Id))
        {
            nearest = shape;
            nearestNormal = normal;
            limit = lambda;
        }
    }
}
