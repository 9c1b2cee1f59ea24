using System;
using System.Collections.Generic;

namespace Driftwood.Platform.Animating;

/// <summary>
/// A state machine an animator runs: parameters, states (the first added is where it starts) and
/// transitions between them, from one state or from any state. Shared by every animator that uses it;
/// the values of the parameters live in each animator.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorStateTransition> anyStateTransitions = [];

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tested whatever the current state, before the current state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => anyStateTransitions;

    public AnimatorState DefaultState => states.Count > 0 ? states[0] : throw new InvalidOperationException($"The controller '{Name}' has no states.");

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        foreach (AnimatorParameter p in parameters)
        {
            if (p.Name == name)
            {
                throw new ArgumentException($"The controller '{Name}' already has a parameter '{name}'.", nameof(name));
            }
        }

        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (FindState(name) != null)
        {
            throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(name, clip, speed, states.Count);
        states.Add(state);
        return state;
    }

    /// <summary>A transition into <paramref name="destination"/> from whatever state plays.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (AnimatorParameter p in parameters)
        {
            if (p.Name == name)
            {
                return p;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
