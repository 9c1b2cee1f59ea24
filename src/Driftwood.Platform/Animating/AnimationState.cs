namespace Driftwood.Platform.Animating;

/// <summary>One clip of a clip list, under its own name, with the speed it plays at.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback speed; 2 plays the clip twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    internal int Index { get; }

    public override string ToString() => Name;
}
