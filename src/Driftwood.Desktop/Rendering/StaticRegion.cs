using System;
using System.Collections.Generic;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The static scenery standing in one square of the world, merged on its own: a change to one of
/// its things (a tree regrowing, a construction revealed) re-merges this region only.
/// </summary>
internal sealed class StaticRegion(StaticRegion.Gpu gpu)
{
    /// <summary>Members by kind, and within each in the order they were made, so that foam made after the sea it lies on is drawn over it.</summary>
    private static readonly Comparison<MeshRenderer> MergeOrder = static (a, b) =>
    {
        // As numbers: an enum's CompareTo takes an object, boxing both kinds at every comparison.
        int byShader = ((int)a.Material.Shader).CompareTo((int)b.Material.Shader);
        return byShader != 0 ? byShader : a.MadeOrder.CompareTo(b.MadeOrder);
    };

    private readonly List<MeshRenderer> members = [];
    private readonly List<long> mergedMeshVersions = [];
    private bool dirty;

    public List<StaticBatch> Batches { get; } = [];

    public void Add(MeshRenderer renderer)
    {
        members.Add(renderer);
        dirty = true;
    }

    public void Remove(MeshRenderer renderer)
    {
        members.Remove(renderer);
        dirty = true;
    }

    /// <summary>A member changed where it stands (its pose, mesh, colour or kind).</summary>
    public void Changed() => dirty = true;

    /// <summary>Marks the region for merging again if a member's mesh was edited since it was merged.</summary>
    public void CheckMeshes()
    {
        for (int i = 0; i < members.Count && !dirty; i++)
        {
            dirty = members[i].Mesh!.Version != mergedMeshVersions[i];
        }
    }

    /// <summary>Re-merges the region if anything in it changed since it was last merged; true when it did.</summary>
    public bool Settle(Geometry geometry)
    {
        if (!dirty)
        {
            return false;
        }

        dirty = false;
        Rebuild(geometry);
        return true;
    }

    public void Unload()
    {
        foreach (StaticBatch batch in Batches)
        {
            gpu.Unload(batch.Gpu);
        }

        Batches.Clear();
    }

    private void Rebuild(Geometry geometry)
    {
        Unload();
        members.Sort(MergeOrder);
        mergedMeshVersions.Clear();
        int start = 0;
        while (start < members.Count)
        {
            MeshRenderer first = members[start];
            ShaderKind kind = first.Material.Shader;
            geometry.Clear();
            int end = start;
            while (end < members.Count)
            {
                MeshRenderer r = members[end];
                if (r.Material.Shader != kind || (end > start && !geometry.Fits(r.Mesh!.VertexCount)))
                {
                    break;
                }

                geometry.Append(r.Mesh!, r.Transform.LocalToWorldMatrix, r.Material.Color);
                mergedMeshVersions.Add(r.Mesh!.Version);
                end++;
            }

            Batches.Add(new StaticBatch(kind, gpu.Upload(geometry), first.MadeOrder));
            start = end;
        }

        geometry.Clear();
    }

    /// <summary>How merged meshes reach the GPU and leave it.</summary>
    internal sealed class Gpu(Func<Geometry, Raylib_cs.Mesh> upload, Action<Raylib_cs.Mesh> unload)
    {
        public static Gpu Raylib { get; } = new(static g => g.Upload(dynamic: false), static m => Raylib_cs.Raylib.UnloadMesh(m));

        public Raylib_cs.Mesh Upload(Geometry geometry) => upload(geometry);

        public void Unload(Raylib_cs.Mesh mesh) => unload(mesh);
    }
}
