using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;
using static Driftwood.Content.Art.Bones;

namespace Driftwood.Content.Animations;

/// <summary>
/// The shark's clips, for a model facing +z with the head ahead of the body and the tail behind it.
/// Swimming is a side-to-side wave that runs from the head to the tail fin, each part a little later
/// and wider than the one before; a positive x on the jaw drops it open.
/// </summary>
public static class SharkClips
{
    public const string SwimState = "Swim";
    public const string TurnState = "Turn";
    public const string IdleState = "Idle";
    public const string BiteState = "Bite";

    /// <summary>Where the jaws slam shut on the prey.</summary>
    public const float BiteSnap = 0.4f;

    public static AnimationClip Swim { get; } = Wave("SharkSwim", 1.6f, bend: 0f, amplitude: 1f);

    public static AnimationClip Turn { get; } = Wave("SharkTurn", 1.2f, bend: 1f, amplitude: 0.6f);

    public static AnimationClip Idle { get; } = BuildIdle();

    public static AnimationClip Bite { get; } = BuildBite();

    /// <summary>
    /// Gives a shark its clip list in the order the game counts on: swim at index 0, turn, idle, and the
    /// bite at index 3. Cuts between clips blend over a tenth of a second.
    /// </summary>
    public static Animation AddTo(GameObject shark)
    {
        Animation clips = shark.AddComponent<Animation>();
        clips.AddClip(Swim, SwimState);
        clips.AddClip(Turn, TurnState);
        clips.AddClip(Idle, IdleState);
        clips.AddClip(Bite, BiteState);
        clips.BlendTime = 0.1f;
        return clips;
    }

    /// <summary>The swimming wave; a bend curls the whole body into a turn to the right.</summary>
    private static AnimationClip Wave(string name, float length, float bend, float amplitude)
    {
        var clip = new AnimationClip(name, length, loop: true);
        Sway(clip, SharkBody, 0f, 4f * amplitude, 8f * bend);
        Sway(clip, SharkHead, 0.5f, 5f * amplitude, 14f * bend);
        Sway(clip, SharkTail, 0.15f, 14f * amplitude, -22f * bend);
        Sway(clip, SharkTailFin, 0.3f, 24f * amplitude, -18f * bend);
        clip.Bone(SharkBody).Move(0f, 0f, 0f, 0f).Move(0.25f, 0f, 0.03f * amplitude, 0f).Move(0.5f, 0f, 0f, 0f).Move(0.75f, 0f, 0.03f * amplitude, 0f);
        clip.Bone(SharkFinLeft).Rotate(0f, 0f, 0f, -6f).Rotate(0.5f, 0f, 0f, 4f);
        clip.Bone(SharkFinRight).Rotate(0f, 0f, 0f, 6f).Rotate(0.5f, 0f, 0f, -4f);
        clip.Bone(SharkJaw).Rotate(0f, 3f, 0f, 0f).Rotate(0.5f, 6f, 0f, 0f);
        return clip;
    }

    /// <summary>A yaw back and forth about <paramref name="centre"/> degrees, starting <paramref name="lag"/> of a cycle late.</summary>
    private static void Sway(AnimationClip clip, string bone, float lag, float degrees, float centre)
    {
        BoneTrack track = clip.Bone(bone);
        track.Rotate((lag + 0f) % 1f, 0f, centre + degrees, 0f);
        track.Rotate((lag + 0.5f) % 1f, 0f, centre - degrees, 0f);
    }

    /// <summary>Hanging in the water: a slow, shallow wave, the fins sculling, a gentle rise and sink.</summary>
    private static AnimationClip BuildIdle()
    {
        var clip = new AnimationClip("SharkIdle", 3f, loop: true);
        Sway(clip, SharkBody, 0f, 1.5f, 0f);
        Sway(clip, SharkHead, 0.5f, 2f, 0f);
        Sway(clip, SharkTail, 0.15f, 6f, 0f);
        Sway(clip, SharkTailFin, 0.3f, 10f, 0f);
        clip.Bone(SharkBody).Move(0f, 0f, 0.05f, 0f).Move(0.5f, 0f, -0.05f, 0f);
        clip.Bone(SharkFinLeft).Rotate(0f, 8f, 0f, -10f).Rotate(0.5f, -8f, 0f, 2f);
        clip.Bone(SharkFinRight).Rotate(0f, 8f, 0f, 10f).Rotate(0.5f, -8f, 0f, -2f);
        clip.Bone(SharkJaw).Rotate(0f, 4f, 0f, 0f).Rotate(0.5f, 8f, 0f, 0f);
        return clip;
    }

    /// <summary>
    /// The bite: the head rears up and the jaw gapes, the body lunges forward and the jaws slam shut,
    /// then a shake of the head as it tears, and back. Looping, it chews on for as long as it plays.
    /// </summary>
    private static AnimationClip BuildBite()
    {
        var clip = new AnimationClip("SharkBite", 0.5f, loop: true);
        float s = BiteSnap;
        clip.Bone(SharkJaw).Rotate(0f, 8f, 0f, 0f).Rotate(0.25f, 52f, 0f, 0f).Rotate(0.32f, 55f, 0f, 0f).Rotate(s, 0f, 0f, 0f).Rotate(0.7f, 2f, 0f, 0f);
        clip.Bone(SharkHead).Rotate(0f, 0f, 0f, 0f).Rotate(0.3f, -26f, 0f, 0f).Rotate(s, 8f, 0f, 0f).Rotate(0.55f, 4f, 14f, 8f).Rotate(0.7f, 4f, -14f, -8f).Rotate(0.85f, 0f, 0f, 0f);
        clip.Bone(SharkBody).Move(0f, 0f, 0f, 0f).Move(0.3f, 0f, 0.1f, -0.1f).Move(s, 0f, 0f, 0.45f).Move(0.7f, 0f, 0f, 0.2f)
            .Rotate(0f, 0f, 0f, 0f).Rotate(0.3f, -8f, 0f, 0f).Rotate(s, 4f, 0f, 0f).Rotate(0.7f, 0f, 0f, 0f);
        clip.Bone(SharkTail).Rotate(0f, 0f, 0f, 0f).Rotate(0.3f, 10f, 25f, 0f).Rotate(s, -5f, -30f, 0f).Rotate(0.7f, 0f, 12f, 0f);
        clip.Bone(SharkTailFin).Rotate(0f, 0f, 0f, 0f).Rotate(0.35f, 0f, 35f, 0f).Rotate(0.5f, 0f, -35f, 0f).Rotate(0.75f, 0f, 15f, 0f);
        clip.Bone(SharkFinLeft).Rotate(0f, 0f, 0f, 0f).Rotate(0.3f, -20f, 0f, -25f).Rotate(s, 10f, 0f, 5f);
        clip.Bone(SharkFinRight).Rotate(0f, 0f, 0f, 0f).Rotate(0.3f, -20f, 0f, 25f).Rotate(s, 10f, 0f, -5f);
        return clip;
    }
}
