using System;
using System.Collections.Generic;

namespace Driftwood.Platform.Animating;

/// <summary>
/// A procedural clip: bone tracks keyed over its phase, a length in seconds, whether it loops, and
/// events that call operations by name on the animated object when playback passes them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop)
    {
        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts some time.");
        }

        Name = name;
        Length = length;
        IsLooping = loop;
    }

    public string Name { get; }

    /// <summary>Seconds one pass takes at speed 1.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>The events in the order of their phase.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The track of the bone at <paramref name="path"/>, made on first use.</summary>
    public BoneTrack Bone(string path)
    {
        foreach (BoneTrack track in tracks)
        {
            if (track.Path == path)
            {
                return track;
            }
        }

        var created = new BoneTrack(path);
        tracks.Add(created);
        return created;
    }

    /// <summary>Calls <paramref name="functionName"/> whenever playback passes <paramref name="phase"/> (0 to 1).</summary>
    public AnimationClip AddEvent(float phase, string functionName)
    {
        if (phase is < 0f or > 1f || float.IsNaN(phase))
        {
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "Event phases run from 0 to 1.");
        }

        int index = 0;
        while (index < events.Count && events[index].Phase <= phase)
        {
            index++;
        }

        events.Insert(index, new AnimationEvent(phase, functionName));
        return this;
    }

    public override string ToString() => Name;
}
