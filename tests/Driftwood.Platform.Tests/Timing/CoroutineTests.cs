/*
 * Checks how a Behaviour's coroutines are started, resumed, stopped and faulted. Each test spawns
 * a Runner in a headless host, starts one or more of its iterators, steps frames or seconds, and
 * reads the Step, Ticks or Trace that the iterator body has written. StartCoroutine runs the body
 * up to its first yield before it returns, so counts of frames begin after that.
 */
using System.Collections;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Timing;
using Xunit;

namespace Driftwood.Platform.Tests.Timing;

public class CoroutineTests
{
    [Fact]
    public void ASequenceRunsToItsFirstWaitAtOnceThenWaitsFramesAndSeconds()
    {
        using var host = new HeadlessHost();
        Runner r = Spawn(host);

        r.StartCoroutine(r.Steps());
        Assert.Equal(1, r.Step);

        host.StepFrames(1);
        Assert.Equal(2, r.Step);

        // 0.45 s falls short of the 0.5 s wait and 0.55 s in all passes it, so the result doesn't
        // hang on the exact frame of the deadline.
        host.StepSeconds(0.45f);
        Assert.Equal(2, r.Step);
        host.StepSeconds(0.1f);
        Assert.Equal(3, r.Step);
    }

    [Fact]
    public void StoppingByHandleStopsThatSequenceOnlyAndAStaleHandleStopsNothing()
    {
        using var host = new HeadlessHost();
        Runner r = Spawn(host);
        Coroutine shortOne = r.StartCoroutine(r.Count(2));
        host.StepFrames(5);
        Assert.True(shortOne.IsDone);

        Coroutine counting = r.StartCoroutine(r.Count(1000));
        // Read after the start: Count yields before it ticks, so starting it adds nothing and
        // three frames add exactly three.
        int before = r.Ticks;
        r.StopCoroutine(shortOne);
        host.StepFrames(3);
        Assert.Equal(before + 3, r.Ticks);

        r.StopCoroutine(counting);
        host.StepFrames(3);
        Assert.Equal(before + 3, r.Ticks);
        Assert.True(counting.IsDone);
    }

    [Fact]
    public void NestedSequencesAndWaitsForOtherSequencesResumeTheirCaller()
    {
        using var host = new HeadlessHost();
        Runner r = Spawn(host);

        r.StartCoroutine(r.Outer());
        // Inner's 0.1 s wait and Count's three frames both have to fit in this second.
        host.StepSeconds(1f);

        Assert.Equal("outer inner done waited", r.Trace.Trim());
    }

    [Fact]
    public void AYieldTheEngineCannotWaitOnIsAFaultNamingWhatWasYielded()
    {
        using var host = new HeadlessHost();
        Runner r = Spawn(host);

        // Start and stepping are both inside, so the fault may come from either. Ticks staying at
        // 0 then shows the body wasn't resumed past the bad yield.
        var fault = Assert.Throws<BehaviourFaultException>(() =>
        {
            r.StartCoroutine(r.YieldsANumber());
            host.StepFrames(2);
        });

        Assert.Contains("Int32", fault.ToString(), System.StringComparison.Ordinal);
        Assert.Equal(0, r.Ticks);
    }

    private static Runner Spawn(HeadlessHost host)
    {
        Runner? r = null;
        host.LoadScene(() => r = new GameObject("runner").AddComponent<Runner>());
        host.StepFrames(1);
        return r!;
    }

    private sealed class Runner : Behaviour
    {
        public int Step { get; private set; }

        public int Ticks { get; private set; }

        public string Trace { get; private set; } = "";

        public IEnumerator Steps()
        {
            Step = 1;
            yield return null;
            Step = 2;
            yield return new WaitForSeconds(0.5f);
            Step = 3;
        }

        public IEnumerator Count(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                yield return null;
                Ticks++;
            }
        }

        public IEnumerator Outer()
        {
            Trace += "outer ";
            // A bare iterator is run as part of this sequence, while the second yield below waits
            // on a coroutine started separately.
            yield return Inner();
            Trace += "done ";
            yield return StartCoroutine(Count(3));
            Trace += "waited";
        }

        public IEnumerator YieldsANumber()
        {
            yield return 5;
            Ticks++;
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            Trace += "inner ";
        }
    }
}
