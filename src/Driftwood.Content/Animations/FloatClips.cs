using Driftwood.Platform.Animating;
using static Driftwood.Content.Art.Bones;

namespace Driftwood.Content.Animations;

/// <summary>
/// The bob of things afloat: the child <see cref="Float"/> rides the swell up and down and rocks a
/// little. Logs roll slow and heavy, bottles and loose pickups bob quicker, fish wriggle.
/// </summary>
public static class FloatClips
{
    public static AnimationClip LogBob { get; } = Bob("LogBob", 3.2f, lift: 0.06f, pitch: 3f, roll: 5f);

    public static AnimationClip PickupBob { get; } = Bob("PickupBob", 2.2f, lift: 0.08f, pitch: 8f, roll: 6f);

    public static AnimationClip FishWriggle { get; } = BuildFishWriggle();

    public static AnimationClip FishLeap { get; } = BuildFishLeap();

    private static AnimationClip Bob(string name, float length, float lift, float pitch, float roll)
    {
        var clip = new AnimationClip(name, length, loop: true);
        clip.Bone(Float)
            .Move(0f, 0f, 0f, 0f).Move(0.25f, 0f, lift, 0f).Move(0.5f, 0f, 0f, 0f).Move(0.75f, 0f, -lift, 0f)
            .Rotate(0f, pitch, 0f, 0f).Rotate(0.2f, 0f, 4f, roll).Rotate(0.5f, -pitch, 0f, 0f).Rotate(0.7f, 0f, -4f, -roll);
        return clip;
    }

    /// <summary>
    /// A fish of a school leaping: out of the water nose up, over in an arc along +z, back in nose
    /// down, then a long wait under the surface before the next leap.
    /// </summary>
    private static AnimationClip BuildFishLeap()
    {
        var clip = new AnimationClip("FishLeap", 2.6f, loop: true);
        clip.Bone(Float)
            .Move(0f, 0f, -0.7f, -0.55f).Move(0.06f, 0f, 0.05f, -0.4f).Move(0.12f, 0f, 0.45f, 0f).Move(0.18f, 0f, 0.05f, 0.4f)
            .Move(0.24f, 0f, -0.7f, 0.55f).Move(0.99f, 0f, -0.7f, -0.55f)
            .Rotate(0f, -60f, 0f, 0f).Rotate(0.06f, -45f, 0f, 10f).Rotate(0.12f, 0f, 0f, 0f).Rotate(0.18f, 45f, 0f, -10f)
            .Rotate(0.24f, 70f, 0f, 0f).Rotate(0.99f, -60f, 0f, 0f);
        return clip;
    }

    /// <summary>A fish held in place, its whole body flexing side to side, bobbing a little as it goes.</summary>
    private static AnimationClip BuildFishWriggle()
    {
        var clip = new AnimationClip("FishWriggle", 0.9f, loop: true);
        clip.Bone(Float)
            .Move(0f, 0f, 0f, 0f).Move(0.5f, 0f, 0.03f, 0f)
            .Rotate(0f, 0f, 18f, 6f).Rotate(0.25f, -6f, 0f, 0f).Rotate(0.5f, 0f, -18f, -6f).Rotate(0.75f, 6f, 0f, 0f);
        return clip;
    }
}
