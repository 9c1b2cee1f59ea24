using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Rendering;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// The small things drawn through raylib's vertex batch in a handful of calls: lines as ribbons
/// turned toward the camera, particles as soft round camera-facing puffs, and the soft round shadows under
/// characters. Culling is off for them, and only the lines write depth.
/// </summary>
internal static class BillboardPass
{
    private const int ShadowSegments = 16;
    private const float ShadowLift = 0.04f;
    private const float ShadowAlpha = 0.45f;
    private const float ShadowCore = 0.55f;

    /// <summary>How far a bordered line is drawn in front of its border, toward the eye.</summary>
    private const float LineBorderLift = 0.02f;

    /// <summary>The lines drawn in the world, or (<paramref name="onTop"/>) the ones drawn over it.</summary>
    public static int DrawLines(RenderWorld world, Vector3 eye, bool onTop)
    {
        int drawn = 0;
        IReadOnlyList<LineRenderer> lines = world.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            LineRenderer line = lines[i];
            if (!line.Enabled || line.DrawOnTop != onTop || !line.GameObject.ActiveInHierarchy)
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

            side /= length;
            float span = along.Length();
            Vector3 unit = along / span;
            float dash = line.DashLength > 0f ? line.DashLength : span;
            float period = dash + MathF.Max(line.DashGap, 0f);
            Vector3 toEye = Vector3.Normalize(eye - line.StartPoint) * LineBorderLift;
            bool bordered = line.BorderColor.A > 0f && line.BorderWidth > 0f;
            for (float at = MathF.Max(line.DashStart, 0f); at < span; at += period)
            {
                Vector3 from = line.StartPoint + unit * at;
                Vector3 to = line.StartPoint + unit * MathF.Min(at + dash, span);
                if (bordered)
                {
                    Vector3 grown = unit * (line.BorderWidth * 0.5f);
                    Ribbon(from - grown, to + grown, side * ((line.Width + line.BorderWidth) * 0.5f), line.BorderColor.ToRaylib());
                    Ribbon(from + toEye, to + toEye, side * (line.Width * 0.5f), line.Color.ToRaylib());
                }
                else
                {
                    Ribbon(from, to, side * (line.Width * 0.5f), line.Color.ToRaylib());
                }
            }

            drawn++;
        }

        return drawn;
    }

    private static void Ribbon(Vector3 from, Vector3 to, Vector3 halfSide, Raylib_cs.Color color)
        => Quad(from - halfSide, from + halfSide, to + halfSide, to - halfSide, color);

    /// <summary>Particles as camera-facing squares of the soft round <paramref name="dot"/>, so each reads as a fading puff.</summary>
    public static int DrawParticles(RenderWorld world, Vector3 right, Vector3 up, uint dot)
    {
        int drawn = 0;
        IReadOnlyList<ParticleSystem> systems = world.ParticleSystems;
        Rlgl.SetTexture(dot);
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
                Raylib_cs.Color color = system.ColorOf(p).ToRaylib();
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Corner(p.Position - r - u, 0f, 1f);
                Corner(p.Position + r - u, 1f, 1f);
                Corner(p.Position + r + u, 1f, 0f);
                Corner(p.Position - r + u, 0f, 0f);
                Rlgl.End();
                drawn++;
            }
        }

        Rlgl.SetTexture(0);
        return drawn;
    }

    /// <summary>A dark disc fading to nothing at its rim, lying where each blob shadow's foot meets the ground or the sea.</summary>
    public static int DrawShadows(RenderWorld world, float time)
    {
        int drawn = 0;
        IReadOnlyList<BlobShadow> shadows = world.Shadows;
        for (int i = 0; i < shadows.Count; i++)
        {
            BlobShadow shadow = shadows[i];
            if (!shadow.Enabled || !shadow.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            Disc(shadow.GroundPoint(time) + new Vector3(0f, ShadowLift, 0f), shadow.Radius);
            drawn++;
        }

        return drawn;
    }

    /// <summary>Full strength out to <see cref="ShadowCore"/> of the radius, then fading to nothing at the rim.</summary>
    private static void Disc(Vector3 centre, float radius)
    {
        var dark = new Raylib_cs.Color(0, 0, 0, (int)(ShadowAlpha * 255f));
        var clear = new Raylib_cs.Color(0, 0, 0, 0);
        for (int i = 0; i < ShadowSegments; i++)
        {
            Vector3 d0 = Around(i);
            Vector3 d1 = Around(i + 1);
            Vector3 core0 = centre + d0 * (radius * ShadowCore);
            Vector3 core1 = centre + d1 * (radius * ShadowCore);
            Vector3 rim0 = centre + d0 * radius;
            Vector3 rim1 = centre + d1 * radius;
            Rlgl.CheckRenderBatchLimit(9);
            Rlgl.Begin(DrawMode.Triangles);
            Vertex(centre, dark);
            Vertex(core0, dark);
            Vertex(core1, dark);
            Vertex(core0, dark);
            Vertex(rim0, clear);
            Vertex(rim1, clear);
            Vertex(core0, dark);
            Vertex(rim1, clear);
            Vertex(core1, dark);
            Rlgl.End();
        }
    }

    private static Vector3 Around(int segment)
    {
        float angle = MathF.Tau * segment / ShadowSegments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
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

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
