/*
 * Splits a flat outline into triangles by cutting off one corner at a time. Triangulate takes the
 * winding from SignedDoubleArea and lists the corner indices counter-clockwise, because the sign
 * tests in IsEar and Inside hold only for that direction. It then removes ears until three corners
 * are left.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Driftwood.Content.Art;

/// <summary>Flat outlines (axe heads, sails, fins) and their triangulation by ear clipping.</summary>
public static class Outline
{
    /// <summary>Twice the signed area: positive when the corners run counter-clockwise (x right, y up).</summary>
    public static float SignedDoubleArea(ReadOnlySpan<Vector2> corners)
    {
        float sum = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            Vector2 a = corners[i];
            Vector2 b = corners[(i + 1) % corners.Length];
            // The unit square (0,0), (1,0), (1,1), (0,1) gives 0 + 1 + 1 + 0 = 2, twice its area.
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum;
    }

    /// <summary>
    /// Triangles covering a simple polygon (convex or not, either direction): index triples into
    /// <paramref name="corners"/>, each counter-clockwise.
    /// </summary>
    public static List<(int A, int B, int C)> Triangulate(ReadOnlySpan<Vector2> corners)
    {
        if (corners.Length < 3)
        {
            throw new ArgumentException("An outline needs at least three corners.", nameof(corners));
        }

        var remaining = new List<int>(corners.Length);
        bool counterClockwise = SignedDoubleArea(corners) > 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            // A clockwise outline is walked backwards, yet the indices still point into the
            // caller's own order.
            remaining.Add(counterClockwise ? i : corners.Length - 1 - i);
        }

        var triangles = new List<(int, int, int)>(corners.Length - 2);
        int guard = corners.Length * corners.Length;
        // Each pass removes one corner or throws. For the unit square, corner 0 goes first as (3,
        // 0, 1), leaving (1, 2, 3).
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int prev = remaining[(i + remaining.Count - 1) % remaining.Count];
                int cur = remaining[i];
                int next = remaining[(i + 1) % remaining.Count];
                if (IsEar(corners, remaining, prev, cur, next))
                {
                    triangles.Add((prev, cur, next));
                    remaining.RemoveAt(i);
                    clipped = true;
                    break;
                }
            }

            if (!clipped)
            {
                throw new ArgumentException("The outline crosses itself.", nameof(corners));
            }
        }

        triangles.Add((remaining[0], remaining[1], remaining[2]));
        return triangles;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, List<int> remaining, int prev, int cur, int next)
    {
        Vector2 a = p[prev], b = p[cur], c = p[next];
        // A reflex or straight corner is not an ear; only a left turn has its triangle inside the
        // outline.
        if (Cross(b - a, c - b) <= 0f)
        {
            return false;
        }

        foreach (int other in remaining)
        {
            // Corners are told apart by index, so another corner at the same position still counts
            // as inside.
            if (other != prev && other != cur && other != next && Inside(p[other], a, b, c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Points on an edge count as inside, which keeps a cut from running through another corner.
    /// </summary>
    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
        => Cross(b - a, q - a) >= 0f && Cross(c - b, q - b) >= 0f && Cross(a - c, q - c) >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
