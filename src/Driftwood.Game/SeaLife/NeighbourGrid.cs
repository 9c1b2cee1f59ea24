using System;
using System.Numerics;

namespace Driftwood.Game.SeaLife;

/// <summary>
/// The fish of a school filed by the cube of space each is in, cubes a little wider than the
/// neighbour distance, so that every fish within that distance of a point is in the point's cube or
/// one of the 26 around it. Cubes are hashed into a fixed table of buckets, each a linked list
/// through per-fish arrays, so moving a fish costs nothing unless it changes bucket, and nothing is
/// allocated after the grid is made. Two cubes sharing a bucket only add candidates that the distance
/// test then turns away.
/// </summary>
internal sealed class NeighbourGrid
{
    private const int None = -1;

    /// <summary>Cubes this much wider than the neighbour distance keep rounding from skipping a cube.</summary>
    private const float CellMargin = 1.01f;

    private const float SmallestCell = 0.01f;

    private readonly int[] heads;
    private readonly int[] next;
    private readonly int[] previous;
    private readonly int[] bucketOf;
    private readonly Vector3[] positions;
    private readonly int[] visited = new int[27];

    /// <summary>One bit per fish, set for the neighbours found and read back in the school's order.</summary>
    private readonly ulong[] found;
    private readonly float inverseCell;
    private readonly int bucketMask;

    public NeighbourGrid(int capacity, float neighbourDistance)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        int buckets = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, capacity * 2));
        heads = new int[buckets];
        Array.Fill(heads, None);
        bucketMask = buckets - 1;
        next = new int[capacity];
        previous = new int[capacity];
        bucketOf = new int[capacity];
        positions = new Vector3[capacity];
        found = new ulong[(capacity + 63) / 64];
        Array.Fill(bucketOf, None);
        inverseCell = 1f / (MathF.Max(neighbourDistance, SmallestCell) * CellMargin);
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
        int cx = Cell(position.X);
        int cy = Cell(position.Y);
        int cz = Cell(position.Z);
        int buckets = 0;
        int firstWord = found.Length;
        int lastWord = -1;
        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dz = -1; dz <= 1; dz++)
                {
                    int bucket = BucketOf(cx + dx, cy + dy, cz + dz);
                    if (Array.IndexOf(visited, bucket, 0, buckets) >= 0)
                    {
                        continue;
                    }

                    visited[buckets++] = bucket;
                    for (int fish = heads[bucket]; fish != None; fish = next[fish])
                    {
                        if (fish != self && Vector3.Distance(positions[fish], position) <= distance)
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
