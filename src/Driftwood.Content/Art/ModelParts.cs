using System;
using System.Numerics;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Content.Art;

/// <summary>Small helpers the model functions share: empty nodes and objects that show a mesh.</summary>
public static class ModelParts
{
    /// <summary>An empty object under <paramref name="parent"/> (a root when null) at a local pose.</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var node = new GameObject(name);
        node.Transform.SetParent(parent, false);
        node.Transform.SetLocalPositionAndRotation(localPosition, localRotation ?? Quaternion.Identity);
        return node;
    }

    public static GameObject Node(string name, Transform? parent) => Node(name, parent, Vector3.Zero);

    /// <summary>Gives <paramref name="target"/> a renderer drawing <paramref name="mesh"/>.</summary>
    public static MeshRenderer Show(GameObject target, Mesh mesh, ShaderKind shader = ShaderKind.Lit, bool isStatic = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        MeshRenderer renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(shader);
        renderer.IsStatic = isStatic;
        return renderer;
    }

    /// <summary>A child object showing the mesh a builder function makes.</summary>
    public static GameObject Piece(string name, Transform parent, Vector3 localPosition, Action<MeshBuilder> build, bool isStatic = false)
    {
        ArgumentNullException.ThrowIfNull(build);
        GameObject piece = Node(name, parent, localPosition);
        Show(piece, Build(name, build), ShaderKind.Lit, isStatic);
        return piece;
    }

    /// <summary>
    /// One mesh of every shown piece of a model, each placed where it stands in the model, so that
    /// one renderer (and one material) draws the whole of it.
    /// </summary>
    public static Mesh Merged(GameObject model, string name)
    {
        ArgumentNullException.ThrowIfNull(model);
        var renderers = new System.Collections.Generic.List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        Matrix4x4 toModel = model.Transform.WorldToLocalMatrix;
        var builder = new MeshBuilder();
        foreach (MeshRenderer renderer in renderers)
        {
            using (builder.Place(renderer.Transform.LocalToWorldMatrix * toModel))
            {
                builder.Append(renderer.Mesh!);
            }
        }

        return builder.ToMesh(name);
    }

    /// <summary>The mesh a builder function makes.</summary>
    public static Mesh Build(string name, Action<MeshBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var builder = new MeshBuilder();
        build(builder);
        return builder.ToMesh(name);
    }
}
