using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Rendering;
using Raylib_cs;
using Camera = Driftwood.Platform.Cameras.Camera;
using Material = Driftwood.Platform.Rendering.Material;
using Mesh = Driftwood.Platform.Rendering.Mesh;
using PlatformColor = Driftwood.Platform.Rendering.Color;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Draws the game's world from the main camera: the sky gradient, merged static scenery, every other
/// renderer whose bounds reach into the view with its own material, lines, then the sea over all of
/// that and the foam on it, shadows, see-through things back to front, and particles.
/// The game's world is left-handed; the view matrix mirrors z on the way to the GPU and the projection
/// mirrors it back, so the picture is the game camera's own and the game's front faces (clockwise as
/// seen) stay clockwise on screen: the 3D pass culls GL's front faces instead of its back faces.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly PlatformColor DefaultSkyTop = PlatformColor.FromHex("#4A9FE0");
    private static readonly PlatformColor DefaultSkyHorizon = PlatformColor.FromHex("#CDEBF5");

    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
    private static readonly Comparison<TransparentItem> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    private readonly ShaderSet shaders = new();
    private readonly MeshCache meshes = new();
    private readonly StaticBatcher statics = new();

    /// <summary>The merged static scenery, for the benchmark's look at what a change costs.</summary>
    public StaticBatcher Statics => statics;
    private readonly DynamicBatcher moving = new();
    private readonly InstancedBatcher instanced = new();
    private readonly JointedModels jointed = new();
    private readonly Action<JointedModel> drawJointed;
    private readonly List<TransparentItem> transparent = new(256);
    private readonly List<MeshRenderer> water = [];
    private readonly SoftDot dot = new();
    private readonly FlushTrial flushTrial = new();
    private long lastFrameStart;
    private RenderStats stats;
    private bool? instancing;

    public RenderStats Stats => stats;

    /// <summary>When set, every mesh draw of the next frames is appended here (for the benchmark's bare loop).</summary>
    public List<DrawRecord>? Recording { get; set; }

    public ShaderSet Shaders => shaders;

    public SceneRenderer() => drawJointed = DrawJointed;

    /// <summary>
    /// Whether meshes drawn many times go to the GPU in one instanced call; off where this GPU draws
    /// instanced copies wrongly (or until <see cref="CheckInstancing"/> has asked it), and then they are
    /// merged like other small moving things.
    /// </summary>
    public bool Instancing => instancing ?? false;

    /// <summary>
    /// Asks the GPU once, outside a frame's drawing and before the first frame with a camera, whether it
    /// draws instanced copies rightly (a small draw read back: not made at the start, since the splash
    /// draws no world); true when it has just been found not to.
    /// </summary>
    public bool CheckInstancing()
    {
        if (instancing != null)
        {
            return false;
        }

        instancing = InstancingCheck.Passes(shaders);
        return instancing == false;
    }

    /// <summary>
    /// Whether jointed models are posed on the GPU, one call each; off, their parts are placed on the CPU
    /// with the other small moving things (the benchmark compares the two in the same scene).
    /// </summary>
    public bool JointedDrawing { get; set; } = true;

    public static bool IsVisible(MeshRenderer renderer)
        => renderer.Enabled && renderer.Mesh is { VertexCount: > 0 } && renderer.GameObject.ActiveInHierarchy;

    /// <summary>Draws the frame's world into the current render target of the given size.</summary>
    public void Render(Engine engine, int width, int height)
    {
        long now = Stopwatch.GetTimestamp();
        if (lastFrameStart != 0)
        {
            flushTrial.Took(Stopwatch.GetElapsedTime(lastFrameStart, now).TotalMilliseconds);
        }

        lastFrameStart = now;
        stats = default;
        Camera? camera = engine.Cameras.Main;
        DrawSky(camera, width, height, engine.Clock.GameTime);
        stats.DrawCalls++;
        if (camera == null)
        {
            return;
        }

        BeginWorld(camera, width, height);
        RenderWorld world = engine.Rendering;
        shaders.SetFrame(Lighting(world, camera, engine.Clock.GameTime));

        statics.Refresh(world);
        IReadOnlyList<StaticBatch> batches = statics.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if (batch.Shader != ShaderKind.Water)
            {
                DrawBatch(batch);
            }
        }

        (Matrix4x4 view, Matrix4x4 projection) = GlMatrices(camera, width, height);
        var frustum = new ViewFrustum(view * projection);
        Vector3 eye = camera.Transform.Position;
        transparent.Clear();
        water.Clear();
        moving.BeginFrame();
        instanced.BeginFrame();
        jointed.BeginFrame();
        IReadOnlyList<MeshRenderer> renderers = world.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (!IsVisible(renderer) || StaticBatcher.IsMergeable(renderer))
            {
                continue;
            }

            // A part of a jointed model is drawn with the whole of it when any part is in view.
            bool inView = InView(renderer, frustum);
            if (JointedDrawing && jointed.TryAdd(renderer, inView))
            {
                continue;
            }

            if (!inView)
            {
                meshes.Keep(renderer.Mesh!);
                continue;
            }

            if (renderer.Material.IsTransparent)
            {
                transparent.Add(new TransparentItem(renderer, Vector3.DistanceSquared(renderer.Transform.Position, eye)));
                continue;
            }

            if (renderer.Material.Shader == ShaderKind.Water)
            {
                water.Add(renderer);
                continue;
            }

            if (Instancing && InstancedBatcher.IsInstanceable(renderer))
            {
                instanced.Add(renderer);
                continue;
            }

            DrawMoving(renderer);
        }

        DrawInstanced();
        DrawMovingBatches();
        int models = jointed.Draw(shaders.Jointed, drawJointed);
        stats.JointedModels += models;
        stats.DrawCalls += models;

        Rlgl.DisableBackfaceCulling();
        stats.Lines = BillboardPass.DrawLines(world, eye, onTop: false);
        Flush(stats.Lines);
        Rlgl.EnableBackfaceCulling();

        // The solid world is complete: the GPU starts on its pixels while the sea and what lies over it are
        // still being sent, which under a software renderer are the frame's heaviest vertices (where that
        // pays on this machine now).
        if (flushTrial.Early)
        {
            GpuFlush.Now();
        }

        // The sea goes over everything solid, so what is under its surface shows through it, tinted;
        // the foam that rides on it comes after it.
        for (int i = 0; i < batches.Count; i++)
        {
            if (batches[i].Shader == ShaderKind.Water)
            {
                DrawBatch(batches[i]);
            }
        }

        foreach (MeshRenderer renderer in water)
        {
            DrawRenderer(renderer);
        }

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        stats.Shadows = BillboardPass.DrawShadows(world, engine.Clock.GameTime);
        Flush(stats.Shadows);
        Rlgl.EnableBackfaceCulling();

        transparent.Sort(FarthestFirst);
        foreach (TransparentItem item in transparent)
        {
            DrawRenderer(item.Renderer);
        }

        Rlgl.DisableBackfaceCulling();
        Quaternion rotation = camera.Transform.Rotation;
        stats.Particles = BillboardPass.DrawParticles(world, Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation), dot.Id);
        Flush(stats.Particles);

        Rlgl.DisableDepthTest();
        int guides = BillboardPass.DrawLines(world, eye, onTop: true);
        Flush(guides);
        stats.Lines += guides;
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        if (guides > 0)
        {
            // The guides lie over the ground and the scenery, but the characters stand on them: each
            // character is drawn again where it was the nearest thing, over the guide, as it was posed.
            int again = jointed.DrawAgain(shaders.Jointed, drawJointed);
            stats.JointedModels += again;
            stats.DrawCalls += again;
        }

        Rlgl.EnableDepthMask();
        EndWorld();
        meshes.EndFrame();
    }

    public void Dispose()
    {
        dot.Dispose();
        moving.Dispose();
        jointed.Dispose();
        statics.Dispose();
        meshes.Dispose();
        shaders.Dispose();
    }

    /// <summary>The sky: from its top colour overhead to the horizon colour at the horizon line, and that colour below it; stars on a night sky.</summary>
    public static void DrawSky(Camera? camera, int width, int height, float time = 0f)
    {
        Raylib_cs.Color top = (camera?.SkyTopColor ?? DefaultSkyTop).ToRaylib();
        Raylib_cs.Color horizon = (camera?.SkyHorizonColor ?? DefaultSkyHorizon).ToRaylib();
        Raylib.ClearBackground(horizon);
        int horizonY = height;
        if (camera != null)
        {
            Vector3 forward = camera.Transform.Forward;
            var level = new Vector3(forward.X, 0f, forward.Z);
            if (level.LengthSquared() > 1e-6f)
            {
                Vector3 far = camera.Transform.Position + Vector3.Normalize(level) * camera.FarClipPlane;
                float up = camera.WorldToScreenPoint(far, new Vector2(width, height)).Y;
                horizonY = (int)Math.Clamp(height - up, 1f, height);
            }
        }

        Raylib.DrawRectangleGradientV(0, 0, width, horizonY, top, horizon);
        if (camera is { StarBrightness: > 0f })
        {
            SkyStars.Draw(camera, width, height, time);
        }
    }

    /// <summary>The view and projection GL draws with: the camera's own, with z mirrored in between.</summary>
    public static (Matrix4x4 View, Matrix4x4 Projection) GlMatrices(Camera camera, int width, int height)
    {
        float aspect = height > 0 ? (float)width / height : 1f;
        return (camera.WorldToCameraMatrix * Mirror, Mirror * camera.ProjectionMatrix(aspect));
    }

    /// <summary>Starts raylib's 3D mode, then replaces its matrices with the game camera's.</summary>
    public static void BeginWorld(Camera camera, int width, int height)
    {
        (Matrix4x4 view, Matrix4x4 projection) = GlMatrices(camera, width, height);
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(CullFront);
    }

    /// <summary>Ends the 3D mode; its flush has drawn the batch, so 2D after this culls as raylib expects again.</summary>
    public static void EndWorld()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
    }

    public static FrameLighting Lighting(RenderWorld world, Camera camera, float time)
    {
        Light? sun = world.Sun;
        Vector3 direction = sun != null ? Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
        Vector3 sunColor = sun != null ? sun.Color.ToVector3() * sun.Intensity : new Vector3(1f, 0.94f, 0.82f) * 0.75f;
        Vector3 ambient = sun != null ? sun.AmbientColor.ToVector3() : new Vector3(0.45f, 0.5f, 0.58f);
        return new FrameLighting(
            direction,
            sunColor,
            ambient,
            camera.Transform.Position,
            camera.SkyHorizonColor.ToVector3(),
            new Vector2(camera.FogStart, MathF.Max(camera.FogEnd, camera.FogStart + 0.01f)),
            time,
            world.Swell.Height);
    }

    /// <summary>
    /// Whether the renderer's bounding sphere reaches into the view. Blend shapes may push a skinned
    /// mesh beyond its own bounds, so those are always drawn.
    /// </summary>
    private static bool InView(MeshRenderer renderer, in ViewFrustum frustum)
    {
        if (renderer is SkinnedMeshRenderer)
        {
            return true;
        }

        (Vector3 min, Vector3 max) = renderer.Mesh!.Bounds;
        Vector3 centre = (min + max) * 0.5f;
        float radius = (max - min).Length() * 0.5f;
        Matrix4x4 model = renderer.Transform.LocalToWorldMatrix;
        float scale = MathF.Sqrt(MathF.Max(
            MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(), new Vector3(model.M21, model.M22, model.M23).LengthSquared()),
            new Vector3(model.M31, model.M32, model.M33).LengthSquared()));
        return frustum.Intersects(Vector3.Transform(centre, model), radius * scale);
    }

    private void DrawBatch(StaticBatch batch)
    {
        Draw(batch.Gpu, batch.Shader, Matrix4x4.Identity, PlatformColor.White, float.MaxValue);
        stats.StaticBatches++;
    }

    /// <summary>A moving renderer into its batch, or alone when it cannot be merged.</summary>
    private void DrawMoving(MeshRenderer renderer)
    {
        if (!DynamicBatcher.IsBatchable(renderer) || !moving.Add(renderer))
        {
            DrawRenderer(renderer);
        }
    }

    /// <summary>Each mesh with many copies in view in one instanced call; the copies of the others go the usual way.</summary>
    private void DrawInstanced()
    {
        IReadOnlyList<InstanceGroup> groups = instanced.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            InstanceGroup group = groups[i];
            List<MeshRenderer> members = group.Members;
            if (members.Count < InstancedBatcher.MinInstances)
            {
                for (int m = 0; m < members.Count; m++)
                {
                    DrawMoving(members[m]);
                }

                continue;
            }

            Raylib_cs.Mesh gpu = meshes.Get(group.Mesh);
            Matrix4x4[] transforms = group.Transforms;
            SurfaceShader shader = shaders.LitInstanced;
            shader.SetTint(group.Tint.ToRaylib());
            Raylib.DrawMeshInstanced(gpu, shader.Material, transforms, members.Count);
            stats.DrawCalls++;
            stats.InstancedBatches++;
            stats.MeshDraws += members.Count;
            Recording?.Add(new DrawRecord(gpu, ShaderKind.Lit, Matrix4x4.Identity, group.Tint, float.MaxValue, transforms, members.Count));
        }
    }

    /// <summary>Small moving things of one kind in one call; a kind with a single one draws it alone.</summary>
    private void DrawMovingBatches()
    {
        IReadOnlyList<DynamicBatch> batches = moving.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            DynamicBatch batch = batches[i];
            if (batch.Members.Count == 1)
            {
                DrawRenderer(batch.Members[0]);
            }
            else if (batch.Members.Count > 1)
            {
                Draw(batch.Build(), batch.Shader, Matrix4x4.Identity, PlatformColor.White, float.MaxValue);
                stats.MovingBatches++;
                stats.MeshDraws += batch.Members.Count;
            }
        }
    }

    /// <summary>A jointed model, its pose already in the program's joints, in one call.</summary>
    private void DrawJointed(JointedModel model)
    {
        Raylib.DrawMesh(model.Gpu, shaders.Jointed.Surface.Material, Matrix4x4.Identity);
        stats.MeshDraws += model.Members.Count;
        Recording?.Add(new DrawRecord(model.Gpu, ShaderKind.Lit, Matrix4x4.Identity, PlatformColor.White, float.MaxValue, Jointed: model));
    }

    private void DrawRenderer(MeshRenderer renderer)
    {
        Mesh mesh = renderer.Mesh!;
        Material material = renderer.Material;
        Raylib_cs.Mesh gpu = renderer is SkinnedMeshRenderer skinned ? meshes.GetSkinned(skinned, mesh) : meshes.Get(mesh);
        ShaderKind kind = material.Shader;
        float cutoff = float.MaxValue;
        if (kind == ShaderKind.Reveal && material.HasProperty(Material.CutoffProperty))
        {
            // Nothing of the model is below a cut-off at its foot, and all of it below one at its top:
            // the first needs no draw at all, the second no reveal.
            cutoff = material.GetFloat(Material.CutoffProperty);
            (float bottom, float top) = meshes.HeightRange(mesh);
            if (cutoff <= bottom)
            {
                return;
            }

            if (cutoff >= top)
            {
                kind = ShaderKind.Lit;
            }
        }

        Draw(gpu, kind, renderer.Transform.LocalToWorldMatrix, material.Color, cutoff);
        stats.MeshDraws++;
    }

    private void Draw(Raylib_cs.Mesh gpu, ShaderKind kind, Matrix4x4 model, PlatformColor tint, float cutoff)
    {
        SurfaceShader shader = shaders.For(kind);
        shader.SetTint(tint.ToRaylib());
        if (kind == ShaderKind.Reveal)
        {
            shader.SetCutoff(cutoff);
        }

        bool seeThrough = tint.A < 0.999f;
        if (seeThrough)
        {
            Rlgl.DisableDepthMask();
        }

        Raylib.DrawMesh(gpu, shader.Material, Matrix4x4.Transpose(model));
        if (seeThrough)
        {
            Rlgl.EnableDepthMask();
        }

        stats.DrawCalls++;
        Recording?.Add(new DrawRecord(gpu, kind, model, tint, cutoff));
    }

    private void Flush(int drawn)
    {
        if (drawn > 0)
        {
            Rlgl.DrawRenderBatchActive();
            stats.DrawCalls++;
        }
    }
}
