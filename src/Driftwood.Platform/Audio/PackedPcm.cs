using System;
using System.Numerics;

namespace Driftwood.Platform.Audio;

/// <summary>
/// 16-bit samples packed without loss, in blocks of <see cref="BlockFrames"/> frames that can each be
/// unpacked on their own: per block and channel, the simplest of five polynomial guesses from the
/// samples before (none, flat, line, parabola, cubic) that leaves the smallest misses, and the misses
/// written in Rice codes. A long music keeps well under half its bytes, and unpacks exactly: every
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

    private const int EscapeBits = 21;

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
    public static PackedPcm Pack(ReadOnlySpan<short> interleaved, int channels)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Mono or stereo.");
        }

        if (interleaved.IsEmpty || interleaved.Length % channels != 0)
        {
            throw new ArgumentException("A whole, non-zero number of frames is needed.", nameof(interleaved));
        }

        int frames = interleaved.Length / channels;
        int blocks = (frames + BlockFrames - 1) / BlockFrames;
        var starts = new int[blocks];
        var writer = new BitWriter(interleaved.Length);
        Span<int> channel = new int[BlockFrames];
        for (int b = 0; b < blocks; b++)
        {
            writer.Align();
            starts[b] = writer.ByteCount;
            int first = b * BlockFrames;
            int count = Math.Min(frames, first + BlockFrames) - first;
            for (int c = 0; c < channels; c++)
            {
                for (int i = 0; i < count; i++)
                {
                    channel[i] = interleaved[(first + i) * channels + c];
                }

                PackChannel(channel[..count], ref writer);
            }
        }

        short[] firstBlock = interleaved[..(Math.Min(frames, BlockFrames) * channels)].ToArray();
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
        for (int c = 0; c < Channels; c++)
        {
            UnpackChannel(ref reader, destination, c, Channels, count);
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

    private static int Predict(ReadOnlySpan<int> x, int i, int order) => order switch
    {
        0 => 0,
        1 => x[i - 1],
        2 => 2 * x[i - 1] - x[i - 2],
        3 => 3 * x[i - 1] - 3 * x[i - 2] + x[i - 3],
        _ => 4 * x[i - 1] - 6 * x[i - 2] + 4 * x[i - 3] - x[i - 4],
    };

    private static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    private static int UnZigZag(uint value) => (int)(value >> 1) ^ -(int)(value & 1);

    private static void PackChannel(ReadOnlySpan<int> x, ref BitWriter writer)
    {
        int order = Math.Min(MaxOrder, x.Length - 1);
        int bestOrder = 0;
        long bestSum = long.MaxValue;
        for (int p = 0; p <= order; p++)
        {
            long sum = 0;
            for (int i = p; i < x.Length; i++)
            {
                sum += ZigZag(x[i] - Predict(x, i, p));
            }

            if (sum < bestSum)
            {
                bestSum = sum;
                bestOrder = p;
            }
        }

        int n = x.Length - bestOrder;
        int guess = n > 0 && bestSum > n ? BitOperations.Log2((ulong)(bestSum / n)) : 0;
        int bestRice = 0;
        long bestBits = long.MaxValue;
        for (int k = Math.Max(0, guess - 1); k <= Math.Min(MaxRice, guess + 1); k++)
        {
            long bits = 0;
            for (int i = bestOrder; i < x.Length; i++)
            {
                bits += RiceBits(ZigZag(x[i] - Predict(x, i, bestOrder)), k);
            }

            if (bits < bestBits)
            {
                bestBits = bits;
                bestRice = k;
            }
        }

        writer.Write((uint)bestOrder, 3);
        writer.Write((uint)bestRice, 5);
        for (int i = 0; i < bestOrder; i++)
        {
            writer.Write((ushort)x[i], 16);
        }

        for (int i = bestOrder; i < x.Length; i++)
        {
            uint value = ZigZag(x[i] - Predict(x, i, bestOrder));
            uint quotient = value >> bestRice;
            if (quotient < EscapeOnes)
            {
                writer.WriteOnes((int)quotient);
                writer.Write(0, 1);
                writer.Write(value & ((1u << bestRice) - 1), bestRice);
            }
            else
            {
                writer.WriteOnes(EscapeOnes);
                writer.Write(value, EscapeBits);
            }
        }
    }

    private static long RiceBits(uint value, int k)
    {
        uint quotient = value >> k;
        return quotient < EscapeOnes ? quotient + 1 + k : EscapeOnes + EscapeBits;
    }

    private static void UnpackChannel(ref BitReader reader, Span<short> destination, int channel, int channels, int count)
    {
        int order = (int)reader.Read(3);
        int rice = (int)reader.Read(5);
        int x1 = 0, x2 = 0, x3 = 0, x4 = 0;
        for (int i = 0; i < count; i++)
        {
            int sample;
            if (i < order)
            {
                sample = (short)reader.Read(16);
            }
            else
            {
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

            destination[i * channels + channel] = (short)sample;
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
