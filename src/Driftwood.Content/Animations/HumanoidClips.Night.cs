/*
 * Builds the clips for sleeping, waking, getting up and fighting with the spear, by keying poses
 * bone by bone. The Build methods run from the static property initialisers of HumanoidClips, so a
 * clip is built once and then shared. Key and event times are fractions of the clip's length, not
 * seconds. LookAround opens in the pose that opens Sleep, and GetUp takes over the hips, spine,
 * head and arms where LookAround leaves them, so joining keys must be changed in pairs. The spear
 * clip's keys and events share the same timing constants, which ties the events to the motion.
 */
using Driftwood.Platform.Animating;
using static Driftwood.Content.Art.Bones;

namespace Driftwood.Content.Animations;

// The night clips: sleeping on the raft, waking and looking round, getting up, the spear.
public static partial class HumanoidClips
{
    /// <summary>Asleep on the back: one hand on the belly, the other arm loose on the planks, a knee up, slow breathing.</summary>
    private static AnimationClip BuildSleep()
    {
        var clip = new AnimationClip("Sleep", 4f, loop: true);
        // One hip key at phase 0 holds for the whole clip. On the 0.8 hip height LyingDepth leaves
        // the hips 0.8 - 0.64 = 0.16 above foot level, and -90 about x tips the body backwards.
        LyingDown(clip, 0f);
        // The chest rises for 0.45 of the loop, 1.8 s, and sinks over the remaining 2.2 s. The
        // head and right arm peak at the same 0.45, so the hand on the belly moves with the
        // breath.
        clip.Bone(Spine).Rotate(0f, 0f, 0f, 0f).Rotate(0.45f, 4f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, 12f, 0f, 10f).Rotate(0.45f, 10f, 0f, 10f);
        clip.Bone(UpperArmRight).Rotate(0f, -22f, 0f, -8f).Rotate(0.45f, -25f, 0f, -8f);
        clip.Bone(LowerArmRight).Rotate(0f, -95f, 0f, 0f).Rotate(0.45f, -97f, 0f, 0f);
        // Limbs that lie still get a single key, which fixes their angle for the whole loop.
        clip.Bone(UpperArmLeft).Rotate(0f, 0f, 0f, -12f);
        clip.Bone(LowerArmLeft).Rotate(0f, -15f, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, -35f, 0f, 4f);
        clip.Bone(LowerLegRight).Rotate(0f, 60f, 0f, 0f);
        clip.Bone(UpperLegLeft).Rotate(0f, 0f, 0f, -4f);
        return clip;
    }

    /// <summary>Hips down at the floor, the body turned onto its back.</summary>
    private static void LyingDown(AnimationClip clip, float phase)
        => clip.Bone(Hips).Move(phase, 0f, LyingDepth, 0f).Rotate(phase, -90f, 0f, 0f);

    /// <summary>Woken: up on the elbows, looking right, then left, then out to sea, and making up its mind.</summary>
    private static AnimationClip BuildLookAround()
    {
        var clip = new AnimationClip("LookAround", 3.5f, loop: false);
        LyingDown(clip, 0f);
        // The hips stay flat, so the spine alone lifts the chest: 40 degrees in the first 0.12, or
        // 0.42 s. It ends at 45, the angle GetUp starts from.
        clip.Bone(Spine).Rotate(0f, 0f, 0f, 0f).Rotate(0.12f, 40f, 0f, 0f).Rotate(0.9f, 42f, 0f, 0f).Rotate(1f, 45f, 0f, 0f);
        // Positive y is right: the head is there by 0.3, drifts back 5 degrees while it looks,
        // then sweeps to the left by 0.62. It faces front again at 0.9, before the decision event.
        clip.Bone(Head)
            .Rotate(0f, 12f, 0f, 10f).Rotate(0.12f, 10f, 0f, 0f)
            .Rotate(0.3f, 5f, 55f, 0f).Rotate(0.45f, 5f, 50f, 0f)
            .Rotate(0.62f, 5f, -55f, 0f).Rotate(0.77f, 5f, -50f, 0f)
            .Rotate(0.9f, 15f, 0f, 0f).Rotate(1f, 10f, 0f, 0f);
        // The keys at 1 repeat those at 0.12, so the arms stay propped while the head turns. They
        // are also GetUp's first arm keys.
        clip.Bone(UpperArmRight).Rotate(0f, -22f, 0f, -8f).Rotate(0.12f, 30f, 0f, 15f).Rotate(1f, 30f, 0f, 15f);
        clip.Bone(LowerArmRight).Rotate(0f, -95f, 0f, 0f).Rotate(0.12f, -70f, 0f, 0f).Rotate(1f, -70f, 0f, 0f);
        clip.Bone(UpperArmLeft).Rotate(0f, 0f, 0f, -12f).Rotate(0.12f, 30f, 0f, -15f).Rotate(1f, 30f, 0f, -15f);
        clip.Bone(LowerArmLeft).Rotate(0f, -15f, 0f, 0f).Rotate(0.12f, -70f, 0f, 0f).Rotate(1f, -70f, 0f, 0f);

        clip.Bone(UpperLegRight).Rotate(0f, -35f, 0f, 4f).Rotate(0.12f, -20f, 0f, 4f);
        clip.Bone(LowerLegRight).Rotate(0f, 60f, 0f, 0f).Rotate(0.12f, 35f, 0f, 0f);
        // At 0.96 of 3.5 s this comes at 3.36 s, after the head has returned to the front and just
        // before the clip ends.
        clip.AddEvent(DecideToGetUp, ClipEvents.SetGetUp);
        return clip;
    }

    /// <summary>From up on the elbows to standing: sit, tuck the legs, push up off the raft, stand tall.</summary>
    private static AnimationClip BuildGetUp()
    {
        var clip = new AnimationClip("GetUp", 1.2f, loop: false);
        // The hips rise and turn upright together: the pitch is gone by 0.55 with the hips still
        // 0.319 low, and the rest of the clip is a straight push up. The equal rotation keys at
        // 0.55 and 1 keep the body from tipping again.
        clip.Bone(Hips)
            .Move(0f, 0f, LyingDepth, 0f).Move(0.3f, 0f, -0.56f, 0f).Move(0.55f, 0f, -0.319f, 0f).Move(0.85f, 0f, -0.058f, 0f).Move(1f, 0f, 0f, 0f)
            .Rotate(0f, -90f, 0f, 0f).Rotate(0.3f, -25f, 0f, 0f).Rotate(0.55f, 0f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        clip.Bone(Spine).Rotate(0f, 45f, 0f, 0f).Rotate(0.3f, 40f, 0f, 0f).Rotate(0.55f, 30f, 0f, 0f).Rotate(0.85f, 8f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, 10f, 0f, 0f).Rotate(0.55f, -10f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        // Both arms share their keys; side flips the z angle, since raising an arm outwards is
        // negative on the left and positive on the right.
        foreach ((string upper, string lower, float side) in new[] { (UpperArmLeft, LowerArmLeft, -1f), (UpperArmRight, LowerArmRight, 1f) })
        {
            clip.Bone(upper).Rotate(0f, 30f, 0f, 15f * side).Rotate(0.3f, 20f, 0f, 20f * side).Rotate(0.55f, -25f, 0f, 15f * side).Rotate(0.85f, -5f, 0f, 5f * side).Rotate(1f, 0f, 0f, 0f);
            // The elbows finish at -10 and not at 0, the slight bend with which Idle begins.
            clip.Bone(lower).Rotate(0f, -70f, 0f, 0f).Rotate(0.3f, -20f, 0f, 0f).Rotate(0.55f, -40f, 0f, 0f).Rotate(1f, -10f, 0f, 0f);
        }

        foreach ((string upper, string lower) in new[] { (UpperLegLeft, LowerLegLeft), (UpperLegRight, LowerLegRight) })
        {
            // The thighs fold first, to -95 while sitting, and the knees are most bent, at 115, at
            // 0.55, when the hips are upright but still low. Both then straighten as the hips
            // rise.
            clip.Bone(upper).Rotate(0f, -10f, 0f, 0f).Rotate(0.3f, -95f, 0f, 0f).Rotate(0.55f, -75f, 0f, 0f).Rotate(0.85f, -20f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
            clip.Bone(lower).Rotate(0f, 20f, 0f, 0f).Rotate(0.3f, 60f, 0f, 0f).Rotate(0.55f, 115f, 0f, 0f).Rotate(0.85f, 30f, 0f, 0f).Rotate(1f, 0f, 0f, 0f);
        }

        return clip;
    }

    /// <summary>
    /// Bend down for the spear lying by the feet, straighten with it raised, draw back, and drive it
    /// forward in a lunge; the arm stays stretched out after the strike.
    /// </summary>
    private static AnimationClip BuildSpearAttack()
    {
        var clip = new AnimationClip("SpearAttack", 1.6f, loop: false);
        // The literal 0.45 keys below, for standing with the spear raised, sit between grab and
        // lunge, so keep g < 0.45 < l < s < 1 when changing the constants. Over 1.6 s they fall at
        // 0.48, 0.96 and 1.152 s.
        float g = SpearGrab;
        float l = SpearLunge;
        float s = SpearStrike;
        // The hips draw back to -0.058 and then drive to 0.174, a travel of 0.232 in the 0.192 s
        // between lunge and strike. The keys at 1 ease off slightly but stay in the lunge.
        clip.Bone(Hips)
            .Move(0f, 0f, 0f, 0f).Move(g, 0f, -0.174f, 0f).Move(0.45f, 0f, 0f, 0f).Move(l, 0f, 0f, -0.058f).Move(s, 0f, -0.087f, 0.174f).Move(1f, 0f, -0.072f, 0.145f)
            .Rotate(0f, 0f, 0f, 0f).Rotate(0.45f, 0f, 15f, 0f).Rotate(l, 0f, 20f, 0f).Rotate(s, 0f, -10f, 0f).Rotate(1f, 0f, -8f, 0f);
        clip.Bone(Spine).Rotate(0f, 0f, 0f, 0f).Rotate(g, 60f, 0f, 0f).Rotate(0.45f, 0f, 10f, 0f).Rotate(l, -12f, 15f, 0f).Rotate(s, 30f, -10f, 0f).Rotate(1f, 26f, -8f, 0f);
        // From 0.45 on the head turns and tilts against the spine, so the face stays nearer to the
        // target.
        clip.Bone(Head).Rotate(0f, 0f, 0f, 0f).Rotate(g, 10f, 0f, 0f).Rotate(0.45f, 5f, -10f, 0f).Rotate(l, 5f, -15f, 0f).Rotate(s, -15f, 10f, 0f).Rotate(1f, -12f, 8f, 0f);
        clip.Bone(UpperArmRight).Rotate(0f, 0f, 0f, 5f).Rotate(g, -45f, 0f, 10f).Rotate(0.45f, -140f, 0f, 15f).Rotate(l, -165f, 0f, 25f).Rotate(s, -75f, 0f, -8f).Rotate(1f, -78f, 0f, -6f);
        // The thrust comes largely from this elbow, which opens from -90 to -3 between lunge and
        // strike.
        clip.Bone(LowerArmRight).Rotate(0f, -10f, 0f, 0f).Rotate(g, -10f, 0f, 0f).Rotate(0.45f, -70f, 0f, 0f).Rotate(l, -90f, 0f, 0f).Rotate(s, -3f, 0f, 0f).Rotate(1f, -8f, 0f, 0f);
        clip.Bone(UpperArmLeft).Rotate(0f, 0f, 0f, -5f).Rotate(g, -30f, 0f, -10f).Rotate(0.45f, -40f, 0f, -20f).Rotate(l, -60f, 0f, -25f).Rotate(s, 20f, 0f, -15f).Rotate(1f, 15f, 0f, -12f);
        clip.Bone(LowerArmLeft).Rotate(0f, -10f, 0f, 0f).Rotate(g, -20f, 0f, 0f).Rotate(l, -60f, 0f, 0f).Rotate(s, -30f, 0f, 0f).Rotate(1f, -30f, 0f, 0f);
        // The left leg steps forward into the strike while the right one stretches out behind.
        clip.Bone(UpperLegLeft).Rotate(0f, 0f, 0f, 0f).Rotate(g, -35f, 0f, -5f).Rotate(0.45f, -5f, 0f, -5f).Rotate(l, 5f, 0f, -5f).Rotate(s, -45f, 0f, -5f).Rotate(1f, -42f, 0f, -5f);
        clip.Bone(LowerLegLeft).Rotate(0f, 0f, 0f, 0f).Rotate(g, 45f, 0f, 0f).Rotate(0.45f, 5f, 0f, 0f).Rotate(s, 35f, 0f, 0f).Rotate(1f, 32f, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, 0f, 0f, 0f).Rotate(g, -30f, 0f, 5f).Rotate(0.45f, 5f, 0f, 5f).Rotate(l, 10f, 0f, 5f).Rotate(s, 25f, 0f, 5f).Rotate(1f, 22f, 0f, 5f);
        clip.Bone(LowerLegRight).Rotate(0f, 0f, 0f, 0f).Rotate(g, 50f, 0f, 0f).Rotate(0.45f, 5f, 0f, 0f).Rotate(s, 15f, 0f, 0f).Rotate(1f, 15f, 0f, 0f);
        // The events sit on the poses they belong to: the spears are switched while the body is
        // bent lowest, the turn to attack comes as the thrust begins, and the attack is reported
        // at full stretch.
        clip.AddEvent(g, ClipEvents.SwitchSpears);
        clip.AddEvent(l, ClipEvents.RotateToAttack);
        clip.AddEvent(s, ClipEvents.SendSpearAttackEvent);
        return clip;
    }

    /// <summary>Standing guard with the spear raised, breathing hard.</summary>
    private static AnimationClip BuildSpearReady()
    {
        var clip = new AnimationClip("SpearReady", 1.6f, loop: true);
        // Hips and spine both peak at 0.5, so a breath takes 0.8 s each way.
        clip.Bone(Hips).Move(0f, 0f, -0.058f, 0.072f).Move(0.5f, 0f, -0.087f, 0.072f).Rotate(0f, 0f, -6f, 0f);
        clip.Bone(Spine).Rotate(0f, 14f, -5f, 0f).Rotate(0.5f, 18f, -5f, 0f);
        clip.Bone(Head).Rotate(0f, -8f, 5f, 0f).Rotate(0.5f, -6f, 5f, 0f);
        clip.Bone(UpperArmRight).Rotate(0f, -95f, 0f, 5f).Rotate(0.5f, -100f, 0f, 5f);
        clip.Bone(LowerArmRight).Rotate(0f, -40f, 0f, 0f).Rotate(0.5f, -45f, 0f, 0f);
        clip.Bone(UpperArmLeft).Rotate(0f, -20f, 0f, -15f).Rotate(0.5f, -22f, 0f, -15f);
        clip.Bone(LowerArmLeft).Rotate(0f, -50f, 0f, 0f);
        // Single keys lock the legs in a braced stance, left forward and right back, while the
        // upper body breathes.
        clip.Bone(UpperLegLeft).Rotate(0f, -30f, 0f, -5f);
        clip.Bone(LowerLegLeft).Rotate(0f, 30f, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, 15f, 0f, 5f);
        clip.Bone(LowerLegRight).Rotate(0f, 15f, 0f, 0f);
        return clip;
    }
}
