using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Driftwood.Content.Prefabs;
using Driftwood.Content.Tuning;
using Driftwood.Game.SeaLife;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Bench;

/// <summary>
/// A level's sea life with schools of 20, 200 and 2,000 fish (each box as much wider as keeps the fish
/// as close together), an island nearby for the fish to see ahead of them, each school finding
/// neighbours from its table (once more with every fish's matrix read after each frame, as the window
/// draws them) and by measuring every pair one by one: the whole frame, headless.
/// </summary>
internal static class FlockBench
{
    private static readonly int[] Sizes = [20, 200, 2000];

    /// <summary>40 s of play: long enough for the first creature to pass and go, so the run is past everything done only once.</summary>
    private const int WarmupFrames = 2400;

    /// <summary>How many fish lie within the neighbour distance of a fish, on average over the school.</summary>
    private static double MeanNeighbours()
    {
        Flock[] fish = GameObject.FindObjectsOfType<Flock>();
        var at = new Vector3[fish.Length];
        for (int i = 0; i < fish.Length; i++)
        {
            at[i] = fish[i].Transform.Position;
        }

        long pairs = 0;
        for (int i = 0; i < at.Length; i++)
        {
            for (int j = i + 1; j < at.Length; j++)
            {
                if (Vector3.Distance(at[i], at[j]) <= SeaLifeTuning.NeighbourDistance)
                {
                    pairs++;
                }
            }
        }

        return at.Length == 0 ? 0 : 2.0 * pairs / at.Length;
    }

    public static void Run()
    {
        // DRIFTWOOD_FLOCK_SIZES=2000 runs only schools of that many fish.
        string? only = Environment.GetEnvironmentVariable("DRIFTWOOD_FLOCK_SIZES");
        foreach (int size in Sizes)
        {
            if (!BenchFilter.Wanted(only, size))
            {
                continue;
            }

            Play(size, NeighbourSearch.Table, drawn: false);
            Play(size, NeighbourSearch.Table, drawn: true);
            Play(size, NeighbourSearch.AllPairs, drawn: false);
        }
    }

    /// <summary>
    /// One school's run; <paramref name="drawn"/> also asks every fish's renderer for its matrix after
    /// each frame, as the window's instanced draw does, so that what a fish's pose costs to draw shows.
    /// </summary>
    private static void Play(int size, NeighbourSearch search, bool drawn)
    {
        using var host = new HeadlessHost(seed: 3);
        host.LoadScene(() =>
        {
            var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            view.Transform.Position = new Vector3(0f, 9f, -8f);
            view.Transform.LookAt(Vector3.Zero);
            view.AddComponent<Camera>();
            IslandPrefab.Build(null, "Island", new Vector3(-20f, 0f, 40f), 10f, 3);
            SeaLifePrefab.Build(Vector3.Zero, 480f, size, search);
        });
        MeshRenderer[]? fishRenderers = null;
        Matrix4x4 sum = default;
        FrameReport report = FrameMeter.Measure(
            () =>
            {
                host.StepFrames(1);
                if (drawn)
                {
                    fishRenderers ??= FishRenderers();
                    foreach (MeshRenderer renderer in fishRenderers)
                    {
                        sum += renderer.Transform.LocalToWorldMatrix;
                    }
                }
            },
            WarmupFrames,
            measuredFrames: 1200);
        GC.KeepAlive(sum);
        string how = search == NeighbourSearch.Table ? drawn ? "table, drawn" : "table" : "all pairs";
        string name = string.Create(CultureInfo.InvariantCulture, $"flock {size:N0} fish, {how}");
        FrameMeter.Print(name, report, string.Create(CultureInfo.InvariantCulture, $"{MeanNeighbours():0.0} neighbours a fish at the end"));
    }

    private static MeshRenderer[] FishRenderers()
    {
        var renderers = new List<MeshRenderer>();
        var found = new List<MeshRenderer>();
        foreach (Flock fish in GameObject.FindObjectsOfType<Flock>())
        {
            fish.GameObject.GetComponentsInChildren(found);
            renderers.AddRange(found);
        }

        return [.. renderers];
    }
}
