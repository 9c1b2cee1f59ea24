namespace Driftwood.Platform.Animating;

/// <summary>One test a transition makes of a parameter.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold)
{
    public int ParameterHash { get; } = Animator.StringToHash(Parameter);
}
