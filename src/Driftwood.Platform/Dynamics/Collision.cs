namespace Driftwood.Platform.Dynamics;

/// <summary>What a behaviour learns when a solid contact begins.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    public Collider Collider { get; }
}
