/*
 * Checks that the render world's lists follow the lifetime of the components they hold. Objects
 * are created through prefabs or scene loads, and the lists are then read from
 * host.Engine.Rendering. Prefab templates stay out of the lists, copies enter them on
 * instantiation, and destroyed or unloaded objects must leave them.
 */
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Platform.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void TemplatesAreNotDrawnButTheirCopiesAreUntilDestroyed()
    {
        using var host = new HeadlessHost();
        // One template carries all four drawable kinds, so a single copy and a single destroy
        // exercise each list.
        Prefab log = Prefab.Build(() =>
        {
            var template = new GameObject("log");
            template.AddComponent<MeshRenderer>();
            template.AddComponent<LineRenderer>();
            template.AddComponent<ParticleSystem>();
            template.AddComponent<BlobShadow>();
            return template;
        });
        RenderWorld world = host.Engine.Rendering;
        Assert.Empty(world.MeshRenderers);

        GameObject copy = log.Instantiate();
        Assert.Single(world.MeshRenderers);
        Assert.Single(world.Lines);
        Assert.Single(world.ParticleSystems);
        Assert.Single(world.Shadows);

        GameObject.Destroy(copy);
        // The lists are checked after a frame, so removal need not be complete when Destroy
        // returns.
        host.StepFrames(1);
        Assert.Empty(world.MeshRenderers);
        Assert.Empty(world.Lines);
        Assert.Empty(world.ParticleSystems);
        Assert.Empty(world.Shadows);
    }

    [Fact]
    public void ReloadingASceneLeavesTheListsAsLongAsOneLoad()
    {
        using var host = new HeadlessHost();
        void Build()
        {
            new GameObject("sun").AddComponent<Light>();
            var eye = new GameObject("camera");
            eye.AddComponent<Camera>();
            eye.AddComponent<CameraBrain>();
            new GameObject("view").AddComponent<VirtualCamera>();
            for (int i = 0; i < 10; i++)
            {
                // Static renderers must leave the list on a reload just like moving ones.
                new GameObject("block").AddComponent<MeshRenderer>().IsStatic = true;
            }
        }

        // If a load left its objects registered, the counts would add up: 50 loads of 10 blocks
        // would end at 500 instead of 10.
        for (int load = 0; load < 50; load++)
        {
            host.LoadScene(Build);
            host.StepFrames(2);
        }

        Assert.Equal(10, host.Engine.Rendering.MeshRenderers.Count);
        Assert.Single(host.Engine.Rendering.Lights);
        // The main camera and the live view must also belong to the last load, not just have been
        // cleared with the earlier ones.
        Assert.NotNull(Camera.Main);
        Assert.NotNull(host.Engine.Cameras.Live);
    }

    [Fact]
    public void TheSunIsTheFirstLightSwitchedOnOnAnActiveObject()
    {
        using var host = new HeadlessHost();
        Light dawn = null!;
        Light noon = null!;
        host.LoadScene(() =>
        {
            dawn = new GameObject("dawn").AddComponent<Light>();
            noon = new GameObject("noon").AddComponent<Light>();
        });

        // Both lights qualify, so the one created first wins. Disabling the component or
        // deactivating its object each rules a light out, and with none left the result is null.
        Assert.Same(dawn, host.Engine.Rendering.Sun);
        dawn.Enabled = false;
        Assert.Same(noon, host.Engine.Rendering.Sun);
        noon.GameObject.SetActive(false);
        Assert.Null(host.Engine.Rendering.Sun);
    }
}
