using System.Collections.Generic;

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

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    public IReadOnlyList<LineRenderer> Lines => lines;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<BlobShadow> Shadows => shadows;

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

    internal void Add(MeshRenderer renderer) => meshRenderers.Add(renderer);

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
