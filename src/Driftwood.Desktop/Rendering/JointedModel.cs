using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Rendering;
using RlColor = Raylib_cs.Color;
using Mesh = Driftwood.Platform.Rendering.Mesh;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// A model built of rigid parts, one under each joint of its skeleton (a castaway, a shark), drawn in
/// one call: the parts' meshes are laid side by side once, each vertex in its own part's space and
/// tagged with its part's joint, and every frame only the joints' world matrices, normal matrices and
/// tints go to the GPU, whose vertex stage places each vertex by its joint. The CPU touches a matrix
/// a part instead of every vertex; the mesh is laid out again only when the parts or their meshes change.
/// </summary>
internal sealed class JointedModel : IUsedEntry
{
    /// <summary>Joints one draw can carry: what the GPU's vertex stage is sure to hold in uniforms.</summary>
    public const int MaxJoints = 24;

    private readonly List<LaidOut> laidOut = [];

    public List<MeshRenderer> Members { get; } = [];

    /// <summary>Whether any member reaches into the view this frame.</summary>
    public bool InView { get; set; }

    /// <summary>Each joint's local-to-world matrix, in raylib's (transposed) layout.</summary>
    public Matrix4x4[] Joints { get; } = new Matrix4x4[MaxJoints];

    /// <summary>Each joint's normal matrix (the inverse transpose of its world matrix), in raylib's layout.</summary>
    public Matrix4x4[] JointNormals { get; } = new Matrix4x4[MaxJoints];

    /// <summary>Each joint's material colour, multiplied into its vertex colours.</summary>
    public Vector4[] JointTints { get; } = new Vector4[MaxJoints];

    /// <summary>The parts laid out in their own spaces, valid after <see cref="Layout"/>.</summary>
    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<RlColor> Colors { get; } = [];

    /// <summary>The joint of each vertex (its member's place in <see cref="Members"/>).</summary>
    public List<float> JointOfVertex { get; } = [];

    public List<ushort> Indices { get; } = [];

    /// <summary>Set when the members or their meshes differ from those laid out, until <see cref="Layout"/> runs.</summary>
    public bool NeedsLayout { get; private set; } = true;

    /// <summary>Which frame this model was last seen in, so that models nobody draws any more are let go.</summary>
    public long LastUsed { get; set; }

    public int VertexCount => Positions.Count;

    /// <summary>The GPU copy of the layout, valid after <see cref="Upload"/>.</summary>
    public Raylib_cs.Mesh Gpu { get; private set; }

    private bool uploaded;

    /// <summary>The vertices of this frame's members together.</summary>
    private int MemberVertices { get; set; }

    /// <summary>Whether a part fits: joints left, and 16-bit indices that reach all its vertices.</summary>
    public bool CanTake(MeshRenderer renderer) => Members.Count < MaxJoints && MemberVertices + renderer.Mesh!.VertexCount <= Geometry.MaxVertices;

    public void BeginFrame()
    {
        Members.Clear();
        MemberVertices = 0;
        InView = false;
    }

    public void Add(MeshRenderer renderer)
    {
        Members.Add(renderer);
        MemberVertices += renderer.Mesh!.VertexCount;
    }

    /// <summary>Compares this frame's members with those laid out; a difference asks for a new layout.</summary>
    public void EndFrame()
    {
        if (laidOut.Count != Members.Count)
        {
            NeedsLayout = true;
            return;
        }

        for (int i = 0; i < laidOut.Count; i++)
        {
            MeshRenderer member = Members[i];
            LaidOut was = laidOut[i];
            if (was.Renderer != member || was.Mesh != member.Mesh || was.MeshVersion != member.Mesh!.Version)
            {
                NeedsLayout = true;
                return;
            }
        }
    }

    /// <summary>Lays every member's mesh out in its own space, each vertex tagged with its joint.</summary>
    public void Layout()
    {
        Positions.Clear();
        Normals.Clear();
        Colors.Clear();
        JointOfVertex.Clear();
        Indices.Clear();
        laidOut.Clear();
        for (int joint = 0; joint < Members.Count; joint++)
        {
            Mesh mesh = Members[joint].Mesh!;
            laidOut.Add(new LaidOut(Members[joint], mesh, mesh.Version));
            int first = Positions.Count;
            Positions.AddRange(mesh.Positions);
            Vector3[] normals = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : Geometry.SmoothNormals(mesh);
            foreach (Vector3 n in normals)
            {
                float length = n.Length();
                Normals.Add(length > 1e-8f ? n / length : Vector3.UnitY);
            }

            Color[] colors = mesh.Colors;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                Colors.Add((i < colors.Length ? colors[i] : Color.White).ToRaylib());
                JointOfVertex.Add(joint);
            }

            int[] indices = mesh.Indices;
            if (indices.Length == 0)
            {
                for (int i = 0; i < mesh.VertexCount - mesh.VertexCount % 3; i++)
                {
                    Indices.Add((ushort)(first + i));
                }
            }
            else
            {
                foreach (int index in indices)
                {
                    Indices.Add((ushort)(first + index));
                }
            }
        }

        NeedsLayout = false;
    }

    /// <summary>Sends the layout to the GPU in place of the one before; the joint of each vertex rides in its first texture coordinate.</summary>
    public void Upload()
    {
        Release();
        var mesh = new Raylib_cs.Mesh(Positions.Count, Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Positions.CopyTo(mesh.VerticesAs<Vector3>());
        Span<Vector2> joints = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < joints.Length; i++)
        {
            joints[i] = new Vector2(JointOfVertex[i], 0f);
        }

        Normals.CopyTo(mesh.NormalsAs<Vector3>());
        Colors.CopyTo(mesh.ColorsAs<RlColor>());
        Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        Geometry.DropUploadedVertices(ref mesh);
        Gpu = mesh;
        uploaded = true;
    }

    /// <summary>Lets the GPU copy go.</summary>
    public void Release()
    {
        if (uploaded)
        {
            Raylib_cs.Raylib.UnloadMesh(Gpu);
            Gpu = default;
            uploaded = false;
        }
    }

    /// <summary>
    /// Writes every member's world matrix, normal matrix and colour into its joint: the whole of what
    /// a frame's pose costs the CPU.
    /// </summary>
    public void Pose()
    {
        for (int joint = 0; joint < Members.Count; joint++)
        {
            MeshRenderer member = Members[joint];
            Matrix4x4 world = member.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(world, out Matrix4x4 inverse);
            Joints[joint] = Matrix4x4.Transpose(world);
            JointNormals[joint] = inverse;
            Color c = member.Material.Color;
            JointTints[joint] = new Vector4(c.R, c.G, c.B, c.A);
        }
    }

    /// <summary>A member's place in the layout and the mesh version it was laid out with.</summary>
    private readonly record struct LaidOut(MeshRenderer Renderer, Mesh Mesh, long MeshVersion);
}
