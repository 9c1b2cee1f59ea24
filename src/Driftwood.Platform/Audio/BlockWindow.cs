using System.Threading;

namespace Driftwood.Platform.Audio;

/// <summary>
/// What a voice playing a packed clip reads from: the blocks around where it has got to, unpacked a
/// few blocks ahead of it on the unpacking thread (<see cref="BlockUnpacker"/>), so the mixer reads samples that are ready. The first
/// block is the clip's own unpacked one. A block the unpacking thread has not finished when the mixer gets there
/// (a busy machine, a mix run faster than time, a pitch far up) is unpacked by the mixer itself, into a
/// spare of its own: the sound is the same either way, and nothing waits.
/// </summary>
internal sealed class BlockWindow
{
    /// <summary>Blocks asked for beyond the one being read: about a quarter of a second at pitch 1.</summary>
    private const int Ahead = 3;

    private readonly Slot[] slots = [new(), new(), new(), new()];
    private readonly short[][] spares = [new short[PackedPcm.BlockFrames * 2], new short[PackedPcm.BlockFrames * 2]];
    private readonly PackedPcm?[] sparePcm = new PackedPcm?[2];
    private readonly int[] spareBlock = [-1, -1];
    private readonly int[] wanted = new int[Ahead + 1];
    private PackedPcm? pcm;
    private int channels;
    private int hitBlock = -1;
    private short[]? hitBuffer;
    private int nextSpare;

    /// <summary>The voice slot it was last lent to.</summary>
    public int Owner { get; set; } = -1;

    /// <summary>Blocks the mixer had to unpack itself because the unpacking thread had not got to them yet.</summary>
    public int LateBlocks { get; private set; }

    /// <summary>Readies the window to read <paramref name="clip"/> from <paramref name="frame"/> on, and asks for the blocks after it.</summary>
    public void Use(PackedPcm clip, int frame, bool loop)
    {
        pcm = clip;
        channels = clip.Channels;
        hitBlock = -1;
        hitBuffer = null;
        int current = frame / PackedPcm.BlockFrames;
        int count = clip.BlockCount;
        for (int k = 0; k <= Ahead; k++)
        {
            int block = current + k;
            wanted[k] = block < count ? block : loop ? block % count : -1;
        }

        for (int k = 1; k <= Ahead; k++)
        {
            int block = wanted[k];
            if (block > 0 && !Covered(clip, block))
            {
                Request(clip, block);
            }
        }
    }

    /// <summary>Sample <paramref name="index"/> (interleaved) of the clip in use.</summary>
    public short Read(int index)
    {
        int block = PackedPcm.BlockOf(index, channels);
        if (block != hitBlock)
        {
            Find(block);
        }

        return hitBuffer![PackedPcm.OffsetOf(index, channels)];
    }

    private bool Covered(PackedPcm clip, int block)
    {
        foreach (Slot slot in slots)
        {
            if (slot.Busy ? slot.WantPcm == clip && slot.WantBlock == block : slot.Holds(clip, block))
            {
                return true;
            }
        }

        return false;
    }

    private void Request(PackedPcm clip, int block)
    {
        foreach (Slot slot in slots)
        {
            if (slot.Busy || IsWanted(slot))
            {
                continue;
            }

            slot.Start(clip, block);
            if (!BlockUnpacker.TryAsk(slot))
            {
                slot.Cancel();
            }

            return;
        }
    }

    /// <summary>True when the slot holds a block the voice reads now or soon: it is not to be written over.</summary>
    private bool IsWanted(Slot slot)
    {
        foreach (int block in wanted)
        {
            if (block >= 0 && slot.Holds(pcm!, block))
            {
                return true;
            }
        }

        return false;
    }

    private void Find(int block)
    {
        hitBlock = block;
        if (block == 0)
        {
            hitBuffer = pcm!.FirstBlockArray;
            return;
        }

        foreach (Slot slot in slots)
        {
            if (!slot.Busy && slot.Holds(pcm!, block))
            {
                hitBuffer = slot.Buffer;
                return;
            }
        }

        for (int s = 0; s < spares.Length; s++)
        {
            if (sparePcm[s] == pcm && spareBlock[s] == block)
            {
                hitBuffer = spares[s];
                return;
            }
        }

        int spare = nextSpare;
        nextSpare = 1 - nextSpare;
        pcm!.Unpack(block, spares[spare]);
        sparePcm[spare] = pcm;
        spareBlock[spare] = block;
        hitBuffer = spares[spare];
        LateBlocks++;
    }

    /// <summary>One block's room, filled on the unpacking thread. The mixer reads it only while no one is filling it.</summary>
    private sealed class Slot : IThreadPoolWorkItem
    {
        private volatile bool busy;
        private PackedPcm? holdsPcm;
        private int holdsBlock = -1;

        public short[] Buffer { get; } = new short[PackedPcm.BlockFrames * 2];

        public bool Busy => busy;

        public PackedPcm? WantPcm { get; private set; }

        public int WantBlock { get; private set; } = -1;

        public bool Holds(PackedPcm clip, int block) => holdsPcm == clip && holdsBlock == block;

        public void Start(PackedPcm clip, int block)
        {
            WantPcm = clip;
            WantBlock = block;
            holdsPcm = null;
            holdsBlock = -1;
            busy = true;
        }

        /// <summary>Not filled after all: the unpacking thread had no room for the ask.</summary>
        public void Cancel() => busy = false;

        public void Execute()
        {
            WantPcm!.Unpack(WantBlock, Buffer);
            holdsPcm = WantPcm;
            holdsBlock = WantBlock;
            busy = false;
        }
    }
}
