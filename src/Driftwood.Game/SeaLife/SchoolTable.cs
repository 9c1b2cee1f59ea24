using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Driftwood.Game.SeaLife;

/// <summary>
/// Where every fish of a school is and how fast it swims, laid out for measuring one fish against
/// the whole school several fish at a time: each coordinate in its own row (padded to whole words of
/// 64 fish with NaN, which is never near anything), and beside them each fish's place and speed
/// together, for summing. A fish's neighbours are found by measuring the squared distance to every
/// fish, 4, 8 or 16 at once as the processor allows, each lane computing exactly what a single
/// <see cref="Vector3.DistanceSquared"/> computes, and compared against the largest square whose root
/// is within the reach: so a fish is found exactly when its measured distance is within it. The sums
/// then run over the found fish in the school's order, as the rules add them one by one.
/// </summary>
internal sealed class SchoolTable
{
    private const int WordBits = 64;

    /// <summary>Fish of a word listed without looking whether they are there: most words hold fewer.</summary>
    private const int FlattenAhead = 8;

    private readonly float[] xs;
    private readonly float[] ys;
    private readonly float[] zs;

    /// <summary>Each fish's place (x, y, z) and speed (w).</summary>
    private readonly Vector4[] fish;
    private readonly int lanes;

    /// <summary>The fish found near and too close by the last gather, in order, with room for a word's worth past the last.</summary>
    private readonly int[] nearFound;
    private readonly int[] closeFound;

    public SchoolTable(int count)
        : this(count, Vector512.IsHardwareAccelerated ? 16 : Vector256.IsHardwareAccelerated ? 8 : 4)
    {
    }

    /// <summary>A table measuring <paramref name="lanes"/> fish at once (4, 8 or 16).</summary>
    internal SchoolTable(int count, int lanes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (lanes is not (4 or 8 or 16))
        {
            throw new ArgumentOutOfRangeException(nameof(lanes), lanes, "A table measures 4, 8 or 16 fish at once.");
        }

        this.lanes = lanes;
        int padded = (count + WordBits - 1) / WordBits * WordBits;
        xs = new float[padded];
        ys = new float[padded];
        zs = new float[padded];
        Array.Fill(xs, float.NaN);
        Array.Fill(ys, float.NaN);
        Array.Fill(zs, float.NaN);
        fish = new Vector4[count];
        nearFound = new int[padded + FlattenAhead];
        closeFound = new int[padded + FlattenAhead];
    }

    public int Count => fish.Length;

    public Vector3 PositionOf(int index)
    {
        Vector4 at = fish[index];
        return new Vector3(at.X, at.Y, at.Z);
    }

    public float SpeedOf(int index) => fish[index].W;

    public void SetSpeed(int index, float speed) => fish[index].W = speed;

    /// <summary>Files the fish at its new place (its first one too).</summary>
    public void Move(int index, Vector3 position)
    {
        xs[index] = position.X;
        ys[index] = position.Y;
        zs[index] = position.Z;
        fish[index] = new Vector4(position, fish[index].W);
    }

    /// <summary>
    /// Sums over every fish but <paramref name="self"/> whose squared distance from
    /// <paramref name="position"/> is at most <paramref name="nearSquare"/>: their places, and their
    /// speeds on top of <paramref name="speedSeed"/>; and, over those at most
    /// <paramref name="closeSquare"/> away, the offsets from them to the position.
    /// </summary>
    public Neighbourhood Gather(int self, Vector3 position, float nearSquare, float closeSquare, float speedSeed)
    {
        int nearCount = 0;
        int closeCount = 0;
        int words = xs.Length / WordBits;
        for (int word = 0; word < words; word++)
        {
            (ulong near, ulong close) = Measure(word * WordBits, position, nearSquare, closeSquare);
            if (word == self / WordBits)
            {
                ulong notSelf = ~(1UL << self);
                near &= notSelf;
                close &= notSelf;
            }

            nearCount = Flatten(near, word * WordBits, nearFound, nearCount);
            closeCount = Flatten(close, word * WordBits, closeFound, closeCount);
        }

        ref Vector4 first = ref MemoryMarshal.GetArrayDataReference(fish);
        var sum = new Vector4(0f, 0f, 0f, speedSeed);
        for (int k = 0; k < nearCount; k++)
        {
            sum += Unsafe.Add(ref first, nearFound[k]);
        }

        var here = new Vector4(position, 0f);
        Vector4 avoid = Vector4.Zero;
        for (int k = 0; k < closeCount; k++)
        {
            avoid += here - Unsafe.Add(ref first, closeFound[k]);
        }

        return new Neighbourhood(nearCount, new Vector3(sum.X, sum.Y, sum.Z), new Vector3(avoid.X, avoid.Y, avoid.Z), sum.W);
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

    /// <summary>
    /// Appends the fish of a word's set bits to <paramref name="into"/> from <paramref name="at"/>, in
    /// order, and returns the new end. The first eight are written whether or not there are eight
    /// (the list has room past its end), so a word of a few fish costs no guess about how many.
    /// </summary>
    private static int Flatten(ulong bits, int start, int[] into, int at)
    {
        int count = BitOperations.PopCount(bits);
        ref int slot = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(into), at);
        for (int k = 0; k < FlattenAhead; k++)
        {
            Unsafe.Add(ref slot, k) = start + BitOperations.TrailingZeroCount(bits);
            bits &= bits - 1;
        }

        for (int k = FlattenAhead; bits != 0; k++)
        {
            Unsafe.Add(ref slot, k) = start + BitOperations.TrailingZeroCount(bits);
            bits &= bits - 1;
        }

        return at + count;
    }

    /// <summary>One bit per fish of the word starting at <paramref name="start"/>: which are near, which close.</summary>
    private (ulong Near, ulong Close) Measure(int start, Vector3 position, float nearSquare, float closeSquare)
    {
        ulong near = 0;
        ulong close = 0;
        ref float x = ref MemoryMarshal.GetArrayDataReference(xs);
        ref float y = ref MemoryMarshal.GetArrayDataReference(ys);
        ref float z = ref MemoryMarshal.GetArrayDataReference(zs);
        if (lanes == 16)
        {
            Vector512<float> px = Vector512.Create(position.X);
            Vector512<float> py = Vector512.Create(position.Y);
            Vector512<float> pz = Vector512.Create(position.Z);
            Vector512<float> nearLimit = Vector512.Create(nearSquare);
            Vector512<float> closeLimit = Vector512.Create(closeSquare);
            for (int lane = 0; lane < WordBits; lane += 16)
            {
                nuint at = (nuint)(start + lane);
                Vector512<float> dx = Vector512.LoadUnsafe(ref x, at) - px;
                Vector512<float> dy = Vector512.LoadUnsafe(ref y, at) - py;
                Vector512<float> dz = Vector512.LoadUnsafe(ref z, at) - pz;
                Vector512<float> square = dx * dx + dy * dy + dz * dz;
                near |= Vector512.LessThanOrEqual(square, nearLimit).ExtractMostSignificantBits() << lane;
                close |= Vector512.LessThanOrEqual(square, closeLimit).ExtractMostSignificantBits() << lane;
            }
        }
        else if (lanes == 8)
        {
            Vector256<float> px = Vector256.Create(position.X);
            Vector256<float> py = Vector256.Create(position.Y);
            Vector256<float> pz = Vector256.Create(position.Z);
            Vector256<float> nearLimit = Vector256.Create(nearSquare);
            Vector256<float> closeLimit = Vector256.Create(closeSquare);
            for (int lane = 0; lane < WordBits; lane += 8)
            {
                nuint at = (nuint)(start + lane);
                Vector256<float> dx = Vector256.LoadUnsafe(ref x, at) - px;
                Vector256<float> dy = Vector256.LoadUnsafe(ref y, at) - py;
                Vector256<float> dz = Vector256.LoadUnsafe(ref z, at) - pz;
                Vector256<float> square = dx * dx + dy * dy + dz * dz;
                near |= (ulong)Vector256.LessThanOrEqual(square, nearLimit).ExtractMostSignificantBits() << lane;
                close |= (ulong)Vector256.LessThanOrEqual(square, closeLimit).ExtractMostSignificantBits() << lane;
            }
        }
        else
        {
            Vector128<float> px = Vector128.Create(position.X);
            Vector128<float> py = Vector128.Create(position.Y);
            Vector128<float> pz = Vector128.Create(position.Z);
            Vector128<float> nearLimit = Vector128.Create(nearSquare);
            Vector128<float> closeLimit = Vector128.Create(closeSquare);
            for (int lane = 0; lane < WordBits; lane += 4)
            {
                nuint at = (nuint)(start + lane);
                Vector128<float> dx = Vector128.LoadUnsafe(ref x, at) - px;
                Vector128<float> dy = Vector128.LoadUnsafe(ref y, at) - py;
                Vector128<float> dz = Vector128.LoadUnsafe(ref z, at) - pz;
                Vector128<float> square = dx * dx + dy * dy + dz * dz;
                near |= (ulong)Vector128.LessThanOrEqual(square, nearLimit).ExtractMostSignificantBits() << lane;
                close |= (ulong)Vector128.LessThanOrEqual(square, closeLimit).ExtractMostSignificantBits() << lane;
            }
        }

        return (near, close);
    }
}

/// <summary>What one fish finds around it: how many neighbours, their places and speeds summed, and the offsets from those too close.</summary>
internal readonly record struct Neighbourhood(int Count, Vector3 Centre, Vector3 Avoid, float TotalSpeed);
