using System;

namespace Driftwood.Platform.Rendering;

/// <summary>A mesh renderer whose mesh's blend shapes are weighted from 0 to 100.</summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    private float[] weights = [];

    public float GetBlendShapeWeight(int index) => index < weights.Length ? weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (Mesh == null || index < 0 || index >= Mesh.BlendShapes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The mesh '{Mesh?.Name}' has no blend shape {index}.");
        }

        if (weights.Length < Mesh.BlendShapes.Length)
        {
            Array.Resize(ref weights, Mesh.BlendShapes.Length);
        }

        weights[index] = Math.Clamp(weight, 0f, 100f);
        WeightsVersion++;
    }

    /// <summary>Grows whenever a weight changes, so the renderer re-blends only then.</summary>
    public long WeightsVersion { get; private set; }

    internal override Objects.Component CloneShallow()
    {
        var copy = (SkinnedMeshRenderer)base.CloneShallow();
        copy.weights = (float[])weights.Clone();
        return copy;
    }
}
