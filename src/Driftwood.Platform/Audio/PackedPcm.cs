using System;
using System.Numerics;

namespace Driftwood.Platform.Audio;

/// <summary>
/// 16-bit samples packed without loss, in blocks of <see cref="BlockFrames"/> frames that can each be
/// unpacked on their own: per block and channel, the simplest of five polynomial guesses from the
/// samples before (none, flat, line, parabola, cubic) that leaves the smallest misses, and the misses
/// written in Rice codes, a parameter every 256; a stereo block keeps one side and the difference of
/// the two when that is smaller. A long music keeps well under half its bytes, and unpacks exactly: every
/// sample comes back as it went in. The first block is kept unpacked too, so a sound starts, and a
/// loop comes round, without waiting for anything.
/// </summary>
public sealed class PackedPcm
{
    /// <summary>Frames a block: about a tenth of a second.</summary>
    public const int BlockFrames = 4096;

    private const int BlockShift = 12;
    private const int MaxOrder = 4;
    private const int MaxRice = 20;

    /// <summary>A quotient this long (in ones) is not written in unary: the miss follows in <see cref="EscapeBits"/> plain bits.</summary>
    private const int EscapeOnes = 32;

    private const int EscapeBits = 22;

    /// <summary>Misses a Rice parameter is chosen for: a loud beat and the quiet after it each get their own.</summary>
    private const int PartitionLength = 256;

    /// <summary>Warm-up samples are written in this many bits: a stereo block's side (left less right) needs one more than 16.</summary>
    private const int SampleBits = 17;

    // How a stereo block keeps its two channels: each as it is, or one of them with the side (left less right).
    private const int LeftRight = 0;
    private const int LeftSide = 1;
    private const int SideRight = 2;

    private readonly byte[] bytes;
    private readonly int[] blockStarts;
    private readonly short[] firstBlock;

    private PackedPcm(byte[] bytes, int[] blockStarts, int channels, int frameCount, short[] firstBlock)
    {
        this.bytes = bytes;
        this.blockStarts = blockStarts;
        Channels = channels;
        FrameCount = frameCount;
        this.firstBlock = firstBlock;
    }

    public int Channels { get; }

    public int FrameCount { get; }

    public int BlockCount => blockStarts.Length;

    /// <summary>The bytes it takes: the packed blocks, their index and the unpacked first block.</summary>
    public long Bytes => bytes.Length + (long)blockStarts.Length * sizeof(int) + (long)firstBlock.Length * sizeof(short);

    /// <summary>The first block's samples, unpacked (interleaved when stereo).</summary>
    public ReadOnlySpan<short> FirstBlock => firstBlock;

    /// <summary>The first block's samples, for a reader that keeps the array.</summary>
    internal short[] FirstBlockArray => firstBlock;

    /// <summary>Samples (both channels counted) in block <paramref name="block"/>.</summary>
    public int SamplesIn(int block) => (Math.Min(FrameCount, (block + 1) * BlockFrames) - block * BlockFrames) * Channels;

    /// <summary>Packs interleaved 16-bit samples of one or two channels.</summary>
    public static PackedPcm Pack(short[] interleaved, int channels)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Mono or stereo.");
        }

        if (interleaved.Length == 0 || interleaved.Length % channels != 0)
        {
            throw new ArgumentException("A whole, non-zero number of frames is needed.", nameof(interleaved));
        }

        return Pack(new Interleaved(interleaved, channels), interleaved.Length / channels, channels);
    }

    /// <summary>
    /// Packs float samples in [-1, 1], one channel or a left and a right, each turned to 16 bits as
    /// <see cref="Pcm.ToInt16(float)"/> turns it, a block at a time: no 16-bit copy of the whole sound is made.
    /// </summary>
    public static PackedPcm Pack(float[] left, float[]? right = null)
    {
        ArgumentNullException.ThrowIfNull(left);
        if (left.Length == 0 || (right != null && right.Length != left.Length))
        {
            throw new ArgumentException("A whole, non-zero number of frames is needed, as many on each side.", nameof(left));
        }

        return right == null ? Pack(new Floats(left, left), left.Length, 1) : Pack(new Floats(left, right), left.Length, 2);
    }

    private static PackedPcm Pack<TSource>(TSource source, int frames, int channels)
        where TSource : struct, ISource
    {
        int blocks = (frames + BlockFrames - 1) / BlockFrames;
        var starts = new int[blocks];
        var writer = new BitWriter(frames * channels);
        var left = new int[BlockFrames];
        var right = new int[BlockFrames];
        var side = new int[BlockFrames];
        var firstBlock = new short[Math.Min(frames, BlockFrames) * channels];
        ChannelPlan[] plans = [new(), new(), new()];
        for (int b = 0; b < blocks; b++)
        {
            writer.Align();
            starts[b] = writer.ByteCount;
            int first = b * BlockFrames;
            int count = Math.Min(frames, first + BlockFrames) - first;
            for (int i = 0; i < count; i++)
            {
                left[i] = source.Left(first + i);
                right[i] = source.Right(first + i);
                side[i] = left[i] - right[i];
                if (b == 0)
                {
                    firstBlock[i * channels] = (short)left[i];
                    firstBlock[(i * channels) + channels - 1] = (short)right[i];
                }
            }

            ChannelPlan l = plans[0].Make(left.AsSpan(0, count));
            if (channels == 1)
            {
                l.Write(left, ref writer);
                continue;
            }

            ChannelPlan r = plans[1].Make(right.AsSpan(0, count));
            ChannelPlan d = plans[2].Make(side.AsSpan(0, count));
            int mode = l.Bits + r.Bits <= l.Bits + d.Bits && l.Bits + r.Bits <= d.Bits + r.Bits ? LeftRight : l.Bits + d.Bits <= d.Bits + r.Bits ? LeftSide : SideRight;
            writer.Write((uint)mode, 2);
            if (mode == SideRight)
            {
                d.Write(side, ref writer);
            }
            else
            {
                l.Write(left, ref writer);
            }

            if (mode == LeftSide)
            {
                d.Write(side, ref writer);
            }
            else
            {
                r.Write(right, ref writer);
            }
        }

        return new PackedPcm(writer.ToArray(), starts, channels, frames, firstBlock);
    }

    /// <summary>Unpacks block <paramref name="block"/> into <paramref name="destination"/> (interleaved), which holds at least <see cref="SamplesIn"/> samples.</summary>
    public void Unpack(int block, Span<short> destination)
    {
        if ((uint)block >= (uint)blockStarts.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(block), block, "No such block.");
        }

        int count = SamplesIn(block) / Channels;
        if (destination.Length < count * Channels)
        {
            throw new ArgumentException("The destination is shorter than the block.", nameof(destination));
        }

        var reader = new BitReader(bytes, blockStarts[block]);
        if (Channels == 1)
        {
            Span<int> samples = stackalloc int[count];
            UnpackChannel(ref reader, samples, count);
            for (int i = 0; i < count; i++)
            {
                destination[i] = (short)samples[i];
            }

            return;
        }

        int mode = (int)reader.Read(2);
        Span<int> first = stackalloc int[count];
        Span<int> second = stackalloc int[count];
        UnpackChannel(ref reader, first, count);
        UnpackChannel(ref reader, second, count);
        for (int i = 0; i < count; i++)
        {
            int l = mode == SideRight ? second[i] + first[i] : first[i];
            int r = mode == LeftSide ? first[i] - second[i] : second[i];
            destination[2 * i] = (short)l;
            destination[2 * i + 1] = (short)r;
        }
    }

    /// <summary>Every sample, unpacked: for tools and checks.</summary>
    public short[] UnpackAll()
    {
        var all = new short[FrameCount * Channels];
        for (int b = 0; b < BlockCount; b++)
        {
            Unpack(b, all.AsSpan(b * BlockFrames * Channels));
        }

        return all;
    }

    /// <summary>The block a sample (interleaved index) is in, and where in that block.</summary>
    internal static int BlockOf(int sampleIndex, int channels) => sampleIndex >> (BlockShift + channels - 1);

    internal static int OffsetOf(int sampleIndex, int channels) => sampleIndex & ((BlockFrames * channels) - 1);

    /// <summary>Where the samples to pack come from: a frame's left and right (the same for mono), as 16-bit values.</summary>
    private interface ISource
    {
        int Left(int frame);

        int Right(int frame);
    }

    private readonly struct Interleaved(short[] samples, int channels) : ISource
    {
        public int Left(int frame) => samples[frame * channels];

        public int Right(int frame) => samples[(frame * channels) + channels - 1];
    }

    private readonly struct Floats(float[] left, float[] right) : ISource
    {
        public int Left(int frame) => Pcm.ToInt16(left[frame]);

        public int Right(int frame) => Pcm.ToInt16(right[frame]);
    }

    /// <summary>
    /// How one channel of a block is packed: the guess that leaves the smallest misses (a guess of order
    /// k misses by the k-th difference of the samples), the misses' zigzag codes, a Rice parameter a
    /// partition, and the bits it all takes. Reused from block to block.
    /// </summary>
    private sealed class ChannelPlan
    {
        private readonly uint[] codes = new uint[BlockFrames];
        private readonly int[] rice = new int[(BlockFrames / PartitionLength) + 1];
        private readonly long[] sums = new long[MaxOrder + 1];
        private int order;
        private int count;

        public long Bits { get; private set; }

        public ChannelPlan Make(ReadOnlySpan<int> x)
        {
            count = x.Length;
            int highest = Math.Min(MaxOrder, count - 1);
            Array.Clear(sums);
            int p0 = 0, p1 = 0, p2 = 0, p3 = 0;
            for (int i = 0; i < count; i++)
            {
                int d0 = x[i];
                int d1 = d0 - p0;
                int d2 = d1 - p1;
                int d3 = d2 - p2;
                int d4 = d3 - p3;
                sums[0] += ZigZag(d0);
                if (i >= 1)
                {
                    sums[1] += ZigZag(d1);
                }

                if (i >= 2)
                {
                    sums[2] += ZigZag(d2);
                }

                if (i >= 3)
                {
                    sums[3] += ZigZag(d3);
                }

                if (i >= 4)
                {
                    sums[4] += ZigZag(d4);
                }

                p0 = d0;
                p1 = d1;
                p2 = d2;
                p3 = d3;
            }

            order = 0;
            for (int k = 1; k <= highest; k++)
            {
                if (sums[k] < sums[order])
                {
                    order = k;
                }
            }

            p0 = p1 = p2 = p3 = 0;
            for (int i = 0; i < count; i++)
            {
                int d0 = x[i];
                int d1 = d0 - p0;
                int d2 = d1 - p1;
                int d3 = d2 - p2;
                int d4 = d3 - p3;
                codes[i] = ZigZag(order switch { 0 => d0, 1 => d1, 2 => d2, 3 => d3, _ => d4 });
                p0 = d0;
                p1 = d1;
                p2 = d2;
                p3 = d3;
            }

            long bits = 3 + (long)order * SampleBits;
            int partition = 0;
            for (int from = order; from < count; from += PartitionLength, partition++)
            {
                (rice[partition], long partBits) = BestRice(codes.AsSpan(from, Math.Min(count, from + PartitionLength) - from));
                bits += 5 + partBits;
            }

            Bits = bits;
            return this;
        }

        public void Write(ReadOnlySpan<int> x, ref BitWriter writer)
        {
            writer.Write((uint)order, 3);
            for (int i = 0; i < order; i++)
            {
                writer.Write((uint)x[i], SampleBits);
            }

            int partition = 0;
            for (int from = order; from < count; from += PartitionLength, partition++)
            {
                int to = Math.Min(count, from + PartitionLength);
                int k = rice[partition];
                writer.Write((uint)k, 5);
                for (int i = from; i < to; i++)
                {
                    uint value = codes[i];
                    uint quotient = value >> k;
                    if (quotient < EscapeOnes)
                    {
                        writer.WriteOnes((int)quotient);
                        writer.Write(0, 1);
                        writer.Write(value & ((1u << k) - 1), k);
                    }
                    else
                    {
                        writer.WriteOnes(EscapeOnes);
                        writer.Write(value, EscapeBits);
                    }
                }
            }
        }

        /// <summary>The best Rice parameter for a partition's codes, and the bits they then take.</summary>
        private static (int Rice, long Bits) BestRice(ReadOnlySpan<uint> part)
        {
            long sum = 0;
            foreach (uint code in part)
            {
                sum += code;
            }

            int n = part.Length;
            int guess = n > 0 && sum > n ? BitOperations.Log2((ulong)(sum / n)) : 0;
            int bestRice = 0;
            long bestBits = long.MaxValue;
            for (int k = Math.Max(0, guess - 1); k <= Math.Min(MaxRice, guess + 1); k++)
            {
                long bits = 0;
                foreach (uint code in part)
                {
                    bits += RiceBits(code, k);
                }

                if (bits < bestBits)
                {
                    bestBits = bits;
                    bestRice = k;
                }
            }

            return (bestRice, bestBits);
        }
    }

    private static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    private static int UnZigZag(uint value) => (int)(value >> 1) ^ -(int)(value & 1);

    private static long RiceBits(uint value, int k)
    {
        uint quotient = value >> k;
        return quotient < EscapeOnes ? quotient + 1 + k : EscapeOnes + EscapeBits;
    }

    private static void UnpackChannel(ref BitReader reader, scoped Span<int> destination, int count)
    {
        int order = (int)reader.Read(3);
        int x1 = 0, x2 = 0, x3 = 0, x4 = 0;
        int rice = 0;
        int partitionEnd = order;
        for (int i = 0; i < count; i++)
        {
            int sample;
            if (i < order)
            {
                // Sign-extended from its 17 bits.
                sample = (int)(reader.Read(SampleBits) << (32 - SampleBits)) >> (32 - SampleBits);
            }
            else
            {
                if (i == partitionEnd)
                {
                    rice = (int)reader.Read(5);
                    partitionEnd = i + PartitionLength;
                }

                int ones = reader.CountOnes(EscapeOnes);
                uint value = ones < EscapeOnes ? ((uint)ones << rice) | reader.Read(rice) : reader.Read(EscapeBits);
                int miss = UnZigZag(value);
                sample = miss + order switch
                {
                    0 => 0,
                    1 => x1,
                    2 => 2 * x1 - x2,
                    3 => 3 * x1 - 3 * x2 + x3,
                    _ => 4 * x1 - 6 * x2 + 4 * x3 - x4,
                };
            }

            destination[i] = sample;
            x4 = x3;
            x3 = x2;
            x2 = x1;
            x1 = sample;
        }
    }

    /// <summary>Bits written from the lowest up, into a growing array.</summary>
    private struct BitWriter(int capacity)
    {
        private byte[] buffer = new byte[Math.Max(64, capacity)];
        private int length;
        private ulong pending;
        private int pendingBits;

        public readonly int ByteCount => length;

        public void Write(uint value, int bits)
        {
            if (bits == 0)
            {
                return;
            }

            pending |= (ulong)(value & (uint)((1ul << bits) - 1)) << pendingBits;
            pendingBits += bits;
            while (pendingBits >= 8)
            {
                Put((byte)pending);
                pending >>= 8;
                pendingBits -= 8;
            }
        }

        public void WriteOnes(int count)
        {
            while (count > 0)
            {
                int now = Math.Min(count, 24);
                Write((uint)((1ul << now) - 1), now);
                count -= now;
            }
        }

        /// <summary>Pads to a whole byte: a block starts on one.</summary>
        public void Align()
        {
            if (pendingBits > 0)
            {
                Put((byte)pending);
                pending = 0;
                pendingBits = 0;
            }
        }

        /// <summary>The bytes written, and eight spare ones: the reader fetches ahead.</summary>
        public byte[] ToArray()
        {
            Align();
            var packed = new byte[length + 8];
            buffer.AsSpan(0, length).CopyTo(packed);
            return packed;
        }

        private void Put(byte value)
        {
            if (length == buffer.Length)
            {
                Array.Resize(ref buffer, buffer.Length * 2);
            }

            buffer[length++] = value;
        }
    }

    /// <summary>Reads what <see cref="BitWriter"/> wrote, lowest bits first, keeping up to 64 of them at hand.</summary>
    private ref struct BitReader(byte[] bytes, int start)
    {
        private readonly byte[] bytes = bytes;
        private int next = start;
        private ulong cache;
        private int cached;

        public uint Read(int bits)
        {
            if (bits == 0)
            {
                return 0;
            }

            Fill(bits);
            uint value = (uint)(cache & ((1ul << bits) - 1));
            cache >>= bits;
            cached -= bits;
            return value;
        }

        /// <summary>Ones up to the next zero (which it takes too), or <paramref name="limit"/> ones when that many come first.</summary>
        public int CountOnes(int limit)
        {
            int count = 0;
            while (true)
            {
                Fill(1);
                int ones = BitOperations.TrailingZeroCount(~cache);
                int here = Math.Min(ones, cached);
                if (count + here >= limit)
                {
                    int take = limit - count;
                    cache >>= take;
                    cached -= take;
                    return limit;
                }

                if (here < cached)
                {
                    cache >>= here + 1;
                    cached -= here + 1;
                    return count + here;
                }

                count += here;
                cache = 0;
                cached = 0;
            }
        }

        private void Fill(int bits)
        {
            while (cached < bits || cached <= 56)
            {
                if (next >= bytes.Length)
                {
                    if (cached >= bits)
                    {
                        return;
                    }

                    throw new InvalidOperationException("Packed samples end early.");
                }

                cache |= (ulong)bytes[next++] << cached;
                cached += 8;
            }
        }
    }
}
