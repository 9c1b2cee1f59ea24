using System.Numerics;
using Driftwood.Platform.Cameras;
using Driftwood.Platform.Maths;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Building;

/// <summary>A counter floating over a construction, turned every frame to face the camera.</summary>
public sealed class BuildCanvas : Behaviour
{
    internal Camera cam = null!;

    protected override void Start() => cam = Camera.Main!;

    protected override void LateUpdate()
    {
        Vector3 toCamera = cam.Transform.Position - Transform.Position;
        Transform.Rotation = Quat.LookRotation(toCamera, Vector3.UnitY);
    }
}
