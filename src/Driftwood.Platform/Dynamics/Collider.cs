using Driftwood.Platform.Objects;

namespace Driftwood.Platform.Dynamics;

/// <summary>The shape an object occupies for queries, triggers and collisions.</summary>
public abstract class Collider : Component
{
}
