/*
 * Pins the life of a behaviour: the order of stages in a frame, when waking and starting happen,
 * and what deactivation, disabling, destruction and scene loads stop or spare. Most tests build
 * objects in a scene builder, step the headless host and compare a log of callback names. Staged
 * and Busy schedule tweens, delayed calls and sequences to show how those relate to the object
 * that began them. Ancestor and Heir serve the lookup of methods by name.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Scenes;
using Driftwood.Platform.Tweening;
using Xunit;

namespace Driftwood.Platform.Tests.Objects;

public class LifecycleTests
{
    [Fact]
    public void OneFrameRunsItsStagesInOrder()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Staged? staged = null;
        host.LoadScene(() => staged = new GameObject("staged").AddComponent<Staged>());
        // The load has already woken the behaviour, but Start waits for the first frame, so
        // swapping the list here loses no entry.
        staged!.Log = log;

        host.StepFrames(3);

        // Start comes from the first frame and the rest from the second. Destroy is called in that
        // frame's Update, yet the later stages still run and OnDestroy comes last. The third frame
        // adds nothing.
        Assert.Equal(["Start", "Update", "Tween", "DelayedCall", "Sequence", "LateUpdate", "OnDestroy"], log);
    }

    [Fact]
    public void EveryBehaviourOfASceneWakesBeforeAnyStarts()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        host.LoadScene(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                var r = new GameObject($"o{i}").AddComponent<Recorder>();
                // The list is assigned after AddComponent yet still receives Awake, because during
                // a load waking waits until the builder has returned.
                r.Log = log;
                r.Label = $"o{i}";
            }
        });

        Assert.Equal(["o0.Awake", "o0.OnEnable", "o1.Awake", "o1.OnEnable", "o2.Awake", "o2.OnEnable"], log);

        host.StepFrames(1);

        // The first six entries are the waking ones; the next three show that the starts come
        // together, before the first Update.
        Assert.Equal(["o0.Start", "o1.Start", "o2.Start"], log.GetRange(6, 3));
    }

    [Fact]
    public void ABehaviourAddedDuringPlayWakesAtOnceAndStartsNextFrame()
    {
        using var host = new HeadlessHost();
        GameObject? holder = null;
        host.LoadScene(() => holder = new GameObject("holder"));
        host.StepFrames(1);

        var late = holder!.AddComponent<Recorder>();
        // During play AddComponent wakes the recorder before it returns, too early to hand it
        // another list, so the test reads the recorder's own.
        List<string> log = late.Log;

        Assert.Equal(["r.Awake", "r.OnEnable"], log);
        host.StepFrames(1);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], log);
    }

    [Fact]
    public void ABehaviourOnAnInactiveObjectWakesWhenFirstActivated()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        GameObject? sleeper = null;
        host.LoadScene(() =>
        {
            sleeper = new GameObject("sleeper");
            // The object is made inactive before the recorder is added, so the recorder has had no
            // active moment in which to wake.
            sleeper.SetActive(false);
            sleeper.AddComponent<Recorder>().Log = log;
        });
        host.StepFrames(2);
        Assert.Empty(log);

        sleeper!.SetActive(true);
        host.StepFrames(1);

        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], log);
    }

    [Fact]
    public void ObjectsMarkedToSurviveOutliveALoadAndTheRestGo()
    {
        var log = new List<string>();
        var keeper = (GameObject?)null;
        var build = new BuildList(
            new SceneDefinition("first", () =>
            {
                keeper = new GameObject("keeper");
                // The keeper's recorder keeps its default label, r, while the other is renamed;
                // that is how the checks below tell whose OnDestroy was logged.
                keeper.AddComponent<Recorder>().Log = log;
                GameObject.DontDestroyOnLoad(keeper);
                var local = new GameObject("local").AddComponent<Recorder>();
                local.Log = log;
                local.Label = "local";
            }),
            new SceneDefinition("second", () => new GameObject("newcomer")));
        using var host = new HeadlessHost(buildList: build);
        host.LoadScene(0);
        host.StepFrames(1);

        SceneManager.LoadScene(1);
        // The load is given a frame to take effect before its results are checked.
        host.StepFrames(1);

        Assert.Equal(1, SceneManager.ActiveSceneIndex);
        Assert.False(keeper!.IsDestroyed);
        Assert.Contains("local.OnDestroy", log);
        Assert.DoesNotContain("r.OnDestroy", log);
        Assert.NotNull(GameObject.Find("newcomer"));
        Assert.Null(GameObject.Find("local"));
    }

    [Fact]
    public void DeactivationStopsSequencesButDelayedCallsAndTweensRunOn()
    {
        using var host = new HeadlessHost();
        Busy? busy = null;
        host.LoadScene(() => busy = new GameObject("busy").AddComponent<Busy>());
        host.StepFrames(1);

        busy!.GameObject.SetActive(false);
        // 1.5 s runs past both the call and the end of the move at 1 s. A sequence still running
        // would have taken more half-second steps in that time, so a count of 1 shows it stopped.
        host.StepSeconds(1.5f);

        Assert.Equal(1, busy.SequenceSteps);
        Assert.True(busy.Called);
        Assert.Equal(new Vector3(5f, 0f, 0f), busy.Transform.Position);
    }

    [Fact]
    public void DestructionCancelsSequencesDelayedCallsAndTweens()
    {
        using var host = new HeadlessHost();
        Busy? busy = null;
        host.LoadScene(() => busy = new GameObject("busy").AddComponent<Busy>());
        host.StepFrames(1);

        GameObject.Destroy(busy!.GameObject);
        host.StepFrames(1);
        // Read after the frame that carries out the destruction, because tweens still run in the
        // frame in which Destroy is called and may move the object once more.
        Vector3 before = busy.Transform.Position;
        host.StepSeconds(1.5f);

        Assert.True(busy.IsDestroyed);
        Assert.Equal(1, busy.SequenceSteps);
        Assert.False(busy.Called);
        Assert.False(Tweens.IsTweening(busy.Transform));
        Assert.Equal(before, busy.Transform.Position);
        // The busy object was the scene's sole one, so nothing may remain.
        Assert.Equal(0, host.Engine.ObjectCount);
    }

    [Fact]
    public void DisablingABehaviourStopsItsUpdatesAndReEnablingResumesThem()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Recorder? r = null;
        host.LoadScene(() => r = new GameObject("r").AddComponent<Recorder>());
        host.StepFrames(1);
        // A fresh list after the first frame leaves out Awake, OnEnable and Start, so the log also
        // proves that enabling again does not repeat Start.
        r!.Log = log;

        r.Enabled = false;
        host.StepFrames(2);
        r.Enabled = true;
        host.StepFrames(1);

        Assert.Equal(["r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate"], log);
    }

    [Fact]
    public void FindObjectOfTypeReturnsTheFirstActiveOneInLoadOrder()
    {
        using var host = new HeadlessHost();
        Recorder? first = null, second = null;
        host.LoadScene(() =>
        {
            first = new GameObject("a").AddComponent<Recorder>();
            second = new GameObject("b").AddComponent<Recorder>();
        });

        Assert.Same(first, GameObject.FindObjectOfType<Recorder>());
        // Deactivation counts at once: the next lookup skips the object without a frame in
        // between.
        first!.GameObject.SetActive(false);
        Assert.Same(second, GameObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void SendMessageCallsTheNamedOperationOnEveryBehaviourThatHasIt()
    {
        using var host = new HeadlessHost();
        Busy? busy = null;
        Recorder? bystander = null;
        host.LoadScene(() =>
        {
            var o = new GameObject("o");
            busy = o.AddComponent<Busy>();
            bystander = o.AddComponent<Recorder>();
        });

        // No frame is stepped here, so Start has not scheduled the delayed call and only this
        // message can set Called.
        busy!.SendMessage("Ping");
        // An unknown name is ignored by SendMessage, whereas Invoke throws for one, as the next
        // test shows.
        busy.SendMessage("NobodyHasThis");

        Assert.True(busy.Called);
        Assert.DoesNotContain(bystander!.Log, e => e.Contains("Ping", System.StringComparison.Ordinal));
    }

    [Fact]
    public void AnOperationByNameIsTheMostDerivedOneAndMayBeABasePrivateOne()
    {
        using var host = new HeadlessHost();
        Heir? heir = null;
        host.LoadScene(() => heir = new GameObject("heir").AddComponent<Heir>());

        heir!.SendMessage("Greet");
        // Reflection on a derived type does not return private methods of its base, so finding
        // this one takes a search up the chain of base types.
        heir.SendMessage("Hidden");
        heir.SendMessage("Counted");

        Assert.Equal(["heir greets", "ancestor's hidden", "counted"], heir.Log);
        Assert.Throws<System.MissingMethodException>(() => heir.Invoke("NobodyHasThis", 1f));
    }

    private class Ancestor : Behaviour
    {
        public List<string> Log { get; } = [];

        protected virtual void Greet() => Log.Add("ancestor greets");

        private void Hidden() => Log.Add("ancestor's hidden");
    }

    private sealed class Heir : Ancestor
    {
        protected override void Greet() => Log.Add("heir greets");

        /// <summary>
        /// Returns a value to show that a method need not be void to be called by name; the result
        /// is not used.
        /// </summary>
        private int Counted()
        {
            Log.Add("counted");
            return Log.Count;
        }
    }

    /// <summary>Schedules one of everything on its first frame; on its second it logs each stage and destroys itself.</summary>
    private sealed class Staged : Behaviour
    {
        public List<string> Log { get; set; } = [];

        /// <summary>
        /// Start schedules everything in frame 1, so frame 2 is the first in which all the stages
        /// can appear.
        /// </summary>
        private static bool SecondFrame => Time.FrameCount == 2;

        protected override void Start()
        {
            Log.Add("Start");
            // Ten seconds long, so the tween is still running in the second frame.
            Tweens.Value(0f, 1f, 10f, _ => { }).OnUpdate(() => Note("Tween"));
            Invoke(nameof(Due), 0.01f);
            StartCoroutine(Sequence());
        }

        protected override void Update()
        {
            Note("Update");
            if (SecondFrame)
            {
                GameObject.Destroy(GameObject);
            }
        }

        protected override void LateUpdate() => Note("LateUpdate");

        protected override void OnDestroy() => Log.Add("OnDestroy");

        private void Due() => Note("DelayedCall");

        private IEnumerator Sequence()
        {
            // Resumes a frame later; without this yield the note would come in the first frame and
            // be dropped.
            yield return null;
            Note("Sequence");
        }

        /// <summary>
        /// Drops stages outside the second frame, so each is logged once. Start and OnDestroy write
        /// to the log directly instead.
        /// </summary>
        private void Note(string stage)
        {
            if (SecondFrame)
            {
                Log.Add(stage);
            }
        }
    }

    /// <summary>Starts one of each timed thing: a sequence stepping every half second, a call at 1 s, a move over 1 s.</summary>
    private sealed class Busy : Behaviour
    {
        public int SequenceSteps { get; private set; }

        public bool Called { get; private set; }

        protected override void Start()
        {
            StartCoroutine(Steps());
            Invoke(nameof(Ping), 1f);
            Tweens.Move(Transform, new Vector3(5f, 0f, 0f), 1f);
        }

        private void Ping() => Called = true;

        private IEnumerator Steps()
        {
            var wait = new Driftwood.Platform.Timing.WaitForSeconds(0.5f);
            // Has no end of its own: it runs until the object is deactivated or destroyed. The
            // first step comes before the first wait, so one frame is enough to count 1.
            while (true)
            {
                SequenceSteps++;
                yield return wait;
            }
        }
    }
}
