using System;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Animating;

/// <summary>
/// A two-hand inverse-kinematics rig: with <see cref="Weight"/> 1 both hands reach their targets, with 0
/// the animated pose is left alone, and in between the arms blend from one to the other. It works over
/// the pose the clips wrote this frame, in the engine's animation stage.
/// </summary>
public sealed class Rig : Component
{
    private TwoBoneChain? left;
    private TwoBoneChain? right;
    private bool bound;
    private float weight;

    public float Weight
    {
        get => weight;
        set => weight = Math.Clamp(value, 0f, 1f);
    }

    public RigHand? LeftHand { get; private set; }

    public RigHand? RightHand { get; private set; }

    /// <summary>Names the bones and targets of both arms; they are found on the next solve.</summary>
    public void SetHands(RigHand leftHand, RigHand rightHand)
    {
        LeftHand = leftHand;
        RightHand = rightHand;
        bound = false;
    }

    internal override void OnAttached() => GameObject.Engine.Animators.Add(this);

    internal override void OnDetached() => GameObject.Engine.Animators.Remove(this);

    internal override Component CloneShallow()
    {
        var copy = (Rig)base.CloneShallow();
        copy.left = null;
        copy.right = null;
        copy.bound = false;
        return copy;
    }

    internal void Solve()
    {
        if (!bound)
        {
            left = LeftHand == null ? null : TwoBoneChain.Bind(Transform, LeftHand);
            right = RightHand == null ? null : TwoBoneChain.Bind(Transform, RightHand);
            bound = true;
        }

        left?.Solve(weight);
        right?.Solve(weight);
    }
}
