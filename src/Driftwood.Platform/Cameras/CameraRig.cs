using System.Collections.Generic;
using System.Numerics;

namespace Driftwood.Platform.Cameras;

/// <summary>One engine's cameras, virtual cameras and running camera shakes.</summary>
public sealed class CameraRig
{
    private readonly List<Camera> cameras = [];
    private readonly List<VirtualCamera> virtualCameras = [];
    private readonly List<Impulse> impulses = new(16);
    private long stamps;

    /// <summary>The camera tagged "MainCamera" (else the first camera) that is enabled on an active object.</summary>
    public Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (Camera camera in cameras)
            {
                if (!camera.Enabled || !camera.GameObject.ActiveInHierarchy)
                {
                    continue;
                }

                if (camera.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    /// <summary>The active virtual camera with the highest priority; the latest activated wins a tie.</summary>
    public VirtualCamera? Live
    {
        get
        {
            VirtualCamera? best = null;
            foreach (VirtualCamera candidate in virtualCameras)
            {
                if (candidate.IsActive && (best == null || candidate.Priority > best.Priority
                    || (candidate.Priority == best.Priority && candidate.Stamp > best.Stamp)))
                {
                    best = candidate;
                }
            }

            return best;
        }
    }

    /// <summary>How strongly camera shakes are felt: 1 in full, less for players who ask for calmer shakes, 0 for none.</summary>
    public float ShakeScale { get; set; } = 1f;

    /// <summary>The sum of every running shake at the given game time, scaled by <see cref="ShakeScale"/>.</summary>
    public Vector3 ShakeOffset(float now)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = impulses.Count - 1; i >= 0; i--)
        {
            if (impulses[i].IsOver(now))
            {
                impulses.RemoveAt(i);
                continue;
            }

            sum += impulses[i].Offset(now);
        }

        return sum * ShakeScale;
    }

    public bool IsShaking => impulses.Count > 0;

    internal void Add(Camera camera) => cameras.Add(camera);

    internal void Remove(Camera camera) => cameras.Remove(camera);

    internal void Add(VirtualCamera camera) => virtualCameras.Add(camera);

    internal void Remove(VirtualCamera camera) => virtualCameras.Remove(camera);

    internal void AddImpulse(Impulse impulse) => impulses.Add(impulse);

    internal long NextStamp() => ++stamps;

    internal void UpdateVirtualCameras(float dt)
    {
        for (int i = 0; i < virtualCameras.Count; i++)
        {
            virtualCameras[i].UpdatePose(dt);
        }
    }

}
