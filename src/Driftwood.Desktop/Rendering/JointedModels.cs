using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;
using Driftwood.Platform.Rendering;

namespace Driftwood.Desktop.Rendering;

/// <summary>
/// Gathers the frame's parts of jointed models: a lit, opaque part under an object that an animator
/// or a clip list poses, where that object holds at least <see cref="MinParts"/> such parts, joins the
/// model of that object, and each model in view is drawn in one call posed on the GPU. Which object a
/// part belongs to is looked up once and again only after the part is moved to another parent; it
/// decides only which parts share a call, never where anything is drawn. Models nobody drew for a
/// while are let go.
/// </summary>
internal sealed class JointedModels : IDisposable
{
    /// <summary>Fewer parts than this are cheaper merged with the other small moving things.</summary>
    public const int MinParts = 3;

    private const int ForgetAfterFrames = 300;

    private readonly Dictionary<MeshRenderer, Membership> memberships = [];
    private readonly Dictionary<Transform, JointedModel> models = [];
    private readonly List<JointedModel> active = [];
    private readonly List<MeshRenderer> parts = [];
    private readonly List<MeshRenderer> staleParts = [];
    private readonly List<Transform> staleModels = [];
    private long frame;

    /// <summary>This frame's models, each with the parts that joined it.</summary>
    public IReadOnlyList<JointedModel> Models => active;

    public static bool IsJointable(MeshRenderer renderer)
        => renderer is not SkinnedMeshRenderer
        && renderer.Material.Shader == ShaderKind.Lit
        && !renderer.Material.IsTransparent;

    public void BeginFrame()
    {
        frame++;
        active.Clear();
        if (frame % ForgetAfterFrames == 0)
        {
            Forget();
        }
    }

    /// <summary>Takes a visible moving renderer into its jointed model; false when it belongs to none (or its model is full).</summary>
    public bool TryAdd(MeshRenderer renderer, bool inView)
    {
        if (!IsJointable(renderer))
        {
            return false;
        }

        Transform? root = ModelOf(renderer);
        if (root == null)
        {
            return false;
        }

        if (!models.TryGetValue(root, out JointedModel? model))
        {
            model = new JointedModel();
            models.Add(root, model);
        }

        if (model.LastUsed != frame)
        {
            model.BeginFrame();
            model.LastUsed = frame;
            active.Add(model);
        }

        if (!model.CanTake(renderer))
        {
            return false;
        }

        model.Add(renderer);
        model.InView |= inView;
        return true;
    }

    /// <summary>
    /// Poses and draws every model in view: a model whose parts changed is laid out and uploaded again
    /// first. Returns the number of draw calls; <paramref name="draw"/> issues each one.
    /// </summary>
    public int Draw(JointedShader shader, Action<JointedModel> draw)
    {
        int calls = 0;
        for (int i = 0; i < active.Count; i++)
        {
            JointedModel model = active[i];
            model.EndFrame();
            if (!model.InView || model.Members.Count == 0)
            {
                continue;
            }

            if (model.NeedsLayout)
            {
                model.Layout();
                model.Upload();
            }

            model.Pose();
            shader.SetJoints(model);
            draw(model);
            calls++;
        }

        return calls;
    }

    /// <summary>Draws the models this frame's <see cref="Draw"/> drew once more, as they were posed; no layout, no posing.</summary>
    public int DrawAgain(JointedShader shader, Action<JointedModel> draw)
    {
        int calls = 0;
        for (int i = 0; i < active.Count; i++)
        {
            JointedModel model = active[i];
            if (!model.InView || model.Members.Count == 0 || model.NeedsLayout)
            {
                continue;
            }

            shader.SetJoints(model);
            draw(model);
            calls++;
        }

        return calls;
    }

    public void Dispose()
    {
        foreach (JointedModel model in models.Values)
        {
            model.Release();
        }

        models.Clear();
        memberships.Clear();
        active.Clear();
    }

    /// <summary>The animated object whose model the renderer is a part of, or null.</summary>
    internal Transform? ModelOf(MeshRenderer renderer)
    {
        Transform? parent = renderer.Transform.Parent;
        ref Membership known = ref CollectionsMarshal.GetValueRefOrAddDefault(memberships, renderer, out bool exists);
        if (!exists || known.Parent != parent)
        {
            known = new Membership(parent, FindModel(renderer.Transform), frame);
        }

        known.LastUsed = frame;
        return known.Model;
    }

    private Transform? FindModel(Transform part)
    {
        for (Transform? t = part; t != null; t = t.Parent)
        {
            GameObject owner = t.GameObject;
            if (owner.GetComponent<Animator>() == null && owner.GetComponent<Animation>() == null)
            {
                continue;
            }

            owner.GetComponentsInChildren(parts, includeInactive: true);
            int jointable = 0;
            foreach (MeshRenderer candidate in parts)
            {
                if (IsJointable(candidate))
                {
                    jointable++;
                }
            }

            parts.Clear();
            return jointable >= MinParts ? t : null;
        }

        return null;
    }

    private void Forget()
    {
        UnusedEntries.Forget(memberships, staleParts, frame, ForgetAfterFrames);
        UnusedEntries.Forget(models, staleModels, frame, ForgetAfterFrames, static model => model.Release());
    }

    /// <summary>Which model a renderer was found to belong to, under which parent, and when it was last drawn.</summary>
    private record struct Membership(Transform? Parent, Transform? Model, long LastUsed) : IUsedEntry;
}
