/*
 * Checks the contract of the two event buses: which handlers a raise reaches, in what order and
 * with what arguments, and what subscribing, unsubscribing or resetting does, even in the middle
 * of a raise. The gameplay bus exposes its lists as public delegate fields and the level bus as C#
 * events, so reflection reaches the first through GetFields and the second through GetEvents.
 * Handlers append to one log that is compared whole, so a stray, missing or reordered call fails
 * the test. The last tests cover the clearing of a bus when the game quits or a level ends.
 */
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Game.Tests.Core;

public class EventBusTests : GameTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts empty every
    /// time.
    /// </summary>
    private readonly List<string> log = [];

    [Fact]
    public void TheBusesDeclareTheirEventsInTheGamesOrder()
    {
        using var host = new HeadlessHost();

        // DeclaredOnly keeps inherited members out. The comparison is ordered, so it relies on
        // reflection returning the members as they are declared.
        string[] gameplay = [.. typeof(EventHandler).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(f => f.Name)];
        string[] level = [.. typeof(EventManager).GetEvents(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(e => e.Name)];

        Assert.Equal(BusEvents.Gameplay.Select(n => "On" + n), gameplay);
        Assert.Equal(BusEvents.Level.Select(n => "ON" + n), level);
    }

    [Theory]
    [MemberData(nameof(BusEvents.GameplayNames), MemberType = typeof(BusEvents))]
    public void EachGameplayRaiseReachesOnlyItsOwnListWithItsPayload(string name)
    {
        using var host = new HeadlessHost();
        EventHandler bus = EventHandler.Instance;
        // Every list gets a recorder under its own name, so a raise wired to the wrong list, or to
        // two, leaves a line that doesn't match.
        foreach (FieldInfo list in typeof(EventHandler).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            // Assigning the field replaces its whole list, which leaves exactly one recorder in
            // it.
            list.SetValue(bus, BusEvents.Recorder(list.FieldType, list.Name, log));
        }

        MethodInfo raise = typeof(EventHandler).GetMethod("ONOn" + name)!;
        // The same array is passed to the raise and described in the expected line, so changed,
        // swapped or dropped arguments show up as a different text.
        object[] payload = BusEvents.SamplePayload(raise, bus.Transform);
        raise.Invoke(bus, payload);

        Assert.Equal([BusEvents.Describe("On" + name, payload)], log);
    }

    [Theory]
    [MemberData(nameof(BusEvents.LevelNames), MemberType = typeof(BusEvents))]
    public void EachLevelRaiseReachesOnlyItsOwnListWithItsPayload(string name)
    {
        using var host = new HeadlessHost();
        EventManager bus = EventManager.Instance;
        foreach (EventInfo e in typeof(EventManager).GetEvents(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            // An event can't be assigned from outside its class as a field can, so the recorder is
            // added through the event's accessor.
            e.AddEventHandler(bus, BusEvents.Recorder(e.EventHandlerType!, e.Name, log));
        }

        MethodInfo raise = typeof(EventManager).GetMethod("OnON" + name)!;
        object[] payload = BusEvents.SamplePayload(raise, bus.Transform);
        raise.Invoke(bus, payload);

        Assert.Equal([BusEvents.Describe("ON" + name, payload)], log);
    }

    [Fact]
    public void RaisesWithNoSubscriberDoNothing()
    {
        using var host = new HeadlessHost();
        Transform transform = EventHandler.Instance.Transform;
        // An exception inside a raise comes out of Invoke and fails the test, so these loops need
        // no assertion of their own.
        foreach (string name in BusEvents.Gameplay)
        {
            MethodInfo raise = typeof(EventHandler).GetMethod("ONOn" + name)!;
            raise.Invoke(EventHandler.Instance, BusEvents.SamplePayload(raise, transform));
        }

        foreach (string name in BusEvents.Level)
        {
            MethodInfo raise = typeof(EventManager).GetMethod("OnON" + name)!;
            raise.Invoke(EventManager.Instance, BusEvents.SamplePayload(raise, transform));
        }

        // Raising must not put anything in an empty list either: the field stays null.
        EventHandler.Instance.ONOnMaxCarry(true);
        Assert.Null(EventHandler.Instance.OnMaxCarry);
    }

    [Fact]
    public void AHandlerSubscribedTwiceRunsTwicePerRaise()
    {
        using var host = new HeadlessHost();
        var a = new Listener("a", log);

        // Neither bus filters duplicates, so code that subscribes twice also has to unsubscribe
        // twice.
        EventHandler.Instance.OnJumpToWater += a.Hear;
        EventHandler.Instance.OnJumpToWater += a.Hear;
        EventManager.Instance.ONLevelEnd += a.HearEnd;
        EventManager.Instance.ONLevelEnd += a.HearEnd;
        EventHandler.Instance.ONOnJumpToWater();
        EventManager.Instance.OnONLevelEnd(false);

        Assert.Equal(["a", "a", "a:False", "a:False"], log);
    }

    [Fact]
    public void UnsubscribingRemovesTheLastEqualEntryOnly()
    {
        using var host = new HeadlessHost();
        var a = new Listener("a", log);
        var b = new Listener("b", log);
        var twin = new Listener("a'", log);
        EventManager bus = EventManager.Instance;
        bus.ONSharkPassBy += a.Hear;
        bus.ONSharkPassBy += b.Hear;
        bus.ONSharkPassBy += a.Hear;
        bus.ONSharkPassBy += twin.Hear;

        // The list is now a, b, a, a'. Taking out the first match instead would log b, a, a', so
        // the order of the log tells which entry went.
        bus.ONSharkPassBy -= a.Hear;
        bus.OnONSharkPassBy();

        // The same operation on another object is another handler; the later "a" went, the first stayed.
        Assert.Equal(["a", "b", "a'"], log);
    }

    [Fact]
    public void UnsubscribingAHandlerThatIsNotThereChangesNothing()
    {
        using var host = new HeadlessHost();
        var a = new Listener("a", log);
        var stranger = new Listener("s", log);
        EventManager bus = EventManager.Instance;
        bus.ONSpearAttack += a.Hear;

        // Two misses are tried: a handler unknown to a list that has entries, and then one removed
        // from a list that has none.
        bus.ONSpearAttack -= stranger.Hear;
        bus.ONShowAxe -= a.Hear;
        bus.OnONSpearAttack();
        bus.OnONShowAxe();

        Assert.Equal(["a"], log);
    }

    /// <summary>
    /// What the first handler does to its own bus while a raise is running.
    /// </summary>
    public enum Change
    {
        Subscribe,
        Unsubscribe,
        Reset,
    }

    [Theory]
    [InlineData(Change.Subscribe, "first,second", "first,second,late")]
    [InlineData(Change.Unsubscribe, "first,second", "first")]
    [InlineData(Change.Reset, "first,second", "")]
    public void ChangesDuringALevelRaiseCountFromTheNextRaise(Change change, string during, string after)
    {
        // A raise runs the list as it stood when it began. With Unsubscribe, "second" still runs
        // in the raise that removes it and is missing from the next; with Reset the next raise
        // finds no handler at all, not even the one that asked for the reset.
        using var host = new HeadlessHost();
        EventManager bus = EventManager.Instance;
        var second = new Listener("second", log);
        var late = new Listener("late", log);
        bus.ONWoodChopped += () =>
        {
            log.Add("first");
            // The log is cleared between the raises, so this holds in the second raise too. There
            // "late" is subscribed again yet logged once, because the new entry counts only from a
            // third raise; a repeated Unsubscribe finds nothing to remove.
            if (log.Count == 1)
            {
                switch (change)
                {
                    case Change.Subscribe:
                        bus.ONWoodChopped += late.Hear;
                        break;
                    case Change.Unsubscribe:
                        bus.ONWoodChopped -= second.Hear;
                        break;
                    default:
                        bus.NextLevelReset();
                        break;
                }
            }
        };
        // Subscribed behind the handler that makes the change, so it is still waiting its turn
        // when the list changes.
        bus.ONWoodChopped += second.Hear;

        bus.OnONWoodChopped();
        Assert.Equal(during, string.Join(",", log));

        log.Clear();
        bus.OnONWoodChopped();
        Assert.Equal(after, string.Join(",", log));
    }

    [Theory]
    [InlineData(Change.Subscribe, "first,second", "first,second,late")]
    [InlineData(Change.Unsubscribe, "first,second", "first")]
    [InlineData(Change.Reset, "first,second", "")]
    public void ChangesDuringAGameplayRaiseCountFromTheNextRaise(Change change, string during, string after)
    {
        // The same cases hold for plain delegate fields because delegates are immutable: a change
        // puts a new value in the field and leaves the invocation list that is already running
        // untouched.
        using var host = new HeadlessHost();
        EventHandler bus = EventHandler.Instance;
        var second = new Listener("second", log);
        var late = new Listener("late", log);
        bus.OnRaftApproach += () =>
        {
            log.Add("first");
            // True again in the second raise, with the same harmless repeat as in the level bus
            // test.
            if (log.Count == 1)
            {
                switch (change)
                {
                    case Change.Subscribe:
                        bus.OnRaftApproach += late.Hear;
                        break;
                    case Change.Unsubscribe:
                        bus.OnRaftApproach -= second.Hear;
                        break;
                    default:
                        bus.ResetEvents();
                        break;
                }
            }
        };
        bus.OnRaftApproach += second.Hear;

        bus.ONOnRaftApproach();
        Assert.Equal(during, string.Join(",", log));

        log.Clear();
        bus.ONOnRaftApproach();
        Assert.Equal(after, string.Join(",", log));
    }

    [Fact]
    public void ResettingEmptiesEveryListOfItsOwnBusOnly()
    {
        using var host = new HeadlessHost();
        var a = new Listener("a", log);
        // Fills every list first, so that finding them all null afterwards is the work of the
        // reset.
        foreach (FieldInfo list in typeof(EventHandler).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            list.SetValue(EventHandler.Instance, BusEvents.Recorder(list.FieldType, list.Name, log));
        }

        EventManager.Instance.ONLevelStart += a.Hear;
        EventHandler.Instance.ResetEvents();

        Assert.All(
            typeof(EventHandler).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly),
            list => Assert.Null(list.GetValue(EventHandler.Instance)));
        // The level bus still answers after the gameplay reset and logs one "a". Its own reset
        // then silences it, so the log must not grow with the next raise.
        EventManager.Instance.OnONLevelStart();
        Assert.Equal(["a"], log);

        EventManager.Instance.NextLevelReset();
        EventManager.Instance.OnONLevelStart();
        Assert.Equal(["a"], log);
    }

    [Fact]
    public void QuittingTheGameEmptiesTheLevelBus()
    {
        using var host = new HeadlessHost();
        var a = new Listener("a", log);
        EventManager.Instance.ONLevelEnd += a.HearEnd;
        host.StepFrames(1);

        host.Engine.Quit();
        // Raised after the quit on purpose: the empty log shows that the handler is no longer
        // subscribed.
        EventManager.Instance.OnONLevelEnd(true);

        Assert.Empty(log);
    }

    [Fact]
    public void WhenALevelEndsTheGameplayBusIsClearedYetEveryLevelEndHandlerStillRuns()
    {
        using var host = new HeadlessHost();
        var jumper = new Listener("jump", log);
        var failScreen = new Listener("fail", log);
        var successScreen = new Listener("success", log);
        // The level manager is loaded and given a frame before the others subscribe, so both
        // screens stand behind anything it has put on the level bus by then. Clearing the gameplay
        // bus must not cut the running level raise short.
        host.LoadScene(() => new GameObject("level").AddComponent<LevelManager>());
        host.StepFrames(1);
        EventHandler.Instance.OnJumpToWater += jumper.Hear;
        EventManager.Instance.ONLevelEnd += failScreen.HearEnd;
        EventManager.Instance.ONLevelEnd += successScreen.HearEnd;

        EventManager.Instance.OnONLevelEnd(false);
        // This raise comes after the level's end, so "jump" is missing from the log while both
        // screens are there in order.
        EventHandler.Instance.ONOnJumpToWater();

        Assert.Equal(["fail:False", "success:False"], log);
    }
}
