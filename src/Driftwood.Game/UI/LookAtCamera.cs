using System.Numerics;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.UI;

/// <summary>A world object that faces the camera: once when it starts, or every frame.</summary>
public sealed class LookAtCamera : Behaviour
{
    /// <summary>The camera to face; the main camera when left empty.</summary>
    public Camera? lookAtCamera;

    /// <summary>True turns the object once when it starts; false keeps it turning every frame.</summary>
    public bool lookOnlyOnAwake;

    /// <summary>Turns the object so that its forward axis points at the camera, world up kept up.</summary>
    public void LookCam() => Transform.LookAt(lookAtCamera!.Transform.Position, Vector3.UnitY);

    protected override void Start()
    {
        lookAtCamera ??= Camera.Main;
        if (lookOnlyOnAwake)
        {
            LookCam();
        }
    }

    protected override void Update()
    {
        if (!lookOnlyOnAwake)
        {
            LookCam();
        }
    }
}
