using System;
using System.Threading;

namespace Driftwood.Desktop.UI;

/// <summary>
/// A few kept painter threads that paint the bands of one picture together with the calling thread.
/// Handing them a picture allocates nothing (unlike a parallel loop, which makes its tasks anew each
/// time), so a sprite first shown mid-game costs the frame no memory. The threads start with the
/// first picture big enough to want them, or ahead of it (<see cref="Start"/>, on another thread:
/// starting a thread waits for it to run, a couple of milliseconds each on a busy machine), and sleep
/// between pictures. The caller waits for the bands, not for the helpers: a helper the busy machine
/// has not woken yet finds the picture done when it does (waiting for each to check in once held a
/// splash back a sixth of a second).
/// </summary>
internal sealed class BandCrew : IDisposable
{
    private readonly int helpers;
    private readonly SemaphoreSlim start = new(0);
    private readonly object gate = new();
    private Thread[]? threads;
    private Action<int>? work;
    private int bands;
    private int next;
    private int painting;
    private Exception? failure;
    private volatile bool stopping;

    /// <param name="helpers">The threads besides the caller's.</param>
    public BandCrew(int helpers) => this.helpers = Math.Max(0, helpers);

    /// <summary>Runs <paramref name="job"/> for bands 0 to <paramref name="count"/> − 1, on the crew and this thread; returns when all are done.</summary>
    public void Run(int count, Action<int> job)
    {
        int helping = Math.Min(helpers, count - 1);
        if (helping > 0)
        {
            Start();
        }

        lock (gate)
        {
            work = job;
            bands = count;
            next = 0;
            failure = null;
        }

        if (helping > 0)
        {
            start.Release(helping);
        }

        TakeBands();
        lock (gate)
        {
            // Every band is taken; some may still be being painted by a helper.
            while (painting > 0)
            {
                Monitor.Wait(gate);
            }

            work = null;
            bands = 0;
        }

        if (failure is { } thrown)
        {
            failure = null;
            throw new InvalidOperationException("A band of the picture could not be painted.", thrown);
        }
    }

    /// <summary>Starts the threads unless they run already; not while a picture is being painted.</summary>
    public void Start()
    {
        if (helpers > 0 && threads == null)
        {
            StartThreads();
        }
    }

    public void Dispose()
    {
        stopping = true;
        if (threads != null)
        {
            start.Release(threads.Length);
            foreach (Thread thread in threads)
            {
                thread.Join();
            }
        }

        start.Dispose();
    }

    private void StartThreads()
    {
        var started = new Thread[helpers];
        for (int i = 0; i < started.Length; i++)
        {
            started[i] = new Thread(Help) { IsBackground = true, Name = "sprite painter" };
            started[i].Start();
        }

        threads = started;
    }

    private void Help()
    {
        while (true)
        {
            start.Wait();
            if (stopping)
            {
                return;
            }

            TakeBands();
        }
    }

    /// <summary>Paints bands until none is left; a band that fails is kept to be reported by the caller, and the others are painted on.</summary>
    private void TakeBands()
    {
        while (true)
        {
            int band;
            Action<int> job;
            lock (gate)
            {
                if (next >= bands)
                {
                    return;
                }

                band = next++;
                painting++;
                job = work!;
            }

            try
            {
                job(band);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
            finally
            {
                lock (gate)
                {
                    if (--painting == 0)
                    {
                        Monitor.PulseAll(gate);
                    }
                }
            }
        }
    }
}
