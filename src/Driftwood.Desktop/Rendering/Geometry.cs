using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Driftwood.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Triangles gathered on the CPU, ready to go to the GPU in one piece: a single mesh as it is, or
/// many static ones moved into world space, their material colours baked into the vertices.
/// </summary>
internal sealed class Geometry
{
    /// <summary>The GPU index format is 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<RlColor> Colors { get; } = [];

    public List<ushort> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    /// <summary>Makes room for this many vertices and indices, so appending up to them grows nothing.</summary>
    public void Reserve(int vertices, int indices)
    {
        Positions.EnsureCapacity(vertices);
        Normals.EnsureCapacity(vertices);
        Colors.EnsureCapacity(vertices);
        Indices.EnsureCapacity(indices);
    }

    public void Clear()
    {
        Positions.Clear();
        Normals.Clear();
        Colors.Clear();
        Indices.Clear();
    }

    /// <summary>Whether a mesh of that many vertices still fits.</summary>
    public bool Fits(int vertexCount) => Positions.Count + vertexCount <= MaxVertices;

    /// <summary>Appends a mesh, placed by <paramref name="toWorld"/> and tinted by <paramref name="tint"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 toWorld, Color tint, ReadOnlySpan<Vector3> positionsOverride = default)
    {
        ReadOnlySpan<Vector3> positions = positionsOverride.IsEmpty ? mesh.Positions : positionsOverride;
        int count = positions.Length;
        if (count > MaxVertices)
        {
            throw new InvalidOperationException($"The mesh '{mesh.Name}' has {count} vertices; a mesh can have at most {MaxVertices}.");
        }

        int first = Positions.Count;
        CollectionsMarshal.SetCount(Positions, first + count);
        CollectionsMarshal.SetCount(Normals, first + count);
        CollectionsMarshal.SetCount(Colors, first + count);
        Place(first, mesh, toWorld, positionsOverride);
        Tint(first, mesh, tint);

        int[] indices = mesh.Indices;
        if (indices.Length == 0)
        {
            for (int i = 0; i < count - count % 3; i++)
            {
                Indices.Add((ushort)(first + i));
            }

            return;
        }

        int start = Indices.Count;
        CollectionsMarshal.SetCount(Indices, start + indices.Length);
        Span<ushort> into = CollectionsMarshal.AsSpan(Indices).Slice(start, indices.Length);
        for (int i = 0; i < indices.Length; i++)
        {
            into[i] = (ushort)(first + indices[i]);
        }
    }

    /// <summary>Rewrites the positions and normals of a mesh appended at <paramref name="first"/>, placed anew by <paramref name="toWorld"/>.</summary>
    public void Place(int first, Mesh mesh, Matrix4x4 toWorld, ReadOnlySpan<Vector3> positionsOverride = default)
    {
        ReadOnlySpan<Vector3> positions = positionsOverride.IsEmpty ? mesh.Positions : positionsOverride;
        int count = positions.Length;
        Span<Vector3> placed = CollectionsMarshal.AsSpan(Positions).Slice(first, count);
        Span<Vector3> turned = CollectionsMarshal.AsSpan(Normals).Slice(first, count);
        Matrix4x4.Invert(toWorld, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool identity = toWorld.IsIdentity;
        Vector3[] normals = mesh.Normals.Length == count ? mesh.Normals : SmoothNormals(mesh);
        for (int i = 0; i < count; i++)
        {
            placed[i] = identity ? positions[i] : Vector3.Transform(positions[i], toWorld);
            Vector3 n = identity ? normals[i] : Vector3.TransformNormal(normals[i], normalMatrix);
            float length = n.Length();
            turned[i] = length > 1e-8f ? n / length : Vector3.UnitY;
        }
    }

    /// <summary>Rewrites the vertex colours of a mesh appended at <paramref name="first"/>, tinted by <paramref name="tint"/>.</summary>
    public void Tint(int first, Mesh mesh, Color tint)
    {
        Color[] colors = mesh.Colors;
        Span<RlColor> into = CollectionsMarshal.AsSpan(Colors).Slice(first, mesh.VertexCount);
        for (int i = 0; i < into.Length; i++)
        {
            Color c = i < colors.Length ? colors[i] : Color.White;
            into[i] = (c * tint).ToRaylib();
        }
    }

    /// <summary>Sends the triangles to the GPU; a dynamic mesh can have its positions rewritten later.</summary>
    public Raylib_cs.Mesh Upload(bool dynamic)
    {
        var mesh = new Raylib_cs.Mesh(Positions.Count, Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Positions.CopyTo(mesh.VerticesAs<Vector3>());
        Normals.CopyTo(mesh.NormalsAs<Vector3>());
        Colors.CopyTo(mesh.ColorsAs<RlColor>());
        Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref mesh, dynamic);
        DropUploadedVertices(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Lets go of the memory a mesh's vertices were handed to the GPU from: the GPU keeps its own copy, a
    /// mesh that changes is rewritten from the game's own lists, and nothing reads them back. The indices
    /// stay (the library draws a mesh that has them by them; they are the smallest part).
    /// </summary>
    public static unsafe void DropUploadedVertices(ref Raylib_cs.Mesh mesh)
    {
        Raylib_cs.Raylib.MemFree(mesh.Vertices);
        Raylib_cs.Raylib.MemFree(mesh.Normals);
        Raylib_cs.Raylib.MemFree(mesh.Colors);
        Raylib_cs.Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
    }

    /// <summary>A dynamic GPU mesh of zeroed vertices and indices, to be written into later.</summary>
    public static Raylib_cs.Mesh UploadEmpty(int vertexCount, int triangleCount)
    {
        var mesh = new Raylib_cs.Mesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        mesh.VerticesAs<Vector3>().Clear();
        mesh.NormalsAs<Vector3>().Clear();
        mesh.ColorsAs<RlColor>().Clear();
        mesh.IndicesAs<ushort>().Clear();
        Raylib_cs.Raylib.UploadMesh(ref mesh, true);
        DropUploadedVertices(ref mesh);
        return mesh;
    }

    /// <summary>Normals for a mesh that came without any: each vertex leans toward its triangles' faces.</summary>
    public static Vector3[] SmoothNormals(Mesh mesh)
    {
        Vector3[] positions = mesh.Positions;
        var normals = new Vector3[positions.Length];
        int[] indices = mesh.Indices;
        int triangles = indices.Length > 0 ? indices.Length / 3 : positions.Length / 3;
        for (int t = 0; t < triangles; t++)
        {
            int a = indices.Length > 0 ? indices[t * 3] : t * 3;
            int b = indices.Length > 0 ? indices[t * 3 + 1] : t * 3 + 1;
            int c = indices.Length > 0 ? indices[t * 3 + 2] : t * 3 + 2;

            // Clockwise from the front in the left-handed world: (b - a) x (c - a) points out.
            Vector3 face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        return normals;
    }
}
