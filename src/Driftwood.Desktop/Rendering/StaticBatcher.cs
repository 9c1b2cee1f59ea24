using System;
using System.Collections.Generic;
using System.Linq;
using Driftwood.Platform.Rendering;
using Raylib_cs;
using Material = Driftwood.Platform.Rendering.Material;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Merges every static, opaque renderer into as few meshes as possible: one per shader kind (and
/// sea wave height), split only where the 16-bit index limit forces it. The merge is redone only when
/// something static appears, disappears, moves, changes its mesh or its colour.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    private readonly List<StaticBatch> batches = [];
    private readonly List<MeshRenderer> members = [];
    private readonly Geometry geometry = new();
    private int signature;
    private bool built;

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Static renderers the batches draw, so the renderer skips them.</summary>
    public static bool IsMergeable(MeshRenderer renderer)
        => renderer.IsStatic
        && renderer is not SkinnedMeshRenderer
        && renderer.Material.Shader != ShaderKind.Reveal
        && !renderer.Material.IsTransparent;

    public static float WaveHeightOf(Material material)
        => material.HasProperty(SeaWaves.HeightProperty) ? material.GetFloat(SeaWaves.HeightProperty) : SeaWaves.DefaultHeight;

    public void Refresh(IReadOnlyList<MeshRenderer> renderers)
    {
        var hash = default(HashCode);
        members.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!SceneRenderer.IsVisible(r) || !IsMergeable(r))
            {
                continue;
            }

            members.Add(r);
            hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(r));
            hash.Add(r.Transform.Version);
            hash.Add(r.Mesh!.Version);
            hash.Add(r.Material.Color);
            hash.Add(r.Material.Shader);
            hash.Add(WaveHeightOf(r.Material));
        }

        int now = hash.ToHashCode();
        if (built && now == signature)
        {
            return;
        }

        signature = now;
        built = true;
        Rebuild();
    }

    public void Dispose() => Unload();

    private void Rebuild()
    {
        Unload();
        // A stable order: within a kind, things are drawn in the order they were made, so foam made
        // after the sea it lies on is drawn over it.
        List<MeshRenderer> ordered = [.. members.OrderBy(static r => r.Material.Shader).ThenBy(static r => WaveHeightOf(r.Material))];
        members.Clear();
        members.AddRange(ordered);

        int start = 0;
        while (start < members.Count)
        {
            ShaderKind kind = members[start].Material.Shader;
            float wave = WaveHeightOf(members[start].Material);
            geometry.Clear();
            int end = start;
            while (end < members.Count
                && members[end].Material.Shader == kind
                && WaveHeightOf(members[end].Material) == wave
                && (end == start || geometry.Fits(members[end].Mesh!.VertexCount)))
            {
                MeshRenderer r = members[end];
                geometry.Append(r.Mesh!, r.Transform.LocalToWorldMatrix, r.Material.Color);
                end++;
            }

            batches.Add(new StaticBatch(kind, wave, geometry.Upload(dynamic: false)));
            start = end;
        }

        geometry.Clear();
    }

    private void Unload()
    {
        foreach (StaticBatch batch in batches)
        {
            Raylib.UnloadMesh(batch.Gpu);
        }

        batches.Clear();
    }
}
