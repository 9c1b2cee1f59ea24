namespace Driftwood.Platform.Animating;

/// <summary>The kinds of value an animator's parameters hold.</summary>
public enum AnimatorParameterType
{
    Float,
    Bool,

    /// <summary>A bool that stays set until a transition that tests it fires, which clears it.</summary>
    Trigger,
}
