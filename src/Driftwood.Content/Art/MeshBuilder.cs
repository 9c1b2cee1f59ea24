using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art;

/// <summary>
/// Collects flat-shaded triangles into a <see cref="Mesh"/>. Every triangle gets its own three
/// vertices, so each face keeps its own normal and colour: the faceted low-poly look.
/// <para>
/// Winding: the world is left-handed (+x right, +y up, +z forward). A triangle (a, b, c) faces the
/// side its normal <c>Normalize(Cross(b - a, c - a))</c> points to, and seen from that side its
/// corners run clockwise. Every shape here winds its faces so that this normal points out of the
/// solid; the renderer's z mirror turns that into the counter-clockwise fronts GL expects.
/// </para>
/// <para>
/// Parts are placed with <see cref="Place(Matrix4x4)"/>: shapes added inside the scope are moved,
/// turned and scaled by it (scopes nest, the inner one applied first). A mirroring placement keeps
/// faces pointing outward. Triangles too small to have a direction are dropped.
/// </para>
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>The renderer's index format holds at most this many vertices a mesh.</summary>
    public const int MaxVertices = 65535;

    private const float MinimumCrossSquared = 1e-14f;

    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Color> colors = [];
    private readonly Stack<Matrix4x4> outerPlacements = new();
    private Matrix4x4 placement = Matrix4x4.Identity;
    private bool mirrored;

    public int VertexCount => positions.Count;

    public int TriangleCount => positions.Count / 3;

    /// <summary>A pose for <see cref="Place(Matrix4x4)"/>: scale, then rotation, then translation.</summary>
    public static Matrix4x4 Pose(Vector3 position, Quaternion rotation, Vector3 scale)
        => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Pose(Vector3 position, Quaternion rotation) => Pose(position, rotation, Vector3.One);

    public static Matrix4x4 Pose(Vector3 position) => Matrix4x4.CreateTranslation(position);

    /// <summary>Places the shapes added until the scope is disposed.</summary>
    public Placement Place(Matrix4x4 transform)
    {
        outerPlacements.Push(placement);
        placement = transform * placement;
        mirrored = placement.GetDeterminant() < 0f;
        return new Placement(this);
    }

    public Placement Place(Vector3 position, Quaternion rotation, Vector3 scale) => Place(Pose(position, rotation, scale));

    public Placement Place(Vector3 position, Quaternion rotation) => Place(Pose(position, rotation));

    public Placement Place(Vector3 position) => Place(Pose(position));

    /// <summary>A triangle whose corners already run clockwise seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, placement);
        b = Vector3.Transform(b, placement);
        c = Vector3.Transform(c, placement);
        if (mirrored)
        {
            (b, c) = (c, b);
        }

        Vector3 cross = Vector3.Cross(b - a, c - a);
        if (cross.LengthSquared() < MinimumCrossSquared)
        {
            return;
        }

        Vector3 normal = Vector3.Normalize(cross);
        Add(a, normal, color);
        Add(b, normal, color);
        Add(c, normal, color);
    }

    /// <summary>A triangle turned, if needed, so that it faces <paramref name="outward"/> (in the placed part's space).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (b, c) = (c, b);
        }

        Triangle(a, b, c, color);
    }

    /// <summary>A quad with its corners in order around it, turned to face <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Triangle(a, b, c, outward, color);
        Triangle(a, c, d, outward, color);
    }

    /// <summary>A convex polygon with its corners in order around it, turned to face <paramref name="outward"/>.</summary>
    public void Polygon(ReadOnlySpan<Vector3> corners, Vector3 outward, Color color)
    {
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            Triangle(corners[0], corners[i], corners[i + 1], outward, color);
        }
    }

    /// <summary>Adds every triangle of a finished mesh, placed like any other shape.</summary>
    public void Append(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int[] indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            Triangle(mesh.Positions[indices[i]], mesh.Positions[indices[i + 1]], mesh.Positions[indices[i + 2]], mesh.Colors[indices[i]]);
        }
    }

    /// <summary>The mesh of everything added so far.</summary>
    public Mesh ToMesh(string name)
    {
        if (positions.Count > MaxVertices)
        {
            throw new InvalidOperationException($"The mesh '{name}' has {positions.Count} vertices; a mesh holds at most {MaxVertices}.");
        }

        int[] indices = new int[positions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            indices[i] = i;
        }

        return new Mesh(name)
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Colors = [.. colors],
            Indices = indices,
        };
    }

    private void Add(Vector3 position, Vector3 normal, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
    }

    private void EndPlacement()
    {
        placement = outerPlacements.Pop();
        mirrored = placement.GetDeterminant() < 0f;
    }

    /// <summary>Ends a placement when disposed.</summary>
    public readonly ref struct Placement
    {
        private readonly MeshBuilder builder;

        internal Placement(MeshBuilder builder) => this.builder = builder;

        public void Dispose() => builder.EndPlacement();
    }
}
