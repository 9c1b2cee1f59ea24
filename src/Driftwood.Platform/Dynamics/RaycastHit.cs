using System.Numerics;
using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Dynamics;

/// <summary>Where a ray met a collider. A default hit (an unfilled buffer slot) has no collider and a zero point.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }

    /// <summary>The surface normal at the point, of unit length.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>How far along the ray the point lies.</summary>
    public float Distance { get; internal set; }

    public Collider? Collider { get; internal set; }

    /// <summary>The rigid body the collider moves with, if any.</summary>
    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The transform of the rigid body that was hit, or of the collider when it has none.</summary>
    public readonly Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;
}
