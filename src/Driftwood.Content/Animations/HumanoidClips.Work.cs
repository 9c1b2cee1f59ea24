/*
 * Builds the looping tool swings and hammering, and the cast that leads into holding the rod, as
 * keyed poses on the character's bones. The Build methods are run by the static property
 * initialisers of HumanoidClips, and key and event times are fractions of a clip's length. A swing
 * takes its moment of impact from a constant used both for the pose and for the hit or sound
 * event, so the two move together. The wind-up, return and collider times are literals and do not
 * follow that constant. FishCast ends on the keys with which FishHold begins, so those two must be
 * changed together.
 */
using Driftwood.Platform.Animating;
using static Driftwood.Content.Art.Bones;

namespace Driftwood.Content.Animations;

// The character's work clips: chopping, mining, casting and holding the rod, crafting.
public static partial class HumanoidClips
{
    /// <summary>
    /// A chop with the axe in the right hand: wind up over the right shoulder, whip down and across into
    /// the trunk, where the swing stops dead, recoil a little and come back to the ready. The axe's
    /// collider is live only around the downswing.
    /// </summary>
    private static AnimationClip BuildChop()
    {
        var clip = new AnimationClip("Chop", 1f, loop: true);
        // Contact has to stay after the wind-up at 0.35 and inside the collider's 0.38 to 0.62,
        // and c + 0.08 has to stay before the return at 0.8.
        float c = ChopContact;
        clip.Bone(Hips).Move(0f, 0f, -0.029f, 0f).Move(0.35f, 0f, 0f, 0f).Move(c, 0f, -0.072f, 0f).Move(0.8f, 0f, -0.029f, 0f)
            .Rotate(0f, 0f, 5f, 0f).Rotate(0.35f, 0f, 15f, 0f).Rotate(c, 0f, -12f, 0f).Rotate(0.8f, 0f, 0f, 0f);
        // The turn from 25 to -22 gives the chop its sideways sweep, 47 degrees in 0.15 s. In the
        // next 0.08 s the spine moves on by just 2 degrees, which makes the blow look stopped by
        // the trunk.
        clip.Bone(Spine).Rotate(0f, 5f, 0f, 0f).Rotate(0.35f, -8f, 25f, 5f).Rotate(c, 18f, -22f, -4f).Rotate(c + 0.08f, 20f, -24f, -4f).Rotate(0.8f, 6f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, 5f, 0f, 0f).Rotate(0.35f, 0f, -15f, 0f).Rotate(c, 10f, 15f, 0f).Rotate(0.8f, 5f, 0f, 0f);
        // The z angle goes from 40 out to the side to -12 across the body, so the arm comes down
        // diagonally and not straight ahead.
        clip.Bone(UpperArmRight).Rotate(0f, -45f, 0f, 15f).Rotate(0.35f, -155f, 0f, 40f).Rotate(c, -78f, 0f, -12f).Rotate(c + 0.08f, -70f, 0f, -16f).Rotate(0.8f, -48f, 0f, 12f);
        clip.Bone(LowerArmRight).Rotate(0f, -45f, 0f, 0f).Rotate(0.35f, -95f, 0f, 0f).Rotate(c, -8f, 0f, 0f).Rotate(c + 0.08f, -15f, 0f, 0f).Rotate(0.8f, -45f, 0f, 0f);
        // The wrist is cocked back to 5 at the top and snaps to 78 at contact, adding 73 degrees
        // to the axe's swing.
        clip.Bone(HandRight).Rotate(0f, 60f, 0f, 0f).Rotate(0.35f, 5f, 0f, 0f).Rotate(c, 78f, 0f, 0f).Rotate(c + 0.08f, 74f, 0f, 0f).Rotate(0.8f, 60f, 0f, 0f);
        clip.Bone(UpperArmLeft).Rotate(0f, -30f, 0f, -10f).Rotate(0.35f, -50f, 0f, -20f).Rotate(c, -35f, 0f, -5f).Rotate(0.8f, -30f, 0f, -10f);
        clip.Bone(LowerArmLeft).Rotate(0f, -60f, 0f, 0f).Rotate(0.35f, -70f, 0f, 0f).Rotate(c, -50f, 0f, 0f).Rotate(0.8f, -60f, 0f, 0f);
        // The legs have keys just at the start and at contact: the knees bend 8 degrees further as
        // the hips sink, then straighten over the rest of the loop.
        clip.Bone(UpperLegLeft).Rotate(0f, -18f, 0f, -5f).Rotate(c, -22f, 0f, -6f);
        clip.Bone(LowerLegLeft).Rotate(0f, 12f, 0f, 0f).Rotate(c, 20f, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, 12f, 0f, 5f).Rotate(c, 15f, 0f, 6f);
        clip.Bone(LowerLegRight).Rotate(0f, 10f, 0f, 0f).Rotate(c, 18f, 0f, 0f);
        // The collider goes live just after the top of the swing and off again after contact, 0.24
        // s in all in this 1 s clip. The hit event falls in the middle, while it is still live.
        clip.AddEvent(0.38f, ClipEvents.EnableAxeCollider);
        clip.AddEvent(c, ClipEvents.AxeHit);
        clip.AddEvent(0.62f, ClipEvents.DisableAxeCollider);
        return clip;
    }

    /// <summary>A pickaxe swing: both arms high overhead, then a hard strike down in front, the back bent into it.</summary>
    private static AnimationClip BuildMine()
    {
        var clip = new AnimationClip("Mine", 1.1f, loop: true);
        // The same limits hold as for the chop: contact after 0.35, between the collider events,
        // and c + 0.08 before 0.8.
        float c = MineContact;
        clip.Bone(Hips).Move(0f, 0f, -0.029f, 0f).Move(0.35f, 0f, 0.014f, 0f).Move(c, 0f, -0.102f, 0f).Move(0.8f, 0f, -0.029f, 0f);
        // The force comes from the back, which goes from -12 to 32, a bend of 44 degrees. The hips
        // have no turn here, so the strike lands straight in front.
        clip.Bone(Spine).Rotate(0f, 8f, 0f, 0f).Rotate(0.35f, -12f, 5f, 0f).Rotate(c, 32f, 0f, 0f).Rotate(c + 0.08f, 34f, 0f, 0f).Rotate(0.8f, 10f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, 5f, 0f, 0f).Rotate(0.35f, -10f, 0f, 0f).Rotate(c, 15f, 0f, 0f).Rotate(0.8f, 5f, 0f, 0f);
        clip.Bone(UpperArmRight).Rotate(0f, -60f, 0f, 5f).Rotate(0.35f, -170f, 0f, 10f).Rotate(c, -55f, 0f, -5f).Rotate(c + 0.08f, -50f, 0f, -5f).Rotate(0.8f, -62f, 0f, 5f);
        clip.Bone(LowerArmRight).Rotate(0f, -50f, 0f, 0f).Rotate(0.35f, -70f, 0f, 0f).Rotate(c, -5f, 0f, 0f).Rotate(c + 0.08f, -12f, 0f, 0f).Rotate(0.8f, -50f, 0f, 0f);
        clip.Bone(HandRight).Rotate(0f, 60f, 0f, 0f).Rotate(0.35f, 30f, 0f, 0f).Rotate(c, 68f, 0f, 0f).Rotate(c + 0.08f, 65f, 0f, 0f).Rotate(0.8f, 60f, 0f, 0f);
        // The left arm copies the right one closely, as both hands swing together. At the strike
        // its z goes from -8 to 8 while the right's goes from 10 to -5, drawing both arms in
        // towards the middle.
        clip.Bone(UpperArmLeft).Rotate(0f, -55f, 0f, -5f).Rotate(0.35f, -160f, 0f, -8f).Rotate(c, -50f, 0f, 8f).Rotate(c + 0.08f, -46f, 0f, 8f).Rotate(0.8f, -58f, 0f, -5f);
        clip.Bone(LowerArmLeft).Rotate(0f, -55f, 0f, 0f).Rotate(0.35f, -75f, 0f, 0f).Rotate(c, -15f, 0f, 0f).Rotate(0.8f, -55f, 0f, 0f);
        // The knees bend about twice as far as at the start, to 35 and 30, to go with the hips'
        // drop to -0.102.
        clip.Bone(UpperLegLeft).Rotate(0f, -15f, 0f, -8f).Rotate(c, -30f, 0f, -10f);
        clip.Bone(LowerLegLeft).Rotate(0f, 15f, 0f, 0f).Rotate(c, 35f, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, 10f, 0f, 8f).Rotate(c, 0f, 0f, 10f);
        clip.Bone(LowerLegRight).Rotate(0f, 12f, 0f, 0f).Rotate(c, 30f, 0f, 0f);
        // With a length of 1.1 s the collider is live from about 0.42 to 0.68 s, around the hit at
        // 0.55 s.
        clip.AddEvent(0.38f, ClipEvents.EnablePickAxeCollider);
        clip.AddEvent(c, ClipEvents.PickAxeHit);
        clip.AddEvent(0.62f, ClipEvents.DisablePickAxeCollider);
        return clip;
    }

    /// <summary>A cast: the rod hand goes back over the shoulder and flicks forward, ending in the holding pose.</summary>
    private static AnimationClip BuildFishCast()
    {
        // Plays once. The keys at 1 are the first keys of FishHold for the bones used here, so the
        // hold can follow without a jump.
        var clip = new AnimationClip("FishCast", 0.8f, loop: false);
        clip.Bone(Spine).Rotate(0f, 0f, 0f, 0f).Rotate(0.4f, -10f, 20f, 0f).Rotate(0.6f, 12f, -8f, 0f).Rotate(1f, 6f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, 0f, 0f, 0f).Rotate(0.6f, 8f, 0f, 0f).Rotate(1f, 4f, 0f, 0f);
        // The arm is furthest back at 0.4 and comes forward 80 degrees by 0.6, a flick of 0.16 s,
        // then settles into the hold.
        clip.Bone(UpperArmRight).Rotate(0f, -40f, 0f, 10f).Rotate(0.4f, -150f, 0f, 25f).Rotate(0.6f, -70f, 0f, 0f).Rotate(1f, -60f, 0f, 5f);
        clip.Bone(LowerArmRight).Rotate(0f, -40f, 0f, 0f).Rotate(0.4f, -40f, 0f, 0f).Rotate(0.6f, -10f, 0f, 0f).Rotate(1f, -35f, 0f, 0f);
        // The wrist bends back to 70 with the arm and whips through to 30 at the flick before
        // returning to the holding angle of 55.
        clip.Bone(HandRight).Rotate(0f, 55f, 0f, 0f).Rotate(0.4f, 70f, 0f, 0f).Rotate(0.6f, 30f, 0f, 0f).Rotate(1f, 55f, 0f, 0f);
        clip.Bone(UpperArmLeft).Rotate(0f, -10f, 0f, -8f).Rotate(0.4f, -30f, 0f, -15f).Rotate(1f, -15f, 0f, -8f);
        clip.Bone(LowerArmLeft).Rotate(0f, -30f, 0f, 0f).Rotate(1f, -40f, 0f, 0f);
        clip.Bone(UpperLegLeft).Rotate(0f, -10f, 0f, -4f).Rotate(0.6f, -20f, 0f, -4f).Rotate(1f, -12f, 0f, -4f);
        clip.Bone(LowerLegLeft).Rotate(0f, 8f, 0f, 0f).Rotate(0.6f, 15f, 0f, 0f).Rotate(1f, 10f, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, 8f, 0f, 4f);
        return clip;
    }

    /// <summary>Holding the rod out over the water, waiting, with a little tug of the wrist now and then.</summary>
    private static AnimationClip BuildFishHold()
    {
        var clip = new AnimationClip("FishHold", 2.5f, loop: true);
        // The slow sway of hips, spine and left arm turns at 0.5, apart from the tug, so the
        // waiting does not look like one repeated jerk.
        clip.Bone(Hips).Move(0f, 0f, 0f, 0f).Move(0.5f, 0f, -0.014f, 0f);
        clip.Bone(Spine).Rotate(0f, 6f, 0f, 0f).Rotate(0.5f, 8f, 0f, 0f);
        clip.Bone(Head).Rotate(0f, 4f, 0f, 0f).Rotate(0.35f, 8f, 5f, 0f).Rotate(0.7f, 4f, -3f, 0f);
        // The tug lies between 0.6 and 0.8, that is 1.5 to 2 s into the loop: arm, elbow and wrist
        // share its keys and pull hardest at 0.68. The keys at 0.8 equal those at 0, so the rod
        // rests until the loop restarts.
        clip.Bone(UpperArmRight).Rotate(0f, -60f, 0f, 5f).Rotate(0.6f, -64f, 0f, 5f).Rotate(0.68f, -52f, 0f, 5f).Rotate(0.8f, -60f, 0f, 5f);
        clip.Bone(LowerArmRight).Rotate(0f, -35f, 0f, 0f).Rotate(0.6f, -30f, 0f, 0f).Rotate(0.68f, -50f, 0f, 0f).Rotate(0.8f, -35f, 0f, 0f);
        clip.Bone(HandRight).Rotate(0f, 55f, 0f, 0f).Rotate(0.6f, 58f, 0f, 0f).Rotate(0.68f, 40f, 0f, 0f).Rotate(0.8f, 55f, 0f, 0f);
        clip.Bone(UpperArmLeft).Rotate(0f, -15f, 0f, -8f).Rotate(0.5f, -12f, 0f, -8f);
        clip.Bone(LowerArmLeft).Rotate(0f, -40f, 0f, 0f).Rotate(0.5f, -45f, 0f, 0f);
        clip.Bone(UpperLegLeft).Rotate(0f, -12f, 0f, -4f);
        clip.Bone(LowerLegLeft).Rotate(0f, 10f, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, 8f, 0f, 4f);
        return clip;
    }

    /// <summary>Hammering while crouched over the work: raise, strike, a small rebound; one blow a cycle.</summary>
    private static AnimationClip BuildCraft()
    {
        var clip = new AnimationClip("Craft", 0.8f, loop: true);
        // The blow must stay later than the raised pose at 0.3. The rebound keys are offsets from
        // b and follow it if it moves.
        float b = HammerBlow;
        // The crouch is held throughout, and the hips dip a further 0.029 with the blow.
        clip.Bone(Hips).Move(0f, 0f, -0.203f, 0f).Move(b, 0f, -0.232f, 0f);
        clip.Bone(Spine).Rotate(0f, 22f, 8f, 0f).Rotate(b, 30f, 4f, 0f).Rotate(b + 0.1f, 28f, 5f, 0f);
        clip.Bone(Head).Rotate(0f, 15f, 0f, 0f).Rotate(b, 20f, 0f, 0f);
        // The arm falls from -125 to -48 in 0.12 s, springs back to -62, and rises to the first
        // key again over the rest of the loop, so the lift is much slower than the strike.
        clip.Bone(UpperArmRight).Rotate(0f, -115f, 0f, 20f).Rotate(0.3f, -125f, 0f, 22f).Rotate(b, -48f, 0f, 5f).Rotate(b + 0.12f, -62f, 0f, 8f);
        clip.Bone(LowerArmRight).Rotate(0f, -95f, 0f, 0f).Rotate(0.3f, -105f, 0f, 0f).Rotate(b, -15f, 0f, 0f).Rotate(b + 0.12f, -35f, 0f, 0f);
        // The left arm moves no more than 3 degrees, as if steadying the work.
        clip.Bone(UpperArmLeft).Rotate(0f, -45f, 0f, 5f).Rotate(b, -42f, 0f, 5f);
        clip.Bone(LowerArmLeft).Rotate(0f, -35f, 0f, 0f).Rotate(b, -32f, 0f, 0f);
        // Fixed leg keys keep the kneeling shape: left thigh well forward, right thigh lower with
        // its knee bent further.
        clip.Bone(UpperLegLeft).Rotate(0f, -60f, 0f, -10f);
        clip.Bone(LowerLegLeft).Rotate(0f, 85f, 0f, 0f);
        clip.Bone(UpperLegRight).Rotate(0f, -25f, 0f, 10f);
        clip.Bone(LowerLegRight).Rotate(0f, 95f, 0f, 0f);
        // At 0.45 of 0.8 s the sound comes 0.36 s into the cycle, on the same key as the blow.
        clip.AddEvent(b, ClipEvents.PlayCraftSound);
        return clip;
    }
}
