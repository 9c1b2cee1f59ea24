using System.Numerics;

namespace Driftwood.Content.Tuning.Levels;

/// <summary>
/// Night Watch: when the sharks come, how the raft rocks, when the sleeper wakes and how the spear
/// is taken up. With these values the first shark sets off at 1.5 s, passes under the raft at about
/// 4.3 s and is gone at 7.6 s; the second sets off at 8.5 s, is heard passing at 11 s and is under the
/// raft at 12.2 s, when it rocks again; the sleeper wakes at 13 s, the look around ends in the get-up at
/// about 16.4 s, the attack comes 1.7 s later and the spear strikes about 1.15 s after that.
/// </summary>
public static class NightWatchTuning
{
    /// <summary>Seconds from the start to the first pass.</summary>
    public const float FirstPassByDelay = 1.5f;

    /// <summary>Seconds each pass-by swim lasts.</summary>
    public const float FirstPassByDuration = 6f;

    /// <summary>Seconds from the end of the first pass to the second shark setting off.</summary>
    public const float SecondPassByWait = 1f;

    /// <summary>Seconds into the second swim at which it counts as passing.</summary>
    public const float SecondPassByDelay = 2.5f;

    /// <summary>Seconds the attack lunge lasts.</summary>
    public const float AttackDuration = 0.9f;

    /// <summary>Seconds from the first pass to the raft rocking: the shark is under it then.</summary>
    public const float ShakeDelay = 2.8f;

    /// <summary>Seconds from the second pass to the raft rocking again.</summary>
    public const float SecondShakeDelay = 1.2f;

    /// <summary>How far the raft tips one way as a shark passes under it, and then the other.</summary>
    public static readonly Vector3 FirstRotation = new(2f, 0f, 7f);
    public static readonly Vector3 SecondRotation = new(-1.5f, 0f, -5f);

    /// <summary>Seconds from the second pass to the waking (the look around starts 0.2 s later still).</summary>
    public const float LayLookAroundDelay = 1.8f;

    /// <summary>Seconds the spear takes to settle into the hand.</summary>
    public const float SpearRotationTime = 0.3f;

    /// <summary>The hat's mass: the toss's kick sends a light hat well clear of the raft.</summary>
    public const float HatMass = 0.4f;

    /// <summary>
    /// How far the hat's brim tips up on the sleeper's face, which aims its toss up over the side: high
    /// enough that the hat is in the air for the whole of its spin and comes down on the water about a
    /// second after the toss, a few units out.
    /// </summary>
    public const float HatTilt = 37f;

    /// <summary>Which way the hat flies, in degrees from the raft's bow (negative to port).</summary>
    public const float HatTossHeading = -20f;

    /// <summary>Seconds from the strike to the win.</summary>
    public const float WinDelay = 3f;

    /// <summary>The jolt the view takes as the spear strikes.</summary>
    public static readonly Vector3 StrikeShake = new(0f, -2.5f, 0f);

    /// <summary>
    /// Where the right hand's grip is, in the character's own space, at the moment its spear clip's
    /// hand closes on the spear lying by its feet: the spear taken into the hand starts from the lying
    /// spear's pose as seen from there.
    /// </summary>
    public static readonly Vector3 GripAtGrab = new(0.47f, 0.335f, 0.184f);
    public static readonly Vector3 GripAtGrabEuler = new(79.29f, 121.38f, 114.51f);
}
