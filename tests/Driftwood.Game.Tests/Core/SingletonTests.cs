/*
 * Pins down the life of the game's single-instance services: created or found on demand, kept
 * across scene loads, protected from scene copies, and forgotten when destroyed. The recorded
 * instance is static, so it is shared by all hosts in the process; the base class clears it before
 * each test, and the last test checks that disposing a host clears it as well. Reading Instance
 * can create a service, so the tests take care over when they first read it.
 */
using System;
using System.Collections.Generic;
using Driftwood.Game.Core;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Ports;
using Driftwood.Platform.Objects;
using Xunit;

namespace Driftwood.Game.Tests.Core;

public class SingletonTests : GameTest
{
    /// <summary>
    /// Each row holds a function rather than an instance, so the service is not looked up until the
    /// test has a host running.
    /// </summary>
    public static TheoryData<Func<Behaviour>, string> Services => new()
    {
        { () => EventHandler.Instance, "EventHandler" },
        { () => EventManager.Instance, "EventManager" },
        { () => GameManager.Instance, "GameManager" },
    };

    [Theory]
    [MemberData(nameof(Services))]
    public void InstanceWithNoneAroundCreatesAnObjectNamedAfterTheTypeThatOutlivesLoads(Func<Behaviour> instance, string name)
    {
        using var host = new HeadlessHost(buildList: Builds.Of(3));
        host.LoadScene(2);

        Behaviour service = instance();
        // The service was created while scene 2 was active, so an ordinary object made there would
        // go with this load.
        host.LoadScene(0);
        host.StepFrames(1);

        Assert.Equal(name, service.GameObject.Name);
        Assert.False(service.IsDestroyed);
        Assert.Same(service, instance());
    }

    [Fact]
    public void IsInitializedTellsWhetherAnInstanceIsRecorded()
    {
        using var host = new HeadlessHost();

        // Must come before the first read of Instance, which would record one. Asking
        // IsInitialized creates nothing, or this would not be false.
        Assert.False(EventManager.IsInitialized);
        _ = EventManager.Instance;
        Assert.True(EventManager.IsInitialized);
    }

    [Fact]
    public void AServiceInTheSceneIsFoundAndKeptAcrossLoads()
    {
        using var host = new HeadlessHost(buildList: Builds.Of(3, i =>
        {
            if (i == 2)
            {
                new GameObject("services").AddComponent<EventManager>();
            }
        }));
        host.LoadScene(2);
        // Looked up through the scene and not through Instance, so the first read of Instance
        // comes after the load. The service must therefore have kept itself alive without being
        // asked for.
        EventManager fromScene = GameObject.FindObjectOfType<EventManager>()!;

        host.LoadScene(0);
        host.StepFrames(1);

        Assert.Same(fromScene, EventManager.Instance);
        Assert.False(fromScene.IsDestroyed);
    }

    [Fact]
    public void ASceneCopyOfARunningServiceRemovesItselfAndTheSurvivorGoesOnServing()
    {
        var log = new List<string>();
        using var host = new HeadlessHost(buildList: Builds.Of(3, i =>
        {
            new GameObject("EventHandler").AddComponent<EventHandler>();
            new GameObject("GameManager").AddComponent<GameManager>();
        }));
        host.LoadScene(2);
        host.StepFrames(1);
        EventHandler survivor = EventHandler.Instance;
        GameManager manager = GameManager.Instance;

        // A load empties the buses of the old scene's listeners; what joins after it is heard.
        host.LoadScene(2);
        survivor.OnRaftComplete += new Listener("raft", log).Hear;
        // Before a frame is stepped the copy and the survivor exist side by side. Single fails if
        // there is no copy or more than one, so the later checks are known to concern a real
        // duplicate.
        EventHandler copy = Assert.Single(GameObject.FindObjectsOfType<EventHandler>(), h => h != survivor);
        GameManager managerCopy = Assert.Single(GameObject.FindObjectsOfType<GameManager>(), m => m != manager);
        host.StepFrames(1);
        // Raised through Instance after the copies are gone: the listener joined the survivor, so
        // hearing it shows that both are the same bus.
        EventHandler.Instance.ONOnRaftComplete();

        Assert.True(copy.IsDestroyed);
        Assert.True(managerCopy.IsDestroyed);
        Assert.Equal(1, ((RecordingHaptics)host.Engine.Haptics).Count(HapticKind.Initialize)); // the copy never started
        Assert.Same(survivor, EventHandler.Instance);
        Assert.Same(manager, GameManager.Instance);
        Assert.Equal(["raft"], log);
    }

    [Fact]
    public void DestroyingTheServiceForgetsItAndTheNextLookUpMakesANewOne()
    {
        using var host = new HeadlessHost();
        EventManager first = EventManager.Instance;

        GameObject.Destroy(first.GameObject);
        // The frame lets the destroy be carried out, so that the record is empty before the next
        // look-up.
        host.StepFrames(1);

        Assert.False(EventManager.IsInitialized);
        EventManager second = EventManager.Instance;
        Assert.NotSame(first, second);
        Assert.Equal("EventManager", second.GameObject.Name);
    }

    [Fact]
    public void AServiceGoesWithItsGameSoTheNextGameGetsItsOwn()
    {
        EventManager first;
        using (var earlier = new HeadlessHost())
        {
            first = EventManager.Instance;
        }

        // Nothing resets the statics between the two hosts within a test, so it is the disposal
        // that destroyed the service and cleared its record.
        Assert.True(first.IsDestroyed);
        Assert.False(EventManager.IsInitialized);
        using var later = new HeadlessHost();
        EventManager second = EventManager.Instance;
        Assert.NotSame(first, second);
        // Finding the same object by search shows that the new service belongs to the later host's
        // world.
        Assert.Same(second, GameObject.FindObjectOfType<EventManager>());
    }
}
