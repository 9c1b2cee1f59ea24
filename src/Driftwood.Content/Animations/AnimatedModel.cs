namespace Driftwood.Content.Animations;

/// <summary>The kinds of model that animate.</summary>
public enum AnimatedModel
{
    Character,
    TribalWarrior,
    Shark,
    Log,
    WaterBottle,
    Fish,
}
