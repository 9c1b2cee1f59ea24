using System;
using System.Collections.Generic;
using Driftwood.Platform.Rendering;
using Mesh = Driftwood.Platform.Rendering.Mesh;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Merges the static, opaque renderers into few meshes: one per shader kind in
/// each square region of the world, split only where the 16-bit index limit forces it. The world lists
/// the static renderers that changed; only their regions are re-merged, and a frame in which nothing
/// static changed costs nothing, so a tree regrowing on one island leaves the rest of the world alone.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>The side of a region, world units: about an island across.</summary>
    public const float RegionSize = 32f;

    private static readonly Comparison<StaticBatch> DrawOrder = static (a, b) =>
    {
        // As numbers: an enum's CompareTo takes an object, boxing both kinds at every comparison.
        int byShader = ((int)a.Shader).CompareTo((int)b.Shader);
        return byShader != 0 ? byShader : a.FirstMade.CompareTo(b.FirstMade);
    };

    private readonly Dictionary<(int X, int Z), StaticRegion> regions = [];
    private readonly Dictionary<MeshRenderer, (int X, int Z)> placed = [];
    private readonly List<StaticBatch> batches = [];
    private readonly Geometry geometry = new();
    private readonly StaticRegion.Gpu gpu;
    private RenderWorld? watched;
    private long meshChanges;

    /// <param name="gpu">Where merged meshes go and are let go of; the real GPU unless a test counts them.</param>
    public StaticBatcher(StaticRegion.Gpu? gpu = null) => this.gpu = gpu ?? StaticRegion.Gpu.Raylib;

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>How many regions were re-merged by the last refresh.</summary>
    public int RemergedLastRefresh { get; private set; }

    /// <summary>Static renderers the batches draw, so the renderer skips them.</summary>
    public static bool IsMergeable(MeshRenderer renderer)
        => renderer.IsStatic
        && renderer is not SkinnedMeshRenderer
        && renderer.Material.Shader != ShaderKind.Reveal
        && !renderer.Material.IsTransparent;

    /// <summary>Brings the batches up to the world's static renderers: nothing to do unless some changed.</summary>
    public void Refresh(RenderWorld world)
    {
        RemergedLastRefresh = 0;
        if (world != watched)
        {
            // Another world (a new engine): everything in it is new, and the world lists it all.
            Dispose();
            watched = world;
            world.WatchStaticChanges();
            meshChanges = Mesh.ChangesEver;
        }

        IReadOnlyList<MeshRenderer> changes = world.StaticChanges;
        long meshesNow = Mesh.ChangesEver;
        if (changes.Count == 0 && meshesNow == meshChanges)
        {
            return;
        }

        for (int i = 0; i < changes.Count; i++)
        {
            Place(changes[i]);
        }

        world.ClearStaticChanges();
        if (meshesNow != meshChanges)
        {
            // A mesh was edited in place somewhere: a region holding an old copy of it merges again.
            meshChanges = meshesNow;
            foreach (StaticRegion region in regions.Values)
            {
                region.CheckMeshes();
            }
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
        placed.Clear();
        batches.Clear();
        watched = null;
    }

    /// <summary>Puts a changed renderer in the region it now stands in, or takes it out when it is no longer merged.</summary>
    private void Place(MeshRenderer renderer)
    {
        bool had = placed.TryGetValue(renderer, out (int X, int Z) was);
        if (renderer.IsDestroyed || !SceneRenderer.IsVisible(renderer) || !IsMergeable(renderer))
        {
            if (had)
            {
                regions[was].Remove(renderer);
                placed.Remove(renderer);
            }

            return;
        }

        System.Numerics.Vector3 at = renderer.Transform.Position;
        var key = ((int)MathF.Floor(at.X / RegionSize), (int)MathF.Floor(at.Z / RegionSize));
        if (had && was == key)
        {
            regions[key].Changed();
            return;
        }

        if (had)
        {
            regions[was].Remove(renderer);
        }

        if (!regions.TryGetValue(key, out StaticRegion? region))
        {
            region = new StaticRegion(gpu);
            regions[key] = region;
        }

        region.Add(renderer);
        placed[renderer] = key;
    }

    /// <summary>Every region's batches in one list, by kind, then in the order their things were made.</summary>
    private void Gather()
    {
        batches.Clear();
        foreach (StaticRegion region in regions.Values)
        {
            batches.AddRange(region.Batches);
        }

        batches.Sort(DrawOrder);
    }
}
