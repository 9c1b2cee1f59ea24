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
/// A shape the target turns down (wrong layer, a trigger) is never cast against. A ray that starts
/// inside a shape meets it at distance 0 with no normal: that is not a hit.
/// </summary>
internal sealed class RayWalk
{
    /// <summary>A direction component smaller than this is taken as this, so that no box test divides by zero.</summary>
    private const float Parallel = 1e-12f;

    private int[] stack = new int[64];

    /// <summary>
    /// With <paramref name="nearestOnly"/>, the ray shortens to each hit and the nearest one is returned;
    /// otherwise every hit shorter than <paramref name="maxLambda"/> goes to the target, in no order.
    /// </summary>
    public bool Cast(DynamicTree tree, in JVector origin, in JVector direction, float maxLambda, bool nearestOnly, IRayTarget target, out ColliderShape? nearest, out JVector nearestNormal, out float nearestLambda)
    {
        nearest = null;
        nearestNormal = JVector.Zero;
        nearestLambda = maxLambda;
        int root = tree.Root;
        if (root < 0)
        {
            return false;
        }

        var inverse = new JVector(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        ReadOnlySpan<DynamicTree.Node> nodes = tree.Nodes;
        float limit = maxLambda;
        int depth = 0;
        if (!Reaches(in nodes[root].ExpandedBox, in origin, in inverse, limit, out _))
        {
            return false;
        }

        stack[depth++] = root;
        while (depth > 0)
        {
            ref readonly DynamicTree.Node node = ref nodes[stack[--depth]];
            if (node.IsLeaf)
            {
                if (node.Proxy is ColliderShape shape && target.Accepts(shape)
                    && shape.RayCast(in origin, in direction, out JVector normal, out float lambda)
                    && lambda < limit && !(lambda <= 0f && normal.LengthSquared() == 0f))
                {
                    if (nearestOnly)
                    {
                        nearest = shape;
                        nearestNormal = normal;
                        nearestLambda = lambda;
                        limit = lambda;
                    }
                    else
                    {
                        target.Hit(shape, in normal, lambda);
                    }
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
        return enter <= exit && enter < limit;
    }
}
