using Driftwood.Platform.Objects;

namespace Driftwood.Game.Carrying;

/// <summary>
/// Marks the raft's own trigger around its hull: a full log bundle, solid while it pushes through
/// the logs, becomes a trigger again when it reaches it.
/// </summary>
public sealed class SeparateRaftCollider : Behaviour
{
}
