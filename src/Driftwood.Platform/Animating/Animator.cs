using System;
using System.Collections.Generic;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Animating;

/// <summary>
/// Runs a controller's state machine on its object: parameters the game sets by name or hash, the
/// current state's clip posing the bones under the object, transitions that cross-fade into the next
/// state, and clip events sent as messages to the object's behaviours. The engine advances every
/// animator once a frame, after the updates and before the tweens.
/// </summary>
public sealed class Animator : Component
{
    private List<ParameterSlot> parameters = [];
    private AnimatorController? controller;
    private ClipPlayer current = new();
    private ClipPlayer next = new();
    private AnimatorState? currentState;
    private AnimatorState? nextState;
    private float fadeDuration;
    private float fadeElapsed;
    private BoneBinding? binding;
    private int[][] stateTracks = [];
    private int[] stateOffsetSlots = [];
    private BonePose[] pose = [];
    private BonePose[] nextPose = [];
    private int changes;

    /// <summary>A disabled animator holds its pose and fires nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Multiplies the speed of every state and cross-fade.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state machine this animator runs; setting it starts again from its first state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            ResetParameters();
            binding = null;
            currentState = null;
            nextState = null;
            changes++;
        }
    }

    public string? CurrentStateName => currentState?.Name;

    /// <summary>The state a cross-fade is heading into, if one is under way.</summary>
    public string? NextStateName => nextState?.Name;

    public bool IsInTransition => nextState != null;

    /// <summary>How far the cross-fade has gone: 0 at its start, 1 at its end, 0 when none runs.</summary>
    public float TransitionWeight => nextState == null || fadeDuration <= 0f ? 0f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    /// <summary>Passes of the current state's clip played so far (1.5 = half way through the second).</summary>
    public float NormalizedTime => current.NormalizedTime;

    /// <summary>A stable number for a parameter or state name, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash = (hash ^ c) * 16777619;
            }

            return (int)hash;
        }
    }

    public bool IsInState(string stateName) => currentState != null && currentState.Name == stateName;

    public void SetBool(string name, bool value) => Slot(StringToHash(name), name, AnimatorParameterType.Bool).Value = value ? 1f : 0f;

    public void SetBool(int id, bool value) => Slot(id, null, AnimatorParameterType.Bool).Value = value ? 1f : 0f;

    public bool GetBool(string name) => Read(StringToHash(name), name, AnimatorParameterType.Bool) != 0f;

    public bool GetBool(int id) => Read(id, null, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Slot(StringToHash(name), name, AnimatorParameterType.Float).Value = value;

    public void SetFloat(int id, float value) => Slot(id, null, AnimatorParameterType.Float).Value = value;

    public float GetFloat(string name) => Read(StringToHash(name), name, AnimatorParameterType.Float);

    public float GetFloat(int id) => Read(id, null, AnimatorParameterType.Float);

    /// <summary>Sets the trigger; it stays set until a transition that tests it fires.</summary>
    public void SetTrigger(string name) => Slot(StringToHash(name), name, AnimatorParameterType.Trigger).Value = 1f;

    public void SetTrigger(int id) => Slot(id, null, AnimatorParameterType.Trigger).Value = 1f;

    public void ResetTrigger(string name) => Slot(StringToHash(name), name, AnimatorParameterType.Trigger).Value = 0f;

    public void ResetTrigger(int id) => Slot(id, null, AnimatorParameterType.Trigger).Value = 0f;

    /// <summary>True while the trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(string name) => Read(StringToHash(name), name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Jumps straight into a state, with no cross-fade.</summary>
    public void Play(string stateName)
    {
        AnimatorController owner = controller ?? throw new InvalidOperationException($"The animator on '{Name}' has no controller.");
        AnimatorState state = owner.FindState(stateName) ?? throw new ArgumentException($"The controller '{owner.Name}' has no state '{stateName}'.", nameof(stateName));
        Enter(state);
    }

    internal override void OnAttached() => GameObject.Engine.Animators.Add(this);

    internal override void OnDetached() => GameObject.Engine.Animators.Remove(this);

    internal override Component CloneShallow()
    {
        var copy = (Animator)base.CloneShallow();
        copy.parameters = [];
        copy.current = new ClipPlayer();
        copy.next = new ClipPlayer();
        copy.Controller = controller;
        return copy;
    }

    /// <summary>One frame: a transition if one is due, the clips moved on (firing their events), the pose written.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller == null || controller.States.Count == 0)
        {
            return;
        }

        Bind();
        if (currentState == null)
        {
            Enter(controller.DefaultState);
            Settle();
        }

        float dt = deltaTime * Speed;
        if (nextState == null)
        {
            TryTransition();
        }

        int changesBefore = changes;
        current.CycleOffset = CycleOffsetOf(currentState!);
        current.Advance(dt, GameObject);
        if (nextState != null && changes == changesBefore)
        {
            next.CycleOffset = CycleOffsetOf(nextState);
            next.Advance(dt, GameObject);
            fadeElapsed += dt;
            if (changes == changesBefore && fadeElapsed >= fadeDuration)
            {
                (current, next) = (next, current);
                currentState = nextState;
                nextState = null;
            }
        }

        if (IsDestroyed || binding == null)
        {
            return;
        }

        WritePose();
    }

    private void Bind()
    {
        if (binding != null)
        {
            return;
        }

        IReadOnlyList<AnimatorState> states = controller!.States;
        var clips = new List<AnimationClip>(states.Count);
        foreach (AnimatorState state in states)
        {
            clips.Add(state.Clip);
        }

        binding = new BoneBinding(Transform, clips);
        stateTracks = new int[states.Count][];
        stateOffsetSlots = new int[states.Count];
        for (int i = 0; i < states.Count; i++)
        {
            stateTracks[i] = binding.TracksOf(states[i].Clip);
            string? offset = states[i].CycleOffsetParameter;
            stateOffsetSlots[i] = offset == null ? -1 : parameters.IndexOf(Slot(StringToHash(offset), offset, AnimatorParameterType.Float));
        }

        pose = new BonePose[binding.Count];
        nextPose = new BonePose[binding.Count];
    }

    /// <summary>
    /// The first frame: nothing was on the screen before it, so the animator goes straight to the state its
    /// parameters call for (following a chain of transitions that already hold) instead of fading into it.
    /// </summary>
    private void Settle()
    {
        for (int hops = 0; hops < controller!.States.Count; hops++)
        {
            int before = changes;
            TryTransition();
            if (changes == before)
            {
                return;
            }

            if (nextState != null)
            {
                Enter(nextState);
            }
        }
    }

    private void Enter(AnimatorState state)
    {
        currentState = state;
        nextState = null;
        current.Start(state.Clip, state.Speed);
        changes++;
    }

    private float CycleOffsetOf(AnimatorState state)
    {
        int slot = state.Index < stateOffsetSlots.Length ? stateOffsetSlots[state.Index] : -1;
        return slot < 0 ? 0f : parameters[slot].Value;
    }

    private void TryTransition()
    {
        IReadOnlyList<AnimatorStateTransition> fromAny = controller!.AnyStateTransitions;
        for (int i = 0; i < fromAny.Count; i++)
        {
            AnimatorStateTransition transition = fromAny[i];
            if ((transition.Destination != currentState || transition.CanTransitionToSelf) && Holds(transition))
            {
                Begin(transition);
                return;
            }
        }

        IReadOnlyList<AnimatorStateTransition> fromHere = currentState!.Transitions;
        for (int i = 0; i < fromHere.Count; i++)
        {
            if (Holds(fromHere[i]))
            {
                Begin(fromHere[i]);
                return;
            }
        }
    }

    private bool Holds(AnimatorStateTransition transition)
    {
        if (transition.HasExitTime && current.NormalizedTime < transition.ExitTime)
        {
            return false;
        }

        IReadOnlyList<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition condition = conditions[i];
            float value = Find(condition.ParameterHash)?.Value ?? 0f;
            bool holds = condition.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                _ => value < condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void Begin(AnimatorStateTransition transition)
    {
        // The transition that fires uses up the triggers it tested.
        IReadOnlyList<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            ParameterSlot? slot = Find(conditions[i].ParameterHash);
            if (slot != null && slot.Type == AnimatorParameterType.Trigger)
            {
                slot.Value = 0f;
            }
        }

        if (transition.Duration <= 0f)
        {
            Enter(transition.Destination);
            return;
        }

        nextState = transition.Destination;
        next.Start(nextState.Clip, nextState.Speed);
        fadeDuration = transition.Duration;
        fadeElapsed = 0f;
        changes++;
    }

    private void WritePose()
    {
        Array.Fill(pose, BonePose.Rest);
        current.Sample(pose, stateTracks[currentState!.Index]);
        if (nextState != null)
        {
            Array.Fill(nextPose, BonePose.Rest);
            next.Sample(nextPose, stateTracks[nextState.Index]);
            float weight = TransitionWeight;
            for (int i = 0; i < pose.Length; i++)
            {
                pose[i] = BonePose.Blend(pose[i], nextPose[i], weight);
            }
        }

        binding!.Apply(pose);
    }

    private void ResetParameters()
    {
        var previous = new List<ParameterSlot>(parameters);
        parameters.Clear();
        if (controller == null)
        {
            return;
        }

        foreach (AnimatorParameter p in controller.Parameters)
        {
            float value = p.DefaultValue;
            foreach (ParameterSlot old in previous)
            {
                if (old.Hash == p.Hash && old.Type == p.Type)
                {
                    value = old.Value;
                }
            }

            parameters.Add(new ParameterSlot(p.Hash, p.Name, p.Type, value));
        }
    }

    private ParameterSlot? Find(int hash)
    {
        for (int i = 0; i < parameters.Count; i++)
        {
            if (parameters[i].Hash == hash)
            {
                return parameters[i];
            }
        }

        return null;
    }

    /// <summary>
    /// The parameter's slot. With a controller, a name it does not declare is a mistake in the game or
    /// its content and is reported at once; without one, the animator keeps whatever it is given.
    /// </summary>
    private ParameterSlot Slot(int hash, string? name, AnimatorParameterType type)
    {
        ParameterSlot? slot = Find(hash);
        if (slot == null)
        {
            if (controller != null)
            {
                throw new ArgumentException($"The controller '{controller.Name}' has no parameter '{name ?? hash.ToString()}'.", nameof(name));
            }

            slot = new ParameterSlot(hash, name, type, 0f);
            parameters.Add(slot);
        }

        if (slot.Type != type)
        {
            throw new ArgumentException($"The parameter '{slot.Name ?? hash.ToString()}' is a {slot.Type}, not a {type}.", nameof(type));
        }

        return slot;
    }

    private float Read(int hash, string? name, AnimatorParameterType type)
    {
        ParameterSlot? slot = Find(hash);
        if (slot == null && controller == null)
        {
            return 0f;
        }

        return Slot(hash, name, type).Value;
    }
}
