using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Game.Building;

/// <summary>One of the builder's logs: after its flight it vanishes back to the builder, ready again.</summary>
public sealed class BuildingLog : Behaviour
{
    internal Quaternion initialRotation;

    /// <summary>Hides the log <paramref name="f"/> seconds from now, when it lands.</summary>
    public void CallReset(Transform p, float f) => Invoke(nameof(ResetLog), f);

    public void ResetLog()
    {
        Transform.LocalRotation = initialRotation;
        Transform.LocalScale = Vector3.Zero;
        Transform.LocalPosition = Vector3.Zero;
    }

    protected override void Start() => initialRotation = Transform.LocalRotation;
}
