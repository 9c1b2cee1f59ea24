using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Driftwood.Platform.Rendering;
using Raylib_cs;
using Color = Driftwood.Platform.Rendering.Color;
using Mesh = Driftwood.Platform.Rendering.Mesh;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Moving objects of one shader kind gathered into one mesh each frame (floating logs, fish), so that
/// they cost one draw call together. The GPU mesh is kept and its buffers rewritten; it only grows.
/// A frame with the same members as the last rewrites only what moved or changed colour.
/// </summary>
internal sealed class DynamicBatch : IDisposable
{
    private readonly Geometry geometry = new();
    private readonly List<LaidOut> laidOut = [];
    private Raylib_cs.Mesh gpu;
    private int vertexCapacity;
    private int indexCapacity;

    /// <summary>Room the batch's lists start with: a level whose raft bursts into logs (Shark Waters) grew them by 600 KB in play.</summary>
    private const int RoomVertices = 32_768;

    public DynamicBatch(ShaderKind shader)
    {
        Shader = shader;
        geometry.Reserve(RoomVertices, RoomVertices * 3 / 2);
    }

    public ShaderKind Shader { get; }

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

    /// <summary>
    /// Places every member in world space and sends the lot to the GPU; the mesh to draw with an identity
    /// model matrix. When the members are last frame's, only those that moved are placed again and only
    /// those whose colour changed are tinted again, and only what changed goes to the GPU.
    /// </summary>
    public Raylib_cs.Mesh Build()
    {
        if (!SameLayout())
        {
            Rebuild();
        }
        else
        {
            Refresh();
        }

        Raylib_cs.Mesh draw = gpu;
        draw.VertexCount = geometry.VertexCount;
        draw.TriangleCount = geometry.Indices.Count / 3;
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

    /// <summary>Whether the members are last frame's, in the same order, with the same meshes as then.</summary>
    private bool SameLayout()
    {
        if (laidOut.Count != Members.Count)
        {
            return false;
        }

        for (int i = 0; i < laidOut.Count; i++)
        {
            MeshRenderer member = Members[i];
            LaidOut was = laidOut[i];
            if (was.Renderer != member || was.Mesh != member.Mesh || was.MeshVersion != member.Mesh!.Version)
            {
                return false;
            }
        }

        return true;
    }

    private void Rebuild()
    {
        geometry.Clear();
        laidOut.Clear();
        foreach (MeshRenderer member in Members)
        {
            Mesh mesh = member.Mesh!;
            laidOut.Add(new LaidOut(member, mesh, mesh.Version, member.Transform.Version, member.Material.Color, geometry.VertexCount));
            geometry.Append(mesh, member.Transform.LocalToWorldMatrix, member.Material.Color);
        }

        int vertices = geometry.VertexCount;
        int indices = geometry.Indices.Count;
        if (vertices > vertexCapacity || indices > indexCapacity)
        {
            Grow(vertices, indices);
        }

        Upload(Raylib_cs.Mesh.VboIdIndexVertices, geometry.Positions);
        Upload(Raylib_cs.Mesh.VboIdIndexNormals, geometry.Normals);
        Upload(Raylib_cs.Mesh.VboIdIndexColors, geometry.Colors);
        Upload(Raylib_cs.Mesh.VboIdIndexIndices, geometry.Indices);
    }

    private void Refresh()
    {
        bool moved = false;
        bool tinted = false;
        for (int i = 0; i < laidOut.Count; i++)
        {
            LaidOut was = laidOut[i];
            MeshRenderer member = was.Renderer;
            long pose = member.Transform.Version;
            Color color = member.Material.Color;
            if (pose != was.Pose)
            {
                geometry.Place(was.FirstVertex, was.Mesh, member.Transform.LocalToWorldMatrix);
                moved = true;
            }

            if (color != was.Color)
            {
                geometry.Tint(was.FirstVertex, was.Mesh, color);
                tinted = true;
            }

            laidOut[i] = was with { Pose = pose, Color = color };
        }

        if (moved)
        {
            Upload(Raylib_cs.Mesh.VboIdIndexVertices, geometry.Positions);
            Upload(Raylib_cs.Mesh.VboIdIndexNormals, geometry.Normals);
        }

        if (tinted)
        {
            Upload(Raylib_cs.Mesh.VboIdIndexColors, geometry.Colors);
        }
    }

    private void Upload<T>(int buffer, List<T> data)
        where T : unmanaged
        => Raylib.UpdateMeshBuffer<T>(gpu, buffer, CollectionsMarshal.AsSpan(data), 0);

    private void Grow(int vertices, int indices)
    {
        Dispose();
        vertexCapacity = Math.Min(Geometry.MaxVertices, Math.Max(256, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)vertices)));
        indexCapacity = Math.Max(384, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)indices));
        indexCapacity -= indexCapacity % 3;
        gpu = Geometry.UploadEmpty(vertexCapacity, indexCapacity / 3);
    }

    /// <summary>Where a member's vertices went in the merged mesh, and the pose and colour they were written with.</summary>
    private readonly record struct LaidOut(MeshRenderer Renderer, Mesh Mesh, long MeshVersion, long Pose, Color Color, int FirstVertex);
}
