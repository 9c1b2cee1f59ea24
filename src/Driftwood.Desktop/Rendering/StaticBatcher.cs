using System;
using System.Collections.Generic;
using Driftwood.Platform.Rendering;
using Material = Driftwood.Platform.Rendering.Material;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Merges the static, opaque renderers into few meshes: one per shader kind (and sea wave height) in
/// each square region of the world, split only where the 16-bit index limit forces it. A region is
/// re-merged only when something static in it appears, disappears, moves, changes its mesh or its
/// colour, so a tree regrowing on one island leaves the rest of the world's batches alone.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>The side of a region, world units: about an island across.</summary>
    public const float RegionSize = 32f;

    private readonly Dictionary<(int X, int Z), StaticRegion> regions = [];
    private readonly List<StaticBatch> batches = [];
    private readonly Geometry geometry = new();

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>How many regions were re-merged by the last refresh.</summary>
    public int RemergedLastRefresh { get; private set; }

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
        foreach (StaticRegion region in regions.Values)
        {
            region.BeginScan();
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!SceneRenderer.IsVisible(r) || !IsMergeable(r))
            {
                continue;
            }

            System.Numerics.Vector3 at = r.Transform.Position;
            var key = ((int)MathF.Floor(at.X / RegionSize), (int)MathF.Floor(at.Z / RegionSize));
            if (!regions.TryGetValue(key, out StaticRegion? region))
            {
                region = new StaticRegion();
                regions[key] = region;
            }

            region.Add(r, i);
        }

        int remerged = 0;
        foreach (StaticRegion region in regions.Values)
        {
            if (region.Settle(geometry))
            {
                remerged++;
            }
        }

        RemergedLastRefresh = remerged;
        if (remerged > 0)
        {
            Gather();
        }
    }

    public void Dispose()
    {
        foreach (StaticRegion region in regions.Values)
        {
            region.Unload();
        }

        regions.Clear();
        batches.Clear();
    }

    /// <summary>Every region's batches in one list, by kind and wave height, then in the order their things were made.</summary>
    private void Gather()
    {
        batches.Clear();
        foreach (StaticRegion region in regions.Values)
        {
            batches.AddRange(region.Batches);
        }

        batches.Sort(static (a, b) =>
        {
            int byShader = a.Shader.CompareTo(b.Shader);
            if (byShader != 0)
            {
                return byShader;
            }

            int byWave = a.WaveHeight.CompareTo(b.WaveHeight);
            return byWave != 0 ? byWave : a.FirstMade.CompareTo(b.FirstMade);
        });
    }
}
