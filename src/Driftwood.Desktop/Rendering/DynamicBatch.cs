using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Driftwood.Platform.Rendering;
using Raylib_cs;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Moving objects of one shader kind gathered into one mesh each frame (floating logs, fish), so that
/// they cost one draw call together. The GPU mesh is kept and its buffers rewritten; it only grows.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    private readonly Geometry geometry = new();
    private Raylib_cs.Mesh gpu;
    private int vertexCapacity;
    private int indexCapacity;

    public DynamicBatch(ShaderKind shader, float waveHeight)
    {
        Shader = shader;
        WaveHeight = waveHeight;
    }

    public ShaderKind Shader { get; }

    public float WaveHeight { get; }

    public List<MeshRenderer> Members { get; } = [];

    /// <summary>The vertices of every member together.</summary>
    public int VertexCount { get; private set; }

    public void Clear()
    {
        Members.Clear();
        VertexCount = 0;
    }

    /// <summary>Takes the renderer in, unless the 16-bit indices could not reach its vertices.</summary>
    public bool TryAdd(MeshRenderer renderer)
    {
        int vertices = renderer.Mesh!.VertexCount;
        if (VertexCount + vertices > Geometry.MaxVertices)
        {
            return false;
        }

        Members.Add(renderer);
        VertexCount += vertices;
        return true;
    }

    /// <summary>Places every member in world space and sends the lot to the GPU; the mesh to draw with an identity model matrix.</summary>
    public Raylib_cs.Mesh Build()
    {
        geometry.Clear();
        foreach (MeshRenderer member in Members)
        {
            geometry.Append(member.Mesh!, member.Transform.LocalToWorldMatrix, member.Material.Color);
        }

        int vertices = geometry.VertexCount;
        int indices = geometry.Indices.Count;
        if (vertices > vertexCapacity || indices > indexCapacity)
        {
            Grow(vertices, indices);
        }

        Raylib.UpdateMeshBuffer<System.Numerics.Vector3>(gpu, Raylib_cs.Mesh.VboIdIndexVertices, CollectionsMarshal.AsSpan(geometry.Positions), 0);
        Raylib.UpdateMeshBuffer<System.Numerics.Vector3>(gpu, Raylib_cs.Mesh.VboIdIndexNormals, CollectionsMarshal.AsSpan(geometry.Normals), 0);
        Raylib.UpdateMeshBuffer<Raylib_cs.Color>(gpu, Raylib_cs.Mesh.VboIdIndexColors, CollectionsMarshal.AsSpan(geometry.Colors), 0);
        Raylib.UpdateMeshBuffer<ushort>(gpu, Raylib_cs.Mesh.VboIdIndexIndices, CollectionsMarshal.AsSpan(geometry.Indices), 0);
        Raylib_cs.Mesh draw = gpu;
        draw.VertexCount = vertices;
        draw.TriangleCount = indices / 3;
        return draw;
    }

    public void Dispose()
    {
        if (vertexCapacity > 0)
        {
            Raylib.UnloadMesh(gpu);
            vertexCapacity = 0;
            indexCapacity = 0;
        }
    }

    private void Grow(int vertices, int indices)
    {
        Dispose();
        vertexCapacity = Math.Min(Geometry.MaxVertices, Math.Max(256, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)vertices)));
        indexCapacity = Math.Max(384, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)indices));
        indexCapacity -= indexCapacity % 3;
        var empty = new Geometry();
        for (int i = 0; i < vertexCapacity; i++)
        {
            empty.Positions.Add(default);
            empty.Normals.Add(System.Numerics.Vector3.UnitY);
            empty.Colors.Add(default);
        }

        for (int i = 0; i < indexCapacity; i++)
        {
            empty.Indices.Add(0);
        }

        gpu = empty.Upload(dynamic: true);
    }
}
