using System;
using System.Collections.Generic;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Sorts the frame's small moving opaque renderers into one batch per shader kind;
/// a batch of one is drawn as it is, anything larger as one merged mesh.
/// </summary>
internal sealed class DynamicBatcher : IDisposable
{
    /// <summary>Meshes up to this size are cheaper to merge on the CPU than to draw on their own.</summary>
    public const int MaxVertices = 600;

    private readonly List<DynamicBatch> batches = [];

    public IReadOnlyList<DynamicBatch> Batches => batches;

    public static bool IsBatchable(MeshRenderer renderer)
        => renderer is not SkinnedMeshRenderer
        && renderer.Material.Shader != ShaderKind.Reveal
        && !renderer.Material.IsTransparent
        && renderer.Mesh!.VertexCount <= MaxVertices;

    public void BeginFrame()
    {
        foreach (DynamicBatch batch in batches)
        {
            batch.Clear();
        }
    }

    /// <summary>Puts the renderer in its batch; false when the batch is full and it must be drawn alone.</summary>
    public bool Add(MeshRenderer renderer)
    {
        ShaderKind kind = renderer.Material.Shader;
        DynamicBatch? batch = null;
        foreach (DynamicBatch candidate in batches)
        {
            if (candidate.Shader == kind)
            {
                batch = candidate;
                break;
            }
        }

        if (batch == null)
        {
            batch = new DynamicBatch(kind);
            batches.Add(batch);
        }

        return batch.TryAdd(renderer);
    }

    public void Dispose()
    {
        foreach (DynamicBatch batch in batches)
        {
            batch.Dispose();
        }

        batches.Clear();
    }
}
