using System;
using System.Collections.Generic;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Animating;

/// <summary>
/// A list of clips on an object, each under a name with its own speed, of which one plays at a time:
/// <see cref="Play(string)"/> switches to another by name. The first clip plays from the start.
/// Clip events of the playing clip are sent as messages to the object's behaviours; a clip blending
/// out sends none.
/// </summary>
public sealed class Animation : Component
{
    private List<AnimationState> states = [];
    private ClipPlayer player = new();
    private ClipPlayer fading = new();
    private AnimationState? playing;
    private AnimationState? fadingFrom;
    private float fadeElapsed;
    private BoneBinding? binding;
    private BonePose[] pose = [];
    private BonePose[] fadePose = [];
    private bool started;

    /// <summary>A disabled clip list holds its pose and fires nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the first clip starts by itself.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Seconds over which <see cref="Play(string)"/> blends from the clip that played; 0 cuts straight over.</summary>
    public float BlendTime { get; set; }

    /// <summary>The clip states in the order they were added.</summary>
    public IReadOnlyList<AnimationState> States => states;

    public int StateCount => states.Count;

    public AnimationState this[int index] => states[index];

    public AnimationState? this[string name] => Find(name);

    /// <summary>The state playing now, or null when stopped.</summary>
    public AnimationState? Playing => playing;

    public bool IsPlaying => playing != null && !player.IsFinished;

    /// <summary>Passes of the playing clip so far.</summary>
    public float NormalizedTime => player.NormalizedTime;

    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        string stateName = name ?? clip.Name;
        if (Find(stateName) != null)
        {
            throw new ArgumentException($"The clip list on '{Name}' already has a clip named '{stateName}'.", nameof(name));
        }

        var state = new AnimationState(stateName, clip, states.Count);
        states.Add(state);
        binding = null;
        return state;
    }

    public bool IsPlayingClip(string name) => playing != null && playing.Name == name && !player.IsFinished;

    /// <summary>
    /// Plays the named clip and stops the others. A clip that is already playing carries on from where
    /// it is. Returns false when the list has no clip of that name.
    /// </summary>
    public bool Play(string name)
    {
        AnimationState? state = Find(name);
        if (state == null)
        {
            return false;
        }

        started = true;
        if (state == playing && !player.IsFinished)
        {
            return true;
        }

        if (playing != null && BlendTime > 0f)
        {
            player.CopyTo(fading);
            fadingFrom = playing;
            fadeElapsed = 0f;
        }
        else
        {
            fadingFrom = null;
        }

        playing = state;
        player.Start(state.Clip, state.Speed);
        return true;
    }

    /// <summary>Stops playback; the bones keep the pose they have.</summary>
    public void Stop()
    {
        started = true;
        playing = null;
        fadingFrom = null;
    }

    internal override void OnAttached() => GameObject.Engine.Animators.Add(this);

    internal override void OnDetached() => GameObject.Engine.Animators.Remove(this);

    internal override Component CloneShallow()
    {
        var copy = (Animation)base.CloneShallow();
        copy.states = [];
        copy.binding = null;
        foreach (AnimationState state in states)
        {
            copy.AddClip(state.Clip, state.Name).Speed = state.Speed;
        }

        copy.player = new ClipPlayer();
        copy.fading = new ClipPlayer();
        copy.playing = null;
        copy.fadingFrom = null;
        copy.started = false;
        return copy;
    }

    /// <summary>One frame: the playing clip moves on, firing its events, and poses the bones.</summary>
    internal void Advance(float deltaTime)
    {
        if (!started && PlayAutomatically && states.Count > 0)
        {
            Play(states[0].Name);
        }

        if (playing == null)
        {
            return;
        }

        Bind();
        AnimationState state = playing;
        player.Speed = state.Speed;
        int generation = player.Generation;
        player.Advance(deltaTime, GameObject);
        if (player.Generation != generation || playing == null || IsDestroyed)
        {
            return;
        }

        Array.Fill(pose, BonePose.Rest);
        player.Sample(pose, binding!.TracksOf(state.Clip));
        if (fadingFrom != null)
        {
            fading.Speed = fadingFrom.Speed;
            fading.Advance(deltaTime, null);
            fadeElapsed += deltaTime;
            float weight = fadeElapsed / BlendTime;
            if (weight >= 1f)
            {
                fadingFrom = null;
            }
            else
            {
                Array.Fill(fadePose, BonePose.Rest);
                fading.Sample(fadePose, binding.TracksOf(fadingFrom.Clip));
                for (int i = 0; i < pose.Length; i++)
                {
                    pose[i] = BonePose.Blend(fadePose[i], pose[i], weight);
                }
            }
        }

        binding.Apply(pose);
    }

    private void Bind()
    {
        if (binding != null)
        {
            return;
        }

        var clips = new List<AnimationClip>(states.Count);
        foreach (AnimationState state in states)
        {
            clips.Add(state.Clip);
        }

        binding = new BoneBinding(Transform, clips);
        pose = new BonePose[binding.Count];
        fadePose = new BonePose[binding.Count];
    }

    private AnimationState? Find(string name)
    {
        foreach (AnimationState state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }
}
