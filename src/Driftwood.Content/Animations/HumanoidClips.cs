using Driftwood.Platform.Animating;
using static Driftwood.Content.Art.Bones;

namespace Driftwood.Content.Animations;

/// <summary>
/// The clips of the character and the tribal warrior. Rotations are degrees away from the rest pose
/// about each bone's own axes, for a model about 1.8 tall with its hips 0.8 above its feet, standing
/// on its origin facing +z with its arms and legs hanging straight down: a negative x swings a limb
/// forward, a positive x bends a knee back, tilts the spine or nods the head forward; a positive y
/// turns right; z raises an arm sideways (negative for the left, positive for the right). Offsets move the hips, in the units of the model; in the water the character's
/// origin is at the surface, so the swimming clips sink the body into it.
/// </summary>
public static partial class HumanoidClips
{
    /// <summary>Where the axe bites the tree: the downswing ends there.</summary>
    public const float ChopContact = 0.5f;

    /// <summary>Where the pickaxe strikes the rock.</summary>
    public const float MineContact = 0.5f;

    /// <summary>Where the hammer strikes the work.</summary>
    public const float HammerBlow = 0.45f;

    /// <summary>Where the bent-down hand closes on the spear.</summary>
    public const float SpearGrab = 0.3f;

    /// <summary>Where the thrust begins, tipping the whole body into it.</summary>
    public const float SpearLunge = 0.6f;

    /// <summary>Where the thrust is fully stretched out and the spear strikes.</summary>
    public const float SpearStrike = 0.72f;

    /// <summary>Where the character, done looking around, decides to get up.</summary>
    public const float DecideToGetUp = 0.96f;

    /// <summary>How far the hips sink below standing while swimming, so the body lies in the water with the head out.</summary>
    private const float SwimDepth = -0.78f;

    /// <summary>How far the hips sink while treading water, up to the shoulders.</summary>
    private const float TreadDepth = -1.25f;

    /// <summary>How far the hips drop to lie on the floor.</summary>
    private const float LyingDepth = -0.64f;

    public static AnimationClip Idle { get; } = BuildIdle();

    public static AnimationClip Run { get; } = BuildRun();

    public static AnimationClip Swim { get; } = BuildSwim();

    public static AnimationClip SwimIdle { get; } = BuildSwimIdle();

    public static AnimationClip Dive { get; } = BuildDive();

    public static AnimationClip ClimbOut { get; } = BuildClimbOut();

    public static AnimationClip RiseOnIsland { get; } = BuildRiseOnIsland();

    public static AnimationClip Chop { get; } = BuildChop();

    public static AnimationClip Mine { get; } = BuildMine();

    public static AnimationClip FishCast { get; } = BuildFishCast();

    public static AnimationClip FishHold { get; } = BuildFishHold();

    public static AnimationClip Craft { get; } = BuildCraft();

    public static AnimationClip Sleep { get; } = BuildSleep();

    public static AnimationClip LookAround { get; } = BuildLookAround();

    public static AnimationClip GetUp { get; } = BuildGetUp();

    public static AnimationClip SpearAttack { get; } = BuildSpearAttack();

    public static AnimationClip SpearReady { get; } = BuildSpearReady();

    public static AnimationClip WarriorIdle { get; } = BuildWarriorIdle();

    public static AnimationClip WarriorRun { get; } = BuildWarriorRun();

    private static AnimationClip BuildIdle()
    {
        var clip = new AnimationClip("Idle", 2.4f, loop: true);
        clip.Bone(Hips).Move(0f, 0f, 0f, 0f).Move(0.5f, 0f, -0.014f, 0f);
        clip.Bone(Spine).Rotate(0f, 0f, 0f, 0f).Rotate(0.5f, 3f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, -2f, 0f, 0f).Rotate(0.3f, 0f, 6f, 0f).Rotate(0.55f, 2f, 0f, 0f).Rotate(0.8f, 0f, -5f, 0f);
        clip.Bone(UpperArmLeft).Rotate(0f, 2f, 0f, -5f).Rotate(0.5f, -2f, 0f, -8f);
        clip.Bone(UpperArmRight).Rotate(0f, 2f, 0f, 5f).Rotate(0.5f, -2f, 0f, 8f);
        clip.Bone(LowerArmLeft).Rotate(0f, -10f, 0f, 0f).Rotate(0.5f, -14f, 0f, 0f);
        clip.Bone(LowerArmRight).Rotate(0f, -10f, 0f, 0f).Rotate(0.5f, -14f, 0f, 0f);
        clip.Bone(UpperLegLeft).Rotate(0f, -2f, 0f, -3f);
        clip.Bone(UpperLegRight).Rotate(0f, 2f, 0f, 3f);
        clip.Bone(LowerLegLeft).Rotate(0f, 4f, 0f, 0f);
        clip.Bone(LowerLegRight).Rotate(0f, 2f, 0f, 0f);
        return clip;
    }

    /// <summary>A jog: legs and arms swing in opposition, knees fold on the way forward, the hips bounce twice a cycle.</summary>
    private static AnimationClip BuildRun()
    {
        var clip = new AnimationClip("Run", 0.6f, loop: true);
        RunCycle(clip, stride: 1f, lean: 10f, armSwing: 1f, steadyRightArm: false);
        return clip;
    }

    /// <summary>The run; a steady right arm keeps a held spear pointing ahead instead of swinging it.</summary>
    private static void RunCycle(AnimationClip clip, float stride, float lean, float armSwing, bool steadyRightArm)
    {
        clip.Bone(Hips)
            .Move(0f, 0f, -0.051f, 0f).Move(0.25f, 0f, 0.051f, 0f).Move(0.5f, 0f, -0.051f, 0f).Move(0.75f, 0f, 0.051f, 0f)
            .Rotate(0f, 0f, 8f, 0f).Rotate(0.5f, 0f, -8f, 0f);
        clip.Bone(Spine).Rotate(0f, lean, -7f, 0f).Rotate(0.25f, lean + 2f, 0f, 0f).Rotate(0.5f, lean, 7f, 0f).Rotate(0.75f, lean + 2f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, -lean * 0.6f, 4f, 0f).Rotate(0.5f, -lean * 0.6f, -4f, 0f);
        clip.Bone(UpperLegLeft).Rotate(0f, -38f * stride, 0f, 0f).Rotate(0.5f, 32f * stride, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, 32f * stride, 0f, 0f).Rotate(0.5f, -38f * stride, 0f, 0f);
        clip.Bone(LowerLegLeft).Rotate(0f, 12f, 0f, 0f).Rotate(0.25f, 22f, 0f, 0f).Rotate(0.5f, 35f, 0f, 0f).Rotate(0.75f, 85f * stride, 0f, 0f);
        clip.Bone(LowerLegRight).Rotate(0f, 35f, 0f, 0f).Rotate(0.25f, 85f * stride, 0f, 0f).Rotate(0.5f, 12f, 0f, 0f).Rotate(0.75f, 22f, 0f, 0f);
        clip.Bone(UpperArmLeft).Rotate(0f, 38f * armSwing, 0f, -8f).Rotate(0.5f, -45f * armSwing, 0f, -8f);
        clip.Bone(LowerArmLeft).Rotate(0f, -55f, 0f, 0f).Rotate(0.5f, -90f, 0f, 0f);
        if (steadyRightArm)
        {
            clip.Bone(UpperArmRight).Rotate(0f, -32f, 0f, 12f).Rotate(0.25f, -38f, 0f, 12f).Rotate(0.5f, -32f, 0f, 12f).Rotate(0.75f, -38f, 0f, 12f);
            clip.Bone(LowerArmRight).Rotate(0f, -70f, 0f, 0f);
            clip.Bone(HandRight).Rotate(0f, 45f, 0f, 0f);
        }
        else
        {
            clip.Bone(UpperArmRight).Rotate(0f, -45f * armSwing, 0f, 8f).Rotate(0.5f, 38f * armSwing, 0f, 8f);
            clip.Bone(LowerArmRight).Rotate(0f, -90f, 0f, 0f).Rotate(0.5f, -55f, 0f, 0f);
        }
    }

    /// <summary>A front crawl: the body lies forward in the water and rolls, the arms windmill half a cycle apart, the legs flutter.</summary>
    private static AnimationClip BuildSwim()
    {
        var clip = new AnimationClip("Swim", 1.2f, loop: true);
        clip.Bone(Hips)
            .Move(0f, 0f, SwimDepth, 0f).Move(0.25f, 0f, SwimDepth + 0.04f, 0f).Move(0.5f, 0f, SwimDepth, 0f).Move(0.75f, 0f, SwimDepth + 0.04f, 0f)
            .Rotate(0f, 68f, 0f, 12f).Rotate(0.5f, 68f, 0f, -12f);
        clip.Bone(Spine).Rotate(0f, 4f, 0f, 0f).Rotate(0.5f, 4f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, -55f, 0f, -8f).Rotate(0.3f, -50f, 25f, 0f).Rotate(0.5f, -55f, 0f, 8f).Rotate(0.8f, -55f, 0f, 0f);
        Stroke(clip, UpperArmLeft, LowerArmLeft, 0f, -1f);
        Stroke(clip, UpperArmRight, LowerArmRight, 0.5f, 1f);
        Flutter(clip, UpperLegLeft, LowerLegLeft, 0f);
        Flutter(clip, UpperLegRight, LowerLegRight, 1f / 6f);
        return clip;
    }

    /// <summary>One arm's crawl stroke: reach ahead, pull under the body to the hip, swing back over the water.</summary>
    private static void Stroke(AnimationClip clip, string upper, string lower, float start, float side)
    {
        float At(float phase) => (start + phase) % 1f;
        clip.Bone(upper)
            .Rotate(At(0f), -178f, 0f, 4f * side)
            .Rotate(At(0.22f), -105f, 0f, 0f)
            .Rotate(At(0.42f), -20f, 0f, 6f * side)
            .Rotate(At(0.7f), -100f, 0f, 55f * side);
        clip.Bone(lower)
            .Rotate(At(0f), -5f, 0f, 0f)
            .Rotate(At(0.22f), -40f, 0f, 0f)
            .Rotate(At(0.42f), -10f, 0f, 0f)
            .Rotate(At(0.7f), -75f, 0f, 0f);
    }

    private static void Flutter(AnimationClip clip, string upper, string lower, float start)
    {
        for (int kick = 0; kick < 3; kick++)
        {
            float phase = (start + kick / 3f) % 1f;
            clip.Bone(upper).Rotate(phase, -14f, 0f, 0f).Rotate((phase + 1f / 6f) % 1f, 12f, 0f, 0f);
            clip.Bone(lower).Rotate(phase, 8f, 0f, 0f).Rotate((phase + 1f / 6f) % 1f, 30f, 0f, 0f);
        }
    }

    /// <summary>Treading water: upright, legs pedalling slowly, hands sculling out to the sides.</summary>
    private static AnimationClip BuildSwimIdle()
    {
        var clip = new AnimationClip("SwimIdle", 1.6f, loop: true);
        clip.Bone(Hips).Move(0f, 0f, TreadDepth, 0f).Move(0.5f, 0f, TreadDepth - 0.06f, 0f).Rotate(0f, 12f, 0f, 0f).Rotate(0.5f, 14f, 0f, 0f);
        clip.Bone(Spine).Rotate(0f, -4f, 0f, 0f).Rotate(0.5f, -2f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, -8f, -6f, 0f).Rotate(0.5f, -6f, 6f, 0f);
        clip.Bone(UpperArmLeft).Rotate(0f, -30f, -25f, -50f).Rotate(0.5f, -30f, 20f, -45f);
        clip.Bone(UpperArmRight).Rotate(0f, -30f, -20f, 45f).Rotate(0.5f, -30f, 25f, 50f);
        clip.Bone(LowerArmLeft).Rotate(0f, -35f, 0f, 0f).Rotate(0.5f, -45f, 0f, 0f);
        clip.Bone(LowerArmRight).Rotate(0f, -45f, 0f, 0f).Rotate(0.5f, -35f, 0f, 0f);
        clip.Bone(UpperLegLeft).Rotate(0f, -35f, 0f, -8f).Rotate(0.5f, -12f, 0f, -4f);
        clip.Bone(UpperLegRight).Rotate(0f, -12f, 0f, 4f).Rotate(0.5f, -35f, 0f, 8f);
        clip.Bone(LowerLegLeft).Rotate(0f, 45f, 0f, 0f).Rotate(0.5f, 75f, 0f, 0f);
        clip.Bone(LowerLegRight).Rotate(0f, 75f, 0f, 0f).Rotate(0.5f, 45f, 0f, 0f);
        return clip;
    }

    /// <summary>A jump into the sea: crouch, spring forward with the arms stretched ahead, and lie out into a swim.</summary>
    private static AnimationClip BuildDive()
    {
        var clip = new AnimationClip("Dive", 0.6f, loop: false);
        clip.Bone(Hips).Move(0f, 0f, -0.116f, 0f).Move(0.35f, 0f, 0.072f, 0.072f).Move(1f, 0f, SwimDepth, 0.072f)
            .Rotate(0f, 10f, 0f, 0f).Rotate(0.35f, 40f, 0f, 0f).Rotate(1f, 68f, 0f, 0f);
        clip.Bone(Spine).Rotate(0f, 25f, 0f, 0f).Rotate(0.35f, 15f, 0f, 0f).Rotate(1f, 4f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, 0f, 0f, 0f).Rotate(0.35f, -30f, 0f, 0f).Rotate(1f, -55f, 0f, 0f);
        foreach ((string upper, string lower, float side) in new[] { (UpperArmLeft, LowerArmLeft, -1f), (UpperArmRight, LowerArmRight, 1f) })
        {
            clip.Bone(upper).Rotate(0f, 45f, 0f, 10f * side).Rotate(0.35f, -165f, 0f, 5f * side).Rotate(1f, -175f, 0f, 4f * side);
            clip.Bone(lower).Rotate(0f, -20f, 0f, 0f).Rotate(0.35f, -5f, 0f, 0f).Rotate(1f, -5f, 0f, 0f);
        }

        foreach ((string upper, string lower) in new[] { (UpperLegLeft, LowerLegLeft), (UpperLegRight, LowerLegRight) })
        {
            clip.Bone(upper).Rotate(0f, -45f, 0f, 0f).Rotate(0.35f, 15f, 0f, 0f).Rotate(1f, 5f, 0f, 0f);
            clip.Bone(lower).Rotate(0f, 70f, 0f, 0f).Rotate(0.35f, 5f, 0f, 0f).Rotate(1f, 15f, 0f, 0f);
        }

        return clip;
    }

    /// <summary>Out of the water onto the raft: hands on the edge, a push up, a knee over, and standing.</summary>
    private static AnimationClip BuildClimbOut()
    {
        var clip = new AnimationClip("ClimbOut", 0.8f, loop: false);
        clip.Bone(Hips).Move(0f, 0f, -0.6f, -0.145f).Move(0.4f, 0f, -0.3f, -0.072f).Move(0.75f, 0f, 0f, 0f)
            .Rotate(0f, 35f, 0f, 0f).Rotate(0.4f, 25f, 0f, 0f).Rotate(0.75f, 0f, 0f, 0f);
        clip.Bone(Spine).Rotate(0f, 20f, 0f, 0f).Rotate(0.4f, 25f, 0f, 0f).Rotate(0.75f, 0f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, -30f, 0f, 0f).Rotate(0.4f, -15f, 0f, 0f).Rotate(0.75f, 0f, 0f, 0f);
        foreach ((string upper, string lower, float side) in new[] { (UpperArmLeft, LowerArmLeft, -1f), (UpperArmRight, LowerArmRight, 1f) })
        {
            clip.Bone(upper).Rotate(0f, -120f, 0f, 10f * side).Rotate(0.4f, -40f, 0f, 10f * side).Rotate(0.75f, 0f, 0f, 5f * side);
            clip.Bone(lower).Rotate(0f, -30f, 0f, 0f).Rotate(0.4f, -80f, 0f, 0f).Rotate(0.75f, -10f, 0f, 0f);
        }

        clip.Bone(UpperLegLeft).Rotate(0f, 10f, 0f, 0f).Rotate(0.4f, -85f, 0f, 0f).Rotate(0.75f, 0f, 0f, 0f);
        clip.Bone(LowerLegLeft).Rotate(0f, 20f, 0f, 0f).Rotate(0.4f, 95f, 0f, 0f).Rotate(0.75f, 0f, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, 15f, 0f, 0f).Rotate(0.4f, 20f, 0f, 0f).Rotate(0.75f, 0f, 0f, 0f);
        clip.Bone(LowerLegRight).Rotate(0f, 30f, 0f, 0f).Rotate(0.4f, 50f, 0f, 0f).Rotate(0.75f, 0f, 0f, 0f);
        return clip;
    }

    /// <summary>From swimming onto an island's shore: crawl up on hands and knees, then rise to the feet.</summary>
    private static AnimationClip BuildRiseOnIsland()
    {
        var clip = new AnimationClip("RiseOnIsland", 1f, loop: false);
        clip.Bone(Hips).Move(0f, 0f, SwimDepth, 0f).Move(0.35f, 0f, -0.42f, 0f).Move(0.7f, 0f, -0.087f, 0f).Move(1f, 0f, 0f, 0f)
            .Rotate(0f, 60f, 0f, 0f).Rotate(0.35f, 35f, 0f, 0f).Rotate(0.7f, 8f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        clip.Bone(Spine).Rotate(0f, 5f, 0f, 0f).Rotate(0.35f, 30f, 0f, 0f).Rotate(0.7f, 15f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, -50f, 0f, 0f).Rotate(0.35f, -40f, 0f, 0f).Rotate(0.7f, -10f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        foreach ((string upper, string lower, float side) in new[] { (UpperArmLeft, LowerArmLeft, -1f), (UpperArmRight, LowerArmRight, 1f) })
        {
            clip.Bone(upper).Rotate(0f, -150f, 0f, 5f * side).Rotate(0.35f, -65f, 0f, 10f * side).Rotate(0.7f, -10f, 0f, 8f * side).Rotate(1f, 0f, 0f, 5f * side);
            clip.Bone(lower).Rotate(0f, -10f, 0f, 0f).Rotate(0.35f, -20f, 0f, 0f).Rotate(0.7f, -30f, 0f, 0f).Rotate(1f, -10f, 0f, 0f);
        }

        clip.Bone(UpperLegLeft).Rotate(0f, 5f, 0f, 0f).Rotate(0.35f, -80f, 0f, 0f).Rotate(0.7f, -25f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        clip.Bone(LowerLegLeft).Rotate(0f, 15f, 0f, 0f).Rotate(0.35f, 100f, 0f, 0f).Rotate(0.7f, 35f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, 10f, 0f, 0f).Rotate(0.35f, -60f, 0f, 0f).Rotate(0.7f, -5f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        clip.Bone(LowerLegRight).Rotate(0f, 20f, 0f, 0f).Rotate(0.35f, 110f, 0f, 0f).Rotate(0.7f, 15f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        return clip;
    }

    /// <summary>The warrior's stance: knees bent, weight shifting from foot to foot, arms ready.</summary>
    private static AnimationClip BuildWarriorIdle()
    {
        var clip = new AnimationClip("WarriorIdle", 1.8f, loop: true);
        clip.Bone(Hips).Move(0f, -0.029f, -0.102f, 0f).Move(0.5f, 0.029f, -0.102f, 0f).Rotate(0f, 0f, 0f, 3f).Rotate(0.5f, 0f, 0f, -3f);
        clip.Bone(Spine).Rotate(0f, 15f, 0f, -3f).Rotate(0.5f, 15f, 0f, 3f);
        clip.Bone(Head).Rotate(0f, -10f, 15f, 0f).Rotate(0.5f, -10f, -15f, 0f);
        clip.Bone(UpperArmLeft).Rotate(0f, -25f, 0f, -30f).Rotate(0.5f, -30f, 0f, -28f);
        clip.Bone(UpperArmRight).Rotate(0f, -30f, 0f, 28f).Rotate(0.5f, -25f, 0f, 30f);
        clip.Bone(LowerArmLeft).Rotate(0f, -80f, 0f, 0f);
        clip.Bone(LowerArmRight).Rotate(0f, -80f, 0f, 0f);
        clip.Bone(UpperLegLeft).Rotate(0f, -30f, 0f, -12f).Rotate(0.5f, -25f, 0f, -10f);
        clip.Bone(UpperLegRight).Rotate(0f, -25f, 0f, 10f).Rotate(0.5f, -30f, 0f, 12f);
        clip.Bone(LowerLegLeft).Rotate(0f, 45f, 0f, 0f).Rotate(0.5f, 40f, 0f, 0f);
        clip.Bone(LowerLegRight).Rotate(0f, 40f, 0f, 0f).Rotate(0.5f, 45f, 0f, 0f);
        return clip;
    }

    /// <summary>The warrior's charge: a longer, lower stride than the character's, leaning hard into it, spear held ahead.</summary>
    private static AnimationClip BuildWarriorRun()
    {
        var clip = new AnimationClip("WarriorRun", 0.55f, loop: true);
        RunCycle(clip, stride: 1.2f, lean: 20f, armSwing: 0.8f, steadyRightArm: true);
        return clip;
    }
}
