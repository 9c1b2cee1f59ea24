using System.Collections.Generic;

namespace Driftwood.Platform.Animating;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>: it fires when all its
/// conditions hold and, with an exit time, once the state has played that much of its clip. The pose
/// then cross-fades into the destination over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorStateTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Seconds of cross-fade.</summary>
    public float Duration { get; private set; } = 0.2f;

    public bool HasExitTime { get; private set; }

    /// <summary>How much of the source state's clip must have played, in passes (0.9 = 90 % of the first pass).</summary>
    public float ExitTime { get; private set; }

    /// <summary>Whether a transition from any state may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorStateTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorStateTransition When(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorStateTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorStateTransition FadeOver(float seconds)
    {
        Duration = seconds < 0f ? 0f : seconds;
        return this;
    }

    public AnimatorStateTransition AfterExitTime(float passes)
    {
        HasExitTime = true;
        ExitTime = passes;
        return this;
    }

    public AnimatorStateTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }
}
