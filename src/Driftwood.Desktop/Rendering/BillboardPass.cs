using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Rendering;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The small things drawn through raylib's vertex batch in a handful of calls: lines as ribbons
/// turned toward the camera, particles as camera-facing quads, and the soft round shadows under
/// characters. Culling is off for them, and only the lines write depth.
/// </summary>
internal static class BillboardPass
{
    private const int ShadowSegments = 16;
    private const float ShadowLift = 0.03f;
    private const float ShadowAlpha = 0.35f;

    public static int DrawLines(RenderWorld world, Vector3 eye)
    {
        int drawn = 0;
        IReadOnlyList<LineRenderer> lines = world.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            if (!line.Enabled || !line.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            Vector3 along = line.EndPoint - line.StartPoint;
            Vector3 side = Vector3.Cross(along, eye - line.StartPoint);
            float length = side.Length();
            if (length < 1e-8f)
            {
                continue;
            }

            side *= line.Width * 0.5f / length;
            Quad(line.StartPoint - side, line.StartPoint + side, line.EndPoint + side, line.EndPoint - side, line.Color.ToRaylib());
            drawn++;
        }

        return drawn;
    }

    public static int DrawParticles(RenderWorld world, Vector3 right, Vector3 up)
    {
        int drawn = 0;
        IReadOnlyList<ParticleSystem> systems = world.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem system = systems[i];
            if (!system.IsActiveAndEnabled)
            {
                continue;
            }

            foreach (ref readonly Particle p in system.Particles)
            {
                float half = system.SizeOf(p) * 0.5f;
                Vector3 r = right * half;
                Vector3 u = up * half;
                Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, system.ColorOf(p).ToRaylib());
                drawn++;
            }
        }

        return drawn;
    }

    /// <summary>A dark disc fading to nothing at its rim, lying under the bottom of each shadow-casting renderer.</summary>
    public static int DrawShadows(RenderWorld world)
    {
        int drawn = 0;
        IReadOnlyList<MeshRenderer> renderers = world.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer renderer = renderers[i];
            if (!renderer.CastsBlobShadow || !SceneRenderer.IsVisible(renderer))
            {
                continue;
            }

            (Vector3 min, Vector3 max) = renderer.Mesh!.Bounds;
            Vector3 scale = renderer.Transform.LossyScale;
            Vector3 centre = renderer.Transform.TransformPoint(new Vector3((min.X + max.X) * 0.5f, min.Y, (min.Z + max.Z) * 0.5f));
            float radius = MathF.Max((max.X - min.X) * MathF.Abs(scale.X), (max.Z - min.Z) * MathF.Abs(scale.Z)) * 0.6f;
            Disc(centre + new Vector3(0f, ShadowLift, 0f), radius);
            drawn++;
        }

        return drawn;
    }

    private static void Disc(Vector3 centre, float radius)
    {
        var inner = new Raylib_cs.Color(0, 0, 0, (int)(ShadowAlpha * 255f));
        var rim = new Raylib_cs.Color(0, 0, 0, 0);
        for (int i = 0; i < ShadowSegments; i++)
        {
            float a0 = MathF.Tau * i / ShadowSegments;
            float a1 = MathF.Tau * (i + 1) / ShadowSegments;
            Vector3 p0 = centre + new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            Vector3 p1 = centre + new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.Begin(DrawMode.Triangles);
            Vertex(centre, inner);
            Vertex(p0, rim);
            Vertex(p1, rim);
            Rlgl.End();
        }
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, color);
        Vertex(b, color);
        Vertex(c, color);
        Vertex(d, color);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
