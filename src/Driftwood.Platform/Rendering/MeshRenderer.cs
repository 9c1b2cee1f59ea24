using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Rendering;

/// <summary>Draws a mesh at its object's transform with its own material instance.</summary>
public class MeshRenderer : Component
{
    private Material? material;

    public bool Enabled { get; set; } = true;

    public Mesh? Mesh { get; set; }

    /// <summary>This renderer's own material: changing it never affects another renderer.</summary>
    public Material Material
    {
        get => material ??= new Material();
        set => material = value?.Clone();
    }

    /// <summary>Geometry that never moves may be merged with other static geometry by the renderer.</summary>
    public bool IsStatic { get; set; }

    internal override void OnAttached() => GameObject.Engine.Rendering.Add(this);

    internal override void OnDetached() => GameObject.Engine.Rendering.Remove(this);

    internal override Component CloneShallow()
    {
        var copy = (MeshRenderer)base.CloneShallow();
        copy.material = material?.Clone();
        return copy;
    }
}
