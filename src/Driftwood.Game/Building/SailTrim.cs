using System;
using System.Numerics;
using Driftwood.Platform;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Building;

/// <summary>
/// Swings the sail round its mast so that the cloth faces the camera whichever way the raft heads: a
/// sail seen edge-on is a bare pole. It swings at most <see cref="MaxSwing"/> degrees from lying across
/// the raft, easing round at <see cref="TurnSpeed"/>, and starts where it belongs.
/// </summary>
public sealed class SailTrim : Behaviour
{
    /// <summary>The furthest the boom swings from across the raft, short of lying along it.</summary>
    internal const float MaxSwing = 75f;

    /// <summary>Degrees a second.</summary>
    internal const float TurnSpeed = 90f;

    internal float swing;
    private bool placed;

    /// <summary>The swing, in degrees about the mast from across the raft, at which the cloth faces along <paramref name="viewInRaft"/>, the view in the raft's frame.</summary>
    internal static float Facing(Vector3 viewInRaft)
    {
        float angle = MathF.Atan2(viewInRaft.X, viewInRaft.Z) * MathX.Rad2Deg;

        // The cloth reads from either side: the nearer of the two ways round.
        if (angle > 90f)
        {
            angle -= 180f;
        }
        else if (angle < -90f)
        {
            angle += 180f;
        }

        return Math.Clamp(angle, -MaxSwing, MaxSwing);
    }

    protected override void LateUpdate()
    {
        Camera? cam = Camera.Main;
        Transform? raft = Transform.Parent;
        if (cam == null || raft == null)
        {
            return;
        }

        Vector3 view = raft.InverseTransformDirection(cam.Transform.Forward);
        if (view.X * view.X + view.Z * view.Z < 1e-6f)
        {
            return;
        }

        float target = Facing(view);
        swing = placed ? MathX.MoveTowardsAngle(swing, target, TurnSpeed * Time.DeltaTime) : target;
        placed = true;
        Transform.LocalRotation = Quat.Euler(0f, swing, 0f);
    }
}
