using System;
using System.Numerics;
using Driftwood.Platform.Animating;
using Driftwood.Platform.Objects;
using static Driftwood.Content.Art.Bones;

namespace Driftwood.Content.Animations;

/// <summary>
/// The carrying pose: two grip points in front of the chest, carried by the spine so they stay there
/// whatever the body does, where the hands hold an armful of logs, and the rig that pulls the hands
/// onto them. The game fades its weight in and out as the character
/// picks up and drops the logs.
/// </summary>
public static class HandRig
{
    public const string GripLeft = "CarryGripL";
    public const string GripRight = "CarryGripR";

    /// <summary>
    /// Adds the grips and the rig (weight 0) to the object that carries the character's animator. The grips
    /// sit a little inside and below each shoulder and well in front of it, scaled to the arm's length,
    /// so whatever the model's size the hands meet an armful held against the chest.
    /// </summary>
    public static Rig AddTo(GameObject animated)
    {
        Transform root = animated.Transform;
        Transform spine = Find(root, Spine);
        AddGrip(root, spine, GripLeft, UpperArmLeft, LowerArmLeft, HandLeft);
        AddGrip(root, spine, GripRight, UpperArmRight, LowerArmRight, HandRight);
        Rig rig = animated.AddComponent<Rig>();
        rig.SetHands(
            new RigHand(UpperArmLeft, LowerArmLeft, HandLeft, $"{Spine}/{GripLeft}"),
            new RigHand(UpperArmRight, LowerArmRight, HandRight, $"{Spine}/{GripRight}"));
        rig.Weight = 0f;
        return rig;
    }

    private static void AddGrip(Transform root, Transform spine, string name, string upperPath, string lowerPath, string handPath)
    {
        Transform upper = Find(root, upperPath);
        Transform lower = Find(root, lowerPath);
        Transform hand = Find(root, handPath);
        Vector3 shoulder = spine.InverseTransformPoint(upper.Position);
        float reach = Vector3.Distance(upper.Position, lower.Position) + Vector3.Distance(lower.Position, hand.Position);
        var grip = new GameObject(name);
        grip.Transform.SetParent(spine, false);
        grip.Transform.LocalPosition = new Vector3(shoulder.X * 0.6f, shoulder.Y - 0.45f * reach, shoulder.Z + 0.55f * reach);
    }

    private static Transform Find(Transform root, string path)
        => root.Find(path) ?? throw new InvalidOperationException($"'{root.Name}' has no bone '{path}' for the hand rig.");
}
