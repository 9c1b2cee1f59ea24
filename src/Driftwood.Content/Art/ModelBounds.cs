using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art;

/// <summary>The world-space box around everything a model shows, for laying models out and checking their size.</summary>
public static class ModelBounds
{
    /// <summary>The box around the active meshes under <paramref name="model"/>; a point at its position when it shows nothing.</summary>
    public static (Vector3 Min, Vector3 Max) Of(GameObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (MeshRenderer renderer in renderers)
        {
            if (renderer.Mesh == null || renderer.Mesh.VertexCount == 0)
            {
                continue;
            }

            Matrix4x4 world = renderer.GameObject.Transform.LocalToWorldMatrix;
            foreach (Vector3 p in renderer.Mesh.Positions)
            {
                Vector3 w = Vector3.Transform(p, world);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
                any = true;
            }
        }

        return any ? (min, max) : (model.Transform.Position, model.Transform.Position);
    }
}
