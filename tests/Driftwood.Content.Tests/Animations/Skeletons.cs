using System.Collections.Generic;
using System.Numerics;
using Driftwood.Content.Art;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Hosting;
using Driftwood.Platform.Objects;

namespace Driftwood.Content.Tests.Animations;

/// <summary>Bare skeletons at the bone paths models build, jointed like the models, for clips to pose.</summary>
internal static class Skeletons
{
    /// <summary>The humanoid's animated object ("Rig") with every bone at its joint, under a model root.</summary>
    public static GameObject Humanoid()
    {
        var model = new GameObject("Model");
        GameObject rig = Bone(model.Transform, "Rig", Vector3.Zero);
        GameObject hips = Bone(rig.Transform, "Hips", new Vector3(0f, 0.8f, 0f));
        GameObject spine = Bone(hips.Transform, "Spine", new Vector3(0f, 0.1f, 0f));
        GameObject head = Bone(spine.Transform, "Head", new Vector3(0f, 0.46f, 0f));
        Bone(head.Transform, "Hat", new Vector3(0f, 0.38f, 0f));
        foreach ((string side, float x) in new[] { ("L", -1f), ("R", 1f) })
        {
            GameObject upperArm = Bone(spine.Transform, "UpperArm" + side, new Vector3(x * 0.33f, 0.4f, 0f));
            GameObject lowerArm = Bone(upperArm.Transform, "LowerArm" + side, new Vector3(0f, -0.28f, 0f));
            Bone(lowerArm.Transform, "Hand" + side, new Vector3(0f, -0.26f, 0f));
            GameObject upperLeg = Bone(hips.Transform, "UpperLeg" + side, new Vector3(x * 0.13f, 0f, 0f));
            Bone(upperLeg.Transform, "LowerLeg" + side, new Vector3(0f, -0.4f, 0f));
        }

        return rig;
    }

    public static GameObject Shark()
    {
        var root = new GameObject("Shark");
        GameObject body = Bone(root.Transform, "Body", Vector3.Zero);
        GameObject head = Bone(body.Transform, "Head", new Vector3(0f, 0f, 0.6f));
        Bone(head.Transform, "Jaw", new Vector3(0f, -0.17f, 0.15f));
        GameObject tail = Bone(body.Transform, "Tail", new Vector3(0f, 0f, -0.7f));
        Bone(tail.Transform, "TailFin", new Vector3(0f, 0f, -0.4f));
        Bone(body.Transform, "FinL", new Vector3(-0.36f, -0.2f, 0.3f));
        Bone(body.Transform, "FinR", new Vector3(0.36f, -0.2f, 0.3f));
        return root;
    }

    public static GameObject Floating(string name)
    {
        var root = new GameObject(name);
        Bone(root.Transform, Bones.Float, Vector3.Zero);
        return root;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> on a fresh skeleton and notes where the bone at <paramref name="path"/>
    /// is, relative to the animated object, at phases 1/n, 2/n … 1 of the clip (index k is phase (k+1)/n).
    /// </summary>
    public static List<Vector3> Track(AnimationClip clip, System.Func<GameObject> skeleton, string path, int samples = 200)
    {
        using var host = new HeadlessHost(fixedDelta: clip.Length / samples);
        GameObject animated = null!;
        host.LoadScene(() =>
        {
            animated = skeleton();
            animated.AddComponent<Animation>().AddClip(clip, "clip");
        });

        var positions = new List<Vector3>(samples);
        for (int i = 0; i < samples; i++)
        {
            host.StepFrames(1);
            positions.Add(animated.Transform.InverseTransformPoint(animated.Transform.Find(path)!.Position));
        }

        return positions;
    }

    private static GameObject Bone(Transform parent, string name, Vector3 joint)
    {
        var bone = new GameObject(name);
        bone.Transform.SetParent(parent, false);
        bone.Transform.LocalPosition = joint;
        return bone;
    }
}
