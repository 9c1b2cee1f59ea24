/*
 * Checks that pooled sequences can be run again and again without fresh allocations, and that a
 * running one cannot be started twice. A Counter takes a Ticking from its pool, sets its length
 * with For and starts it as a coroutine; stepping the host's frames then drives Next, which writes
 * its counts back to the owner. A sequence that finishes or is stopped goes back to the pool, and
 * the next Take hands out the same object.
 */
using System;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;
using Xunit;

namespace Driftwood.Platform.Tests.Timing;

public class KeptSequenceTests
{
    [Fact]
    public void AKeptSequenceStartsFromItsFirstStepEveryRunAndOverlappingRunsEachGetOne()
    {
        using var host = new HeadlessHost();
        Counter c = Spawn(host);

        Coroutine first = c.StartCoroutine(c.Runs.Take().For(3));
        // Two frames more than the three ticks need, so a run that did not stop by itself would
        // overshoot the count.
        host.StepFrames(5);
        Assert.True(first.IsDone);
        Assert.Equal(3, c.Ticks);

        // Run again under the same handle, from the start; while it runs a second run takes another.
        Coroutine again = c.StartCoroutine(c.Runs.Take().For(2));
        Assert.Same(first, again);
        Coroutine beside = c.StartCoroutine(c.Runs.Take().For(2));
        Assert.NotSame(again, beside);
        host.StepFrames(4);
        Assert.Equal(3 + 2 + 2, c.Ticks);
        Assert.Equal(1 + 1 + 1, c.Starts);
    }

    [Fact]
    public void StartingAKeptSequenceThatStillRunsIsRefusedAndStoppingItFreesIt()
    {
        using var host = new HeadlessHost();
        Counter c = Spawn(host);
        // Long enough to be still running whenever this test looks at it.
        var running = c.Runs.Take().For(100);
        Coroutine handle = c.StartCoroutine(running);

        Assert.Throws<InvalidOperationException>(() => c.StartCoroutine(running));
        c.StopCoroutine(handle);
        // The sequence is looked at only after a frame has passed since the stop.
        host.StepFrames(1);
        Assert.False(running.IsBusy);
        Assert.Same(running, c.Runs.Take());
    }

    [Fact]
    public void ACopyOfAnObjectRunsTheSharedSequencesOnItselfAndAllocatesNothingOnceWarm()
    {
        using var host = new HeadlessHost();
        Counter original = Spawn(host);
        Counter copy = GameObject.Instantiate(original.GameObject).GetComponent<Counter>()!;
        host.StepFrames(1);

        // The warm runs take the first-use allocations, so the measured third run must add none.
        // Three runs of two ticks give the copy its 6.
        for (int warm = 0; warm < 2; warm++)
        {
            copy.StartCoroutine(copy.Runs.Take().For(2));
            host.StepFrames(3);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        copy.StartCoroutine(copy.Runs.Take().For(2));
        host.StepFrames(3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, original.Ticks);
        Assert.Equal(6, copy.Ticks);
        Assert.Equal(0, allocated);
    }

    private static Counter Spawn(HeadlessHost host)
    {
        Counter? c = null;
        host.LoadScene(() => c = new GameObject("counter").AddComponent<Counter>());
        host.StepFrames(1);
        return c!;
    }

    private sealed class Counter : Behaviour
    {
        public readonly SequencePool<Ticking> Runs = new(static () => new Ticking());

        public int Ticks { get; set; }

        public int Starts { get; set; }
    }

    /// <summary>Counts a tick on its owner every frame, so many times.</summary>
    private sealed class Ticking : Sequence
    {
        private int frames;
        private int done;

        /// <summary>
        /// Must be called on each Take, as a reused sequence still holds the length of its last
        /// run.
        /// </summary>
        public Ticking For(int frames)
        {
            this.frames = frames;
            return this;
        }

        /// <summary>
        /// Called once per step; returning false ends the run. With For(2) the first call only
        /// counts the start, the second ticks to 1 and yields, and the third ticks to 2 and ends.
        /// </summary>
        protected override bool Next()
        {
            var counter = (Counter)Owner;
            if (Step == 0)
            {
                counter.Starts++;
                // The object is reused, so the old count has to go: left at 3 from a finished run,
                // it would end a new For(2) before its first tick.
                done = 0;
            }
            else
            {
                counter.Ticks++;
                done++;
            }

            return done < frames && Yield(null, 1);
        }
    }
}
