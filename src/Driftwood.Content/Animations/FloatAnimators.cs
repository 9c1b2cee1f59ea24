using Driftwood.Platform.Animating;

namespace Driftwood.Content.Animations;

/// <summary>
/// One-state machines for things afloat. Each copy sets its float to a random value when it starts,
/// which shifts where in the loop it bobs, so a sea full of them never moves in step.
/// </summary>
public static class FloatAnimators
{
    public const string BobState = "Bob";

    /// <summary>The float that offsets a floating log's bob.</summary>
    public const string LogOffset = "randomise";

    /// <summary>The float that offsets the bob of water, loose pickups and fish.</summary>
    public const string FloatingOffset = "randomize";

    /// <summary>Floating logs: offset by "randomise".</summary>
    public static AnimatorController Log { get; } = Build("Log", FloatClips.LogBob, LogOffset);

    /// <summary>Water bottles and other loose pickups: offset by "randomize".</summary>
    public static AnimatorController Pickup { get; } = Build("Pickup", FloatClips.PickupBob, FloatingOffset);

    /// <summary>Fish: offset by "randomize".</summary>
    public static AnimatorController Fish { get; } = Build("Fish", FloatClips.FishWriggle, FloatingOffset);

    /// <summary>A school's jumping fish: offset by "randomize".</summary>
    public static AnimatorController FishJump { get; } = Build("FishJump", FloatClips.FishLeap, FloatingOffset);

    private static AnimatorController Build(string name, AnimationClip clip, string offset)
    {
        var c = new AnimatorController(name);
        c.AddParameter(offset, AnimatorParameterType.Float);
        c.AddState(BobState, clip).OffsetCycleBy(offset);
        return c;
    }
}
