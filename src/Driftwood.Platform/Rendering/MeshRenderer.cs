using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with its own material instance. A static renderer tells its
/// world whenever anything the renderer merges it by changes (it appears or goes, is switched on or off,
/// moves, gets another mesh or another colour), so static scenery costs nothing while nothing changes.
/// </summary>
public class MeshRenderer : Component
{
    private Material? material;
    private Mesh? mesh;
    private bool enabled = true;
    private bool isStatic;
    private RenderWorld? world;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                StaticChanged();
            }
        }
    }

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh != value)
            {
                mesh = value;
                StaticChanged();
            }
        }
    }

    /// <summary>This renderer's own material: changing it never affects another renderer.</summary>
    public Material Material
    {
        get => material ??= new Material { Owner = this };
        set
        {
            material = value?.Clone();
            if (material != null)
            {
                material.Owner = this;
            }

            StaticChanged();
        }
    }

    /// <summary>Geometry that never moves may be merged with other static geometry by the renderer.</summary>
    public bool IsStatic
    {
        get => isStatic;
        set
        {
            if (isStatic == value)
            {
                return;
            }

            if (world != null)
            {
                Transform.StaticRenderers += value ? 1 : -1;
                world.OnStaticChanged(this);
            }

            isStatic = value;
        }
    }

    /// <summary>When the renderer joined its world, counting up: static things of one kind are drawn in this order.</summary>
    public long MadeOrder { get; internal set; }

    /// <summary>Whether the renderer waits in its world's list of static changes.</summary>
    internal bool StaticChangeQueued { get; set; }

    /// <summary>Tells the world that this static renderer changed in a way its merged scenery must follow.</summary>
    internal void StaticChanged()
    {
        if (isStatic)
        {
            world?.OnStaticChanged(this);
        }
    }

    internal override void OnAttached()
    {
        world = GameObject.Engine.Rendering;
        world.Add(this);
        if (isStatic)
        {
            Transform.StaticRenderers++;
            world.OnStaticChanged(this);
        }
    }

    internal override void OnHierarchyActiveChanged(bool active) => StaticChanged();

    internal override void OnDetached()
    {
        if (world == null)
        {
            return;
        }

        world.Remove(this);
        if (isStatic)
        {
            Transform.StaticRenderers--;
            world.OnStaticChanged(this);
        }

        world = null;
    }

    internal override Component CloneShallow()
    {
        var copy = (MeshRenderer)base.CloneShallow();
        copy.world = null;
        copy.StaticChangeQueued = false;
        copy.material = material?.Clone();
        if (copy.material != null)
        {
            copy.material.Owner = copy;
        }

        return copy;
    }
}
