using System;
using System.Numerics;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Cameras;

/// <summary>
/// A view the camera brain can make live: it keeps an offset from its follow target and turns to face
/// its look-at target, easing toward both with its damping. Among the active ones, the highest
/// priority is live; of equal priorities, the one most recently activated or re-prioritised wins.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>After this many damping times a follow has closed all but 1 % of the gap (ln 100).</summary>
    private const float DampingDecay = 4.6051702f;

    private bool enabled = true;
    private int priority = 10;
    private bool wasActive;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                Restamp();
            }
        }
    }

    public int Priority
    {
        get => priority;
        set
        {
            priority = value;
            Restamp();
        }
    }

    /// <summary>The object the view keeps its offset from, or null to stay where it is put.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The object the view turns toward, or null to keep its own rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Where the view sits relative to the follow target, in world axes.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 6f, -8f);

    /// <summary>Where the view looks relative to its look-at target, in world axes: ahead of it puts the target lower in the picture.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Roughly the seconds it takes the view to catch up with a moved target; 0 follows exactly.</summary>
    public float Damping { get; set; }

    public float FieldOfView { get; set; } = 60f;

    /// <summary>Enabled, on an active object, not destroyed.</summary>
    public bool IsActive => enabled && !IsDestroyed && IsAttached && GameObject.ActiveInHierarchy;

    /// <summary>Grows when the camera is activated or its priority is set, to break priority ties.</summary>
    internal long Stamp { get; private set; }

    internal override void OnAttached()
    {
        GameObject.Engine.Cameras.Add(this);
        Restamp();
    }

    internal override void OnDetached() => GameObject.Engine.Cameras.Remove(this);

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            Restamp();
        }
    }

    /// <summary>Moves the view toward its targets; a camera that just became active jumps straight there.</summary>
    internal void UpdatePose(float dt)
    {
        bool active = IsActive;
        bool snap = active && !wasActive;
        wasActive = active;
        if (!active)
        {
            return;
        }

        if (Component.IsAlive(Follow))
        {
            Vector3 target = Follow!.Position + FollowOffset;
            Transform.Position = snap || Damping <= 0f
                ? target
                : Vector3.Lerp(Transform.Position, target, 1f - MathF.Exp(-DampingDecay * dt / Damping));
        }

        if (Component.IsAlive(LookAt))
        {
            Vector3 toTarget = LookAt!.Position + LookAtOffset - Transform.Position;
            if (toTarget.LengthSquared() > 1e-10f)
            {
                Quaternion facing = Quat.LookRotation(toTarget, Vector3.UnitY);
                Transform.Rotation = snap || Damping <= 0f
                    ? facing
                    : Quaternion.Slerp(Transform.Rotation, facing, 1f - MathF.Exp(-DampingDecay * dt / Damping));
            }
        }
    }

    private void Restamp()
    {
        if (IsAttached && !GameObject.IsTemplate)
        {
            Stamp = GameObject.Engine.Cameras.NextStamp();
        }
    }
}
