using System;
using System.Collections.Generic;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Animating;

/// <summary>
/// Plays one clip: its time, its speed, where in the loop it starts, and the events playback passes.
/// Each event fires exactly once per pass, whatever the speed and however many loops one frame covers.
/// </summary>
internal sealed class ClipPlayer
{
    private bool fresh;

    public AnimationClip? Clip { get; private set; }

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds played since the clip started, not wrapped by its loops.</summary>
    public float Time { get; private set; }

    /// <summary>Where in its loop the clip plays, in passes, so copies of one object play out of step.</summary>
    public float CycleOffset { get; set; }

    /// <summary>Grows every time a clip starts, so an event that starts another clip stops this frame's events.</summary>
    public int Generation { get; private set; }

    /// <summary>Passes played: 0.5 is half way through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime => Clip == null ? 0f : Time / Clip.Length;

    /// <summary>True once a clip that does not loop has played to its end.</summary>
    public bool IsFinished => Clip != null && !Clip.IsLooping && Time >= Clip.Length;

    /// <summary>Where the pose is taken from the clip, 0 to 1.</summary>
    public float Phase
    {
        get
        {
            if (Clip == null)
            {
                return 0f;
            }

            if (!Clip.IsLooping)
            {
                return Math.Clamp(Time / Clip.Length, 0f, 1f);
            }

            float passes = Time / Clip.Length + CycleOffset;
            return passes - MathF.Floor(passes);
        }
    }

    public void Start(AnimationClip clip, float speed)
    {
        Clip = clip;
        Speed = speed;
        Time = 0f;
        CycleOffset = 0f;
        fresh = true;
        Generation++;
    }

    /// <summary>Moves on by <paramref name="deltaTime"/> × speed and fires the events passed on the way (none without a target).</summary>
    public void Advance(float deltaTime, GameObject? target)
    {
        AnimationClip? clip = Clip;
        if (clip == null)
        {
            return;
        }

        float before = Time;
        Time += deltaTime * Speed;
        bool includeStart = fresh;
        fresh = false;
        if (target != null && clip.Events.Count > 0 && (Time > before || includeStart))
        {
            FireEvents(clip, before, Time, includeStart, target);
        }
    }

    /// <summary>Copies this player's clip and time onto another (a cross-fade taking over the pose).</summary>
    public void CopyTo(ClipPlayer other)
    {
        other.Clip = Clip;
        other.Speed = Speed;
        other.Time = Time;
        other.CycleOffset = CycleOffset;
        other.fresh = fresh;
        other.Generation++;
    }

    public void Sample(BonePose[] poses, int[] trackToBone)
    {
        AnimationClip? clip = Clip;
        if (clip == null)
        {
            return;
        }

        float phase = Phase;
        IReadOnlyList<BoneTrack> tracks = clip.Tracks;
        for (int i = 0; i < trackToBone.Length; i++)
        {
            poses[trackToBone[i]] = tracks[i].Sample(phase, clip.IsLooping);
        }
    }

    private void FireEvents(AnimationClip clip, float before, float after, bool includeStart, GameObject target)
    {
        int generation = Generation;
        IReadOnlyList<AnimationEvent> events = clip.Events;
        float offset = clip.IsLooping ? CycleOffset : 0f;
        float from = before / clip.Length + offset;
        float to = after / clip.Length + offset;
        int firstPass = (int)MathF.Floor(from);
        int lastPass = clip.IsLooping ? (int)MathF.Floor(to) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            for (int e = 0; e < events.Count; e++)
            {
                float at = pass + events[e].Phase;
                bool passed = (at > from || (includeStart && at >= from)) && at <= to;
                if (!passed)
                {
                    continue;
                }

                target.SendMessage(events[e].FunctionName);
                if (Generation != generation || !target.ActiveInHierarchy || target.IsDestroyed)
                {
                    return;
                }
            }
        }
    }
}
