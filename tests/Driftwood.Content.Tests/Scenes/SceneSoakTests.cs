/*
 * Runs every scene in the build list through long or repeated play to catch faults, differences
 * between equal runs, and leaks. Scenes() supplies the indices, so a scene added to the list is
 * covered without a change here. Random input is seeded, which makes a failure repeatable.
 */
using System;
using System.Collections.Generic;
using Driftwood.Content.Scenes;
using Driftwood.Platform.Hosting;
using Driftwood.Testing;
using Xunit;

namespace Driftwood.Content.Tests.Scenes;

public class SceneSoakTests : ContentTest
{
    public static IEnumerable<object[]> Scenes()
    {
        for (int i = 0; i < GameScenes.Create().Count; i++)
        {
            yield return [i];
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySceneLoadsAndPlaysAMinuteOfRestlessInput(int index)
    {
        using var host = new HeadlessHost(seed: 3, buildList: GameScenes.Create());
        host.LoadScene(index);
        // The seed depends on the index, so each scene gets its own input, the same on every run.
        var player = new RandomInput(seed: index + 11);

        for (int frame = 0; frame < 60 * 60; frame++)
        {
            player.Apply(host.Input, host.FixedDelta);
            host.StepFrames(1);
        }

        // Faults are fatal in the host, so getting here means a minute of play went by without one.
        Assert.Equal(60f, host.Time, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheSameSeedAndInputGiveTheSameGame(int index)
    {
        Assert.Equal(Play(index), Play(index));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ReloadingASceneAHundredTimesLeavesObjectsBusListenersAndMemoryFlat(int index)
    {
        using var host = new HeadlessHost(seed: 5, buildList: GameScenes.Create());
        host.LoadScene(index);
        host.StepFrames(2);
        // The baseline is taken after one load and two frames, the same point that each reload
        // below reaches.
        int objects = host.Engine.ObjectCount;
        int behaviours = host.Engine.BehaviourCount;
        int listeners = BusListeners.Count();
        long heap = SettledHeap();

        for (int i = 0; i < 100; i++)
        {
            host.LoadScene(index);
            host.StepFrames(2);
        }

        Assert.Equal(objects, host.Engine.ObjectCount);
        Assert.Equal(behaviours, host.Engine.BehaviourCount);
        Assert.Equal(listeners, BusListeners.Count());

        // A scene kept alive by a stale listener costs hundreds of kilobytes a reload.
        Assert.InRange(SettledHeap() - heap, long.MinValue, 4L << 20);
    }

    /// <summary>
    /// The second collection frees what the finalizers let go of, so that garbage is not counted as
    /// growth.
    /// </summary>
    private static long SettledHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>
    /// Plays 600 frames with fixed seeds and returns a hash of the final state. The statics are
    /// reset first, because otherwise the second run would start from what the first one left
    /// behind.
    /// </summary>
    private static ulong Play(int index)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost(seed: 9, buildList: GameScenes.Create());
        host.LoadScene(index);
        var player = new RandomInput(seed: 21);
        for (int frame = 0; frame < 600; frame++)
        {
            player.Apply(host.Input, host.FixedDelta);
            host.StepFrames(1);
        }

        return StateHash.Of(host.Engine);
    }
}
