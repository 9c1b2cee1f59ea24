namespace Driftwood.Platform.Dynamics;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A momentum (or angular momentum) kick: the body's mass and inertia scale its effect.</summary>
    Impulse,

    /// <summary>A change of velocity (or angular velocity) regardless of mass.</summary>
    VelocityChange,
}
