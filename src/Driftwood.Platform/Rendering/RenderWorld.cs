using System.Collections.Generic;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// Everything one engine has to draw: the mesh renderers, lines, particle systems and lights that
/// sit on live objects. The desktop renderer walks these lists instead of the whole scene;
/// <see cref="Version"/> grows whenever one joins or leaves, so a cached draw list knows to rebuild.
/// </summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> meshRenderers = [];
    private readonly List<LineRenderer> lines = [];
    private readonly List<ParticleSystem> particleSystems = [];
    private readonly List<Light> lights = [];

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<LineRenderer> Lines => lines;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public IReadOnlyList<Light> Lights => lights;

    public long Version { get; private set; }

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

    internal void Add(MeshRenderer renderer) => Add(meshRenderers, renderer);

    internal void Remove(MeshRenderer renderer) => Remove(meshRenderers, renderer);

    internal void Add(LineRenderer line) => Add(lines, line);

    internal void Remove(LineRenderer line) => Remove(lines, line);

    internal void Add(ParticleSystem system) => Add(particleSystems, system);

    internal void Remove(ParticleSystem system) => Remove(particleSystems, system);

    internal void Add(Light light) => Add(lights, light);

    internal void Remove(Light light) => Remove(lights, light);

    private void Add<T>(List<T> list, T item)
    {
        list.Add(item);
        Version++;
    }

    private void Remove<T>(List<T> list, T item)
    {
        if (list.Remove(item))
        {
            Version++;
        }
    }
}
