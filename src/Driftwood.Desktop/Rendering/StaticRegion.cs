using System;
using System.Collections.Generic;
using Driftwood.Platform.Rendering;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The static scenery standing in one square of the world, merged on its own: a change to one of
/// its things (a tree regrowing, a construction revealed) re-merges this region only.
/// </summary>
internal sealed class StaticRegion
{
    private readonly List<MeshRenderer> members = [];
    private readonly List<int> made = [];
    private readonly List<int> order = [];
    private HashCode hash;
    private int signature;
    private bool built;

    public List<StaticBatch> Batches { get; } = [];

    public void BeginScan()
    {
        members.Clear();
        made.Clear();
        hash = default;
    }

    /// <summary>Adds a member found this frame; <paramref name="index"/> is its place in the order things were made.</summary>
    public void Add(MeshRenderer r, int index)
    {
        members.Add(r);
        made.Add(index);
        hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r));
        hash.Add(r.Transform.Version);
        hash.Add(r.Mesh!.Version);
        hash.Add(r.Material.Color);
        hash.Add(r.Material.Shader);
        hash.Add(StaticBatcher.WaveHeightOf(r.Material));
    }

    /// <summary>Re-merges the region if anything in it appeared, went, moved or changed since the last frame; true when it did.</summary>
    public bool Settle(Geometry geometry)
    {
        int now = hash.ToHashCode() ^ members.Count;
        if (built && now == signature)
        {
            return false;
        }

        signature = now;
        built = true;
        Rebuild(geometry);
        return true;
    }

    public void Unload()
    {
        foreach (StaticBatch batch in Batches)
        {
            Raylib.UnloadMesh(batch.Gpu);
        }

        Batches.Clear();
    }

    private void Rebuild(Geometry geometry)
    {
        Unload();

        // Members by kind and wave height, and within those in the order they were made, so that
        // foam made after the sea it lies on is drawn over it.
        order.Clear();
        for (int i = 0; i < members.Count; i++)
        {
            order.Add(i);
        }

        order.Sort((a, b) =>
        {
            int byShader = members[a].Material.Shader.CompareTo(members[b].Material.Shader);
            if (byShader != 0)
            {
                return byShader;
            }

            int byWave = StaticBatcher.WaveHeightOf(members[a].Material).CompareTo(StaticBatcher.WaveHeightOf(members[b].Material));
            return byWave != 0 ? byWave : made[a].CompareTo(made[b]);
        });

        int start = 0;
        while (start < order.Count)
        {
            MeshRenderer first = members[order[start]];
            ShaderKind kind = first.Material.Shader;
            float wave = StaticBatcher.WaveHeightOf(first.Material);
            int firstMade = made[order[start]];
            geometry.Clear();
            int end = start;
            while (end < order.Count)
            {
                MeshRenderer r = members[order[end]];
                if (r.Material.Shader != kind || StaticBatcher.WaveHeightOf(r.Material) != wave
                    || (end > start && !geometry.Fits(r.Mesh!.VertexCount)))
                {
                    break;
                }

                geometry.Append(r.Mesh!, r.Transform.LocalToWorldMatrix, r.Material.Color);
                firstMade = Math.Min(firstMade, made[order[end]]);
                end++;
            }

            Batches.Add(new StaticBatch(kind, wave, geometry.Upload(dynamic: false), firstMade));
            start = end;
        }

        geometry.Clear();
    }
}
