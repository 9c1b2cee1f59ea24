namespace Driftwood.Platform.Animating;

/// <summary>
/// One arm of a hand rig: the upper arm, forearm and hand bones and the target the hand reaches for,
/// each a path from the rig's object (names separated by '/'; ".." climbs to the parent), so a copied
/// character finds its own bones and targets.
/// </summary>
public sealed record RigHand(string UpperArm, string LowerArm, string Hand, string Target);
