using System;
using System.Numerics;

namespace Driftwood.Platform.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals and colours, and optional blend shapes (per-vertex
/// position offsets weighted by a skinned renderer). <see cref="Version"/> grows on every change, so
/// the renderer uploads a mesh again only when it changed.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private int[] indices = [];
    private BlendShape[] blendShapes = [];
    private (Vector3 Min, Vector3 Max) bounds;
    private long boundsVersion = -1;

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; }

    public long Version { get; private set; }

    /// <summary>
    /// Grows whenever any mesh anywhere changes, so that a renderer holding merged copies of meshes
    /// looks at their versions only after some mesh changed.
    /// </summary>
    public static long ChangesEver => System.Threading.Interlocked.Read(ref changesEver);

    private static long changesEver;

    public int VertexCount => positions.Length;

    public Vector3[] Positions
    {
        get => positions;
        set
        {
            positions = value;
            MarkChanged();
        }
    }

    public Vector3[] Normals
    {
        get => normals;
        set
        {
            normals = value;
            MarkChanged();
        }
    }

    public Color[] Colors
    {
        get => colors;
        set
        {
            colors = value;
            MarkChanged();
        }
    }

    /// <summary>Three indices a triangle, wound clockwise seen from the front in the left-handed world.</summary>
    public int[] Indices
    {
        get => indices;
        set
        {
            indices = value;
            MarkChanged();
        }
    }

    public BlendShape[] BlendShapes
    {
        get => blendShapes;
        set
        {
            blendShapes = value;
            MarkChanged();
        }
    }

    /// <summary>The box around every position, worked out again only after the mesh changed.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (boundsVersion != Version)
            {
                bounds = Enclose(positions);
                boundsVersion = Version;
            }

            return bounds;
        }
    }

    public int BlendShapeIndex(string name) => Array.FindIndex(blendShapes, b => b.Name == name);

    /// <summary>Call after editing the arrays in place.</summary>
    public void MarkChanged()
    {
        Version++;
        System.Threading.Interlocked.Increment(ref changesEver);
    }

    private static (Vector3 Min, Vector3 Max) Enclose(Vector3[] points)
    {
        if (points.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        Vector3 min = points[0];
        Vector3 max = points[0];
        foreach (Vector3 p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}

/// <summary>A named set of per-vertex position offsets, fully applied at weight 100.</summary>
public sealed record BlendShape(string Name, Vector3[] Deltas);
