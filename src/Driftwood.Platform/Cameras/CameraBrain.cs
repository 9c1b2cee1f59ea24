using System;
using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Cameras;

/// <summary>
/// Sits on the main camera and puts it where the live virtual camera is, after everything has moved
/// in the frame. When another virtual camera goes live, the view blends from where it was to the new
/// one over <see cref="BlendDuration"/> seconds, easing in and out; running shakes are added on top.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private Vector3 fromPosition;
    private Quaternion fromRotation = Quaternion.Identity;
    private float fromFieldOfView;
    private Vector3 viewPosition;
    private Quaternion viewRotation = Quaternion.Identity;
    private float viewFieldOfView = 60f;
    private float blendElapsed;
    private bool hasView;

    /// <summary>How long a cut from one virtual camera to another takes; 0 cuts at once.</summary>
    public float BlendDuration { get; set; } = 1f;

    /// <summary>The virtual camera the view follows (or blends toward).</summary>
    public VirtualCamera? ActiveVirtualCamera { get; private set; }

    public bool IsBlending => hasView && blendElapsed < BlendDuration;

    /// <summary>How far the running blend has come, from 0 to 1 (1 when not blending).</summary>
    public float BlendProgress => BlendDuration <= 0f ? 1f : Math.Clamp(blendElapsed / BlendDuration, 0f, 1f);

    protected override void LateUpdate()
    {
        Engine engine = GameObject.Engine;
        float dt = engine.Clock.DeltaTime;
        CameraRig rig = engine.Cameras;
        rig.UpdateVirtualCameras(dt);
        VirtualCamera? live = rig.Live;
        if (live == null)
        {
            ActiveVirtualCamera = null;
            return;
        }

        if (live != ActiveVirtualCamera)
        {
            fromPosition = viewPosition;
            fromRotation = viewRotation;
            fromFieldOfView = viewFieldOfView;
            blendElapsed = hasView ? 0f : BlendDuration;
            ActiveVirtualCamera = live;
        }
        else
        {
            blendElapsed += dt;
        }

        Transform target = live.Transform;
        float t = Ease(BlendProgress);
        viewPosition = Vector3.Lerp(fromPosition, target.Position, t);
        viewRotation = Quaternion.Slerp(fromRotation, target.Rotation, t);
        viewFieldOfView = fromFieldOfView + (live.FieldOfView - fromFieldOfView) * t;
        hasView = true;

        Transform.SetPositionAndRotation(viewPosition + rig.ShakeOffset(engine.Clock.GameTime), viewRotation);
        if (GetComponent<Camera>() is { } camera)
        {
            camera.FieldOfView = viewFieldOfView;
        }
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
