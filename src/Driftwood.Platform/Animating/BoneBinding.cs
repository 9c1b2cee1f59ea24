using System;
using System.Collections.Generic;
using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Animating;

/// <summary>
/// The bones a set of clips poses under one animated object, found by path once, with the rest pose
/// each had when it was found. For each clip it keeps which bone each of its tracks drives.
/// Bones a model lacks are left out: their tracks drive nothing.
/// </summary>
internal sealed class BoneBinding
{
    private readonly List<Transform?> bones = [];
    private readonly List<Vector3> restPositions = [];
    private readonly List<Quaternion> restRotations = [];
    private readonly List<string> paths = [];
    private readonly Dictionary<AnimationClip, int[]> trackMaps = [];

    public BoneBinding(Transform root, IEnumerable<AnimationClip> clips)
    {
        foreach (AnimationClip clip in clips)
        {
            if (trackMaps.ContainsKey(clip))
            {
                continue;
            }

            var map = new int[clip.Tracks.Count];
            for (int i = 0; i < map.Length; i++)
            {
                map[i] = IndexOf(root, clip.Tracks[i].Path);
            }

            trackMaps.Add(clip, map);
        }
    }

    public int Count => bones.Count;

    public int[] TracksOf(AnimationClip clip)
        => trackMaps.TryGetValue(clip, out int[]? map) ? map : throw new ArgumentException($"The clip '{clip.Name}' was not bound.", nameof(clip));

    /// <summary>Sets every bone to its rest pose moved by <paramref name="poses"/>; a bone already there is left alone, so it does not count as moved.</summary>
    public void Apply(BonePose[] poses)
    {
        for (int i = 0; i < bones.Count; i++)
        {
            Transform? bone = bones[i];
            if (bone == null)
            {
                continue;
            }

            Vector3 position = restPositions[i] + poses[i].Offset;
            Quaternion rotation = Quaternion.Normalize(restRotations[i] * poses[i].Rotation);
            if (bone.LocalPosition != position || bone.LocalRotation != rotation)
            {
                bone.SetLocalPositionAndRotation(position, rotation);
            }
        }
    }

    private int IndexOf(Transform root, string path)
    {
        int existing = paths.IndexOf(path);
        if (existing >= 0)
        {
            return existing;
        }

        Transform? bone = root.Find(path);
        paths.Add(path);
        bones.Add(bone);
        restPositions.Add(bone?.LocalPosition ?? Vector3.Zero);
        restRotations.Add(bone?.LocalRotation ?? Quaternion.Identity);
        return bones.Count - 1;
    }
}
