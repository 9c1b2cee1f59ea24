using System;
using System.Threading;

namespace Driftwood.Desktop.UI;

/// <summary>
/// A few kept painter threads that paint the bands of one picture together with the calling thread.
/// Handing them a picture allocates nothing (unlike a parallel loop, which makes its tasks anew each
/// time), so a sprite first shown mid-game costs the frame no memory. The threads start with the
/// first picture big enough to want them, or ahead of it (<see cref="Start"/>, on another thread:
/// starting a thread waits for it to run, a couple of milliseconds each on a busy machine), and sleep
/// between pictures.
/// </summary>
internal sealed class BandCrew : IDisposable
{
    private readonly int helpers;
    private readonly SemaphoreSlim start = new(0);
    private readonly CountdownEvent finished = new(0);
    private Thread[]? threads;
    private Action<int>? work;
    private int bands;
    private int next;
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

        work = job;
        bands = count;
        next = 0;
        failure = null;
        if (helping > 0)
        {
            finished.Reset(helping);
            start.Release(helping);
        }

        TakeBands();
        if (helping > 0)
        {
            finished.Wait();
        }

        work = null;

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
        finished.Dispose();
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
            finished.Signal();
        }
    }

    /// <summary>Paints bands until none is left; a band that fails is kept to be reported by the caller, and the others are painted on.</summary>
    private void TakeBands()
    {
        int band;
        while ((band = Interlocked.Increment(ref next) - 1) < bands)
        {
            try
            {
                work!(band);
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
        }
    }
}
