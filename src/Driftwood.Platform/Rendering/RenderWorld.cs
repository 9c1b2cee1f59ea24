using System.Collections.Generic;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// Everything one engine has to draw: the mesh renderers, lines, particle systems, blob shadows and lights that
/// sit on live objects. The desktop renderer walks these lists instead of the whole scene.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> meshRenderers = [];
    private readonly List<LineRenderer> lines = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly List<Light> lights = [];
    private readonly List<BlobShadow> shadows = [];
    private readonly List<MeshRenderer> staticChanges = [];
    private long made;
    private bool watchingStatics;

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<LineRenderer> Lines => lines;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<BlobShadow> Shadows => shadows;

    /// <summary>The sea's swell, which the water and the shadows on it are drawn with.</summary>
    public Swell Swell { get; } = new();

    /// <summary>
    /// Once <see cref="WatchStaticChanges"/> was called: the static renderers (and renderers that just
    /// stopped being static) that appeared, went, were switched on or off, moved, or changed mesh or
    /// material since the list was last cleared, each once, in the order they first changed. An empty
    /// list means the static scenery is as it was.
    /// </summary>
    public IReadOnlyList<MeshRenderer> StaticChanges => staticChanges;

    /// <summary>
    /// Starts listing static changes, with every static renderer there is listed at first: to whoever
    /// watches, they are all new. A world nobody watches lists nothing.
    /// </summary>
    public void WatchStaticChanges()
    {
        ClearStaticChanges();
        watchingStatics = true;
        for (int i = 0; i < meshRenderers.Count; i++)
        {
            meshRenderers[i].StaticChanged();
        }
    }

    /// <summary>Forgets the static changes seen so far; later changes are listed again.</summary>
    public void ClearStaticChanges()
    {
        for (int i = 0; i < staticChanges.Count; i++)
        {
            // A pose brought up to date tells of its next change: one left stale would not.
            staticChanges[i].StaticChangeQueued = false;
            staticChanges[i].Transform.Refresh();
        }

        staticChanges.Clear();
    }

    /// <summary>The first light on an active object that is switched on, or null.</summary>
    public Light? Sun
    {
        get
        {
            foreach (Light light in lights)
            {
                if (light.Enabled && light.GameObject.ActiveInHierarchy)
                {
                    return light;
                }
            }

            return null;
        }
    }

    internal void Add(MeshRenderer renderer)
    {
        renderer.MadeOrder = made++;
        meshRenderers.Add(renderer);
    }

    internal void OnStaticChanged(MeshRenderer renderer)
    {
        if (watchingStatics && !renderer.StaticChangeQueued)
        {
            renderer.StaticChangeQueued = true;
            staticChanges.Add(renderer);
        }
    }

    /// <summary>The world pose of an object with static renderers changed.</summary>
    internal void OnStaticMoved(GameObject gameObject)
    {
        List<Component> components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer renderer)
            {
                renderer.StaticChanged();
            }
        }
    }

    internal void Remove(MeshRenderer renderer) => meshRenderers.Remove(renderer);

    internal void Add(LineRenderer line) => lines.Add(line);

    internal void Remove(LineRenderer line) => lines.Remove(line);

    internal void Add(ParticleSystem system) => particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(BlobShadow shadow) => shadows.Add(shadow);

    internal void Remove(BlobShadow shadow) => shadows.Remove(shadow);
}
