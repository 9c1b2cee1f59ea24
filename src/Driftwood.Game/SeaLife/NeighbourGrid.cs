using System;
using System.Numerics;

namespace Driftwood.Game.SeaLife;

/// <summary>
/// The fish of a school filed by the cube of space each is in, cubes a little wider than half the
/// neighbour distance, so that every fish within that distance of a point is in one of the 5 × 5 × 5
/// cubes around the point's, and only those of them that reach within the distance are looked in.
/// Cubes are hashed into a fixed table of buckets, each a linked list through per-fish arrays, so
/// moving a fish costs nothing unless it changes bucket, and nothing is allocated after the grid is
/// made. Two cubes sharing a bucket only add candidates that the distance test then turns away.
/// Distances are compared squared, against the largest square whose root is within the distance, so
/// a fish is found exactly when its measured distance is within it.
/// </summary>
internal sealed class NeighbourGrid
{
    private const int None = -1;

    /// <summary>Cubes this much wider than half the neighbour distance keep rounding from skipping a cube.</summary>
    private const float CellMargin = 1.01f;

    /// <summary>Cubes looked at on each side of the point's own: two cubes span the neighbour distance.</summary>
    private const int Reach = 2;

    private const float SmallestCell = 0.01f;

    private readonly int[] heads;
    private readonly int[] next;
    private readonly int[] previous;
    private readonly int[] bucketOf;
    private readonly Vector3[] positions;

    /// <summary>For each bucket, the search that last looked in it, so a bucket shared by two cubes is looked in once.</summary>
    private readonly int[] searchOf;

    /// <summary>One bit per fish, set for the neighbours found and read back in the school's order.</summary>
    private readonly ulong[] found;
    private readonly float inverseCell;
    private readonly float cell;
    private readonly int bucketMask;
    private int search;
    private float thresholdFor = float.NaN;
    private float threshold;

    public NeighbourGrid(int capacity, float neighbourDistance)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        int buckets = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, capacity * 4));
        heads = new int[buckets];
        searchOf = new int[buckets];
        Array.Fill(heads, None);
        bucketMask = buckets - 1;
        next = new int[capacity];
        previous = new int[capacity];
        bucketOf = new int[capacity];
        positions = new Vector3[capacity];
        found = new ulong[(capacity + 63) / 64];
        Array.Fill(bucketOf, None);
        cell = MathF.Max(neighbourDistance * 0.5f, SmallestCell) * CellMargin;
        inverseCell = 1f / cell;
    }

    public Vector3 PositionOf(int fish) => positions[fish];

    /// <summary>Files the fish at its new position (its first position too).</summary>
    public void Move(int fish, Vector3 position)
    {
        positions[fish] = position;
        int bucket = BucketOf(Cell(position.X), Cell(position.Y), Cell(position.Z));
        int was = bucketOf[fish];
        if (was == bucket)
        {
            return;
        }

        if (was != None)
        {
            Unlink(fish, was);
        }

        bucketOf[fish] = bucket;
        previous[fish] = None;
        next[fish] = heads[bucket];
        if (heads[bucket] != None)
        {
            previous[heads[bucket]] = fish;
        }

        heads[bucket] = fish;
    }

    /// <summary>
    /// Writes into <paramref name="into"/> every fish but <paramref name="self"/> whose distance from
    /// <paramref name="position"/> is at most <paramref name="distance"/>, in ascending order (the
    /// school's own order), and returns how many there are.
    /// </summary>
    public int Gather(int self, Vector3 position, float distance, int[] into)
    {
        if (distance != thresholdFor)
        {
            threshold = LargestSquareWithin(distance);
            thresholdFor = distance;
        }

        float within = threshold;
        int cx = Cell(position.X);
        int cy = Cell(position.Y);
        int cz = Cell(position.Z);
        Span<float> gapX = stackalloc float[Reach * 2 + 1];
        Span<float> gapY = stackalloc float[Reach * 2 + 1];
        Span<float> gapZ = stackalloc float[Reach * 2 + 1];
        Gaps(position.X, cx, gapX);
        Gaps(position.Y, cy, gapY);
        Gaps(position.Z, cz, gapZ);

        // A cube is looked in when its nearest point may lie within the distance; the margin covers the
        // rounding of the gaps, and the exact test below decides.
        float cubeWithin = distance * distance * 1.001f + 1e-6f;
        int stamp = ++search;
        int firstWord = found.Length;
        int lastWord = -1;
        for (int dx = -Reach; dx <= Reach; dx++)
        {
            float gx = gapX[dx + Reach];
            for (int dy = -Reach; dy <= Reach; dy++)
            {
                // The gaps grow away from the point's own cube, so the cubes of a row that are near
                // enough are one run of them around it.
                float left = cubeWithin - gx - gapY[dy + Reach];
                if (left < 0f)
                {
                    continue;
                }

                int dzFirst = -Reach;
                while (gapZ[dzFirst + Reach] > left)
                {
                    dzFirst++;
                }

                int dzLast = Reach;
                while (gapZ[dzLast + Reach] > left)
                {
                    dzLast--;
                }

                for (int dz = dzFirst; dz <= dzLast; dz++)
                {
                    int bucket = BucketOf(cx + dx, cy + dy, cz + dz);
                    if (searchOf[bucket] == stamp)
                    {
                        continue;
                    }

                    searchOf[bucket] = stamp;
                    for (int fish = heads[bucket]; fish != None; fish = next[fish])
                    {
                        if (Vector3.DistanceSquared(positions[fish], position) <= within && fish != self)
                        {
                            int word = fish >> 6;
                            found[word] |= 1UL << fish;
                            firstWord = Math.Min(firstWord, word);
                            lastWord = Math.Max(lastWord, word);
                        }
                    }
                }
            }
        }

        int count = 0;
        for (int word = firstWord; word <= lastWord; word++)
        {
            ulong bits = found[word];
            found[word] = 0;
            while (bits != 0)
            {
                into[count++] = (word << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
            }
        }

        return count;
    }

    /// <summary>
    /// The largest squared distance whose square root is at most <paramref name="distance"/>: comparing
    /// a squared distance with it gives the same answer as comparing the distance itself.
    /// </summary>
    internal static float LargestSquareWithin(float distance)
    {
        if (!(distance >= 0f))
        {
            return -1f;
        }

        float square = distance * distance;
        while (square > 0f && MathF.Sqrt(square) > distance)
        {
            square = MathF.BitDecrement(square);
        }

        while (!float.IsPositiveInfinity(square) && MathF.Sqrt(MathF.BitIncrement(square)) <= distance)
        {
            square = MathF.BitIncrement(square);
        }

        return square;
    }

    /// <summary>The squared distance along one axis from the coordinate to each cube around its own.</summary>
    private void Gaps(float coordinate, int own, Span<float> gaps)
    {
        for (int d = -Reach; d <= Reach; d++)
        {
            float gap = d < 0 ? coordinate - (own + d + 1) * cell : d > 0 ? (own + d) * cell - coordinate : 0f;
            gap = MathF.Max(gap, 0f);
            gaps[d + Reach] = gap * gap;
        }
    }

    private int Cell(float coordinate) => (int)MathF.Floor(coordinate * inverseCell);

    private int BucketOf(int x, int y, int z) => ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791)) & bucketMask;

    private void Unlink(int fish, int bucket)
    {
        int before = previous[fish];
        int after = next[fish];
        if (before != None)
        {
            next[before] = after;
        }
        else
        {
            heads[bucket] = after;
        }

        if (after != None)
        {
            previous[after] = before;
        }
    }
}
