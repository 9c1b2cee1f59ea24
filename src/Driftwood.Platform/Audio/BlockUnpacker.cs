using System.Threading;

namespace Driftwood.Platform.Audio;

/// <summary>
/// The thread that unpacks the blocks the block windows ask for ahead of the mixer: one for the
/// process, started on the first ask, sleeping when there is nothing to do. Asks wait in a fixed ring,
/// so asking allocates nothing (the thread pool's queue grows new segments as it goes).
/// </summary>
internal static class BlockUnpacker
{
    private const int RingSize = 64;

    private static readonly object Gate = new();
    private static readonly IThreadPoolWorkItem?[] Ring = new IThreadPoolWorkItem?[RingSize];
    private static int head;
    private static int count;
    private static Thread? worker;

    /// <summary>Hands the work to the unpacking thread; false when its ring is full (the caller asks again later).</summary>
    public static bool TryAsk(IThreadPoolWorkItem work)
    {
        lock (Gate)
        {
            if (count == RingSize)
            {
                return false;
            }

            Ring[(head + count) % RingSize] = work;
            count++;
            if (worker == null)
            {
                worker = new Thread(Work) { IsBackground = true, Name = "block unpacker" };
                worker.Start();
            }

            Monitor.Pulse(Gate);
            return true;
        }
    }

    private static void Work()
    {
        while (true)
        {
            IThreadPoolWorkItem work;
            lock (Gate)
            {
                while (count == 0)
                {
                    Monitor.Wait(Gate);
                }

                work = Ring[head]!;
                Ring[head] = null;
                head = (head + 1) % RingSize;
                count--;
            }

            work.Execute();
        }
    }
}
