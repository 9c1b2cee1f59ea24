/*
 * Checks Invoke, InvokeRepeating, CancelInvoke and IsInvoking, which schedule a Behaviour's
 * methods by name. Each test spawns a Caller in a headless host, schedules its methods, steps
 * simulated time where needed and reads the outcome. Order keeps the sequence of calls, which the
 * two counters alone would lose.
 */
using System;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Timing;

public class DelayedCallTests
{
    [Fact]
    public void ACallIsPendingUntilItsTimeThenRunsOnce()
    {
        using var host = new HeadlessHost();
        Caller c = Spawn(host);

        c.Invoke(nameof(Caller.Ring), 0.5f);
        host.StepSeconds(0.45f);
        Assert.True(c.IsInvoking(nameof(Caller.Ring)));
        Assert.Equal(0, c.Rings);

        host.StepSeconds(0.1f);
        Assert.Equal(1, c.Rings);
        Assert.False(c.IsInvoking(nameof(Caller.Ring)));
        host.StepSeconds(1f);
        Assert.Equal(1, c.Rings);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancellingByNameOrAllStopsPendingCalls(bool byName)
    {
        using var host = new HeadlessHost();
        Caller c = Spawn(host);
        c.Invoke(nameof(Caller.Ring), 0.2f);
        c.Invoke(nameof(Caller.Knock), 0.2f);

        if (byName)
        {
            c.CancelInvoke(nameof(Caller.Ring));
        }
        else
        {
            c.CancelInvoke();
        }

        host.StepSeconds(0.5f);
        Assert.Equal(0, c.Rings);
        // Cancelling by name leaves the Knock to run at 0.2 s, so nothing is pending afterwards in
        // either case.
        Assert.Equal(byName ? 1 : 0, c.Knocks);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void RepeatingCallsRunAtTheirRateAndCallsRunInTheOrderTheyFallDue()
    {
        using var host = new HeadlessHost();
        Caller c = Spawn(host);
        // The calls are added out of due order, so running them as added would not give the
        // expected string. The next repeat, at 1.1 s, lies beyond the second that is stepped.
        c.InvokeRepeating(nameof(Caller.Ring), 0.1f, 0.25f);
        c.Invoke(nameof(Caller.Knock), 0.3f);
        c.Invoke(nameof(Caller.Ring), 0.05f);

        host.StepSeconds(1f);

        // Rings at 0.05 (single) and 0.1, 0.35, 0.6, 0.85 (repeating).
        Assert.Equal(5, c.Rings);
        Assert.Equal("RRKRRR", c.Order[..6]);
    }

    [Fact]
    public void AnUnknownNameIsReportedWithTheTypeAndTheName()
    {
        using var host = new HeadlessHost();
        Caller c = Spawn(host);

        // The lookup fails when the call is made, not a second later when it would be due: no time
        // is stepped here.
        var error = Assert.Throws<MissingMethodException>(() => c.Invoke("Rnig", 1f));

        Assert.Contains(nameof(Caller), error.Message, StringComparison.Ordinal);
        Assert.Contains("'Rnig'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ACallCanScheduleItselfAgain()
    {
        using var host = new HeadlessHost();
        Caller c = Spawn(host);
        c.Invoke(nameof(Caller.Again), 0.1f);

        // Calls fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s; the last has already booked the one for
        // 0.6 s, which is still pending.
        host.StepSeconds(0.55f);

        Assert.Equal(5, c.Rings);
        Assert.True(c.IsInvoking(nameof(Caller.Again)));
    }

    private static Caller Spawn(HeadlessHost host)
    {
        Caller? c = null;
        host.LoadScene(() => c = new GameObject("caller").AddComponent<Caller>());
        host.StepFrames(1);
        return c!;
    }

    private sealed class Caller : Behaviour
    {
        public int Rings { get; private set; }

        public int Knocks { get; private set; }

        public string Order { get; private set; } = "";

        public void Ring()
        {
            Rings++;
            Order += "R";
        }

        public void Knock()
        {
            Knocks++;
            Order += "K";
        }

        public void Again()
        {
            Ring();
            Invoke(nameof(Again), 0.1f);
        }
    }
}
