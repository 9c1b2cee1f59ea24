using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Driftwood.Platform.Rendering;
using Raylib_cs;
using Color = Driftwood.Platform.Rendering.Color;
using Mesh = Driftwood.Platform.Rendering.Mesh;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's meshes: a mesh is uploaded the first time it is drawn and again only
/// when its version changes. A skinned renderer whose blend shapes are weighted gets a copy of its own
/// whose positions are rewritten when a weight changes. Copies unused for a while are let go.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int ForgetAfterFrames = 300;

    // Room for the meshes of the busiest level from the start, so a mesh first drawn mid-game does not grow the tables.
    private const int Room = 1024;

    private readonly Dictionary<Mesh, Entry> meshes = new(Room);
    private readonly Dictionary<SkinnedMeshRenderer, SkinEntry> skins = new(64);
    private readonly Dictionary<Mesh, HeightEntry> heights = new(Room);
    private readonly List<Mesh> staleMeshes = new(Room);
    private readonly List<SkinnedMeshRenderer> staleSkins = new(64);
    private readonly Geometry scratch = new();
    private long frame;

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrAddDefault(meshes, mesh, out bool uploaded);
        if (uploaded)
        {
            entry.LastUsed = frame;
            if (entry.Version == mesh.Version)
            {
                return entry.Gpu;
            }

            Raylib.UnloadMesh(entry.Gpu);
        }

        entry.Gpu = Upload(mesh, default, dynamic: false);
        entry.Version = mesh.Version;
        entry.LastUsed = frame;
        return entry.Gpu;
    }

    /// <summary>
    /// Keeps the GPU copy of a mesh that is in the scene but out of view this frame, so that it is not
    /// let go and uploaded again each time the camera turns back to it.
    /// </summary>
    public void Keep(Mesh mesh)
    {
        ref Entry entry = ref CollectionsMarshal.GetValueRefOrNullRef(meshes, mesh);
        if (!Unsafe.IsNullRef(ref entry))
        {
            entry.LastUsed = frame;
        }
    }

    /// <summary>The lowest and highest height of the mesh's own positions, kept until the mesh changes.</summary>
    public (float Bottom, float Top) HeightRange(Mesh mesh)
    {
        ref HeightEntry range = ref CollectionsMarshal.GetValueRefOrAddDefault(heights, mesh, out bool known);
        if (!known || range.Version != mesh.Version)
        {
            (Vector3 min, Vector3 max) = mesh.Bounds;
            range.Version = mesh.Version;
            range.Bottom = min.Y;
            range.Top = max.Y;
        }

        range.LastUsed = frame;
        return (range.Bottom, range.Top);
    }

    /// <summary>The mesh of a skinned renderer with its blend shapes applied.</summary>
    public Raylib_cs.Mesh GetSkinned(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        if (!HasWeights(renderer, mesh))
        {
            return Get(mesh);
        }

        if (skins.TryGetValue(renderer, out SkinEntry? entry) && entry.MeshVersion == mesh.Version)
        {
            entry.LastUsed = frame;
            if (entry.WeightsVersion != renderer.WeightsVersion)
            {
                Blend(renderer, mesh, entry.Blended);
                Raylib.UpdateMeshBuffer<Vector3>(entry.Gpu, 0, entry.Blended, 0);
                entry.WeightsVersion = renderer.WeightsVersion;
            }

            return entry.Gpu;
        }

        if (entry != null)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        entry = new SkinEntry { Blended = new Vector3[mesh.VertexCount] };
        Blend(renderer, mesh, entry.Blended);
        entry.Gpu = Upload(mesh, entry.Blended, dynamic: true);
        entry.MeshVersion = mesh.Version;
        entry.WeightsVersion = renderer.WeightsVersion;
        entry.LastUsed = frame;
        skins[renderer] = entry;
        return entry.Gpu;
    }

    /// <summary>Ends a frame: copies nobody drew for a while are unloaded.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0)
        {
            return;
        }

        UnusedEntries.Forget(meshes, staleMeshes, frame, ForgetAfterFrames, static entry => Raylib.UnloadMesh(entry.Gpu));
        UnusedEntries.Forget(heights, staleMeshes, frame, ForgetAfterFrames);
        UnusedEntries.Forget(skins, staleSkins, frame, ForgetAfterFrames, static entry => Raylib.UnloadMesh(entry.Gpu));
    }

    public void Dispose()
    {
        foreach (Entry entry in meshes.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        foreach (SkinEntry entry in skins.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        meshes.Clear();
        skins.Clear();
        heights.Clear();
    }

    private static bool HasWeights(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        for (int i = 0; i < mesh.BlendShapes.Length; i++)
        {
            if (renderer.GetBlendShapeWeight(i) != 0f)
            {
                return true;
            }
        }

        return false;
    }

    private static void Blend(SkinnedMeshRenderer renderer, Mesh mesh, Vector3[] into)
    {
        Array.Copy(mesh.Positions, into, into.Length);
        BlendShape[] shapes = mesh.BlendShapes;
        for (int s = 0; s < shapes.Length; s++)
        {
            float weight = renderer.GetBlendShapeWeight(s) / 100f;
            Vector3[] deltas = shapes[s].Deltas;
            if (weight == 0f)
            {
                continue;
            }

            int count = Math.Min(deltas.Length, into.Length);
            for (int i = 0; i < count; i++)
            {
                into[i] += deltas[i] * weight;
            }
        }
    }

    private Raylib_cs.Mesh Upload(Mesh mesh, ReadOnlySpan<Vector3> positions, bool dynamic)
    {
        scratch.Clear();
        scratch.Append(mesh, Matrix4x4.Identity, Color.White, positions);
        return scratch.Upload(dynamic);
    }

    private struct Entry : IUsedEntry
    {
        public Raylib_cs.Mesh Gpu;
        public long Version;

        public long LastUsed { get; set; }
    }

    private struct HeightEntry : IUsedEntry
    {
        public long Version;
        public float Bottom;
        public float Top;

        public long LastUsed { get; set; }
    }

    private sealed class SkinEntry : IUsedEntry
    {
        public Raylib_cs.Mesh Gpu;
        public Vector3[] Blended = [];
        public long MeshVersion;
        public long WeightsVersion;

        public long LastUsed { get; set; }
    }
}
