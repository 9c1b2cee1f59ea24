using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using Driftwood.Desktop.Diagnostics;
using Driftwood.Desktop.Rendering;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Rendering;

namespace Driftwood.Bench;

/// <summary>
/// What posing five jointed models (three sharks, the warrior, the castaway, all playing their clips)
/// costs the CPU a frame, headless: placing every vertex of every moved part in world space as the
/// moving-things batch does, against writing a matrix and a colour a joint for the GPU to place them.
/// The clips themselves run outside the timed part; the GPU upload of the placed vertices is not counted.
/// </summary>
internal static class SkinningBench
{
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 1200;

    public static void Run()
    {
        using var host = new HeadlessHost(seed: 5);
        host.LoadScene(SkinnedProbes.BuildPlaying);
        var parts = new List<MeshRenderer>();
        foreach (MeshRenderer renderer in host.Engine.Rendering.MeshRenderers)
        {
            if (JointedModels.IsJointable(renderer) && DynamicBatcher.IsBatchable(renderer))
            {
                parts.Add(renderer);
            }
        }

        var placed = new Geometry();
        var firsts = new int[parts.Count];
        var poses = new long[parts.Count];
        int vertices = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            firsts[i] = placed.VertexCount;
            placed.Append(parts[i].Mesh!, parts[i].Transform.LocalToWorldMatrix, parts[i].Material.Color);
            vertices += parts[i].Mesh!.VertexCount;
        }

        void PlaceVertices()
        {
            for (int i = 0; i < parts.Count; i++)
            {
                long pose = parts[i].Transform.Version;
                if (pose != poses[i])
                {
                    placed.Place(firsts[i], parts[i].Mesh!, parts[i].Transform.LocalToWorldMatrix);
                    poses[i] = pose;
                }
            }
        }

        var jointed = new JointedModels();
        int models = 0;
        void PoseJoints()
        {
            jointed.BeginFrame();
            for (int i = 0; i < parts.Count; i++)
            {
                jointed.TryAdd(parts[i], inView: true);
            }

            IReadOnlyList<JointedModel> drawn = jointed.Models;
            models = drawn.Count;
            for (int m = 0; m < drawn.Count; m++)
            {
                JointedModel model = drawn[m];
                model.EndFrame();
                if (model.NeedsLayout)
                {
                    model.Layout();
                }

                model.Pose();
            }
        }

        (double vertexMs, double vertexBytes) = Measure(host, PlaceVertices);
        (double jointMs, double jointBytes) = Measure(host, PoseJoints);
        string what = string.Create(CultureInfo.InvariantCulture, $"{models} models, {parts.Count} parts, {vertices} vertices");
        FrameMeter.Print($"skinning on the CPU ({what}): every vertex placed", vertexMs, vertexBytes);
        FrameMeter.Print($"skinning on the GPU ({what}): a matrix a joint", jointMs, jointBytes);
    }

    /// <summary>The median time and the bytes a frame of <paramref name="pose"/> takes, the clips stepping in between.</summary>
    private static (double MedianMs, double BytesPerFrame) Measure(HeadlessHost host, Action pose)
    {
        for (int i = 0; i < WarmupFrames; i++)
        {
            host.StepFrames(1);
            pose();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var times = new double[MeasuredFrames];
        long allocated = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            host.StepFrames(1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            pose();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(times);
        return (times[MeasuredFrames / 2], (double)allocated / MeasuredFrames);
    }
}
