/*
 * Contrasts the two ways an exception in a behaviour is handled. A plain Engine writes it to its
 * fault output and keeps running the other behaviours, while HeadlessHost throws it out of the
 * step so that a test fails. Broken throws on each update and Counter shows whether its neighbours
 * still run.
 */
using System;
using System.IO;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Platform.Tests.Objects;

public class FaultTests
{
    [Fact]
    public void InPlayAFaultIsReportedOncePerPlaceAndTheOthersGoOn()
    {
        using var engine = new Engine();
        var output = new StringWriter();
        engine.Faults.Output = output;
        Counter? healthy = null;
        engine.Scenes.Request(new Scenes.SceneDefinition("faulty", () =>
        {
            // Broken is created ahead of the counter, so the healthy object's updates are at stake
            // if a throw cuts the frame short.
            new GameObject("broken").AddComponent<Broken>();
            healthy = new GameObject("healthy").AddComponent<Counter>();
        }));

        for (int i = 0; i < 10; i++)
        {
            engine.Frame(1f / 60f);
        }

        // Ten updates in ten frames also shows that the requested scene is loaded before the first
        // frame's updates.
        Assert.Equal(10, healthy!.Updates);
        Assert.Equal(1, engine.Faults.Count);
        string report = output.ToString();
        Assert.Contains("Broken.Update failed", report, StringComparison.Ordinal);
        // Equal first and last positions mean the text occurs once; the Contains check above rules
        // out both being -1.
        Assert.Equal(report.IndexOf("Broken.Update failed", StringComparison.Ordinal), report.LastIndexOf("Broken.Update failed", StringComparison.Ordinal));
    }

    [Fact]
    public void InTestsTheFirstFaultFailsTheRun()
    {
        using var host = new HeadlessHost();
        host.LoadScene(() => new GameObject("broken").AddComponent<Broken>());

        var fault = Assert.Throws<BehaviourFaultException>(() => host.StepFrames(1));

        // The wrapper's message names the behaviour and method, and the original exception is kept
        // as the inner one.
        Assert.Contains("Broken.Update", fault.Message, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(fault.InnerException);
    }

    [Fact]
    public void StepUntilGivesUpAtItsFrameCap()
    {
        using var host = new HeadlessHost();
        host.LoadScene(() => { });

        Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, maxFrames: 30));
        // The cap is exact, and loading the scene does not advance the frame count.
        Assert.Equal(30, host.Engine.Clock.FrameCount);
    }

    private sealed class Broken : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("the mast fell over");
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
