using System.Collections.Generic;

namespace Driftwood.Platform.Animating;

/// <summary>A state of a controller: the clip it plays, how fast, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = [];

    internal AnimatorState(string name, AnimationClip clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    public float Speed { get; }

    /// <summary>The float parameter whose value shifts where in its loop the clip plays, in passes (so copies play out of step).</summary>
    public string? CycleOffsetParameter { get; private set; }

    public IReadOnlyList<AnimatorStateTransition> Transitions => transitions;

    internal int Index { get; }

    /// <summary>A transition from this state to <paramref name="destination"/>.</summary>
    public AnimatorStateTransition To(AnimatorState destination)
    {
        var transition = new AnimatorStateTransition(destination);
        transitions.Add(transition);
        return transition;
    }

    public AnimatorState OffsetCycleBy(string floatParameter)
    {
        CycleOffsetParameter = floatParameter;
        return this;
    }

    public override string ToString() => Name;
}
