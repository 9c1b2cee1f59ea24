using Driftwood.Platform.Objects;

namespace Driftwood.Game.Gathering;

/// <summary>Marks the object that holds a sea's floating logs.</summary>
public sealed class LogController : Behaviour
{
}
