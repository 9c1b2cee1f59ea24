using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;
using Xunit;

namespace Driftwood.Content.Tests.Art;

/// <summary>What every mesh of the art kit must satisfy to be drawn correctly.</summary>
internal static class MeshChecks
{
    /// <summary>Indices in range and in threes, unit normals, set colours, no degenerate triangles, within the index format.</summary>
    public static void AssertValid(Mesh mesh)
    {
        Assert.True(mesh.VertexCount > 0, $"{mesh.Name} is empty");
        Assert.True(mesh.VertexCount <= 65535, $"{mesh.Name} has {mesh.VertexCount} vertices");
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (int index in mesh.Indices)
        {
            Assert.InRange(index, 0, mesh.VertexCount - 1);
        }

        foreach (Vector3 n in mesh.Normals)
        {
            Assert.InRange(n.Length(), 0.999f, 1.001f);
        }

        foreach (Color c in mesh.Colors)
        {
            Assert.True(c.A > 0f && c.R is >= 0f and <= 1f && c.G is >= 0f and <= 1f && c.B is >= 0f and <= 1f, $"{mesh.Name} has colour {c}");
        }

        ForEachTriangle(mesh, (a, b, c, _) =>
            Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-7f, $"{mesh.Name} has a degenerate triangle at {a}"));
    }

    /// <summary>Each triangle's corners, taken in order, wind about its stored normal: Normalize(Cross(b - a, c - a)) equals it.</summary>
    public static void AssertWindingAgreesWithNormals(Mesh mesh)
    {
        ForEachTriangle(mesh, (a, b, c, normal) =>
        {
            Vector3 winding = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(winding, normal) > 0.999f, $"{mesh.Name}: a triangle at {a} winds against its normal {normal}");
        });
    }

    /// <summary>
    /// The volume a closed mesh encloses, positive when its faces point outward; an open sheet
    /// through the origin gives zero, and a part turned inside out takes its volume away.
    /// </summary>
    public static float SignedVolume(Mesh mesh)
    {
        float volume = 0f;
        ForEachTriangle(mesh, (a, b, c, _) => volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f);
        return volume;
    }

    public static List<MeshRenderer> Renderers(GameObject root, bool includeInactive = true)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive);
        return renderers;
    }

    private static void ForEachTriangle(Mesh mesh, Action<Vector3, Vector3, Vector3, Vector3> visit)
    {
        int[] i = mesh.Indices;
        for (int t = 0; t + 2 < i.Length; t += 3)
        {
            visit(mesh.Positions[i[t]], mesh.Positions[i[t + 1]], mesh.Positions[i[t + 2]], mesh.Normals[i[t]]);
        }
    }
}
