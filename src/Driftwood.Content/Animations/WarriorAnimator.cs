/*
 * Builds a two-state controller once, at type initialization, and hands that same instance to
 * every reader of the property, so a change made through one reference shows up for all.
 */
using Driftwood.Platform.Animating;

namespace Driftwood.Content.Animations;

/// <summary>The tribal warrior's state machine: it stands its ground, and charges while "isRunning" holds.</summary>
public static class WarriorAnimator
{
    public const string IdleState = "Idle";
    public const string RunState = "Run";

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("TribalWarrior");
        c.AddParameter(CharacterParameters.IsRunning, AnimatorParameterType.Bool);
        AnimatorState idle = c.AddState(IdleState, HumanoidClips.WarriorIdle);
        AnimatorState run = c.AddState(RunState, HumanoidClips.WarriorRun);
        // The two transitions test opposite values of one bool, so a flag that holds steady cannot
        // bounce the warrior between states.
        idle.To(run).When(CharacterParameters.IsRunning).FadeOver(0.15f);
        run.To(idle).WhenNot(CharacterParameters.IsRunning).FadeOver(0.2f);
        return c;
    }
}
